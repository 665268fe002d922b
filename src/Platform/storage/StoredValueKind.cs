namespace Ironshift.Platform.Storage;

/// <summary>The type a setting was written with; each key holds one value of one type.</summary>
internal enum StoredValueKind
{
    Int,
    Float,
    String,
}

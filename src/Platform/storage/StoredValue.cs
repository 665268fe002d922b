namespace Ironshift.Platform.Storage;

/// <summary>
/// One stored setting. Ints and floats share <see cref="Bits"/> (a float as its bit pattern), so equality is exact:
/// -0 differs from 0 and a NaN equals itself.
/// </summary>
internal readonly record struct StoredValue(StoredValueKind Kind, int Bits, string? Text)
{
    public int Int => Bits;

    public float Float => BitConverter.Int32BitsToSingle(Bits);

    public static StoredValue FromInt(int value) => new(StoredValueKind.Int, value, null);

    public static StoredValue FromFloat(float value) => new(StoredValueKind.Float, BitConverter.SingleToInt32Bits(value), null);

    public static StoredValue FromString(string value) => new(StoredValueKind.String, 0, value);
}

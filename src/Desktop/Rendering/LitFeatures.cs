namespace Ironshift.Desktop.Rendering;

/// <summary>
/// What a lit draw needs of the shader. Each combination is a shader of its own, as a software renderer runs
/// both sides of every branch: a shadow test or a texture read a surface does not use would still be paid for.
/// </summary>
[Flags]
internal enum LitFeatures
{
    None = 0,
    Shadows = 1,
    Texture = 2,
    EmissionMap = 4,
}

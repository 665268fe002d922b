namespace Ironshift.Desktop.Rendering;

/// <summary>
/// Tells OpenGL renderers that draw on the processor (Mesa's llvmpipe and softpipe, Google's SwiftShader,
/// Windows' and macOS's fallbacks) from graphics cards.
/// </summary>
internal static class SoftwareRenderer
{
    /// <summary>What a software renderer starts at: Medium, which keeps shadows and reaches 60 frames per second on one.</summary>
    public const int DefaultQuality = 1;

    static readonly string[] Names = ["llvmpipe", "softpipe", "SwiftShader", "Microsoft Basic Render", "Software Renderer", "Software Rasterizer"];

    public static bool Recognises(string? renderer) =>
        renderer != null && Names.Any(n => renderer.Contains(n, StringComparison.OrdinalIgnoreCase));
}

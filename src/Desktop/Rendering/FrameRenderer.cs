using Ironshift.Platform.Engine;
using Ironshift.Platform.Rendering;
using Ironshift.Platform.Ui;
using Raylib_cs;

namespace Ironshift.Desktop.Rendering;

/// <summary>
/// Draws whole frames of a runtime — the 3D scene, then the UI over it — to the window or, for screenshots, into
/// a picture at a whole multiple of the window size.
/// </summary>
public sealed class FrameRenderer : IDisposable
{
    readonly SceneRenderer scene = new();
    readonly FontCache fonts;
    readonly UiRenderer ui;

    public FrameRenderer(string fontsDirectory)
    {
        fonts = new FontCache(Path.Combine(fontsDirectory, "DejaVuSans.ttf"), Path.Combine(fontsDirectory, "DejaVuSans-Bold.ttf"));
        ui = new UiRenderer(fonts, scene.Textures);
        TextMeasurer = new RaylibTextMeasurer(fonts);
    }

    public static double[] Prof = new double[5];
    public bool IsValid => scene.IsValid;

    public ITextMeasurer TextMeasurer { get; }

    public RenderStats Stats => scene.Stats;

    /// <summary>Draws a frame into the window.</summary>
    public void DrawToWindow(Runtime runtime, int width, int height)
    {
        var world = RenderWorld.Of(runtime);
        world.ScreenWidth = width;
        world.ScreenHeight = height;
        var sw = System.Diagnostics.Stopwatch.StartNew();
        fonts.BeginFrame();
        scene.PrepareShadows(world);
        double a = sw.Elapsed.TotalMilliseconds;
        Raylib.BeginDrawing();
        scene.Render(RenderWorld.Of(runtime), width, height);
        Rlgl.DrawRenderBatchActive();
        double b = sw.Elapsed.TotalMilliseconds;
        ui.Draw(runtime, width, height);
        double c = sw.Elapsed.TotalMilliseconds;
        Raylib.EndDrawing();
        double d = sw.Elapsed.TotalMilliseconds;
        Prof[0] += a; Prof[1] += b - a; Prof[2] += c - b; Prof[3] += d - c; Prof[4] += 1;
    }

    /// <summary>
    /// Draws the current frame again at <paramref name="scale"/> times the window size and saves it as a PNG.
    /// Returns an error message, or null when saved.
    /// </summary>
    public string? Capture(Runtime runtime, int width, int height, int scale, string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        int w = width * scale;
        int h = height * scale;
        var target = Raylib.LoadRenderTexture(w, h);
        if (!Raylib.IsRenderTextureValid(target))
            return $"could not make a {w}×{h} picture";
        try
        {
            Raylib.BeginTextureMode(target);
            DrawInto(runtime, w, h);
            Raylib.EndTextureMode();
            var image = Raylib.LoadImageFromTexture(target.Texture);
            Raylib.ImageFlipVertical(ref image); // GL keeps rows bottom-up
            bool saved = Raylib.ExportImage(image, full);
            Raylib.UnloadImage(image);
            return saved ? null : $"could not write {full}";
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
            // The UI measured the big picture; hit tests go back to the window's size.
            UiSystem.Of(runtime).SetWindowSize(width, height);
        }
    }

    void DrawInto(Runtime runtime, int width, int height)
    {
        scene.Render(RenderWorld.Of(runtime), width, height);
        ui.Draw(runtime, width, height);
    }

    public void Dispose()
    {
        fonts.Dispose();
        scene.Dispose();
    }
}

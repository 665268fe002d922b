using System.Diagnostics;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Rendering;
using Ironshift.Platform.Ui;
using Raylib_cs;

namespace Ironshift.Desktop.Rendering;

/// <summary>
/// Draws whole frames of a runtime — the 3D scene, then the UI over it — to the window or, for screenshots, into
/// a picture at a whole multiple of the window size.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    readonly SceneRenderer scene = new();
    readonly FontCache fonts;
    readonly UiRenderer ui;
    readonly AntiAliasPass antiAlias = new();

    /// <param name="fontsDirectory">Where the bundled fonts are.</param>
    /// <param name="software">Whether the window draws with a software renderer, which draws faster when handed its work in parts.</param>
    public FrameRenderer(string fontsDirectory, bool software = false)
    {
        scene.FlushesEarly = software && GlFlush.Available;
        fonts = new FontCache(Path.Combine(fontsDirectory, AssetPaths.RegularFontFile), Path.Combine(fontsDirectory, AssetPaths.BoldFontFile));
        ui = new UiRenderer(fonts, scene.Textures);
        TextMeasurer = new RaylibTextMeasurer(fonts);
    }

    public bool IsValid => scene.IsValid;

    public ITextMeasurer TextMeasurer { get; }

    public RenderStats Stats => scene.Stats;

    /// <summary>Where the last window frame's drawing time went, for <c>--fps</c>.</summary>
    public FramePhases Phases { get; private set; }

    /// <summary>Draws a frame into the window.</summary>
    public void DrawToWindow(Runtime runtime, int width, int height)
    {
        var world = RenderWorld.Of(runtime);
        world.ScreenWidth = width;
        world.ScreenHeight = height;
        fonts.BeginFrame();
        long start = Stopwatch.GetTimestamp();
        scene.PrepareShadows(world);
        long shadowed = Stopwatch.GetTimestamp();
        bool smooth = BeginScene(world, width, height);
        Raylib.BeginDrawing();
        if (smooth)
            antiAlias.Draw(width, height);
        else
            scene.Render(world, width, height);
        long drawn = Stopwatch.GetTimestamp();
        ui.Draw(runtime, width, height);
        long laidOut = Stopwatch.GetTimestamp();
        Raylib.EndDrawing();
        long shown = Stopwatch.GetTimestamp();
        Phases = new FramePhases(
            Stopwatch.GetElapsedTime(start, shadowed), Stopwatch.GetElapsedTime(shadowed, drawn),
            Stopwatch.GetElapsedTime(drawn, laidOut), Stopwatch.GetElapsedTime(laidOut, shown));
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
            var world = RenderWorld.Of(runtime);
            bool smooth = BeginScene(world, w, h);
            Raylib.BeginTextureMode(target);
            EndScene(runtime, world, smooth, w, h);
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

    /// <summary>
    /// With anti-aliasing the scene is drawn now, into a picture of its own (before the real target begins, as
    /// pictures cannot nest); returns whether it was.
    /// </summary>
    bool BeginScene(RenderWorld world, int width, int height)
    {
        if (!world.Quality.AntiAliasing)
            return false;
        antiAlias.Begin(width, height);
        scene.Render(world, width, height);
        antiAlias.EndPicture();
        return true;
    }

    /// <summary>Inside the real target: the scene (or its smoothed picture), then the UI over it.</summary>
    void EndScene(Runtime runtime, RenderWorld world, bool smoothed, int width, int height)
    {
        if (smoothed)
            antiAlias.Draw(width, height);
        else
            scene.Render(world, width, height);
        ui.Draw(runtime, width, height);
    }

    public void Dispose()
    {
        antiAlias.Dispose();
        fonts.Dispose();
        scene.Dispose();
    }
}

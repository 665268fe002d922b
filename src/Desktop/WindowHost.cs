/*
 * Opens the window, drives the runtime from it frame by frame and turns the outcome into an exit
 * status. Run opens the window and picks a starting quality, then hands over to RunWindow, which
 * connects display, sharing, input and sound to the runtime before looping. In each pass, input
 * from the autopilot or script comes first, then the step, the drawing and the screenshots the
 * step asked for. Failed screenshots are counted rather than ending the run.
 */
using System.Diagnostics;
using Ironshift.Desktop.Audio;
using Ironshift.Desktop.Autoplay;
using Ironshift.Desktop.Input;
using Ironshift.Desktop.Rendering;
using Ironshift.Desktop.Scripting;
using Ironshift.Game.Menus;
using Ironshift.Platform.Audio;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Rendering;
using Ironshift.Platform.Services;
using Ironshift.Platform.Ui;
using Raylib_cs;

namespace Ironshift.Desktop;

/// <summary>
/// Runs the game in a resizable window titled "Ironshift": each frame measures the real time it took, steps the
/// runtime, draws, and saves any screenshots asked for. F11 toggles full screen. Losing focus writes the store and
/// lets go of held input; closing writes the store.
/// </summary>
internal sealed class WindowHost(Runtime runtime, LaunchOptions options, IFrameDriver? script, AutopilotDriver? autopilot, TextWriter output, TextWriter errors)
{
    /// <summary>
    /// Returns 1 when no window opens or RunWindow lacks its fonts or OpenGL version, otherwise 0.
    /// </summary>
    public int Run()
    {
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        string? gpu = WindowOpener.Open(options.Width, options.Height, "Ironshift", options.Verbose ? TraceLogLevel.Info : TraceLogLevel.Error);
        // This exit sits before the try, so CloseWindow is called only for a window that opened.
        if (!Raylib.IsWindowReady())
        {
            errors.WriteLine(DisplayCheck.Advice);
            return 1;
        }

        ChooseQuality(gpu);

        try
        {
            // RunWindow disposes its renderer and audio as it returns, so both go before the
            // finally block closes the window they were created under.
            return RunWindow(SoftwareRenderer.Recognises(gpu));
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    int RunWindow(bool software)
    {
        Raylib.SetExitKey(KeyboardKey.Null); // Escape belongs to the game
        Raylib.SetWindowMinSize(320, 180);
        if (options.Fullscreen)
            Raylib.ToggleBorderlessWindowed();

        if (AssetPaths.Fonts == null)
        {
            errors.WriteLine("The game's assets folder (fonts and sounds) is missing; reinstall or run from the repository.");
            return 1;
        }

        using var renderer = new FrameRenderer(AssetPaths.Fonts, software);
        if (!renderer.IsValid)
        {
            errors.WriteLine("The window has no OpenGL 3.3; the game cannot draw here. Try --headless.");
            return 1;
        }

        UiSystem.Of(runtime).TextMeasurer = renderer.TextMeasurer;
        var services = GameServices.Of(runtime);
        // WindowDisplay reads the screen size as it is constructed, so it must be created while
        // the window is open.
        services.Display = new WindowDisplay();
        services.Share = new ClipboardShare();
        GameSettings.ApplyDisplay(runtime);
        runtime.InputSampler = new RaylibInputSampler();
        using var audio = OpenAudio();
        using var cancel = new CancelHandler(runtime);

        var bench = options.BenchCity || options.ReportFrameRate ? new FrameRateMeter() : null;
        var clock = Stopwatch.StartNew();
        bool focused = Raylib.IsWindowFocused();
        int frames = 0;
        var person = new PersonInput();
        // A null frame limit means no limit; a limit of 3 runs passes 0, 1 and 2, and 0 runs none.
        while (!Raylib.WindowShouldClose() && !runtime.QuitRequested && (options.Frames == null || frames < options.Frames))
        {
            if (Raylib.IsKeyPressed(KeyboardKey.F11))
                Raylib.ToggleBorderlessWindowed();
            bool nowFocused = Raylib.IsWindowFocused();
            // Only the change from focused to unfocused counts, so one loss of focus flushes once,
            // not on every frame spent in the background.
            if (focused && !nowFocused)
            {
                runtime.Store.Flush();
                runtime.Input.ReleaseAll();
            }

            focused = nowFocused;
            // The person's input is looked at only while the pilot is active, and before the step,
            // so a takeover counts in this frame.
            if (autopilot is { Pilot.Active: true } && person.Seen() is { } seen)
                autopilot.HandBack(seen);
            script?.BeforeFrame();
            // Reading and restarting together makes dt span one whole pass, drawing included; the
            // first dt covers only the moment since the clock started.
            float dt = (float)clock.Elapsed.TotalSeconds;
            clock.Restart();
            long stepStart = Stopwatch.GetTimestamp();
            runtime.Step(dt);
            var step = Stopwatch.GetElapsedTime(stepStart);

            // Read after the step and on every pass, since F11, a drag or the settings can change
            // the size.
            int w = Raylib.GetScreenWidth();
            int h = Raylib.GetScreenHeight();
            renderer.DrawToWindow(runtime, w, h);
            foreach (var request in ScreenCapture.Of(runtime).TakePending())
                Save(renderer, w, h, request.SuperSize, request.Path);
            // The step time and renderer figures belong to this frame, while dt measures the pass
            // leading up to it.
            bench?.Frame(dt, renderer.Stats, step, renderer.Phases);
            frames++;
        }

        // Taken after the loop, so it shows the state the last step left, while the renderer still
        // exists.
        if (options.Screenshot != null)
            Save(renderer, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), 1, options.Screenshot);
        if (bench != null)
            output.WriteLine(bench.Report(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), RenderWorld.Of(runtime).Renderers.Count));
        return 0;
    }

    /// <summary>A software renderer starts at a lower quality unless the command line chose one.</summary>
    void ChooseQuality(string? gpu)
    {
        runtime.Log.Info($"OpenGL renderer: {gpu ?? "(not reported)"}");
        // A quality the player chose in the settings wins too.
        if (options.Quality != null || runtime.Store.HasKey(GameSettings.QualityKey) || !SoftwareRenderer.Recognises(gpu))
            return;
        var quality = RenderWorld.Of(runtime).Quality;
        quality.Level = SoftwareRenderer.DefaultQuality;
        string message = $"software renderer ({gpu}): graphics quality {quality.Name}; --quality 2 for High";
        runtime.Log.Info(message);
        errors.WriteLine(message);
    }

    /// <summary>Screenshots that could not be saved; the launcher makes the run's status 1 when there are any.</summary>
    public int FailedScreenshots { get; private set; }

    void Save(FrameRenderer renderer, int width, int height, int scale, string path)
    {
        runtime.Log.Info($"Saving {path}...");
        string? problem;
        try
        {
            // A path problem short-circuits the capture, so nothing is rendered for a path already
            // refused.
            problem = OutputPath.Problem(path) ?? renderer.Capture(runtime, width, height, scale, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }

        if (problem != null)
        {
            FailedScreenshots++;
            runtime.Log.Error($"screenshot {path}: {problem}");
            errors.WriteLine($"screenshot {path}: {problem}");
        }
    }

    /// <summary>
    /// Null means no sound device; the caller's using declaration accepts that, and otherwise
    /// disposes the backend.
    /// </summary>
    RaylibAudioBackend? OpenAudio()
    {
        var backend = RaylibAudioBackend.TryOpen();
        if (backend == null)
        {
            const string message = "no sound device: the game runs silent";
            runtime.Log.Warning(message);
            errors.WriteLine(message);
            return null;
        }

        AudioListener.Of(runtime).Backend = backend;
        return backend;
    }
}

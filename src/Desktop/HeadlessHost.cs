using Ironshift.Desktop.Scripting;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Rendering;
using Ironshift.Platform.Ui;

namespace Ironshift.Desktop;

/// <summary>Runs the game without a window: fixed 1/60 s frames, as fast as the machine goes, no picture and no sound.</summary>
public sealed class HeadlessHost(Runtime runtime, LaunchOptions options, InputScriptRunner? script, TextWriter errors)
{
    const float FrameTime = 1f / 60f;

    public int Run()
    {
        var world = RenderWorld.Of(runtime);
        world.ScreenWidth = options.Width;
        world.ScreenHeight = options.Height;
        UiSystem.Of(runtime).SetWindowSize(options.Width, options.Height); // what pointer clicks are laid out against
        using var cancel = new CancelHandler(runtime);
        int frames = 0;
        while (!runtime.QuitRequested && (options.Frames == null || frames < options.Frames))
        {
            script?.BeforeFrame();
            runtime.Step(FrameTime);
            frames++;
            foreach (var request in ScreenCapture.Of(runtime).TakePending())
                Warn($"no screenshot '{request.Path}' without a window (headless)");
        }

        if (options.Screenshot != null)
            Warn($"no screenshot '{options.Screenshot}' without a window (headless)");
        return 0;
    }

    void Warn(string message)
    {
        runtime.Log.Warning(message);
        errors.WriteLine(message);
    }
}

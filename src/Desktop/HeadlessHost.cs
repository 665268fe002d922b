using Ironshift.Desktop.Scripting;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Rendering;
using Ironshift.Platform.Ui;

namespace Ironshift.Desktop;

/// <summary>Runs the game without a window: fixed 1/60 s frames, as fast as the machine goes, no picture and no sound.</summary>
internal sealed class HeadlessHost(Runtime runtime, LaunchOptions options, IFrameDriver? driver, TextWriter errors)
{
    const float FrameTime = 1f / 60f;

    /// <summary>Called after every frame (the soak watches the game with it).</summary>
    public Action? AfterFrame { get; init; }

    public int Run()
    {
        var world = RenderWorld.Of(runtime);
        world.ScreenWidth = options.Width;
        world.ScreenHeight = options.Height;
        UiSystem.Of(runtime).SetWindowSize(options.Width, options.Height); // what pointer clicks are laid out against
        using var cancel = new CancelHandler(runtime);
        var meter = options.ReportFrameRate ? new StepCostMeter() : null;
        int frames = 0;
        while (!runtime.QuitRequested && (options.Frames == null || frames < options.Frames))
        {
            driver?.BeforeFrame();
            meter?.Begin();
            runtime.Step(FrameTime);
            meter?.End();
            frames++;
            AfterFrame?.Invoke();
            foreach (var request in ScreenCapture.Of(runtime).TakePending())
                Warn($"no screenshot '{request.Path}' without a window (headless)");
        }

        if (meter != null)
            Console.Out.WriteLine(meter.Report());
        return 0;
    }

    void Warn(string message)
    {
        runtime.Log.Warning(message);
        errors.WriteLine(message);
    }
}

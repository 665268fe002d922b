namespace Ironshift.Desktop.Scripting;

/// <summary>Several drivers before one frame, in order (an input script's screenshots beside the autopilot's play).</summary>
internal sealed class FrameDrivers(params IFrameDriver?[] drivers) : IFrameDriver
{
    readonly IFrameDriver[] drivers = drivers.OfType<IFrameDriver>().ToArray();

    public bool IsEmpty => drivers.Length == 0;

    public void BeforeFrame()
    {
        foreach (var driver in drivers)
            driver.BeforeFrame();
    }
}

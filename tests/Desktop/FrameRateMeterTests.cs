using Ironshift.Desktop;

namespace Ironshift.Tests.Desktop;

/// <summary>The window's frame-rate figures leave out the run's start, however few frames its first second held.</summary>
public class FrameRateMeterTests
{
    [Fact]
    public void ALevelsSlowFirstFrames_CountNeitherInTheRateNorAsTheWorstFrame()
    {
        var meter = new FrameRateMeter();
        // As a level's first frames run: compiling and uploading, the first two alone take more than a second.
        foreach (double s in new[] { 0.7, 0.19, 0.22, 0.33, 0.12 })
            meter.Frame((float)s, default);
        for (int i = 0; i < 100; i++)
            meter.Frame(1 / 50f, default);

        string report = meter.Report(1280, 720, 0);
        Assert.Contains("frame rate: 50.0 frames per second", report);
        Assert.Contains("worst frame 20.0 ms", report);
    }
}

using Ironshift.Desktop.Rendering;

namespace Ironshift.Desktop;

/// <summary>Frames per second of a window run, leaving out the first second while caches fill.</summary>
internal sealed class FrameRateMeter
{
    const double WarmUpSeconds = 1;

    double elapsed;
    double measured;
    double worst;
    int frames;
    RenderStats last;

    public void Frame(float seconds, RenderStats stats)
    {
        elapsed += seconds;
        last = stats;
        if (elapsed <= WarmUpSeconds)
            return;
        measured += seconds;
        worst = Math.Max(worst, seconds);
        frames++;
    }

    public string Report(int width, int height, int renderers)
    {
        if (frames == 0 || measured <= 0)
            return "frame rate: too few frames to measure (run more than a second)";
        double fps = frames / measured;
        return FormattableString.Invariant(
            $"frame rate: {fps:0.0} frames per second ({1000 / fps:0.00} ms a frame) over {frames} frames at {width}×{height}; {renderers} renderers, {last.Instances} drawn in {last.Batches} batches ({last.Triangles} triangles), {last.Culled} culled, {last.Small} too small; worst frame {worst * 1000:0.0} ms");
    }
}

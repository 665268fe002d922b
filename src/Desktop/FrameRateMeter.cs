using Ironshift.Desktop.Rendering;

namespace Ironshift.Desktop;

/// <summary>
/// Frames per second of a window run, and its worst frame, leaving out its start: the first second and at least the
/// first 30 frames, while code runs for the first time and every mesh, texture and shader goes up to the renderer.
/// The first two frames of a level can take a second between them, so a second alone left the next few (a few
/// hundred milliseconds each, still compiling and uploading) in the figures as the run's worst frame.
/// </summary>
internal sealed class FrameRateMeter
{
    const double WarmUpSeconds = 1;
    const int WarmUpFrames = 30;

    int seen;
    double elapsed;
    double measured;
    double worst;
    int frames;
    RenderStats last;
    double update, shadows, scene, ui, present;

    /// <param name="step">What the frame's game update took; <paramref name="phases"/>, what its drawing took.</param>
    public void Frame(float seconds, RenderStats stats, TimeSpan step = default, FramePhases phases = default)
    {
        elapsed += seconds;
        seen++;
        last = stats;
        if (elapsed <= WarmUpSeconds || seen <= WarmUpFrames)
            return;
        measured += seconds;
        update += step.TotalMilliseconds;
        shadows += phases.Shadows.TotalMilliseconds;
        scene += phases.Scene.TotalMilliseconds;
        ui += phases.Ui.TotalMilliseconds;
        present += phases.Present.TotalMilliseconds;
        worst = Math.Max(worst, seconds);
        frames++;
    }

    public string Report(int width, int height, int renderers)
    {
        if (frames == 0 || measured <= 0)
            return $"frame rate: too few frames to measure (run more than a second and {WarmUpFrames} frames)";
        double fps = frames / measured;
        return FormattableString.Invariant(
            $"frame rate: {fps:0.0} frames per second ({1000 / fps:0.00} ms a frame) over {frames} frames at {width}×{height}; {renderers} renderers, {last.Instances} drawn in {last.Batches} batches ({last.Triangles} triangles), {last.Culled} culled, {last.Small} too small; worst frame {worst * 1000:0.0} ms; a frame's mean: update {update / frames:0.00} ms, shadow map {shadows / frames:0.00}, scene {scene / frames:0.00}, UI {ui / frames:0.00}, present {present / frames:0.00}");
    }
}

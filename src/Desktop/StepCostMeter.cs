using System.Diagnostics;

namespace Ironshift.Desktop;

/// <summary>
/// What a headless frame costs once the run has settled: the mean and the worst time of <c>Runtime.Step</c> and
/// the bytes allocated over the whole window. The first ten seconds are left out, as tiered compilation settles
/// only after some thousands of frames.
/// </summary>
public sealed class StepCostMeter
{
    const int WarmUpFrames = 600;

    int seen;
    int frames;
    long ticks;
    long worst;
    long startBytes;
    long startTimestamp;

    public void Begin()
    {
        seen++;
        if (seen == WarmUpFrames + 1)
            startBytes = GC.GetAllocatedBytesForCurrentThread();
        startTimestamp = Stopwatch.GetTimestamp();
    }

    public void End()
    {
        long spent = Stopwatch.GetTimestamp() - startTimestamp;
        if (seen <= WarmUpFrames)
            return;
        ticks += spent;
        worst = Math.Max(worst, spent);
        frames++;
    }

    public string Report()
    {
        if (frames == 0)
            return $"frame cost: too few frames to measure (run more than {WarmUpFrames})";
        long bytes = GC.GetAllocatedBytesForCurrentThread() - startBytes;
        double mean = ticks * 1e6 / Stopwatch.Frequency / frames;
        double worstMs = worst * 1e3 / Stopwatch.Frequency;
        return FormattableString.Invariant(
            $"frame cost: {mean:0.0} µs a frame over {frames} frames after the first {WarmUpFrames}; worst frame {worstMs:0.00} ms; {bytes} bytes allocated in all ({(double)bytes / frames:0.0} a frame)");
    }
}

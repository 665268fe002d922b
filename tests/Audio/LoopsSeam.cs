namespace Ironshift.Tests.Audio;

/// <summary>
/// How a loop joins itself: two copies rendered end to end, measured at the join against the loop's own ordinary
/// values. A click is a jump far bigger than the loop's sample-to-sample differences; a gap or a fade is a change of
/// short-term level far bigger than at the loop's other boundaries (for music, its other bar lines).
/// </summary>
public sealed record LoopsSeam(double Jump, double TypicalJump, double LevelStep, double TypicalLevelStep)
{
    /// <summary>Measures the join in <paramref name="twice"/>, two copies of a loop; <paramref name="bars"/> &gt; 0 for music.</summary>
    public static LoopsSeam Measure(ReadOnlySpan<float> twice, int rate, int bars)
    {
        int n = twice.Length / 2;
        var once = twice[..n];
        var diffs = new double[n - 1];
        for (int i = 1; i < n; i++)
            diffs[i - 1] = Math.Abs(once[i] - once[i - 1]);

        int w = Math.Max(1, rate / 100);
        var steps = new List<double>();
        if (bars > 0)
        {
            for (int b = 1; b < bars; b++)
                steps.Add(LevelStepAt(twice, (int)Math.Round(b * (double)n / bars), w));
        }
        else
        {
            // Boundaries whose windows reach across the join would measure the join itself.
            for (int at = w; at <= n - w; at += Math.Max(1, w / 2))
                steps.Add(LevelStepAt(twice, at, w));
        }

        return new LoopsSeam(
            Jump: Math.Abs(twice[n] - twice[n - 1]),
            TypicalJump: Percentile(diffs, 0.99),
            LevelStep: LevelStepAt(twice, n, w),
            TypicalLevelStep: bars > 0 ? steps.Max() : Percentile(steps.ToArray(), 0.99));
    }

    /// <summary>Decibels between the <paramref name="w"/> samples before <paramref name="at"/> and those from it.</summary>
    static double LevelStepAt(ReadOnlySpan<float> x, int at, int w) =>
        Math.Abs(Decibels(Rms(x.Slice(at, w))) - Decibels(Rms(x.Slice(at - w, w))));

    static double Rms(ReadOnlySpan<float> x)
    {
        double sum = 0;
        foreach (var v in x)
            sum += v * (double)v;
        return Math.Sqrt(sum / Math.Max(1, x.Length));
    }

    static double Decibels(double level) => level > 1e-12 ? 20 * Math.Log10(level) : -240;

    static double Percentile(double[] values, double q)
    {
        Array.Sort(values);
        return values[Math.Min(values.Length - 1, (int)(values.Length * q))];
    }

    public override string ToString() =>
        $"seam jump {Jump:0.#####} (the loop's 99th percentile {TypicalJump:0.#####}), " +
        $"level step {LevelStep:0.##} dB (typical at most {TypicalLevelStep:0.##} dB)";
}

namespace Ironshift.Game.Content.Models;

/// <summary>The easing shapes poses are timed with; every argument is a clip phase 0..1 unless named otherwise.</summary>
public static class Curves
{
    /// <summary>0 before <paramref name="from"/>, 1 after <paramref name="to"/>, eased in between.</summary>
    public static float Ramp(float u, float from, float to)
    {
        if (to <= from)
            return u >= to ? 1 : 0;
        float t = Math.Clamp((u - from) / (to - from), 0f, 1f);
        return t * t * (3 - (2 * t));
    }

    /// <summary>Rises from 0 at <paramref name="from"/> to 1 at <paramref name="peak"/> and falls back to 0 at <paramref name="to"/>.</summary>
    public static float Bump(float u, float from, float peak, float to) =>
        u <= peak ? Ramp(u, from, peak) : 1 - Ramp(u, peak, to);

    /// <summary>A sine wave of <paramref name="cycles"/> per clip, 0 at the start.</summary>
    public static float Wave(float u, float cycles, float offset = 0) => MathF.Sin(MathF.Tau * ((u * cycles) + offset));

    public static float Lerp(float a, float b, float t) => a + ((b - a) * t);
}

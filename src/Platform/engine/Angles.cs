namespace Ironshift.Platform.Engine;

/// <summary>Arithmetic on angles in degrees that goes the short way round.</summary>
public static class Angles
{
    /// <summary>The signed turn from <paramref name="from"/> to <paramref name="to"/>, in (−180, 180].</summary>
    public static float Delta(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180f)
            d -= 360f;
        else if (d <= -180f)
            d += 360f;
        return d;
    }

    /// <summary>Blends <paramref name="from"/> toward <paramref name="to"/> by <paramref name="t"/> (clamped to 0..1) along the shorter way.</summary>
    public static float Lerp(float from, float to, float t) => from + (Delta(from, to) * Math.Clamp(t, 0f, 1f));

    /// <summary>Turns <paramref name="from"/> toward <paramref name="to"/> by at most <paramref name="maxStep"/> degrees.</summary>
    public static float MoveTowards(float from, float to, float maxStep)
    {
        float d = Delta(from, to);
        return MathF.Abs(d) <= maxStep ? from + d : from + (MathF.Sign(d) * maxStep);
    }
}

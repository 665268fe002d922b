namespace Ironshift.Platform.Rendering;

/// <summary>
/// Which particles to draw when a view holds more than its budget: one in every <see cref="Stride"/> of each
/// emitter's, picked by the particle's serial so the same ones stay drawn through their lives, each drawn more
/// opaque so a thinned cloud covers about as much as the whole one. Emitters with a handful of particles (a muzzle
/// flash, a spark burst) keep them all, so no shot loses its flash.
/// </summary>
public readonly struct ParticleThinning
{
    /// <summary>Emitters with this many live particles or fewer are never thinned.</summary>
    public const int KeptWhole = 8;

    public ParticleThinning(int inView, int budget) =>
        Stride = budget <= 0 || inView <= budget ? 1 : (int)Math.Min((inView + (long)budget - 1) / budget, int.MaxValue);

    /// <summary>1 draws every particle; n draws one in n.</summary>
    public int Stride { get; }

    /// <summary>The stride for an emitter with <paramref name="count"/> live particles.</summary>
    public int StrideFor(int count) => count <= KeptWhole ? 1 : Stride;

    public static bool Keeps(in Particle p, int stride) => stride <= 1 || p.Serial % (uint)stride == 0;

    /// <summary>
    /// The opacity one particle drawn for <paramref name="stride"/> needs to give what that many would layered:
    /// 1 − (1 − a)ⁿ of see-through ones, n·a of glowing ones (their light adds), at most 1.
    /// </summary>
    public static float Opacity(float alpha, int stride, BlendMode blend)
    {
        alpha = Math.Clamp(alpha, 0f, 1f);
        if (stride <= 1)
            return alpha;
        return blend == BlendMode.Additive ? MathF.Min(1f, alpha * stride) : 1f - MathF.Pow(1f - alpha, stride);
    }
}

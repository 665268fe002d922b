/*
 * Checks how particles are thinned when more are in view than the budget allows. A count and a
 * budget give a stride, one particle in each stride is drawn, and the drawn ones become more
 * opaque to compensate. Only the emitter test steps a world; the rest is arithmetic.
 */
using Ironshift.Platform.Rendering;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.Rendering;

public class ParticleThinningTests
{
    /// <summary>
    /// The stride is count over budget rounded up, and at least 1: 1400 / 300 = 4.67 gives 5. A
    /// budget of 0 gives 1, so nothing is thinned.
    /// </summary>
    [Theory]
    [InlineData(400, 500, 1)]
    [InlineData(500, 500, 1)]
    [InlineData(1000, 500, 2)]
    [InlineData(1001, 500, 3)]
    [InlineData(1400, 300, 5)]
    [InlineData(1400, 0, 1)]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    public void Stride_DrawsAtMostTheBudget(int inView, int budget, int stride) =>
        Assert.Equal(stride, new ParticleThinning(inView, budget).Stride);

    [Theory]
    [InlineData(0, 5)]
    [InlineData(1, 3)]
    [InlineData(2, 1)]
    public void ABigFightsParticles_AreThinnedBelowHighOnly(int level, int stride) =>
        Assert.Equal(stride, new ParticleThinning(1400, new QualitySettings { Level = level }.ParticleBudget).Stride);

    [Fact]
    public void AFewParticles_AreNeverThinned()
    {
        var thinning = new ParticleThinning(2000, 100);
        Assert.Equal(1, thinning.StrideFor(ParticleThinning.KeptWhole));
        Assert.Equal(20, thinning.StrideFor(ParticleThinning.KeptWhole + 1));
    }

    [Fact]
    public void KeptParticles_AreOneInStrideAndStayKeptAsOthersDie()
    {
        using var w = new TestWorld();
        var e = w.Create("Smoke").AddComponent(new ParticleEmitter { Rate = 120, Lifetime = 1f, MaxParticles = 500 });
        w.GameSeconds(0.5f);
        int count = e.ParticleCount;
        var kept = new HashSet<uint>();
        foreach (ref readonly var p in e.Particles)
        {
            if (ParticleThinning.Keeps(p, 3))
                kept.Add(p.Serial);
        }

        Assert.InRange(kept.Count, count / 3, (count / 3) + 1);

        // A second later the first ones have died and moved others in the list; the survivors keep their choice.
        var before = e.Particles.ToArray().Select(p => p.Serial).ToHashSet();
        // Particles live 1 s, so by 1.1 s those born in the first 0.1 s are gone while later ones
        // remain.
        w.GameSeconds(0.6f);
        int survivors = 0;
        foreach (ref readonly var p in e.Particles)
        {
            if (!before.Contains(p.Serial))
                continue;
            survivors++;
            Assert.Equal(kept.Contains(p.Serial), ParticleThinning.Keeps(p, 3));
        }

        Assert.True(survivors > 0);
        Assert.True(survivors < before.Count);
    }

    /// <summary>
    /// Alpha stacks as 1 - (1 - a)^stride: 0.2 at 3 gives 1 - 0.512 = 0.488. Additive is a *
    /// stride, capped at 1. An alpha of 1.5 has to be clamped first, or 1 - (-0.5)^2 would give
    /// 0.75.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1, BlendMode.Alpha, 0.5f)]
    [InlineData(0.5f, 2, BlendMode.Alpha, 0.75f)]
    [InlineData(0.2f, 3, BlendMode.Alpha, 0.488f)]
    [InlineData(0.3f, 2, BlendMode.Additive, 0.6f)]
    [InlineData(0.8f, 2, BlendMode.Additive, 1f)]
    [InlineData(1.5f, 2, BlendMode.Alpha, 1f)]
    public void Opacity_MakesUpForTheLeftOutOnes(float alpha, int stride, BlendMode blend, float expected) =>
        Assert.Equal(expected, ParticleThinning.Opacity(alpha, stride, blend), 3);
}

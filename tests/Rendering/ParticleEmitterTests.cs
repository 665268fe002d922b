/*
 * Runs particle emitters in a TestWorld and checks the number, motion, look and bounds of their
 * particles. Adding the component to its active object starts it and releases the burst at once,
 * so particles exist before any frame runs; after that, game time drives them. Tests that set Rate
 * to 0 have the burst alone, which keeps counts and ages predictable.
 */
using System.Numerics;
using Ironshift.Platform.Rendering;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.Rendering;

public class ParticleEmitterTests
{
    /// <summary>
    /// The object is new and unrotated at the origin, so forward is +Z, and settings must be
    /// complete before the call because playing starts inside it.
    /// </summary>
    static ParticleEmitter Emitter(TestWorld w, ParticleEmitter settings) => w.Create("Effect").AddComponent(settings);

    [Fact]
    public void PlayingOnActivation_EmitsTheBurstAtOnce()
    {
        using var w = new TestWorld();
        var e = Emitter(w, new ParticleEmitter { BurstCount = 25, Rate = 0 });
        Assert.True(e.IsEmitting);
        Assert.Equal(25, e.ParticleCount);
    }

    [Fact]
    public void AStream_EmitsItsRateOverGameTime_AndParticlesDieAtTheirLifetime()
    {
        using var w = new TestWorld();
        // 30 a second for 0.5 s makes 15 particles, and from then on deaths balance births; the
        // ranges below allow for frame steps.
        var e = Emitter(w, new ParticleEmitter { Rate = 30, Lifetime = 0.5f });
        w.GameSeconds(0.5f);
        int atHalf = e.ParticleCount;
        w.GameSeconds(1.5f);
        // In the steady state a half-second lifetime keeps half a second of particles.
        Assert.InRange(atHalf, 13, 16);
        Assert.InRange(e.ParticleCount, 13, 16);
        Assert.All(e.Particles.ToArray(), p => Assert.True(p.Age < 0.5f));
    }

    [Fact]
    public void ADuration_EndsTheStream_ThenTheLastParticlesRunOut()
    {
        using var w = new TestWorld();
        // The stream ends at 0.5 s with 60 * 0.4 = 24 particles still within their lifetime, the
        // newest of which has up to 0.4 s left.
        var e = Emitter(w, new ParticleEmitter { Rate = 60, Duration = 0.5f, Lifetime = 0.4f });
        w.GameSeconds(0.5f);
        Assert.False(e.IsEmitting);
        Assert.InRange(e.ParticleCount, 20, 30);
        // IsPlaying outlasts IsEmitting: it stays true until the last particle is gone.
        Assert.True(e.IsPlaying);
        w.GameSeconds(0.5f);
        Assert.Equal(0, e.ParticleCount);
        Assert.False(e.IsPlaying);
    }

    [Fact]
    public void NoMoreThanMaxParticles_LiveAtOnce()
    {
        using var w = new TestWorld();
        // The burst alone goes over the limit. With a 5 s lifetime nothing dies during the second
        // that follows, so no place comes free for the stream.
        var e = Emitter(w, new ParticleEmitter { MaxParticles = 40, BurstCount = 100, Rate = 500, Lifetime = 5 });
        Assert.Equal(40, e.ParticleCount);
        w.GameSeconds(1);
        Assert.Equal(40, e.ParticleCount);
    }

    [Fact]
    public void StopLetsParticlesLive_ClearAndDeactivationRemoveThem()
    {
        using var w = new TestWorld();
        var e = Emitter(w, new ParticleEmitter { BurstCount = 10, Rate = 0, Lifetime = 5 });
        e.Stop();
        // Five frames are far less than the 5 s lifetime, so a missing particle could only have
        // been removed by Stop.
        w.Frames(5);
        Assert.Equal(10, e.ParticleCount);
        e.Object.SetActive(false);
        Assert.Equal(0, e.ParticleCount);
        e.Object.SetActive(true); // plays again, from a fresh burst
        Assert.Equal(10, e.ParticleCount);
        e.Stop(clear: true);
        Assert.Equal(0, e.ParticleCount);
    }

    [Fact]
    public void Particles_FreezeWhileTheGameIsPaused()
    {
        using var w = new TestWorld();
        var e = Emitter(w, new ParticleEmitter { BurstCount = 5, Rate = 50, Speed = 3, Lifetime = 1 });
        // An array copy keeps the state from before the pause to compare with.
        var before = e.Particles.ToArray();
        w.TimeScale = 0;
        w.RealSeconds(2);
        Assert.Equal(before, e.Particles.ToArray());
    }

    [Fact]
    public void Particles_LeaveAlongForwardWithinTheSpread_AndGravityBendsThemDown()
    {
        using var w = new TestWorld();
        // MaxParticles matches the burst, so all 200 directions are there to be checked.
        var e = Emitter(w, new ParticleEmitter { BurstCount = 200, Rate = 0, Speed = 10, Spread = 20, Lifetime = 10, MaxParticles = 200 });
        float cos20 = MathF.Cos(20 * MathF.PI / 180);
        // Spread is the largest angle from forward, so the cosine to +Z may not fall below cos 20,
        // about 0.94; the small margin takes up rounding.
        Assert.All(e.Particles.ToArray(), p => Assert.True(Vector3.Dot(Vector3.Normalize(p.Velocity), Vector3.UnitZ) >= cos20 - 1e-4f));

        // With no speed of its own, the particle's velocity after one second is gravity alone,
        // about -9.8.
        var falling = Emitter(w, new ParticleEmitter { BurstCount = 1, Rate = 0, Speed = 0, GravityModifier = 1, Lifetime = 10 });
        w.GameSeconds(1);
        Assert.InRange(falling.Particles[0].Velocity.Y, -9.9f, -9.7f);
    }

    [Fact]
    public void LocalParticles_MoveWithTheEmitter_WorldParticlesStayBehind()
    {
        using var w = new TestWorld();
        var local = Emitter(w, new ParticleEmitter { BurstCount = 1, Rate = 0, Speed = 0, Lifetime = 10, SimulationSpace = SimulationSpace.Local });
        var world = Emitter(w, new ParticleEmitter { BurstCount = 1, Rate = 0, Speed = 0, Lifetime = 10 });
        // Both particles were born at the origin and do not move by themselves, so any shift after
        // this comes from the emitter.
        local.Transform.Position = new Vector3(5, 0, 0);
        world.Transform.Position = new Vector3(5, 0, 0);
        Assert.Equal(new Vector3(5, 0, 0), local.WorldPosition(local.Particles[0]));
        Assert.Equal(Vector3.Zero, world.WorldPosition(world.Particles[0]));
    }

    [Fact]
    public void SizeAndColour_ChangeOverLife()
    {
        using var w = new TestWorld();
        var e = Emitter(w, new ParticleEmitter
        {
            BurstCount = 1, Rate = 0, Lifetime = 1, StartSize = 1, EndSize = 3,
            StartColor = new Color(1, 0, 0, 1), EndColor = new Color(0, 0, 1, 0),
        });
        // Half of the 1 s lifetime: size 1 to 3 gives 2 and alpha 1 to 0 gives 0.5, compared to
        // one decimal because frames may not land exactly on the half.
        w.GameSeconds(0.5f);
        var p = e.Particles[0];
        Assert.Equal(2f, e.SizeOf(p), 1);
        Assert.Equal(0.5f, e.ColorOf(p).A, 1);
    }

    [Fact]
    public void TheSameSeed_GivesTheSameParticles()
    {
        // Each run has its own world with the same seed. Spread, speed variation and box size all
        // vary the particles, and 30 frames bring in the stream as well as the burst.
        Particle[] Run()
        {
            using var w = new TestWorld(seed: 99);
            var e = Emitter(w, new ParticleEmitter { BurstCount = 20, Rate = 20, Spread = 60, SpeedVariation = 0.5f, BoxSize = Vector3.One });
            w.Frames(30);
            return e.Particles.ToArray();
        }

        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void TheParticleBounds_HoldEveryParticleWithItsSize_FromTheBurstOn()
    {
        using var w = new TestWorld();
        var e = Emitter(w, new ParticleEmitter { BurstCount = 40, Rate = 0, Speed = 8, Spread = 180, StartSize = 1, EndSize = 3, Lifetime = 2 });

        for (int frame = 0; frame < 3; frame++)
        {
            var box = e.ParticleBounds;
            foreach (var p in e.Particles.ToArray())
            {
                // The smallest size is 1, so the box should reach half a unit past each centre;
                // even after shrinking by 0.49 it still has to hold the centre.
                Assert.True(box.Expand(-0.49f).Contains(e.WorldPosition(p)));
            }

            w.GameSeconds(0.5f);
        }

        // At 1.5 s of a 2 s lifetime a particle is 1 + 0.75 * 2 = 2.5 across, so a box wider than
        // 4 shows that the particles have moved apart.
        Assert.True(e.ParticleBounds.Size.X > 4); // they spread
    }
}

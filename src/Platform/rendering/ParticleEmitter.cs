using System.Numerics;
using Ironshift.Platform.Engine;

namespace Ironshift.Platform.Rendering;

/// <summary>
/// Bursts and streams of camera-facing quads: fire, smoke, sparks, rain. Particles leave along the object's forward
/// axis within a cone of <see cref="Spread"/> degrees, from a box of <see cref="BoxSize"/> around it, and change
/// size and colour over their life. Simulated in game time, so effects freeze while the game is paused.
/// Playing starts when the object becomes active (<see cref="PlayOnAwake"/>); deactivating stops and clears.
/// </summary>
public sealed class ParticleEmitter : Behaviour, IRegistered
{
    const float Gravity = 9.81f;

    Particle[] particles = new Particle[200];
    int count;
    float pending;
    float playTime;
    // Made with the emitter and seeded at its first particle, so a first burst in play allocates nothing.
    readonly RandomSource random = new(0);
    bool seeded;
    uint made;

    int IRegistered.RegistrySlot { get; set; } = -1;

    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Particles per second while emitting.</summary>
    public float Rate { get; set; } = 10f;

    /// <summary>Particles emitted at once when it starts playing.</summary>
    public int BurstCount { get; set; }

    /// <summary>Seconds it emits after starting to play; 0 emits until stopped.</summary>
    public float Duration { get; set; }

    public float Lifetime { get; set; } = 1f;

    /// <summary>Starting speed in metres per second.</summary>
    public float Speed { get; set; } = 5f;

    /// <summary>How much the speed varies, as a fraction of it (0 all alike, 0.5 from half to one and a half).</summary>
    public float SpeedVariation { get; set; }

    /// <summary>Half-angle of the emission cone in degrees around forward; 180 emits in every direction.</summary>
    public float Spread { get; set; } = 25f;

    /// <summary>The box particles are born in, in the object's space; zero for a point.</summary>
    public Vector3 BoxSize { get; set; }

    public float StartSize { get; set; } = 0.5f;

    public float EndSize { get; set; } = 0.5f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0);

    /// <summary>How strongly gravity pulls the particles: 0 none, 1 as it pulls a falling stone.</summary>
    public float GravityModifier { get; set; }

    public SimulationSpace SimulationSpace { get; set; } = SimulationSpace.World;

    public BlendMode Blend { get; set; } = BlendMode.Additive;

    public int MaxParticles
    {
        get => particles.Length;
        set
        {
            var resized = new Particle[Math.Max(1, value)];
            count = Math.Min(count, resized.Length);
            Array.Copy(particles, resized, count);
            particles = resized;
        }
    }

    public bool IsEmitting { get; private set; }

    /// <summary>True while it emits or any particle is still alive.</summary>
    public bool IsPlaying => IsEmitting || count > 0;

    public int ParticleCount => count;

    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>Starts emitting: the burst at once, then the stream for <see cref="Duration"/>.</summary>
    public void Play()
    {
        IsEmitting = true;
        playTime = 0;
        pending = 0;
        Emit(BurstCount);
    }

    /// <summary>Stops emitting; live particles run out their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        IsEmitting = false;
        if (clear)
            Clear();
    }

    public void Clear() => count = 0;

    /// <summary>Emits <paramref name="amount"/> particles now, as many as there is room for.</summary>
    public void Emit(int amount)
    {
        Spawn(amount);
        Measure();
    }

    void Spawn(int amount)
    {
        for (int i = 0; i < amount && count < particles.Length; i++)
            particles[count++] = NewParticle();
    }

    public Vector3 WorldPosition(in Particle p) =>
        SimulationSpace == SimulationSpace.World ? p.Position : Transform.TransformPoint(p.Position);

    public float SizeOf(in Particle p) => StartSize + ((EndSize - StartSize) * p.LifeFraction);

    public Color ColorOf(in Particle p) => Color.Lerp(StartColor, EndColor, p.LifeFraction);

    protected override void OnEnable()
    {
        RenderWorld.Of(Runtime).Add(this);
        if (PlayOnAwake)
            Play();
    }

    protected override void OnDisable()
    {
        RenderWorld.Of(Runtime).Remove(this);
        Stop(clear: true);
    }

    /// <summary>A world box around every live particle (their size included) as of the last update, for culling.</summary>
    public Bounds ParticleBounds { get; private set; }

    protected override void Update()
    {
        Simulate(Time.DeltaTime);
        Measure();
    }

    void Measure()
    {
        if (count == 0)
        {
            ParticleBounds = new Bounds(Transform.Position, Vector3.Zero);
            return;
        }

        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        for (int i = 0; i < count; i++)
        {
            min = Vector3.Min(min, particles[i].Position);
            max = Vector3.Max(max, particles[i].Position);
        }

        var box = Bounds.FromMinMax(min, max).Expand(MathF.Max(StartSize, EndSize) / 2);
        ParticleBounds = SimulationSpace == SimulationSpace.World ? box : box.Transformed(Transform.LocalToWorld);
    }

    void Simulate(float dt)
    {
        if (dt <= 0)
            return;
        var gravity = new Vector3(0, -Gravity * GravityModifier, 0);
        if (SimulationSpace == SimulationSpace.Local)
            gravity = Transform.InverseTransformDirection(gravity);

        for (int i = 0; i < count;)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--count];
                continue;
            }

            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            i++;
        }

        if (!IsEmitting)
            return;
        playTime += dt;
        float emitTime = Duration > 0 ? MathF.Min(dt, MathF.Max(0, Duration - (playTime - dt))) : dt;
        pending += Rate * emitTime;
        int due = (int)pending;
        pending -= due;
        Spawn(due);
        if (Duration > 0 && playTime >= Duration)
            IsEmitting = false;
    }

    Particle NewParticle()
    {
        // Its own sequence, seeded once from the game's, so effects never shift the game's random numbers.
        var rng = random;
        if (!seeded)
        {
            rng.Reseed((int)Runtime.Random.NextUInt());
            seeded = true;
        }

        var local = new Vector3(rng.Range(-0.5f, 0.5f) * BoxSize.X, rng.Range(-0.5f, 0.5f) * BoxSize.Y, rng.Range(-0.5f, 0.5f) * BoxSize.Z);

        // Uniform over the cone's cap: cos θ evenly between cos(spread) and 1.
        float cosSpread = MathF.Cos(Math.Clamp(Spread, 0f, 180f) * Rotation.Deg2Rad);
        float cosTheta = rng.Range(cosSpread, 1f);
        float sinTheta = MathF.Sqrt(MathF.Max(0, 1 - (cosTheta * cosTheta)));
        float phi = rng.Range(0f, MathF.Tau);
        var dir = new Vector3(sinTheta * MathF.Cos(phi), sinTheta * MathF.Sin(phi), cosTheta);
        float speed = Speed * (1 + (SpeedVariation * rng.Range(-1f, 1f)));

        var position = local;
        var velocity = dir * speed;
        if (SimulationSpace == SimulationSpace.World)
        {
            position = Transform.TransformPoint(local);
            velocity = Transform.TransformDirection(velocity);
        }

        return new Particle { Position = position, Velocity = velocity, Lifetime = MathF.Max(Lifetime, 1e-3f), Serial = made++ };
    }
}

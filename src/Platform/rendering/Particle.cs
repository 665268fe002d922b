using System.Numerics;

namespace Ironshift.Platform.Rendering;

/// <summary>One live particle of a <see cref="ParticleEmitter"/>.</summary>
public struct Particle
{
    /// <summary>In world space, or in the emitter's space when it simulates locally.</summary>
    public Vector3 Position;

    public Vector3 Velocity;

    public float Age;

    public float Lifetime;

    /// <summary>Its place in the order its emitter made particles in; steady for its life, so thinning keeps the same ones.</summary>
    public uint Serial;

    /// <summary>0 when born, 1 when it dies.</summary>
    public readonly float LifeFraction => Lifetime > 0 ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}

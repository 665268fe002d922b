using System.Numerics;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Physics;

namespace Ironshift.Platform.Kits;

/// <summary>
/// A shot that physics carries (it is pushed or given a velocity once, then flies on its own body): its trigger
/// collider strikes the first solid collider it meets, reports it to the hit rules, shows its impact and goes
/// back to its pool. The player's shots pass through the player's bodies.
/// </summary>
public sealed class PhysicsShot : Behaviour
{
    bool spent;

    public bool IsPlayer { get; set; } = true;

    /// <summary>Above 0 the shot explodes where it strikes.</summary>
    public float BlastRadius { get; set; }

    public float BlastForce { get; set; }

    public bool IsRocket { get; set; }

    public Template? Impact { get; set; }

    public float ImpactSeconds { get; set; } = 0.6f;

    // A copy taken again from its pool starts still, and may strike again.
    protected override void OnEnable()
    {
        spent = false;
        if (GetComponent<Rigidbody>() is { } body)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (spent || other.IsTrigger || (IsPlayer && other.Object.Layer == Layers.Player))
            return;
        spent = true;
        var fx = WeaponEffects.Of(Runtime);
        var point = Transform.Position;
        var back = GetComponent<Rigidbody>()?.Velocity ?? Vector3.Zero;
        var normal = back.LengthSquared() > 1e-6f ? -Vector3.Normalize(back) : Vector3.UnitY;
        fx.Show(Impact, point, Rotation.LookRotation(normal), ImpactSeconds);
        if (BlastRadius > 0)
            fx.Detonate(new WeaponBlast(point, BlastRadius, BlastForce, IsPlayer, IsRocket));
        else
            fx.Rules?.ProjectileHit(new WeaponHit(other, point, normal, IsPlayer, IsRocket));
        if (GetComponent<PooledEffect>() is { } pooled)
            pooled.Release();
        else
            Destroy(Object);
    }
}

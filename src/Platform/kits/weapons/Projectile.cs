using System.Numerics;
using Ironshift.Platform.Engine;

namespace Ironshift.Platform.Kits;

/// <summary>
/// A shot in flight: flies straight (a seeker turns after its target), sweeps its path each frame so it cannot pass
/// through a thin wall, and at the first collider strikes it (or explodes, when explosive) and goes back to its pool.
/// Flies in game time, so it hangs in the air while the game is paused.
/// </summary>
public sealed class Projectile : Behaviour
{
    WeaponEffects? effects;
    WeaponEffectType? type;
    Vector3 direction;
    float travelled;
    bool inFlight;

    public bool IsPlayer { get; private set; }

    public Transform? Target { get; private set; }

    public Vector3 Direction => direction;

    internal void Launch(WeaponEffects owner, WeaponEffectType shot, Vector3 heading, bool isPlayer, Transform? target)
    {
        if (!inFlight)
            owner.LiveProjectiles++;
        effects = owner;
        type = shot;
        direction = heading;
        IsPlayer = isPlayer;
        Target = target;
        travelled = 0;
        inFlight = true;
    }

    protected override void Update()
    {
        if (!inFlight || effects == null || type == null)
            return;
        float dt = Time.DeltaTime;
        if (dt <= 0)
            return;
        Steer(dt);
        float step = type.Speed * dt;
        var from = Transform.Position;
        if (Physics.Raycast(from, direction, out var hit, step, effects.MaskFor(IsPlayer), includeTriggers: false))
        {
            Strike(hit.Collider, hit.Point, hit.Normal);
            return;
        }

        Transform.SetPositionAndRotation(from + (direction * step), Rotation.LookRotation(direction));
        travelled += step;
        if (travelled >= type.Range)
            Land();
    }

    void Steer(float dt)
    {
        if (type!.Kind != WeaponEffectKind.Seeker || !Target.Exists() || !Target.Object.ActiveInHierarchy)
            return;
        var to = Target.Position - Transform.Position;
        if (to.LengthSquared() < 1e-6f)
            return;
        var now = Rotation.LookRotation(direction);
        var turned = Rotation.RotateTowards(now, Rotation.LookRotation(Vector3.Normalize(to)), type.TurnRate * dt);
        direction = Rotation.Forward(turned);
    }

    void Strike(Physics.Collider collider, Vector3 point, Vector3 normal)
    {
        var fx = effects!;
        var shot = type!;
        Land();
        fx.Show(shot.Impact, point, Rotation.LookRotation(normal.LengthSquared() > 0 ? normal : -direction), shot.ImpactSeconds);
        if (shot.Explosive)
            fx.Detonate(new WeaponBlast(point, shot.BlastRadius, shot.BlastForce, IsPlayer, shot.IsRocket));
        else
            fx.Rules?.ProjectileHit(new WeaponHit(collider, point, normal, IsPlayer, shot.IsRocket));
    }

    /// <summary>Ends the flight and returns the shot to its pool.</summary>
    void Land()
    {
        if (!inFlight)
            return;
        inFlight = false;
        effects!.LiveProjectiles--;
        Target = null;
        GetComponent<PooledEffect>()?.Release();
    }

    // Taken out of play some other way (its scene unloading): it no longer counts as flying.
    protected override void OnDisable()
    {
        if (inFlight)
        {
            inFlight = false;
            effects!.LiveProjectiles--;
        }
    }
}

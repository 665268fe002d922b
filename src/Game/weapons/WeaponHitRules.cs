using System.Numerics;
using Ironshift.Game.State;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Kits;
using Ironshift.Platform.Physics;
using Ironshift.Platform.Storage;

namespace Ironshift.Game.Weapons;

/// <summary>
/// Applies <see cref="HitRules"/> to what the weapon effects report: finds the object a collider belongs to, reads
/// its tag, and pushes, damages, explodes or startles it as its cell says. The bullet power is read from the store
/// at each hit. A blast reaches each object once, however many of its colliders lie in the radius.
/// </summary>
public sealed class WeaponHitRules : IWeaponHitRules
{
    const float EffectPushForce = 1000;
    const float EffectPushRadius = 30;
    const float EffectPushUpward = 1;
    const float BlastPushUpward = 2;
    const float BlastSweepUpward = 3;

    readonly IHitTargets targets;
    readonly SettingsStore store;
    readonly List<Rigidbody> swept = new();
    readonly List<SceneObject> reached = new();

    public WeaponHitRules(IHitTargets targets, SettingsStore store)
    {
        this.targets = targets;
        this.store = store;
    }

    public void ProjectileHit(in WeaponHit hit) =>
        Apply(hit.IsPlayer ? HitEvent.PlayerProjectile : HitEvent.EnemyProjectile, Owner(hit.Collider), hit.Point, default);

    public void RayHit(in WeaponHit hit) =>
        Apply(hit.IsPlayer ? HitEvent.PlayerRay : HitEvent.EnemyRay, Owner(hit.Collider), hit.Point, default);

    public void EffectCollision(in WeaponHit hit)
    {
        if (hit.IsPlayer)
            Apply(HitEvent.PlayerEffect, Owner(hit.Collider), hit.Point, new Push(EffectPushForce, EffectPushRadius, EffectPushUpward, ForceMode.Force));
    }

    public void Detonation(in WeaponBlast blast, ReadOnlySpan<Collider> colliders)
    {
        var what = !blast.IsPlayer ? HitEvent.EnemyExplosive : blast.IsRocket ? HitEvent.PlayerRocket : HitEvent.PlayerExplosive;
        if (blast.IsPlayer)
            Sweep(blast, colliders);
        var push = new Push(blast.Force, blast.Radius, BlastPushUpward, ForceMode.Acceleration);
        reached.Clear();
        foreach (var collider in colliders)
        {
            var owner = Owner(collider);
            if (reached.Contains(owner))
                continue;
            reached.Add(owner);
            Apply(what, owner, blast.Centre, push);
        }

        reached.Clear();
    }

    /// <summary>A player's blast throws every loose body in reach before the tags are read.</summary>
    void Sweep(in WeaponBlast blast, ReadOnlySpan<Collider> colliders)
    {
        swept.Clear();
        foreach (var collider in colliders)
        {
            var body = collider.AttachedRigidbody;
            if (body == null || swept.Contains(body))
                continue;
            swept.Add(body);
            body.AddExplosionForce(blast.Force, blast.Centre, blast.Radius, BlastSweepUpward);
        }

        swept.Clear();
    }

    void Apply(HitEvent what, SceneObject target, Vector3 point, Push push)
    {
        if (!target.Exists())
            return;
        string tag = target.Tag;
        var outcome = HitRules.For(what, tag, store.GetInt(Keys.RobotPowerBullet));
        if (outcome.Has(HitAction.Push) && target.Transform.Root.Object.GetComponent<Rigidbody>() is { } root)
            root.AddExplosionForce(push.Force, point, push.Radius, push.Upward, push.Mode);
        if (outcome.Has(HitAction.Damage))
        {
            if (tag == HitRules.Drone)
                targets.DamageDrone(target, outcome.Damage);
            else if (tag == HitRules.Player)
                targets.DamagePlayer(target, outcome.Damage);
            else
                targets.DamageRobot(target, outcome.Damage);
        }

        if (outcome.Has(HitAction.Explode))
            targets.ExplodeVehicle(target, now: true);
        else if (outcome.Has(HitAction.ExplodeLater))
            targets.ExplodeVehicle(target, now: false);
        if (outcome.Has(HitAction.React))
            targets.React(target);
    }

    /// <summary>The object a collider speaks for: its own when tagged, else the body it moves with.</summary>
    static SceneObject Owner(Collider collider)
    {
        var own = collider.Object;
        if (own.Tag != "Untagged")
            return own;
        return collider.AttachedRigidbody?.Object ?? own;
    }

    readonly record struct Push(float Force, float Radius, float Upward, ForceMode Mode);
}

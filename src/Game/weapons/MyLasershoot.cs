/*
 * Fires a pair of pooled bolts per call, checking everything up front so that either both muzzles
 * shoot or neither does.
 */
using System.Numerics;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Kits;
using Ironshift.Platform.Physics;

namespace Ironshift.Game.Weapons;

/// <summary>A twin laser: one bolt from each muzzle, both flying along the first muzzle's aim.</summary>
public sealed class MyLasershoot : Behaviour
{
    const float BoltSpeed = 100;
    const float BoltLife = 3;

    public Template? bulletParticle;
    public Transform? bulletSpawnPoint;
    public Transform? bulletSpawnPoint1;

    public void Fire_Bullet()
    {
        var fx = WeaponEffects.Of(Runtime);
        if (bulletParticle == null || bulletSpawnPoint == null || bulletSpawnPoint1 == null || !fx.CanFire || !IsActiveAndEnabled)
            return;
        // Worked out once and shared, so the bolts stay parallel even if the second muzzle points
        // elsewhere.
        var velocity = BoltSpeed * bulletSpawnPoint.Forward;
        Bolt(fx, bulletSpawnPoint, velocity);
        Bolt(fx, bulletSpawnPoint1, velocity);
    }

    void Bolt(WeaponEffects fx, Transform at, Vector3 velocity)
    {
        var bolt = fx.Pool.Take(bulletParticle!, at.Position, Quaternion.Identity, BoltLife).Object;
        // Velocity is assigned, not added, so speed left from a pooled bolt's earlier flight
        // cannot build up.
        if (bolt.GetComponent<Rigidbody>() is { } body)
            body.Velocity = velocity;
    }
}

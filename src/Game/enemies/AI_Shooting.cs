using System.Runtime.CompilerServices;
using System.Numerics;
using Ironshift.Game.Player;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Kits;
using Ironshift.Platform.Physics;

namespace Ironshift.Game.Enemies;

/// <summary>
/// An enemy robot's gun, fired by its shooting clip: a ray from the muzzle that hurts the player it strikes, a
/// visible bullet and the muzzle flash. A robot with two guns fires both.
/// </summary>
public sealed class AI_Shooting : Behaviour
{
    public const float RayLength = 500f;
    public const float RayDamage = 1f;

    public Template? BulletPrefab;
    public Transform? SpawnPoint;
    public float bulletForce = 40;
    public RaycastHit hit;
    public SceneObject? muzzelFlash;
    public bool isMeck;
    public Transform? SpawnPoint2;
    public Template? impact;

    /// <summary>What the gun's ray and bullets can strike: everything but other enemies and triggers' own layer.</summary>
    public int HitMask { get; set; } = Layers.DefaultRaycastMask;

    /// <summary>Raised on every shot (the shot's sound listens).</summary>
    public event Action? Fired;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Shoot()
    {
        if (SpawnPoint == null)
            return;
        FireFrom(SpawnPoint, impactOnHit: !isMeck);
        if (isMeck && SpawnPoint2 != null)
            FireFrom(SpawnPoint2, impactOnHit: false);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void FireFrom(Transform muzzle, bool impactOnHit)
    {
        var forward = muzzle.Forward;
        if (Physics.Raycast(muzzle.Position, forward, out hit, RayLength, HitMask, includeTriggers: false) && hit.Object.Tag == "Player")
        {
            if (impactOnHit && impact != null)
                TemplatePools.Of(Runtime).Spawn(impact, hit.Collider.Transform.Position, Quaternion.Identity);
            PlayerHealth.Of(hit.Object)?.PlayerDamge(RayDamage);
        }

        if (BulletPrefab != null)
            EnemyBullets.Launch(Runtime, BulletPrefab, muzzle.Position, forward * bulletForce);
        muzzelFlash?.SetActive(true);
        Fired?.Invoke();
    }
}

using System.Numerics;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Kits;
using Ironshift.Platform.Physics;

namespace Ironshift.Game.Weapons;

/// <summary>
/// Launches projectile templates from two muzzles with a push of <see cref="speed"/>; the browser picks which one.
/// The copies come from the weapon pool and go back when they strike. An index off the list fires the nearest one.
/// </summary>
public sealed class ShootProjectiles : Behaviour
{
    const float AheadReach = 200;
    const float ShotLife = 6;

    public RaycastHit hit;
    public List<Template> projectiles = new();
    public Transform? spawnPosition;
    public Transform? spawnPosition2;
    public int currentProjectile;
    public float speed = 1000;

    public void Shoot_Projectiles(int id)
    {
        var shot = Launch(id, spawnPosition);
        if (shot == null)
            return;
        shot.Transform.Rotation = Rotation.LookRotation(Transform.Forward);
        Push(shot);
    }

    /// <summary>Only with something ahead (along the world's forward axis) within reach.</summary>
    public void Shoot_Projectiles_2(int id)
    {
        if (!Physics.Raycast(Transform.Position, Vector3.UnitZ, out hit, AheadReach, WeaponEffects.Of(Runtime).MaskFor(true), includeTriggers: false))
            return;
        var shot = Launch(id, spawnPosition2);
        if (shot != null)
            Push(shot);
    }

    public void nextEffect() => currentProjectile = projectiles.Count == 0 ? 0 : (currentProjectile + 1) % projectiles.Count;

    public void previousEffect() =>
        currentProjectile = projectiles.Count == 0 ? 0 : (currentProjectile + projectiles.Count - 1) % projectiles.Count;

    public void AdjustSpeed(float newSpeed) => speed = newSpeed;

    SceneObject? Launch(int id, Transform? at)
    {
        var fx = WeaponEffects.Of(Runtime);
        if (projectiles.Count == 0 || at == null || !fx.CanFire)
            return null;
        var template = projectiles[Math.Clamp(id, 0, projectiles.Count - 1)];
        return fx.Pool.Take(template, at.Position, Quaternion.Identity, ShotLife).Object;
    }

    void Push(SceneObject shot) => shot.GetComponent<Rigidbody>()?.AddForce(shot.Transform.Forward * speed);
}

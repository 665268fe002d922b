using static Ironshift.Game.Weapons.HitAction;

namespace Ironshift.Game.Weapons;

/// <summary>
/// The one table of what every weapon effect does, by what it did and the tag of what it reached. Player and enemy
/// fire alike read it; enemy rays harm other enemies and traffic too. A tag not in the table is left alone.
/// </summary>
public static class HitRules
{
    public const string Vehicle = "Vehicle";
    public const string Enemy = "Enemy";
    public const string Robot = "Robot";
    public const string Drone = "Drone";
    public const string Npc = "NPC";
    public const string Player = "Player";

    /// <summary>The tags the table knows, in its column order.</summary>
    public static readonly IReadOnlyList<string> Tags = [Vehicle, Enemy, Robot, Drone, Npc, Player];

    /// <summary>A player's bullet on an "Enemy" deals this by bullet power 0–4.</summary>
    static readonly float[] bulletDamage = [40, 42, 44, 46, 48];

    const float BlastDamage = 500;
    const float RayDamage = 110;
    const float EffectDamage = 500;
    const float DroneShot = 1000;
    const float EnemyFireOnPlayer = 1;

    /// <summary>A player's bullet on an "Enemy" robot by the stored bullet power; any power off the table deals 0.</summary>
    public static float BulletDamage(int bulletPower) =>
        bulletPower >= 0 && bulletPower < bulletDamage.Length ? bulletDamage[bulletPower] : 0;

    public static HitOutcome For(HitEvent what, string tag, int bulletPower) => (what, tag) switch
    {
        (HitEvent.PlayerProjectile, Vehicle) => new(Explode),
        (HitEvent.PlayerProjectile, Enemy) => new(Damage, BulletDamage(bulletPower)),
        (HitEvent.PlayerProjectile, Drone) => new(Damage, DroneShot),
        (HitEvent.PlayerProjectile, Npc) => new(React),

        (HitEvent.PlayerExplosive, Vehicle) => new(Push | ExplodeLater),
        (HitEvent.PlayerRocket, Vehicle) => new(Push | Explode),
        (HitEvent.PlayerExplosive or HitEvent.PlayerRocket, Enemy) => new(Push | Damage, BlastDamage),
        (HitEvent.PlayerExplosive or HitEvent.PlayerRocket, Drone) => new(Damage, BlastDamage),
        (HitEvent.PlayerExplosive or HitEvent.PlayerRocket, Npc) => new(React),

        // An enemy's bullet that strikes the player hurts as its blast would.
        (HitEvent.EnemyProjectile or HitEvent.EnemyExplosive, Player) => new(Damage, EnemyFireOnPlayer),

        (HitEvent.PlayerRay or HitEvent.EnemyRay, Vehicle) => new(Explode),
        (HitEvent.PlayerRay or HitEvent.EnemyRay, Robot or Drone) => new(Damage, RayDamage),
        (HitEvent.EnemyRay, Player) => new(Damage, EnemyFireOnPlayer),

        (HitEvent.PlayerEffect, Vehicle) => new(Push | Explode),
        (HitEvent.PlayerEffect, Enemy) => new(Push | Damage, EffectDamage),
        (HitEvent.PlayerEffect, Robot) => new(Damage, EffectDamage),
        (HitEvent.PlayerEffect, Npc) => new(React),

        _ => HitOutcome.Nothing,
    };
}

using Ironshift.Platform.Engine;
using Ironshift.Platform.Kits;

namespace Ironshift.Game.Content.Weapons;

/// <summary>
/// Fills the weapon effects' pool while the scene is created: as many shots, muzzle flashes and impacts of every
/// weapon of the arsenal as two guns firing steadily keep in play at once, so the first seconds of a fight build
/// nothing. Added after the rest of the scene, so its creation step comes last.
/// </summary>
public sealed class ArsenalWarmUp : Behaviour
{
    const int Guns = 2;

    protected override void Awake()
    {
        var arsenal = Arsenal.Of(Runtime);
        var pool = WeaponEffects.Of(Runtime).Pool;
        Warm(pool, arsenal.RobotGun);
        Warm(pool, arsenal.RobotMissile);
        foreach (var seeker in arsenal.CarSeekers)
            Warm(pool, seeker);
        Warm(pool, arsenal.HelicopterRocket);
        Warm(pool, arsenal.DroneLaser);
        Warm(pool, arsenal.JetMissile);
        Warm(pool, arsenal.FlyingPlasma);
        Warm(pool, arsenal.HoverShell);
    }

    static void Warm(EffectPool pool, WeaponEffectType type) => Warm(pool, type, Guns);

    /// <summary>
    /// Raises the pool to what <paramref name="guns"/> guns of <paramref name="type"/> firing steadily keep in play at
    /// once: their shots in flight, muzzle flashes and impacts, and one more of each per gun.
    /// </summary>
    public static void Warm(EffectPool pool, WeaponEffectType type, int guns)
    {
        float flight = type.Speed > 0 ? type.Range / type.Speed : 0;
        Warm(pool, type.Body, type.FireRate * flight, guns);
        Warm(pool, type.Muzzle, type.FireRate * type.MuzzleSeconds, guns);
        // Seekers close on one target from all along their flight, so a whole volley can land at once.
        float landing = type.Kind == WeaponEffectKind.Seeker ? flight + type.ImpactSeconds : type.ImpactSeconds;
        Warm(pool, type.Impact, type.FireRate * landing, guns);
    }

    static void Warm(EffectPool pool, Template? template, float perGun, int guns)
    {
        if (template != null)
            pool.Warm(template, (int)MathF.Ceiling(perGun * guns) + guns);
    }
}

namespace Ironshift.Platform.Kits;

/// <summary>How an effect type reaches its target.</summary>
public enum WeaponEffectKind
{
    /// <summary>A body flying straight from the muzzle.</summary>
    Projectile,

    /// <summary>A projectile that locks on to the nearest target ahead and turns after it.</summary>
    Seeker,

    /// <summary>An instant hit along the muzzle's line, shown as a short tracer.</summary>
    Ray,
}

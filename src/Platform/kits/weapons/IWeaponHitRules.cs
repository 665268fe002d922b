namespace Ironshift.Platform.Kits;

/// <summary>
/// What a weapon effect does to what it reaches is the game's business: the effects only say what happened. Every
/// report carries whether the shot is the player's, so the game can tell friendly fire from enemy fire.
/// </summary>
public interface IWeaponHitRules
{
    /// <summary>A plain projectile or a seeker struck a collider.</summary>
    void ProjectileHit(in WeaponHit hit);

    /// <summary>An explosive projectile went off; <paramref name="reached"/> are the colliders inside its radius.</summary>
    void Detonation(in WeaponBlast blast, ReadOnlySpan<Physics.Collider> reached);

    /// <summary>A ray found a collider within its range.</summary>
    void RayHit(in WeaponHit hit);

    /// <summary>A touching effect (flames, a shock ring) met a collider.</summary>
    void EffectCollision(in WeaponHit hit);
}

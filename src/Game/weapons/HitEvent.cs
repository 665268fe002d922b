namespace Ironshift.Game.Weapons;

/// <summary>What a weapon effect did, and whose it was: the rows of the hit-rule table.</summary>
public enum HitEvent
{
    /// <summary>A player's bullet or seeker struck.</summary>
    PlayerProjectile,

    /// <summary>A player's explosive went off (the collider lies within its radius).</summary>
    PlayerExplosive,

    /// <summary>A player's rocket went off: an explosive whose vehicles explode at once.</summary>
    PlayerRocket,

    /// <summary>An enemy's bullet struck.</summary>
    EnemyProjectile,

    /// <summary>An enemy's explosive went off.</summary>
    EnemyExplosive,

    /// <summary>A player's ray reached it.</summary>
    PlayerRay,

    /// <summary>An enemy's ray reached it.</summary>
    EnemyRay,

    /// <summary>A player's touching effect met it.</summary>
    PlayerEffect,
}

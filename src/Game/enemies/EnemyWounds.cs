using System.Runtime.CompilerServices;

namespace Ironshift.Game.Enemies;

/// <summary>How a hit lands on an enemy's health: robots and drones alike lose it, show it on their bar, and die once.</summary>
internal static class EnemyWounds
{
    /// <summary>
    /// Takes <paramref name="damage"/> off <paramref name="health"/> (never below 0) and shows what is left on the
    /// bar; true only for the hit that kills. A dead enemy or a hit of nothing changes nothing.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool Take(ref float health, bool dead, float damage, EnemyHealthBar? bar, float full)
    {
        if (dead || damage <= 0)
            return false;
        health = Math.Max(0, health - damage);
        if (bar != null)
            bar.FillAmount = health / full;
        return health <= 0;
    }
}

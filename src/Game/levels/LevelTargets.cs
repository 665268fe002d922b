namespace Ironshift.Game.Levels;

/// <summary>
/// The target of every designed level: points in career and mosquito attack, kills in bot attack. An index with no
/// row (30 and beyond, or a damaged negative one) falls back on the scene's own <c>gamePoints</c>.
/// </summary>
public static class LevelTargets
{
    static readonly int[] BotAttackKills =
        [4, 4, 5, 5, 6, 4, 6, 8, 6, 8, 9, 9, 10, 9, 10, 6, 6, 8, 10, 14, 8, 12, 12, 14, 14, 15, 15, 15, 16, 15];

    static bool HasRow(int levelIndex) => levelIndex >= 0 && levelIndex < BotAttackKills.Length;

    /// <summary>Career points: 250 + 75 per level; beyond the table, half the fall-back.</summary>
    public static int Career(int levelIndex, int fallback) => HasRow(levelIndex) ? 250 + (75 * levelIndex) : fallback / 2;

    /// <summary>Mosquito-attack points: 250 + 100 per level; beyond the table, half the fall-back.</summary>
    public static int MosquitoAttack(int levelIndex, int fallback) => HasRow(levelIndex) ? 250 + (100 * levelIndex) : fallback / 2;

    /// <summary>Bot-attack kills from the table; beyond it, the fall-back unchanged.</summary>
    public static int BotAttack(int levelIndex, int fallback) => HasRow(levelIndex) ? BotAttackKills[levelIndex] : fallback;
}

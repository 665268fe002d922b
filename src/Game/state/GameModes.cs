namespace Ironshift.Game.State;

/// <summary>
/// The values of the stored "Mode", the level range shared by every mode, and which stored keys hold a mode's
/// current level and its unlock progress.
/// </summary>
public static class GameModes
{
    public const int Career = 0;
    public const int BotAttack = 1;
    public const int MosquitoAttack = 2;
    public const int OpenWorld = 3;

    /// <summary>Designed levels per mode: indices 0 to <c>LevelCount - 1</c>.</summary>
    public const int LevelCount = 30;

    /// <summary>The index stored when moving on from the last designed level; no level table has a row for it.</summary>
    public const int PastTheEndLevel = LevelCount;

    /// <summary>
    /// The key holding the current level index of <paramref name="mode"/>: "CurrentLevelLM" for bot attack,
    /// "CurrentLevelTM" for mosquito attack and "CurrentLevel" otherwise. Open world has no levels of its own;
    /// wherever it needs a level index (its spawner, its control panel) it uses the career index, so it maps to
    /// "CurrentLevel". A stored mode outside 0–3 is treated the same way, so a bad value never fails a lookup.
    /// </summary>
    public static string LevelKey(int mode) => mode switch
    {
        BotAttack => Keys.CurrentLevelLM,
        MosquitoAttack => Keys.CurrentLevelTM,
        _ => Keys.CurrentLevel,
    };

    /// <summary>
    /// The key holding the highest unlocked level index of <paramref name="mode"/>: "Level_UnlockLM",
    /// "Level_UnlockTM", or "Level_Unlock" for career. Open world cannot be won and has no level selection, so it
    /// never raises an unlock; it shares career's key (as it shares career's level index), and so does a stored
    /// mode outside 0–3.
    /// </summary>
    public static string UnlockKey(int mode) => mode switch
    {
        BotAttack => Keys.Level_UnlockLM,
        MosquitoAttack => Keys.Level_UnlockTM,
        _ => Keys.Level_Unlock,
    };
}

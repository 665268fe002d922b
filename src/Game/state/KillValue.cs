namespace Ironshift.Game.State;

/// <summary>
/// Points an enemy kill adds to the stored "points". Pure functions of stored values: callers read the store
/// and pass the values in.
/// </summary>
public static class KillValue
{
    /// <summary>Level indices from this one on pay the higher robot and drone value.</summary>
    public const int HigherValueFromLevel = 6;

    public const int LowRobotValue = 100;
    public const int HighRobotValue = 150;

    /// <summary>The sky enemy with this <c>id</c> always pays the higher value.</summary>
    public const int HighValueDroneId = 9;

    /// <summary>
    /// The key whose level index sets robot and drone values in <paramref name="mode"/>: the mosquito-attack index in
    /// mosquito attack, the career index in every other mode (bot attack included, unlike <see cref="GameModes.LevelKey"/>).
    /// </summary>
    public static string LevelKey(int mode) => mode == GameModes.MosquitoAttack ? Keys.CurrentLevelTM : Keys.CurrentLevel;

    /// <summary>An enemy robot killed while the index read from <see cref="LevelKey"/> is <paramref name="levelIndex"/>.</summary>
    public static int Robot(int levelIndex) => levelIndex < HigherValueFromLevel ? LowRobotValue : HighRobotValue;

    /// <summary>A sky enemy (drone) with <paramref name="id"/>, killed at <paramref name="levelIndex"/>.</summary>
    public static int Drone(int levelIndex, int id) => id == HighValueDroneId ? HighRobotValue : Robot(levelIndex);

    /// <summary>
    /// A destroyed enemy vehicle: 50 in bot attack, nothing in open world, 100 in career and mosquito attack
    /// (and for a stored mode outside 0–3, which plays as career).
    /// </summary>
    public static int Vehicle(int mode) => mode switch
    {
        GameModes.BotAttack => 50,
        GameModes.OpenWorld => 0,
        _ => 100,
    };
}

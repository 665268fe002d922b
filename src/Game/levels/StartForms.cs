using Ironshift.Game.State;

namespace Ironshift.Game.Levels;

/// <summary>
/// Which form each level starts in. The form switcher places that body and the level manager picks the start
/// camera, form camera and control panel from the same answer, so the two can never disagree.
/// </summary>
public static class StartForms
{
    static readonly HashSet<int> CareerMosquito = [2, 6, 11, 14, 18, 22, 26];
    static readonly HashSet<int> CareerCar = [8, 12, 16, 20, 25];
    static readonly HashSet<int> BotAttackMosquito = [3, 8, 12, 16, 20];
    static readonly HashSet<int> BotAttackCar = [6, 10, 14, 17, 21];

    /// <summary>Career, by stored "CurrentLevel"; every index not listed (30 and beyond included) is a robot level.</summary>
    public static StartForm Career(int levelIndex) =>
        CareerMosquito.Contains(levelIndex) ? StartForm.Mosquito :
        CareerCar.Contains(levelIndex) ? StartForm.Car :
        StartForm.Robot;

    /// <summary>Bot attack, by stored "CurrentLevelLM"; every index not listed is a robot level.</summary>
    public static StartForm BotAttack(int levelIndex) =>
        BotAttackMosquito.Contains(levelIndex) ? StartForm.Mosquito :
        BotAttackCar.Contains(levelIndex) ? StartForm.Car :
        StartForm.Robot;

    /// <summary>The start form of <paramref name="mode"/> at its level <paramref name="levelIndex"/>.</summary>
    public static StartForm For(int mode, int levelIndex) => mode switch
    {
        GameModes.Career => Career(levelIndex),
        GameModes.BotAttack => BotAttack(levelIndex),
        GameModes.MosquitoAttack => StartForm.Mosquito,
        _ => StartForm.Robot,
    };
}

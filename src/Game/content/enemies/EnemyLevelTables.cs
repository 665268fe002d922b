using Ironshift.Game.Enemies;

namespace Ironshift.Game.Content.Enemies;

/// <summary>
/// How many enemies of each group every level of each mode starts with, and the respawn caps: one entry per stored
/// level index 0–30 (30 is the level past the last designed one), and for career and mosquito attack one more cap,
/// since their cap is read one row on. Only whether a ground group is empty matters to the zone, and the last
/// non-empty ground group names the robots it makes; the counts still say how strong the level was meant to feel.
/// Sky counts never exceed the spawn points the scene gives each group.
/// </summary>
public static class EnemyLevelTables
{
    //                               level:  0  1  2  3  4  5  6  7  8  9 10 11 12 13 14 15 16 17 18 19 20 21 22 23 24 25 26 27 28 29 30
    static readonly int[] CareerScouts =    [2, 3, 0, 0, 0, 1, 0, 0, 0, 0, 0, 1, 0, 0, 0, 1, 0, 0, 0, 0, 1, 0, 0, 0, 0, 1, 0, 0, 0, 0, 1];
    static readonly int[] CareerTroopers =  [0, 0, 2, 3, 0, 0, 0, 0, 0, 0, 0, 0, 2, 0, 0, 0, 0, 2, 0, 0, 0, 0, 0, 2, 0, 0, 0, 0, 2, 0, 0];
    static readonly int[] CareerGunners =   [0, 0, 0, 0, 3, 0, 0, 0, 0, 0, 0, 0, 0, 3, 0, 0, 0, 0, 0, 0, 0, 3, 0, 0, 0, 0, 3, 0, 0, 0, 0];
    static readonly int[] CareerBrutes =    [0, 0, 0, 0, 0, 2, 0, 2, 0, 0, 0, 0, 0, 0, 0, 2, 0, 0, 0, 0, 0, 0, 2, 0, 0, 0, 0, 0, 0, 0, 0];
    static readonly int[] CareerSnipers =   [0, 0, 0, 0, 0, 0, 2, 0, 0, 0, 0, 2, 0, 0, 0, 0, 0, 0, 2, 0, 0, 0, 0, 0, 0, 0, 0, 2, 0, 0, 0];
    static readonly int[] CareerTwinMechs = [0, 0, 0, 0, 0, 0, 0, 0, 3, 0, 0, 0, 0, 0, 0, 0, 3, 0, 0, 0, 3, 0, 0, 0, 0, 3, 0, 0, 0, 0, 0];
    static readonly int[] CareerCommandos = [0, 0, 0, 0, 0, 0, 0, 0, 0, 3, 0, 0, 3, 0, 0, 0, 0, 3, 0, 0, 0, 0, 0, 3, 0, 0, 0, 0, 3, 0, 0];
    static readonly int[] CareerHeavies =   [0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 3, 0, 0, 0, 0, 0, 0, 0, 0, 3, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 3];
    static readonly int[] CareerTitans =    [0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 1, 0, 0, 0, 0, 1, 0];
    static readonly int[] CareerJets =      [0, 0, 1, 1, 1, 1, 2, 1, 1, 2, 1, 2, 1, 2, 2, 1, 2, 2, 2, 2, 2, 2, 3, 2, 2, 3, 3, 2, 3, 3, 3];
    static readonly int[] CareerWasps =     [0, 0, 0, 0, 1, 0, 1, 0, 1, 0, 1, 1, 1, 0, 1, 1, 1, 1, 1, 1, 2, 1, 1, 2, 1, 2, 2, 1, 2, 2, 2];
    static readonly int[] CareerDragons =   [0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 1, 0, 0, 1, 0, 0, 0, 1, 0, 0, 1, 1, 0, 1, 0, 1, 0, 1, 1, 1];
    static readonly int[] CareerGunships =  [0, 1, 1, 1, 1, 1, 1, 2, 1, 2, 2, 1, 2, 2, 1, 2, 2, 2, 2, 2, 2, 2, 2, 3, 2, 3, 2, 3, 2, 3, 3];
    static readonly int[] CareerCaps =      [0, 1, 6, 7, 9, 9, 11, 12, 11, 13, 13, 15, 13, 14, 17, 15, 16, 17, 19, 17, 18, 19, 22, 20, 20, 24, 24, 20, 24, 26, 26, 26];

    static readonly int[] BotScouts =       [3, 2, 0, 0, 2, 0, 0, 2, 0, 0, 0, 2, 0, 0, 0, 2, 0, 0, 0, 2, 0, 0, 0, 2, 0, 0, 0, 2, 0, 0, 2];
    static readonly int[] BotTroopers =     [0, 3, 3, 0, 0, 2, 0, 0, 0, 3, 0, 0, 0, 3, 0, 0, 0, 3, 0, 0, 0, 3, 0, 0, 0, 3, 0, 0, 0, 3, 0];
    static readonly int[] BotGunners =      [0, 0, 0, 3, 3, 0, 0, 0, 3, 0, 0, 0, 3, 0, 0, 0, 3, 0, 0, 0, 3, 0, 0, 0, 3, 0, 0, 0, 3, 0, 0];
    static readonly int[] BotBrutes =       [0, 0, 0, 0, 0, 3, 0, 3, 0, 0, 3, 0, 0, 0, 3, 0, 0, 0, 3, 0, 0, 0, 3, 0, 0, 0, 3, 0, 0, 0, 0];
    static readonly int[] BotSnipers =      [0, 0, 0, 0, 0, 0, 3, 0, 0, 0, 0, 3, 0, 0, 0, 3, 0, 0, 0, 3, 0, 0, 0, 3, 0, 0, 0, 3, 0, 0, 3];
    static readonly int[] BotTwinMechs =    [0, 0, 0, 0, 0, 0, 0, 3, 0, 0, 0, 0, 3, 0, 0, 0, 3, 0, 0, 0, 3, 0, 0, 0, 3, 0, 0, 0, 3, 0, 0];
    static readonly int[] BotCommandos =    [0, 0, 0, 0, 0, 0, 0, 0, 3, 3, 0, 0, 0, 3, 0, 0, 0, 3, 0, 0, 0, 3, 0, 0, 0, 3, 0, 0, 0, 3, 0];
    static readonly int[] BotHeavies =      [0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 3, 3, 0, 0, 3, 3, 0, 0, 3, 3, 0, 0, 3, 3, 0, 0, 3, 3, 0, 0, 3];
    static readonly int[] BotJets =         [0, 1, 1, 2, 1, 1, 2, 1, 2, 2, 2, 2, 2, 2, 2, 2, 3, 2, 2, 3, 3, 2, 3, 3, 3, 3, 3, 3, 3, 3, 3];
    static readonly int[] BotWasps =        [0, 0, 1, 1, 0, 1, 1, 1, 1, 1, 1, 1, 2, 1, 1, 2, 1, 2, 2, 1, 2, 2, 2, 2, 2, 2, 2, 2, 3, 3, 3];
    static readonly int[] BotDragons =      [0, 0, 0, 0, 0, 0, 0, 0, 1, 0, 0, 0, 1, 0, 0, 0, 1, 0, 0, 1, 1, 0, 1, 1, 1, 1, 1, 1, 1, 1, 1];
    static readonly int[] BotGunships =     [1, 1, 1, 1, 2, 1, 1, 2, 1, 2, 2, 2, 2, 2, 2, 2, 2, 2, 3, 2, 2, 3, 2, 3, 3, 3, 3, 3, 3, 3, 3];

    /// <summary>Bot attack reads its cap at the level manager's <c>level</c> (the gameplay scene's is 1): every row the same.</summary>
    static readonly int[] BotCaps =         [18, 18, 18, 18, 18, 18, 18, 18, 18, 18, 18, 18, 18, 18, 18, 18, 18, 18, 18, 18, 18, 18, 18, 18, 18, 18, 18, 18, 18, 18, 18];

    static readonly int[] MosquitoScouts =  [2, 0, 0, 2, 0, 0, 0, 2, 0, 0, 0, 2, 0, 0, 0, 2, 0, 0, 0, 2, 0, 0, 0, 2, 0, 0, 0, 2, 0, 0, 0];
    static readonly int[] MosquitoTroopers = [0, 2, 0, 0, 0, 2, 0, 0, 0, 2, 0, 0, 0, 2, 0, 0, 0, 2, 0, 0, 0, 2, 0, 0, 0, 2, 0, 0, 0, 2, 0];
    static readonly int[] MosquitoGunners = [0, 0, 2, 0, 0, 0, 2, 0, 0, 0, 2, 0, 0, 0, 2, 0, 0, 0, 2, 0, 0, 0, 2, 0, 0, 0, 2, 0, 0, 0, 2];
    static readonly int[] MosquitoMixed =   [0, 0, 0, 0, 2, 0, 0, 0, 2, 0, 0, 0, 2, 0, 0, 0, 2, 0, 0, 0, 2, 0, 0, 0, 2, 0, 0, 0, 2, 0, 0];
    static readonly int[] MosquitoJets =    [1, 1, 1, 1, 2, 1, 2, 2, 2, 2, 2, 2, 2, 3, 2, 3, 3, 3, 3, 3, 3, 3, 3, 3, 3, 3, 3, 3, 3, 3, 3];
    static readonly int[] MosquitoWasps =   [0, 0, 1, 1, 1, 1, 1, 1, 2, 1, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2, 3, 2, 3, 3, 3, 3, 3, 3, 3, 3, 3];
    static readonly int[] MosquitoDragons = [0, 0, 0, 1, 0, 0, 1, 0, 0, 1, 0, 1, 0, 1, 1, 0, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1];
    static readonly int[] MosquitoGunships = [1, 1, 1, 1, 1, 2, 1, 2, 2, 2, 2, 2, 2, 2, 2, 3, 2, 2, 3, 3, 3, 3, 3, 3, 3, 3, 3, 3, 3, 3, 3];
    static readonly int[] MosquitoHornets = [2, 2, 3, 3, 3, 3, 4, 4, 4, 4, 4, 5, 5, 5, 5, 5, 6, 6, 6, 6, 6, 6, 6, 6, 6, 6, 6, 6, 6, 6, 6];
    static readonly int[] MosquitoCaps =    [0, 8, 9, 11, 13, 13, 14, 17, 17, 18, 19, 19, 21, 21, 23, 23, 25, 26, 26, 28, 28, 30, 30, 30, 30, 30, 30, 30, 30, 30, 30, 30];

    /// <summary>Career's rows, with its titans as group 13; open world uses the same spawner but makes its own start.</summary>
    public static void Career(RampageModeSpawner s)
    {
        Ground(s, CareerScouts, CareerTroopers, CareerGunners, CareerBrutes, CareerSnipers, CareerTwinMechs, CareerCommandos, CareerHeavies);
        Sky(s, CareerJets, CareerWasps, CareerDragons, CareerGunships);
        s.RobotNo13 = [.. CareerTitans];
        s.maxEnemies = [.. CareerCaps];
    }

    public static void BotAttack(EnemySpawnerforBotMode s)
    {
        Ground(s, BotScouts, BotTroopers, BotGunners, BotBrutes, BotSnipers, BotTwinMechs, BotCommandos, BotHeavies);
        Sky(s, BotJets, BotWasps, BotDragons, BotGunships);
        s.maxEnemies = [.. BotCaps];
    }

    /// <summary>Mosquito attack: its group 8 draws heavies or titans; group 11 comes twice and the hornets join it.</summary>
    public static void MosquitoAttack(EnemySpawnerThirdMode s)
    {
        int[] none = new int[GameLevels];
        Ground(s, MosquitoScouts, MosquitoTroopers, MosquitoGunners, none, none, none, none, MosquitoMixed);
        Sky(s, MosquitoJets, MosquitoWasps, MosquitoDragons, MosquitoGunships);
        s.RobotNo14 = [.. MosquitoHornets];
        s.maxEnemies = [.. MosquitoCaps];
    }

    /// <summary>Rows per table: the 30 designed levels and the one past them.</summary>
    public const int GameLevels = 31;

    static void Ground(ModeSpawner s, params int[][] groups)
    {
        s.RobotNo1 = [.. groups[0]];
        s.RobotNo2 = [.. groups[1]];
        s.RobotNo3 = [.. groups[2]];
        s.RobotNo4 = [.. groups[3]];
        s.RobotNo5 = [.. groups[4]];
        s.RobotNo6 = [.. groups[5]];
        s.RobotNo7 = [.. groups[6]];
        s.RobotNo8 = [.. groups[7]];
    }

    static void Sky(ModeSpawner s, int[] jets, int[] wasps, int[] dragons, int[] gunships)
    {
        s.RobotNo9 = [.. jets];
        s.RobotNo10 = [.. wasps];
        s.RobotNo11 = [.. dragons];
        s.RobotNo12 = [.. gunships];
    }
}

namespace Ironshift.Game.Content.Ui;

/// <summary>Who the first levels send against the player, as their introduction panels show it.</summary>
public static class EnemyRoster
{
    /// <summary>Career levels 0 to 7 (the later ones need no introduction).</summary>
    public static readonly EnemyKind[][] Career =
    [
        [EnemyKind.Walltrom],
        [EnemyKind.Walltrom, EnemyKind.KillerDrone],
        [EnemyKind.KillerDrone, EnemyKind.StingerBee],
        [EnemyKind.StealthRoller, EnemyKind.RoadHunter],
        [EnemyKind.AntFireBot, EnemyKind.Walltrom],
        [EnemyKind.LethalCrawler, EnemyKind.KillerDrone],
        [EnemyKind.KingCopter, EnemyKind.StingerBee],
        [EnemyKind.AntFireBot, EnemyKind.StealthRoller, EnemyKind.RoadHunter],
    ];

    /// <summary>Mosquito-attack levels 0 to 2.</summary>
    public static readonly EnemyKind[][] MosquitoAttack =
    [
        [EnemyKind.KillerDrone],
        [EnemyKind.KillerDrone, EnemyKind.StingerBee],
        [EnemyKind.KingCopter, EnemyKind.StingerBee, EnemyKind.KillerDrone],
    ];
}

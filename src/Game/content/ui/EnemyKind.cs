/*
 * Pairs each enemy's name and line from EnemyNames with a badge colour and an icon, as one shared
 * instance per enemy. EnemyRoster lists these instances level by level, so an edit here shows in
 * each level that names the enemy. The icon picks the shapes that EnemyPictogram.Draw lays over
 * the badge; an icon with no case there draws nothing.
 */
using Ironshift.Game.Levels;
using Ironshift.Platform.Rendering;
using Ironshift.Platform.Ui;

namespace Ironshift.Game.Content.Ui;

/// <summary>An enemy as the introduction panels present it: its name, one line about it, its colour and its picture.</summary>
public sealed record EnemyKind(string Name, string Description, Color Colour, EnemyIcon Icon)
{
    public static readonly EnemyKind Walltrom = new(EnemyNames.Walltrom, EnemyNames.WalltromLine, new(0.85f, 0.3f, 0.25f), EnemyIcon.Robot);
    /// <summary>
    /// Listed in Career entries 1, 2 and 5 and in all three MosquitoAttack entries, so a change
    /// here reaches six introductions.
    /// </summary>
    public static readonly EnemyKind KillerDrone = new(EnemyNames.KillerDrone, EnemyNames.KillerDroneLine, new(0.35f, 0.6f, 0.95f), EnemyIcon.Drone);
    public static readonly EnemyKind StealthRoller = new(EnemyNames.StealthRoller, EnemyNames.StealthRollerLine, new(0.6f, 0.4f, 0.9f), EnemyIcon.Roller);
    public static readonly EnemyKind RoadHunter = new(EnemyNames.RoadHunter, EnemyNames.RoadHunterLine, new(0.95f, 0.75f, 0.2f), EnemyIcon.Vehicle);
    public static readonly EnemyKind AntFireBot = new(EnemyNames.AntFireBot, EnemyNames.AntFireBotLine, new(0.95f, 0.45f, 0.15f), EnemyIcon.Ant);
    public static readonly EnemyKind LethalCrawler = new(EnemyNames.LethalCrawler, EnemyNames.LethalCrawlerLine, new(0.4f, 0.8f, 0.4f), EnemyIcon.Crawler);
    public static readonly EnemyKind KingCopter = new(EnemyNames.KingCopter, EnemyNames.KingCopterLine, new(0.3f, 0.85f, 0.85f), EnemyIcon.Copter);
    public static readonly EnemyKind StingerBee = new(EnemyNames.StingerBee, EnemyNames.StingerBeeLine, new(1f, 0.85f, 0.1f), EnemyIcon.Bee);
}

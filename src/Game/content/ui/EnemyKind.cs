using Ironshift.Platform.Rendering;
using Ironshift.Platform.Ui;

namespace Ironshift.Game.Content.Ui;

/// <summary>An enemy as the introduction panels present it: its name, one line about it, its colour and its picture.</summary>
public sealed record EnemyKind(string Name, string Description, Color Colour, EnemyIcon Icon)
{
    public static readonly EnemyKind Walltrom = new("WALLTROM ROBOT", "This enemy robot is fully equipped with modernise weapons.", new(0.85f, 0.3f, 0.25f), EnemyIcon.Robot);
    public static readonly EnemyKind KillerDrone = new("KILLER DRONE", "This flying enemy drone is ruler of sky.", new(0.35f, 0.6f, 0.95f), EnemyIcon.Drone);
    public static readonly EnemyKind StealthRoller = new("STEALTH ROLLER BOT", "This rolling enemy robot is equipped with nuclear laser.", new(0.6f, 0.4f, 0.9f), EnemyIcon.Roller);
    public static readonly EnemyKind RoadHunter = new("ROAD HUNTER", "This enemy vehicle is a lethal hunter in the city.", new(0.95f, 0.75f, 0.2f), EnemyIcon.Vehicle);
    public static readonly EnemyKind AntFireBot = new("ANT FIRE BOT", "This enemy ant robot is famous for horrific ground clashes.", new(0.95f, 0.45f, 0.15f), EnemyIcon.Ant);
    public static readonly EnemyKind LethalCrawler = new("LETHAL CRAWLER", "This land crawling enemy is equipped with laser bullets.", new(0.4f, 0.8f, 0.4f), EnemyIcon.Crawler);
    public static readonly EnemyKind KingCopter = new("KING COPTER – Z5", "This flying enemy drone is a brutal killing machine.", new(0.3f, 0.85f, 0.85f), EnemyIcon.Copter);
    public static readonly EnemyKind StingerBee = new("STINGER BEE BOT", "This flying enemy bee robot is expert in sky battles.", new(1f, 0.85f, 0.1f), EnemyIcon.Bee);
}

/*
 * Holds display text as compile-time constants in pairs: a name, then a constant with the same
 * name plus Line for its one-sentence description, matching the name and description texts that
 * EnemySlot.Fill takes.
 */
namespace Ironshift.Game.Levels;

/// <summary>The enemies' names and lines as the enemy panels present them.</summary>
public static class EnemyNames
{
    public const string Walltrom = "WALLTROM ROBOT";
    public const string WalltromLine = "This enemy robot is fully equipped with modernise weapons.";
    public const string KillerDrone = "KILLER DRONE";
    public const string KillerDroneLine = "This flying enemy drone is ruler of sky.";
    public const string StealthRoller = "STEALTH ROLLER BOT";
    public const string StealthRollerLine = "This rolling enemy robot is equipped with nuclear laser.";
    public const string RoadHunter = "ROAD HUNTER";
    public const string RoadHunterLine = "This enemy vehicle is a lethal hunter in the city.";
    public const string AntFireBot = "ANT FIRE BOT";
    public const string AntFireBotLine = "This enemy ant robot is famous for horrific ground clashes.";
    public const string LethalCrawler = "LETHAL CRAWLER";
    public const string LethalCrawlerLine = "This land crawling enemy is equipped with laser bullets.";
    /// <summary>
    /// The dash is an en dash (U+2013), not a hyphen, so text typed with a hyphen does not compare
    /// equal, and the font showing it needs that glyph.
    /// </summary>
    public const string KingCopter = "KING COPTER – Z5";
    public const string KingCopterLine = "This flying enemy drone is a brutal killing machine.";
    public const string StingerBee = "STINGER BEE BOT";
    public const string StingerBeeLine = "This flying enemy bee robot is expert in sky battles.";
}

namespace Ironshift.Desktop.Balance;

/// <summary>
/// What one level looked like from the outside: how it ended, after how much game time, what the player took and
/// did, how far it came towards the level's target (points, or kills in bot attack), the form the player was in at
/// the end and errors the game logged.
/// </summary>
internal sealed record LevelRecord(
    int Mode,
    int Level,
    LevelResult Result,
    double GameSeconds,
    int Deaths,
    double DamageTaken,
    int RobotKills,
    int DroneKills,
    int VehicleKills,
    int ShotsFired,
    int Progress,
    int Target,
    string EndForm,
    int Errors)
{
    public bool Won => Result == LevelResult.Won;
}

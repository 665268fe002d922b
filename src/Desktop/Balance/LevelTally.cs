using Ironshift.Game.Enemies;
using Ironshift.Game.Levels;
using Ironshift.Game.Player;
using Ironshift.Game.State;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Kits;

namespace Ironshift.Desktop.Balance;

/// <summary>
/// Counts what happens in one level of the gameplay scene through the game's own notifications (hits on the player,
/// the player's death, enemy and vehicle deaths) and its shot counter, from the first frame of the scene until the
/// level has ended. The notifications are emptied when a scene unloads, so it listens again on each new scene; what
/// comes after the ending (a robot falling apart after the winning hit) is not counted, as the game scores nothing then.
/// </summary>
internal sealed class LevelTally
{
    readonly Runtime runtime;
    Scene? scene;
    int mode;
    int levelNumber;
    double startTime;
    int startShots;
    int startErrors;
    double damage;
    int deaths;
    int robots;
    int drones;
    int vehicles;

    public LevelTally(Runtime runtime) => this.runtime = runtime;

    /// <summary>The record once the level has ended; null while it plays.</summary>
    public LevelRecord? Ended { get; private set; }

    bool Counting => scene != null && Ended == null;

    /// <summary>After every frame: listens from a new gameplay scene on, and notes the ending once it comes.</summary>
    public void AfterFrame()
    {
        if (Ended != null)
            return;
        if (!ReferenceEquals(runtime.Scenes.Active, scene))
            Listen();
        if (GamePlayManager.instance is { Ending.HasEnded: true } level)
            Ended = Record(level.Ending.Outcome == LevelOutcome.Completed ? LevelResult.Won
                : deaths > 0 ? LevelResult.Died : LevelResult.Drowned);
    }

    /// <summary>The record of a level that has not ended, when its time runs out.</summary>
    public LevelRecord TimedOut() => Ended ?? Record(LevelResult.TimedOut);

    void Listen()
    {
        scene = runtime.Scenes.Active;
        var store = runtime.Store;
        mode = store.GetInt(Keys.Mode);
        levelNumber = store.GetInt(GameModes.LevelKey(mode)) + 1;
        startTime = runtime.Time.GameTimeExact;
        startShots = WeaponEffects.Of(runtime).PlayerShotsFired;
        startErrors = runtime.Log.Count(LogLevel.Error);
        PlayerHealth.Hurt += amount => damage += Counting ? amount : 0;
        PlayerHealth.Died += () => deaths += Counting ? 1 : 0;
        AI_RobotHealth.deathevent += _ => robots += Counting ? 1 : 0;
        AI_DroneHealth.EnemyDeath += _ => drones += Counting ? 1 : 0;
        VehicleHealth.Exploded += () => vehicles += Counting ? 1 : 0;
    }

    LevelRecord Record(LevelResult result)
    {
        var level = GamePlayManager.instance;
        int progress = mode == GameModes.BotAttack ? level?.mydeathcount ?? 0 : runtime.Store.GetInt(Keys.points);
        return new LevelRecord(
            mode,
            levelNumber,
            result,
            runtime.Time.GameTimeExact - startTime,
            deaths,
            damage,
            robots,
            drones,
            vehicles,
            WeaponEffects.Of(runtime).PlayerShotsFired - startShots,
            progress,
            level?.gamePoints ?? 0,
            ControlSwitcher.instance?.Form.Name.ToLowerInvariant() ?? "",
            runtime.Log.Count(LogLevel.Error) - startErrors);
    }
}

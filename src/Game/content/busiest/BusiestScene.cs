using System.Numerics;
using Ironshift.Game.Content.Weapons;
using Ironshift.Game.State;
using Ironshift.Platform.Engine;

namespace Ironshift.Game.Content.Busiest;

/// <summary>
/// The heaviest moment the game makes: the designed level with the most enemies, in play with its full traffic and
/// pedestrians, the player's robot standing among the most enemy spawn areas so every ground robot near it comes,
/// a ring of every weapon of the arsenal firing, and the robot's special powers thrown one after another (which wreck
/// the traffic around it, so vehicles blow up). Everything is the game's own: enemies, traffic, weapons, powers.
/// </summary>
public static class BusiestScene
{
    public const string Name = "Busiest";

    /// <summary>
    /// Bot attack's last designed level keeps the most enemies around a robot at once: ten in the sky, its ground
    /// robots, and shooting vehicles in the traffic. Mosquito attack's starts with more in the sky, but its player
    /// flies, so no ground robot comes and no robot power is thrown; career's last level keeps fewer.
    /// </summary>
    public const int Mode = GameModes.BotAttack;

    public const int LevelIndex = GameModes.LevelCount - 1;

    /// <summary>How near an enemy spawn area must be to the player to keep its robot coming.</summary>
    const float SpawnReach = 25;

    public static void Build(Scene scene)
    {
        var store = scene.Runtime.Store;
        store.SetInt(Keys.Mode, Mode);
        store.SetInt(GameModes.LevelKey(Mode), LevelIndex);
        var (city, switcher) = GamePlayScene.BuildLevel(scene);

        // The player starts where the most ground spawn areas are within reach, a few metres off the nearest.
        var areas = city.EnemySpawnAreas;
        var busiest = areas.MaxBy(a => areas.Count(b => Vector3.Distance(a.Position, b.Position) < SpawnReach))!;
        var start = switcher.player_SpawnPoints[0];
        start.Transform.Position = busiest.Position + new Vector3(4, 0.5f, 4);
        switcher.player_SpawnPoints.RemoveRange(1, switcher.player_SpawnPoints.Count - 1);

        var fight = scene.CreateObject("BusiestFight");
        FireFight.Stage(fight);
        fight.AddComponent<BusiestDirector>();
    }
}

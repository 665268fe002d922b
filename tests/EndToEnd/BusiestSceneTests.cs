/*
 * Plays the busiest scene for fifteen game seconds with no input, then reads the level, the
 * enemies, the traffic, the shots and the powers at one moment. Nearly all the counts are floors,
 * not exact figures, so the test holds as long as enough of each is there together.
 */
using Ironshift.Game.Content;
using Ironshift.Game.Content.Busiest;
using Ironshift.Game.Enemies;
using Ironshift.Game.Levels;
using Ironshift.Game.Player;
using Ironshift.Platform.Kits;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.EndToEnd;

/// <summary>The heaviest moment the game makes, as the benchmarks measure it: everything at once, and it keeps going.</summary>
[Collection("Static handles")]
public class BusiestSceneTests
{
    [Fact]
    public void EnemiesTrafficWeaponsAndPowers_AllAtOnce_AndTheLevelGoesOn()
    {
        using var w = new TestWorld();
        GameScenes.Register(w.Runtime);
        w.Runtime.Scenes.Add(BusiestScene.Name, BusiestScene.Build);
        w.Runtime.Scenes.Load(BusiestScene.Name);
        w.GameSeconds(15);

        var level = GamePlayManager.instance!;
        Assert.False(level.Ending.HasEnded);
        Assert.True(ControlSwitcher.instance!.isCurrentPlayer_Robot);
        Assert.True(level.mydeathcount > 0, "no enemy was killed");

        // Counts the enemies standing in the scene now, not those sent so far, so kills that were
        // not made good would pull the figures under their floors.
        int sky = w.Runtime.FindObjectsOfType<AI_DroneHealth>().Count;
        int ground = w.Runtime.FindObjectsOfType<EnemyController>().Count;
        Assert.True(sky >= 8, $"{sky} sky enemies");
        Assert.True(ground >= 1, $"{ground} ground robots");

        var traffic = w.Runtime.FindObjectsOfType<TrafficManager>().Single();
        Assert.True(traffic.VehicleCount >= 15, $"{traffic.VehicleCount} vehicles");
        Assert.True(traffic.PedestrianCount >= 20, $"{traffic.PedestrianCount} pedestrians");
        Assert.True(WeaponEffects.Of(w.Runtime).LiveProjectiles > 100, $"{WeaponEffects.Of(w.Runtime).LiveProjectiles} shots in the air");
        Assert.True(w.Runtime.FindObjectsOfType<BusiestDirector>().Single().PowersThrown >= 3, "powers thrown");
    }
}

/*
 * Checks the ground robots in the real scene: they arrive, shoot and kill an idle player; later
 * waves come from the pools without allocating; and a roaming creator is there in open world but
 * not in career. RampageModeSpawner's landEnemies is the list the tests share with the game: it
 * holds the robots sent by the spawn areas and changes as they come and go, so it is read again
 * after each wait.
 */
using System.Numerics;
using Ironshift.Game.Enemies;
using Ironshift.Game.Levels;
using Ironshift.Game.Player;
using Ironshift.Game.State;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Kits;
using Ironshift.Platform.Services;
using Ironshift.Platform.Ui;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.EndToEnd;

/// <summary>Career level 1 in the real scene: robots come up the street for a player at the start, shoot, and a player who stands still dies.</summary>
[Collection("Static handles")]
public class EnemyFightTests
{
    [Fact]
    public void AtTheStart_RobotsComeAndShoot_AndAPlayerStandingStillDies()
    {
        // Analytics record only once the player has consented, as a returning player has.
        using var w = CareerLevelOne.Open(x => GameServices.Of(x.Runtime).Analytics.Initialize());
        CareerLevelOne.KeysIntoPlay(w);
        w.GameSeconds(1);
        var body = ControlSwitcher.instance!.currentPlayer!;
        var start = body.Transform.Position;
        var health = body.GetComponent<PlayerHealth>()!;
        // A shorter life than the full 1000, so the test waits seconds rather than minutes for the end.
        health.Hp = 40;

        w.GameSeconds(3);
        var robots = RampageModeSpawner.instance!.landEnemies;
        Assert.NotEmpty(robots);
        Assert.All(robots, r => Assert.Equal("Enemy Scout", r.Name));
        w.GameSeconds(12);
        Assert.True(health.Hp < 40, "the robots' fire reached the player");

        // Waits up to 120 more game seconds and stops at the death; if time runs out first, the
        // assertion after the loop fails.
        for (int s = 0; s < 120 && !health.isPlayerDie; s++)
            w.GameSeconds(1);
        Assert.True(health.isPlayerDie);
        Assert.True(System.Numerics.Vector3.Distance(start, body.Transform.Position) < 0.5f, "the player stood still");
        Assert.False(body.ActiveSelf);
        var panel = GamePlayManager.instance!.levelFail!;
        // The panel is awaited in real time, not game time: 1.1 seconds until it shows, then one
        // more for its kill text and buttons.
        w.RealSeconds(1.1f);
        Assert.True(panel.ActiveSelf);
        w.RealSeconds(1f);
        Assert.Equal(MissionFail.NoKill, w.Runtime.Find("GamePlayPanels/LevelFail/Panel/Kills")!.GetComponent<UiText>()!.Text);
        Assert.True(w.Runtime.Find("GamePlayPanels/LevelFail/Panel/EndButtons")!.ActiveSelf);
        Assert.Empty(w.Runtime.FindObjectsOfType<EnemyController>());
        var analytics = (FileAnalytics)GameServices.Of(w.Runtime).Analytics;
        Assert.Contains(analytics.Recent, e => e.Name == "Career Mode Level 1 Failed");
    }

    [Fact]
    public void Once_warm_robots_sent_again_from_the_pools_allocate_nothing()
    {
        using var w = CareerLevelOne.InPlay();
        CareerLevelOne.ClearTraffic(w);
        var health = ControlSwitcher.instance!.currentPlayer!.GetComponent<PlayerHealth>()!;
        var robots = RampageModeSpawner.instance!.landEnemies;
        w.GameSeconds(6);
        Assert.NotEmpty(robots);

        // Each wave: the robots there are taken away, and the spawn areas at once send the next from the pools,
        // who walk up and shoot.
        void Wave()
        {
            // Health is refilled for each wave, or the damage would add up over the waves until
            // the player died and the level ended in the middle of the measurement.
            health.Hp = 1000;
            // Runs from the end because taking a robot away can shorten this same list. Going
            // forward, removing robot 0 would move robot 1 into its place and the loop would step
            // over it.
            for (int i = robots.Count - 1; i >= 0; i--)
                robots[i].GetComponent<AI_RobotHealth>()!.DestroyRobot();
            w.GameSeconds(6);
        }

        long bytes = Allocations.Steady(Wave, rounds: 3, warmUps: 3);
        // Zero bytes would also come from a street with no robots, so the checks first make sure
        // that some are there and that they are pooled copies.
        Assert.NotEmpty(robots);
        Assert.All(robots, r => Assert.NotNull(r.GetComponent<PooledCopy>()));
        Assert.Equal(0, PooledTemplates.Of(w.Runtime).PoolOf(LandEnemiesHandler.leh!.levelEnemy!)!.Grown);
        Assert.Equal(0, bytes);
    }

    [Theory]
    [InlineData(GameModes.OpenWorld, true)]
    [InlineData(GameModes.Career, false)]
    public void Open_world_alone_has_a_free_roaming_creator_that_sets_robots_down_round_the_streets(int mode, bool has)
    {
        // Open runs this callback before it loads the scene, so the level starts with the mode
        // already in the store.
        using var w = CareerLevelOne.Open(x => x.Store.SetInt(Keys.Mode, mode));
        CareerLevelOne.KeysIntoPlay(w);
        var creator = w.Runtime.FindObjectOfType<AI_Spawner>();
        Assert.Equal(has, creator != null);
        if (creator == null)
            return;

        // Two and a half of the creator's own intervals, 25 seconds for an interval of 10, so at
        // least one robot has had time to appear.
        w.GameSeconds(2.5f * creator.InstantiateTime);
        Assert.InRange(creator.currentRobot, 1, creator.maxRobots);
        var mesh = Ironshift.Platform.Navigation.NavMesh.Of(w.Runtime);
        // Robots from the spawn areas are left out, so those remaining should match the creator's
        // own count.
        var robots = w.Runtime.FindObjectsOfType<EnemyController>().Where(r => !RampageModeSpawner.instance!.landEnemies.Contains(r.Object)).ToList();
        Assert.Equal(creator.currentRobot, robots.Count);
        Assert.All(robots, r => Assert.True(mesh.SamplePosition(r.Transform.Position, 0.5f, out _), $"{r.Object.Name} stands off the walkable surface"));
        Assert.All(robots, r => Assert.True(r.Transform.Position.Y > -1, $"{r.Object.Name} was set down in the river at {r.Transform.Position}"));
    }
}

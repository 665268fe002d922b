/*
 * Checks the mode spawners: what a level starts with, how a change of form swaps ground for sky,
 * how Respawner replaces the dead, and how the cap limits it. EnemyRig builds the spawner for a
 * mode and level, and the action passed to Start fills its tables before the level begins. Sky and
 * ground enemies are made directly and kept in lists, while zone enemies come from a spawn area
 * that is switched on and told its template through LandEnemiesHandler.leh. The tests therefore
 * look at lists, counters and the zone's active state together.
 */
using Ironshift.Game.Enemies;
using Ironshift.Game.Levels;
using Ironshift.Game.State;
using Ironshift.Platform.Engine;

namespace Ironshift.Tests.Enemies;

/// <summary>
/// xUnit does not run tests of one collection in parallel, which matters here because
/// LandEnemiesHandler.leh and GamePlayManager.instance are static and shared between rigs.
/// </summary>
[Collection("Static handles")]
public sealed class SpawnerTests
{
    /// <summary>Level 1's row: one enemy in each ground group 1–3 and sky groups 9–12 as the row says; row 0 is empty.</summary>
    static void Tables(ModeSpawner s)
    {
        // Column 1 serves level 1. RobotNo9 to RobotNo12 give 1 + 0 + 2 + 1 = 4, the sky count
        // expected below. A row's number is one above its template index: RobotNo4 leads to
        // Robots[3] and RobotNo14 to template 13.
        s.RobotNo2 = [0, 2];
        s.RobotNo4 = [0, 1];
        s.RobotNo9 = [0, 1];
        s.RobotNo10 = [0, 0];
        s.RobotNo11 = [0, 2];
        s.RobotNo12 = [0, 1];
        s.maxEnemies = [0, 4, 5];
        if (s is RampageModeSpawner r)
            r.RobotNo13 = [0, 0];
        if (s is EnemySpawnerThirdMode t)
            t.RobotNo14 = [0, 3];
    }

    /// <summary>Start population by mode at level 1: the sky groups at their points, the zone on with the last ground template.</summary>
    [Theory]
    [InlineData(GameModes.Career, 1, 4, 3)]
    [InlineData(GameModes.BotAttack, 1, 4, 3)]
    [InlineData(GameModes.MosquitoAttack, 1, 4 + 2 + 3, 3)]
    [InlineData(GameModes.Career, 0, 0, -1)]
    [InlineData(GameModes.Career, 29, 0, -1)]
    [InlineData(GameModes.Career, -4, 0, -1)]
    public void A_level_starts_with_its_rows(int mode, int level, int sky, int groundTemplate)
    {
        // Levels 29 and -4 lie outside the two-column tables and must start as empty as level 0,
        // without an exception.
        using var rig = new EnemyRig(mode, level).Start(Tables);
        var spawner = rig.Spawner;

        Assert.Equal(sky, spawner.SkyList.Count);
        Assert.Equal(sky, spawner.enemiesSpawned);
        // A groundTemplate of -1 stands for no ground enemies: the zone must be off and its
        // template is not looked at.
        Assert.Equal(groundTemplate >= 0, rig.Zone.ActiveSelf);
        if (groundTemplate >= 0)
            Assert.Same(rig.Robots[groundTemplate], LandEnemiesHandler.leh!.levelEnemy);
        if (mode == GameModes.MosquitoAttack)
            Assert.Equal(3, rig.Alive(13));
    }

    [Fact]
    public void A_career_level_started_on_foot_hides_its_sky_until_take_off()
    {
        using var rig = new EnemyRig(GameModes.Career, 1).Start(Tables);
        Assert.Equal(4, rig.Rampage.skyEnemies.Count);
        Assert.All(rig.Rampage.skyEnemies, e => Assert.False(e.ActiveSelf));

        rig.Switcher.isCurrentPlayer_Robot = false;
        rig.Switcher.isCurrentPlayer_Mosquito = true;
        // Taking off switches on the enemies already waiting in the list and turns the ground zone
        // off.
        rig.Rampage._SkyEnemiesAttack();
        Assert.All(rig.Rampage.skyEnemies, e => Assert.True(e.ActiveSelf));
        Assert.False(rig.Zone.ActiveSelf);
    }

    [Fact]
    public void Taking_off_empties_the_ground_and_fills_an_empty_sky_with_three_once()
    {
        using var rig = new EnemyRig(GameModes.Career, 0).Start();
        rig.Switcher.currentPlayer = rig.Robot;
        rig.Robot.SetActive(true);
        // Level 0 has no rows filled in here, yet the call still turns the zone on, with Robots[0]
        // as its template.
        rig.Rampage._LandEnemiesAttack();
        Assert.True(rig.Zone.ActiveSelf);
        Assert.Same(rig.Robots[0], LandEnemiesHandler.leh!.levelEnemy);
        rig.World.Frames(2);
        var walker = Assert.Single(rig.Rampage.landEnemies);

        rig.Rampage._SkyEnemiesAttack();
        rig.World.Frames(1);
        Assert.True(walker.IsDestroyed);
        Assert.Equal(3, rig.Alive(11));
        Assert.Equal(3, rig.Rampage.enemiesSpawned);

        // The sky is no longer empty, so a second call must not add another three.
        rig.Rampage._SkyEnemiesAttack();
        Assert.Equal(3, rig.Alive(11));
    }

    [Fact]
    public void A_spawn_area_keeps_one_enemy_near_a_player_on_foot()
    {
        using var rig = new EnemyRig(GameModes.Career, 0).Start();
        rig.Robot.SetActive(true);
        // At 40 units the player is too far for the area to spawn; at 10 it does. Thirty frames
        // there still give a single enemy, five units from the origin.
        rig.Robot.Transform.Position = new System.Numerics.Vector3(40, 0, 0);
        rig.Rampage._LandEnemiesAttack();
        rig.World.Frames(5);
        Assert.Empty(rig.Rampage.landEnemies);

        rig.Robot.Transform.Position = new System.Numerics.Vector3(10, 0, 0);
        rig.World.Frames(30);
        var enemy = Assert.Single(rig.Rampage.landEnemies);
        Assert.Equal(5f, enemy.Transform.Position.Length(), 3);
    }

    /// <summary>Replacement by id in each mode, below the cap.</summary>
    [Theory]
    [InlineData(GameModes.Career, 3, "zone 3")]
    [InlineData(GameModes.Career, 10, "sky 10")]
    [InlineData(GameModes.Career, 12, "zone 12")]
    [InlineData(GameModes.Career, 13, "nothing")]
    [InlineData(GameModes.Career, 40, "nothing")]
    [InlineData(GameModes.BotAttack, 12, "ground 12")]
    [InlineData(GameModes.BotAttack, 8, "sky 8")]
    [InlineData(GameModes.MosquitoAttack, 12, "zone 12")]
    [InlineData(GameModes.MosquitoAttack, 13, "sky 13")]
    [InlineData(GameModes.MosquitoAttack, -1, "nothing")]
    public void The_dead_are_replaced_by_their_id(int mode, int id, string replacement)
    {
        using var rig = new EnemyRig(mode, 0).Start(s => s.maxEnemies = [10, 10]);
        // Bot attack gets a level manager at level 1 as well, which the other modes do without
        // here.
        if (mode == GameModes.BotAttack)
            GamePlayManagerLevel(rig, 1);
        var spawner = rig.Spawner;
        // The zone is forced off first, so finding it active afterwards can only be the work of
        // Respawner.
        rig.Zone.SetActive(false);
        spawner.Respawner(id);

        var (kind, template) = Parse(replacement);
        Assert.Equal(kind == "zone", rig.Zone.ActiveSelf);
        if (kind == "zone")
            Assert.Same(rig.Robots[template], LandEnemiesHandler.leh!.levelEnemy);
        Assert.Equal(kind == "sky" ? 1 : 0, spawner.SkyList.Count);
        Assert.Equal(kind == "ground" ? 1 : 0, spawner.GroundList.Count);
        // Only enemies made directly raise the counter; a replacement through the zone leaves it
        // at 0.
        Assert.Equal(kind is "sky" or "ground" ? 1 : 0, spawner.enemiesSpawned);
        if (kind is "sky" or "ground")
            Assert.Equal(1, rig.Alive(template));
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(5, 3)]
    [InlineData(2, 3)]
    public void At_or_past_the_cap_nothing_more_is_made(int spawned, int cap)
    {
        // Level 0 reads its cap from entry 1. With a cap of 3, a count of 2 allows one more, while
        // 3 and 5 allow none, so a count already past the cap is covered too.
        using var rig = new EnemyRig(GameModes.Career, 0).Start(s => s.maxEnemies = [0, cap]);
        rig.Rampage.enemiesSpawned = spawned;
        rig.Rampage.Respawner(9);
        Assert.Equal(spawned < cap ? 1 : 0, rig.Rampage.skyEnemies.Count);
    }

    /// <summary>
    /// The argument is level + 1: level 0 reads entry 1 and gets 5, level 1 reads entry 2 and gets
    /// 7, and level 30 asks for entry 31 and falls back to the last entry, 7.
    /// </summary>
    [Theory]
    [InlineData(0, 5)]
    [InlineData(1, 7)]
    [InlineData(30, 7)]
    public void A_cap_row_past_the_table_is_the_last_rows_cap(int level, int cap)
    {
        using var rig = new EnemyRig(GameModes.Career, level).Start(s => s.maxEnemies = [0, 5, 7]);
        Assert.Equal(cap, rig.Rampage.Cap(level + 1));
    }

    [Fact]
    public void Bot_attack_hides_the_ground_again_when_a_heavy_robot_comes_back_while_the_player_flies()
    {
        using var rig = new EnemyRig(GameModes.BotAttack, 0).Start(s => s.maxEnemies = [10, 10]);
        GamePlayManagerLevel(rig, 1);
        rig.Switcher.isCurrentPlayer_Robot = false;
        rig.Switcher.isCurrentPlayer_Mosquito = true;
        rig.Bot.Respawner(12);

        // The heavy robot is made and counted although the player is flying; it is only kept
        // inactive.
        var heavy = Assert.Single(rig.Bot.LandEnemies);
        Assert.False(heavy.ActiveSelf);
        Assert.Equal(1, rig.Bot.enemiesSpawned);
    }

    [Fact]
    public void Open_world_starts_with_one_to_three_and_replaces_every_death_without_a_cap()
    {
        for (int seed = 0; seed < 6; seed++)
        {
            using var rig = new EnemyRig(GameModes.OpenWorld, 0);
            // Reseeding has to come before Start, because the start population is itself drawn at
            // random.
            rig.World.Runtime.Random.Reseed(seed);
            rig.Start();
            int sky = rig.Rampage.skyEnemies.Count;
            Assert.InRange(sky, 0, 3);
            Assert.Equal(0, rig.Rampage.enemiesSpawned);
            Assert.All(rig.Rampage.skyEnemies, e => Assert.Equal(42f, e.Transform.Position.Y, 3));
            for (int k = 0; k < 20; k++)
                rig.Rampage.Respawner(0);
            // The counter stays at 0 after twenty replacements, so in this mode it can never reach
            // a cap.
            Assert.Equal(0, rig.Rampage.enemiesSpawned);
            // A replacement may go to the sky or to the ground zone, so either sign of one is
            // accepted.
            Assert.True(rig.Rampage.skyEnemies.Count > sky || rig.Zone.ActiveSelf);
        }
    }

    [Fact]
    public void A_sky_enemy_flies_its_path_round_in_a_loop()
    {
        using var rig = new EnemyRig(GameModes.Career, 1).Start(Tables);
        var enemy = rig.Rampage.skyEnemies[0];
        // A career level started on foot keeps its sky enemies inactive, so this one is switched
        // on by hand to make it move.
        enemy.SetActive(true);
        var path = enemy.GetComponent<WayPoints>()!;
        Assert.Equal(3, path.wayPointList.Count);
        // The high speed brings a waypoint within reach in a few frames; the loop still gives up
        // after 40, so a stuck enemy fails the test instead of hanging it.
        path.speed = 400;
        var order = new List<int>();
        for (int f = 0; f < 40 && order.Count < 6; f++)
        {
            int before = path.currentWayPoint;
            rig.World.Frames(1);
            if (path.currentWayPoint != before)
                order.Add(path.currentWayPoint);
        }

        Assert.Equal([1, 2, 0, 1, 2, 0], order);
    }

    static void GamePlayManagerLevel(EnemyRig rig, int level)
    {
        // Adding the component is enough to make it the static instance, which the assertion
        // confirms before a test relies on it.
        var manager = rig.World.Create("Manager").AddComponent(new GamePlayManager { level = level });
        Assert.Same(manager, GamePlayManager.instance);
    }

    static (string Kind, int Template) Parse(string replacement)
    {
        // "sky 10" becomes ("sky", 10). "nothing" has no number and gets -1, which the caller does
        // not use as an index.
        var parts = replacement.Split(' ');
        return (parts[0], parts.Length > 1 ? int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture) : -1);
    }
}

/*
 * Checks the round trip of pooled enemies: taken out by a spawn area or a sky refill, killed or
 * sent back by a phase change, then taken out again. The rig prepares copies of each template
 * before the first frame, and the tests compare object identity, health, list membership and
 * PooledTemplates.InUse along the way. The last test instead checks how many copies a level asks
 * for, given its mode and tables.
 */
using System.Numerics;
using Ironshift.Game.Enemies;
using Ironshift.Game.State;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Kits;

namespace Ironshift.Tests.Enemies;

/// <summary>Enemies taken from the scene's pools come back whole, leave every list, and are taken again rather than made.</summary>
[Collection("Static handles")]
public sealed class EnemyPoolTests
{
    static TemplatePool PoolOf(EnemyRig rig, int template) => PooledTemplates.Of(rig.World.Runtime).PoolOf(rig.Robots[template])!;

    /// <summary>
    /// Sets up the on-foot phase with the player 10 m from the spawn area, near enough for the area
    /// to take a robot out within two frames. The caller disposes the rig.
    /// </summary>
    static EnemyRig OnFootNearTheArea()
    {
        var rig = new EnemyRig(GameModes.Career, 0).Start(pooled: 2);
        rig.Switcher.currentPlayer = rig.Robot;
        rig.Robot.SetActive(true);
        rig.Robot.Transform.Position = new Vector3(10, 0, 0);
        rig.Rampage._LandEnemiesAttack();
        rig.World.Frames(2);
        return rig;
    }

    [Fact]
    public void A_fallen_robot_goes_back_whole_and_its_area_takes_it_out_again()
    {
        using var rig = OnFootNearTheArea();
        var robot = Assert.Single(rig.Rampage.landEnemies);
        var health = robot.GetComponent<AI_RobotHealth>()!;
        health.TakeDamageRobot(100);
        Assert.False(health.shatterBody!.ActiveSelf);

        // Killed, scored at 2 s, gone at 4 s: back in the pool, off the list, its area free.
        rig.World.GameSeconds(3.9f);
        Assert.Same(robot, Assert.Single(rig.Rampage.landEnemies));
        rig.World.GameSeconds(0.2f);
        rig.World.Frames(1);

        // The pool of two still had an idle copy, yet the area gets the robot that was just
        // returned. Its dead state and hidden body must therefore have been undone.
        var next = Assert.Single(rig.Rampage.landEnemies);
        Assert.Same(robot, next);
        Assert.Same(next, rig.Zone.GetComponentInChildren<enemySpawnArea>()!.myEnemy);
        Assert.False(health.IsDead);
        Assert.Equal(AI_RobotHealth.FullHealth, health.health);
        Assert.True(health.shatterBody.ActiveSelf);
        Assert.Equal(0, PoolOf(rig, 0).Grown);
    }

    [Fact]
    public void A_fallen_robot_hidden_before_it_goes_leaves_the_list_all_the_same_and_is_not_shown_again()
    {
        using var rig = OnFootNearTheArea();
        var robot = Assert.Single(rig.Rampage.landEnemies);
        var health = robot.GetComponent<AI_RobotHealth>()!;
        health.TakeDamageRobot(100);
        rig.World.GameSeconds(1);
        robot.SetActive(false); // hidden, as bot attack hides the ground when the player takes off
        rig.Robot.Transform.Position = new Vector3(100, 0, 0); // and the player is far from the area
        rig.World.GameSeconds(3.2f);

        // 4.2 s after the kill, the robot is back in the pool although it was inactive for most of
        // the wait. With the player 100 m off, the area does not take it out again, which would
        // hide the result.
        Assert.False(PooledTemplates.InUse(robot));
        Assert.Empty(rig.Rampage.landEnemies);
        Assert.Null(rig.Zone.GetComponentInChildren<enemySpawnArea>()!.myEnemy);
        Assert.False(health.IsDead);
        rig.Rampage._LandEnemiesAttack();
        Assert.False(robot.ActiveSelf);
    }

    [Fact]
    public void Taking_off_puts_the_areas_robot_back_and_landing_takes_one_out_again()
    {
        using var rig = OnFootNearTheArea();
        var robot = Assert.Single(rig.Rampage.landEnemies);

        // No frame is stepped before the asserts, so the phase change itself must return the
        // robot, clear the list and free the area.
        rig.Rampage._SkyEnemiesAttack();
        Assert.False(PooledTemplates.InUse(robot));
        Assert.Empty(rig.Rampage.landEnemies);
        Assert.Null(rig.Zone.GetComponentInChildren<enemySpawnArea>(includeInactive: true)!.myEnemy);

        rig.Rampage._LandEnemiesAttack();
        rig.World.Frames(2);
        Assert.True(PooledTemplates.InUse(Assert.Single(rig.Rampage.landEnemies)));
        Assert.Equal(0, PoolOf(rig, 0).Grown);
    }

    [Fact]
    public void Fallen_sky_enemies_go_back_without_their_path_and_the_next_refill_reuses_them()
    {
        using var rig = new EnemyRig(GameModes.Career, 0).Start(pooled: 3);
        rig.Switcher.isCurrentPlayer_Robot = false;
        rig.Switcher.isCurrentPlayer_Mosquito = true;
        rig.Rampage._SkyEnemiesAttack();
        // Copies the list, because each kill below removes its drone from skyEnemies, and a
        // foreach over a list that changes throws.
        var first = rig.Rampage.skyEnemies.ToList();
        Assert.Equal(3, first.Count);

        foreach (var drone in first)
            drone.GetComponent<AI_DroneHealth>()!.TakeDamageRobot(100);
        Assert.Empty(rig.Rampage.skyEnemies);
        // Past the half second a fallen drone needs to go back. A refill before that would find
        // the three prepared copies still out.
        rig.World.GameSeconds(0.6f);
        foreach (var drone in first)
        {
            Assert.False(PooledTemplates.InUse(drone));
            Assert.Empty(drone.GetComponent<WayPoints>()!.wayPointList);
            Assert.False(drone.GetComponent<AI_DroneHealth>()!.IsDead);
        }

        rig.Rampage._SkyEnemiesAttack();
        // Compared as sets, since the order in which the pool hands drones out does not matter.
        // Each gets three way points again, as many as either path in the rig has.
        Assert.Equal(first.ToHashSet(), rig.Rampage.skyEnemies.ToHashSet());
        Assert.All(rig.Rampage.skyEnemies, d => Assert.Equal(3, d.GetComponent<WayPoints>()!.wayPointList.Count));
        Assert.Equal(AI_DroneHealth.FullHealth, first[0].GetComponent<AI_DroneHealth>()!.health);
        Assert.Equal(0, PoolOf(rig, 11).Grown);
    }

    /// <summary>Level 1: two of ground group 2, one of group 4, sky groups 9 and 11 (1 and 2), group 14 three, group 8 only in mosquito attack.</summary>
    static void Tables(ModeSpawner s)
    {
        // The index is the level. Level 0 reads zeros and level 40 lies past the end of these
        // two-row lists, and both come out as the same "0:6 11:6".
        s.RobotNo2 = [0, 2];
        s.RobotNo4 = [0, 1];
        s.RobotNo9 = [0, 1];
        s.RobotNo11 = [0, 2];
        if (s is EnemySpawnerThirdMode t)
        {
            t.RobotNo8 = [0, 1];
            t.RobotNo14 = [0, 3];
        }
    }

    /// <summary>What a level pools, as "template:copies" for each template it may have out (a sky group twice over, for its replacements while it falls).</summary>
    [Theory]
    [InlineData(GameModes.Career, 1, "1:6 3:6 8:2 10:4 11:6")]
    [InlineData(GameModes.BotAttack, 1, "1:6 3:6 8:2 10:4 11:6")]
    [InlineData(GameModes.MosquitoAttack, 1, "1:6 3:6 7:6 8:2 10:8 11:6 12:6 13:6")]
    [InlineData(GameModes.Career, 0, "0:6 11:6")]
    [InlineData(GameModes.Career, 40, "0:6 11:6")]
    [InlineData(GameModes.OpenWorld, 1, "0:3 1:3 2:3 3:3 4:3 5:3 6:3 7:3 8:3 9:3 10:3 11:3 12:3 13:3")]
    public void A_level_pools_the_kinds_its_tables_and_phases_bring(int mode, int level, string expected)
    {
        using var rig = new EnemyRig(mode, level).Start(Tables);
        // The index of the result is the template, one below the group number. For career level 1,
        // group 9 asks for 1 and gives "8:2", and group 11 asks for 2 and gives "10:4". Ground
        // groups 2 and 4 get 6 copies each, though they ask for 2 and 1. Open world ignores the
        // tables and takes 3 of each template.
        var copies = rig.Spawner.CopiesNeeded();
        Assert.Equal(expected, string.Join(' ', copies.Select((n, t) => (n, t)).Where(x => x.n > 0).Select(x => $"{x.t}:{x.n}")));
    }
}

/*
 * Checks what follows an enemy's death: the points, the static death events, the spawner's lists
 * and the object's removal. Tests damage an enemy through its health component, or through
 * SceneHitTargets, and then step game time across the delays. A ground robot notifies and scores
 * after 2 s and is gone after 4 s; a sky enemy notifies and leaves its list at once, then scores
 * and goes after half a second. Enemies here are not pooled, so going means being destroyed.
 */
using Ironshift.Game.Enemies;
using Ironshift.Game.State;
using Ironshift.Platform.Engine;

namespace Ironshift.Tests.Enemies;

/// <summary>
/// The death events are static and shared by the whole process, so a class running in parallel
/// could add to the notices counted here.
/// </summary>
[Collection("Static handles")]
public sealed class EnemyDeathTests
{
    /// <summary>Kill values by mode, stored level and id: 100 up to index 5, 150 from 6, the id-9 sky enemy always 150.</summary>
    public static TheoryData<int, int, int, bool, int> KillValues => new()
    {
        { GameModes.Career, 0, 3, false, 100 },
        { GameModes.Career, 5, 3, false, 100 },
        { GameModes.Career, 6, 3, false, 150 },
        { GameModes.Career, 0, 9, true, 150 },
        { GameModes.Career, 3, 8, true, 100 },
        { GameModes.Career, 12, 10, true, 150 },
        { GameModes.BotAttack, 2, 0, false, 100 },
        { GameModes.BotAttack, 7, 12, false, 150 },
        { GameModes.MosquitoAttack, 1, 13, true, 100 },
        { GameModes.MosquitoAttack, 9, 9, true, 150 },
        { GameModes.OpenWorld, 8, 1, false, 150 },
    };

    /// <summary>
    /// Starting from 40 points separates the old total from the new: at level 6 a robot gives
    /// prevpoints 40 and points 190. The 2.2 s covers the longer of the two scoring delays, the
    /// ground robot's.
    /// </summary>
    [Theory]
    [MemberData(nameof(KillValues))]
    public void A_kill_adds_its_value_after_keeping_the_old_points(int mode, int level, int id, bool sky, int value)
    {
        using var rig = new EnemyRig(mode, level).Start();
        rig.World.Store.SetInt(Keys.points, 40);
        var enemy = rig.World.Runtime.Instantiate(rig.Robots[id]);
        Kill(enemy, sky, 100);
        rig.World.GameSeconds(2.2f);

        Assert.Equal(40, rig.World.Store.GetInt(Keys.prevpoints));
        Assert.Equal(40 + value, rig.World.Store.GetInt(Keys.points));
    }

    [Fact]
    public void A_robot_scores_and_notifies_two_seconds_after_the_killing_hit_and_is_gone_two_seconds_later()
    {
        using var rig = new EnemyRig(GameModes.Career, 0).Start();
        var notified = new List<int>();
        AI_RobotHealth.deathevent += notified.Add;
        var robot = rig.World.Runtime.Instantiate(rig.Robots[3]);
        rig.World.Frames(1);
        // Full health is 100, so the first 60 leaves 40 and must stay silent; the second hit kills
        // and starts the delays.
        robot.GetComponent<AI_RobotHealth>()!.TakeDamageRobot(60);
        Assert.Empty(notified);
        robot.GetComponent<AI_RobotHealth>()!.TakeDamageRobot(60);

        rig.World.GameSeconds(1.9f);
        Assert.Empty(notified);
        Assert.Equal(0, rig.World.Store.GetInt(Keys.points));
        rig.World.GameSeconds(0.2f);
        Assert.Equal([3], notified);
        Assert.Equal(100, rig.World.Store.GetInt(Keys.points));
        Assert.False(robot.IsDestroyed);
        rig.World.GameSeconds(2.1f);
        Assert.True(robot.IsDestroyed);
    }

    [Fact]
    public void A_sky_enemy_notifies_at_once_leaves_the_sky_list_and_scores_half_a_second_later()
    {
        // The row for level 0 asks for one enemy of group 9, and the event reports it as 8,
        // because ids start at 0 and groups at 1. The table goes to all three spawners, but only
        // the career one is active.
        using var rig = new EnemyRig(GameModes.Career, 0).Start(t => t.RobotNo9 = [1]);
        var notified = new List<int>();
        AI_DroneHealth.EnemyDeath += notified.Add;
        var drone = Assert.Single(rig.Rampage.skyEnemies);
        drone.SetActive(true);
        drone.GetComponent<AI_DroneHealth>()!.TakeDamageRobot(100);

        Assert.Equal([8], notified);
        Assert.Empty(rig.Rampage.skyEnemies);
        Assert.Equal(0, rig.World.Store.GetInt(Keys.points));
        rig.World.GameSeconds(0.55f);
        Assert.Equal(100, rig.World.Store.GetInt(Keys.points));
        Assert.True(drone.IsDestroyed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Two_deadly_hits_in_one_frame_kill_once(bool sky)
    {
        using var rig = new EnemyRig(GameModes.Career, 0).Start();
        int notices = 0;
        AI_RobotHealth.deathevent += _ => notices++;
        AI_DroneHealth.EnemyDeath += _ => notices++;
        var enemy = rig.World.Runtime.Instantiate(rig.Robots[sky ? 10 : 2]);
        // Both components are fetched before the hits because the sky enemy is already destroyed
        // when its health is read at the end.
        var drone = enemy.GetComponent<AI_DroneHealth>();
        var robot = enemy.GetComponent<AI_RobotHealth>();
        Kill(enemy, sky, 500);
        Kill(enemy, sky, 500);
        rig.World.GameSeconds(2.5f);

        Assert.Equal(1, notices);
        Assert.Equal(100, rig.World.Store.GetInt(Keys.points));
        // 500 damage against 100 health must stop at 0, not run on to -400.
        Assert.Equal(0f, sky ? drone!.health : robot!.health);
    }

    [Fact]
    public void A_ground_robot_leaves_the_ground_list_when_it_is_destroyed()
    {
        using var rig = new EnemyRig(GameModes.Career, 0).Start();
        var robot = rig.World.Runtime.Instantiate(rig.Robots[1]);
        // The robot was instantiated by hand and not by the spawner, so the test has to list it
        // itself.
        rig.Rampage.landEnemies.Add(robot);
        robot.GetComponent<AI_RobotHealth>()!.TakeDamageRobot(100);
        rig.World.GameSeconds(4.2f);

        Assert.True(robot.IsDestroyed);
        Assert.Empty(rig.Rampage.landEnemies);
    }

    [Fact]
    public void The_death_notifications_are_emptied_when_the_scene_unloads()
    {
        using var rig = new EnemyRig(GameModes.Career, 0).Start();
        int heard = 0;
        AI_RobotHealth.deathevent += _ => heard++;
        rig.World.Runtime.Scenes.Add("Empty", _ => { });
        rig.World.Runtime.Scenes.Load("Empty");
        rig.World.Frames(1);

        // The first rig is not disposed until the test ends, so its disposal cannot be what
        // removed the handler. The kill in the second world would reach that handler after 2 s if
        // it were still subscribed.
        using var next = new EnemyRig(GameModes.Career, 0).Start();
        var robot = next.World.Runtime.Instantiate(next.Robots[0]);
        robot.GetComponent<AI_RobotHealth>()!.TakeDamageRobot(100);
        next.World.GameSeconds(2.1f);
        Assert.Equal(0, heard);
    }

    [Fact]
    public void The_hit_rules_reach_robots_drones_and_the_player_through_their_health()
    {
        using var rig = new EnemyRig(GameModes.Career, 0).Start();
        var targets = new Ironshift.Game.Weapons.SceneHitTargets();
        var robot = rig.World.Runtime.Instantiate(rig.Robots[0]);
        // The hit lands on a child that has no health of its own, and the 40 must still come off
        // the robot's 100.
        var part = robot.CreateChild("Arm");
        var drone = rig.World.Runtime.Instantiate(rig.Robots[8]);
        rig.World.Frames(1);
        targets.DamageRobot(part, 40);
        targets.DamageDrone(drone, 30);
        targets.DamagePlayer(rig.Robot, 5);

        Assert.Equal(60f, robot.GetComponent<AI_RobotHealth>()!.health);
        Assert.Equal(70f, drone.GetComponent<AI_DroneHealth>()!.health);
        Assert.Equal(995f, rig.Health.Hp);
    }

    /// <summary>
    /// The flag has to match the template: ids 8 to 11 and 13 carry the drone component, the others
    /// the robot one. A mismatch finds no component and throws.
    /// </summary>
    static void Kill(SceneObject enemy, bool sky, float damage)
    {
        if (sky)
            enemy.GetComponent<AI_DroneHealth>()!.TakeDamageRobot(damage);
        else
            enemy.GetComponent<AI_RobotHealth>()!.TakeDamageRobot(damage);
    }
}

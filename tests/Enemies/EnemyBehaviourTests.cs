/*
 * Checks how enemy robots and drones choose between shooting, walking, idling, reloading and
 * flying on, and that the level tables have the right number of rows. The behaviour tests place an
 * enemy at a chosen distance from the player's body in an EnemyRig, step frames or game seconds,
 * and read the animator's bools, the shooting flags, the bullet count or whether the path is
 * enabled. The table test needs no scene, since it fills bare spawners directly.
 */
using System.Numerics;
using Ironshift.Game.Content.Enemies;
using Ironshift.Game.Enemies;
using Ironshift.Game.State;
using Ironshift.Platform.Animation;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Physics;

namespace Ironshift.Tests.Enemies;

[Collection("Static handles")]
public sealed class EnemyBehaviourTests
{
    /// <summary>A robot with the controller and its animator, <paramref name="distance"/> metres from the player.</summary>
    static (EnemyRig Rig, EnemyController Controller, Animator Anim) Robot(float distance)
    {
        // The rig is returned undisposed, so each caller has to take it over with a using. The
        // player's body is switched on first, and two frames then let the controller measure its
        // distance and set a pose.
        var rig = new EnemyRig(GameModes.Career, 0).Start();
        rig.Robot.SetActive(true);
        var robot = rig.World.Create("Robot");
        robot.Transform.Position = new Vector3(0, 0, distance);
        var anim = robot.AddComponent(new Animator { Controller = EnemyAnimator.Create() });
        var controller = robot.AddComponent(new EnemyController { anim = anim });
        rig.World.Frames(2);
        return (rig, controller, anim);
    }

    /// <summary>
    /// The rows bracket the limits: shooting gives way to walking between 20 and 35 m, and walking
    /// to idling between 35 and 60 m. The loop also requires the other three bools to be off, so
    /// poses never overlap here.
    /// </summary>
    [Theory]
    [InlineData(12f, EnemyController.ShootBool)]
    [InlineData(20f, EnemyController.ShootBool)]
    [InlineData(35f, EnemyController.WalkBool)]
    [InlineData(60f, EnemyController.Idle)]
    public void A_robot_shoots_close_walks_in_from_further_and_idles_out_of_range(float distance, string pose)
    {
        var (rig, _, anim) = Robot(distance);
        using var _rig = rig;
        foreach (var b in new[] { EnemyController.Idle, EnemyController.WalkBool, EnemyController.ShootBool, EnemyController.Reload })
            Assert.Equal(b == pose, anim.GetBool(b));
    }

    [Fact]
    public void Past_its_reach_a_robot_freezes_in_its_last_pose()
    {
        var (rig, controller, anim) = Robot(30f);
        using var _rig = rig;
        // At 30 m the robot was walking. At 250 m the idle pose seen at 60 m is not applied,
        // though the distance is still measured.
        controller.Transform.Position = new Vector3(0, 0, 250);
        rig.World.Frames(3);
        Assert.True(anim.GetBool(EnemyController.WalkBool));
        Assert.Equal(250f, controller.distance, 1);
    }

    [Fact]
    public void A_robot_fires_for_about_two_seconds_then_reloads_for_about_two()
    {
        var (rig, controller, anim) = Robot(10f);
        using var _rig = rig;
        // The asserts fall at 2.0, 2.3 and 4.4 s, on either side of the switch to reloading and
        // after the return to firing. The small margins absorb frame rounding.
        rig.World.GameSeconds(2.0f);
        Assert.True(controller.shoot);
        rig.World.GameSeconds(0.3f);
        Assert.False(controller.shoot);
        Assert.True(anim.GetBool(EnemyController.Reload));
        rig.World.GameSeconds(2.1f);
        Assert.True(controller.shoot);
        Assert.True(anim.GetBool(EnemyController.ShootBool));
    }

    [Fact]
    public void A_robot_hidden_while_it_reloads_fights_again_when_it_comes_back()
    {
        var (rig, controller, _) = Robot(10f);
        using var _rig = rig;
        rig.World.GameSeconds(2.5f);
        Assert.False(controller.shoot);
        controller.Object.SetActive(false);
        rig.World.GameSeconds(10f);
        // No frame runs between this call and the asserts, so activation itself has to restore
        // both flags; a reset left to the next update would fail.
        controller.Object.SetActive(true);
        Assert.True(controller.shoot);
        Assert.True(controller.walk);
    }

    [Fact]
    public void A_hovering_drone_spends_its_magazine_refills_in_three_seconds_and_comes_back_loaded()
    {
        using var rig = new EnemyRig(GameModes.Career, 0).Start();
        rig.Robot.SetActive(true);
        var drone = rig.World.Create("Drone");
        // The drone is about 44.7 m from the player (20 up, 40 along), near enough to stop its
        // path and hover.
        drone.Transform.Position = new Vector3(0, 20, 40);
        var path = drone.AddComponent<WayPoints>();
        var gun = drone.AddComponent(new DroneShooting { is_droni = true });
        rig.World.Frames(2);
        Assert.False(path.Enabled);
        // Shots keep their rhythm to the frame, so fifty take a little over 50 / 8 s.
        rig.World.GameSeconds(DroneShooting.Magazine / DroneShooting.ShotsPerSecond * 1.1f);
        Assert.Equal(0, gun.bulletCount);
        rig.World.GameSeconds(DroneShooting.RefillSeconds + 0.1f);
        Assert.InRange(gun.bulletCount, DroneShooting.Magazine - 8, DroneShooting.Magazine);

        // Firing on for a magazine's worth of time uses up bullets again. The full count after
        // switching off and on, with no time stepped, therefore comes from the activation and not
        // from a refill.
        rig.World.GameSeconds(DroneShooting.Magazine / DroneShooting.ShotsPerSecond);
        drone.SetActive(false);
        drone.SetActive(true);
        Assert.Equal(DroneShooting.Magazine, gun.bulletCount);

        drone.Transform.Position = new Vector3(0, 20, 400);
        rig.World.Frames(2);
        Assert.True(path.Enabled);
    }

    [Fact]
    public void A_hovering_drone_inside_a_building_flies_on_and_stops_once_it_is_in_the_open()
    {
        using var rig = new EnemyRig(GameModes.Career, 0).Start();
        rig.Robot.SetActive(true);
        var tower = rig.World.Create("Tower");
        // The drone is put at the same spot where it hovers in the open, so the tower makes the
        // difference. The box spans z 35 to 45; moving the drone to z 30 later puts it 5 m clear
        // of the wall.
        tower.Transform.Position = new Vector3(0, 20, 40);
        tower.AddComponent(new BoxCollider { Size = new Vector3(10, 40, 10) });
        var drone = rig.World.Create("Drone");
        drone.Transform.Position = new Vector3(0, 20, 40);
        var path = drone.AddComponent<WayPoints>();
        var gun = drone.AddComponent(new DroneShooting { is_droni = true });
        rig.World.Frames(2);
        Assert.True(path.Enabled);
        Assert.Equal(DroneShooting.Magazine, gun.bulletCount); // nothing fired from inside the walls

        drone.Transform.Position = new Vector3(0, 20, 30);
        rig.World.Frames(2);
        Assert.False(path.Enabled);
    }

    [Fact]
    public void Every_table_has_a_row_for_each_level_and_the_caps_one_more_where_they_are_read_one_on()
    {
        var career = new RampageModeSpawner();
        EnemyLevelTables.Career(career);
        var bot = new EnemySpawnerforBotMode();
        EnemyLevelTables.BotAttack(bot);
        var third = new EnemySpawnerThirdMode();
        EnemyLevelTables.MosquitoAttack(third);
        foreach (var s in new ModeSpawner[] { career, bot, third })
        {
            foreach (var list in new[] { s.RobotNo1, s.RobotNo2, s.RobotNo3, s.RobotNo4, s.RobotNo5, s.RobotNo6, s.RobotNo7, s.RobotNo8, s.RobotNo9, s.RobotNo10, s.RobotNo11, s.RobotNo12 })
                Assert.Equal(EnemyLevelTables.GameLevels, list.Count);
        }

        Assert.Equal(EnemyLevelTables.GameLevels, career.RobotNo13.Count);
        Assert.Equal(EnemyLevelTables.GameLevels, third.RobotNo14.Count);
        // The extra row keeps a read at level + 1 inside the list on the last level. Bot attack
        // has no such row.
        Assert.Equal(EnemyLevelTables.GameLevels + 1, career.maxEnemies.Count);
        Assert.Equal(EnemyLevelTables.GameLevels + 1, third.maxEnemies.Count);
        Assert.Equal(EnemyLevelTables.GameLevels, bot.maxEnemies.Count);
        for (int level = 0; level < EnemyLevelTables.GameLevels; level++)
        {
            // Twelve sky points serve each group; mosquito attack puts group 11 and its hornets on the same list.
            Assert.InRange(third.Count(11, level) + third.Count(14, level), 0, 12);
            // Groups 1 to 8 and 13 are the ground enemies, so a career level with none of them
            // fails here.
            Assert.True(Enumerable.Range(1, 8).Any(g => career.Count(g, level) > 0) || career.Count(13, level) > 0);
        }
    }
}

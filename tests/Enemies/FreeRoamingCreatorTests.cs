/*
 * Checks the sky creator AI_Spawner inside an open-world EnemyRig. Rig builds the creator with one
 * drone and one bee template, twelve sky points and the paths of the rampage spawner; Mosquito
 * then flips the switcher's two form flags, to which the creator responds as frames advance. The
 * tests count active enemies by template index and WayPoints followers in the whole scene. Rig
 * hands over a disposable rig, so a test has to take it with a using.
 */
using Ironshift.Game.Enemies;
using Ironshift.Game.State;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Kits;

namespace Ironshift.Tests.Enemies;

/// <summary>The free-roaming creator fills the sky up to its caps while the player is the mosquito, and a change back to the robot clears it and rests 3 s.</summary>
[Collection("Static handles")]
public sealed class FreeRoamingCreatorTests
{
    static (EnemyRig Rig, AI_Spawner Creator) Rig()
    {
        var rig = new EnemyRig(GameModes.OpenWorld, 0).Start(pooled: 8);
        var creator = new AI_Spawner { controlSwitch = rig.Switcher };
        creator.ai_Drone.Add(rig.Robots[11]);
        creator.ai_BeeRobot.Add(rig.Robots[13]);
        var points = rig.World.Create("Creator Points");
        for (int k = 0; k < 12; k++)
        {
            var p = points.CreateChild("Sky " + k);
            p.Transform.Position = new System.Numerics.Vector3(k * 10, 40, 0);
            creator.ai_Flying_SpawnPoints.Add(p);
        }

        foreach (var path in rig.Rampage.flyingPath)
            creator.flyingPath.Add(path);
        rig.World.Create("AI_Spawner").AddComponent(creator);
        return (rig, creator);
    }

    static void Mosquito(EnemyRig rig, bool on)
    {
        rig.Switcher.isCurrentPlayer_Robot = !on;
        rig.Switcher.isCurrentPlayer_Mosquito = on;
    }

    [Fact]
    public void As_the_mosquito_the_sky_fills_to_each_cap_once_and_each_flies_a_path()
    {
        var (rig, creator) = Rig();
        using var _ = rig;
        // Taken before the form change, so the later differences count only what was added after
        // it, whatever was already active.
        int drones = rig.Alive(11, active: true), bees = rig.Alive(13, active: true);
        Mosquito(rig, true);
        rig.World.Frames(3);

        Assert.Equal(creator.maxDroneRobots, rig.Alive(11, active: true) - drones);
        Assert.Equal(creator.maxBeeRobots, rig.Alive(13, active: true) - bees);
        Assert.Equal(creator.maxDroneRobots, creator.currentDroneRobot);
        foreach (var follower in rig.World.Runtime.FindObjectsOfType<WayPoints>())
            Assert.Equal(3, follower.wayPointList.Count);
        // Two more seconds as the mosquito must add nothing: the cap is a ceiling on the total,
        // not an amount per pass.
        rig.World.GameSeconds(2);
        Assert.Equal(creator.maxDroneRobots, rig.Alive(11, active: true) - drones);
    }

    [Fact]
    public void Changing_back_to_the_robot_clears_the_sky_and_rests_three_seconds()
    {
        var (rig, creator) = Rig();
        using var _ = rig;
        Mosquito(rig, true);
        rig.World.Frames(2);
        // Only the transform flag is raised here; the mosquito flag stays on, so the clearing must
        // follow from this flag alone.
        rig.Switcher.isTransformToRobot = true;
        rig.World.Frames(1);

        Assert.Empty(rig.World.Runtime.FindObjectsOfType<WayPoints>());
        Assert.Equal(0, creator.currentDroneRobot);
        Assert.Equal(0, creator.currentBeeRobot);
        Assert.False(creator.isTransFormationComplete);
        rig.Switcher.isTransformToRobot = false;

        // Still the mosquito: nothing comes back while the creator rests, the sky fills again after it.
        rig.World.GameSeconds(2.8f);
        Assert.Empty(rig.World.Runtime.FindObjectsOfType<WayPoints>());
        // 2.8 s falls short of the 3 s rest and 2.8 + 0.4 = 3.2 s passes it.
        rig.World.GameSeconds(0.4f);
        Assert.True(creator.isTransFormationComplete);
        Assert.Equal(creator.maxDroneRobots + creator.maxBeeRobots, rig.World.Runtime.FindObjectsOfType<WayPoints>().Count);
        // The drone pool was prepared with eight objects, and filling the sky twice must not make
        // it grow.
        Assert.Equal(0, PooledTemplates.Of(rig.World.Runtime).PoolOf(rig.Robots[11])!.Grown);
    }
}

/*
 * Plays career level 0 through a GamePlayRig, adds a water trigger, moves a body into it, then
 * reads the level's outcome and whether two camera components are still enabled. The rows vary the
 * body's tag, its layer and whether the level was won first. The rig must be in play before the
 * water is built, because the water component is wired to its manager and cameras.
 */
using System.Numerics;
using Ironshift.Game.Levels;
using Ironshift.Game.State;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Kits;
using Ironshift.Platform.Physics;

namespace Ironshift.Tests.Levels;

/// <summary>A fall into the river fails the level once and stops the cameras; after the level has ended it does nothing.</summary>
[Collection("Static handles")]
public class WaterDetectionTests
{
    [Theory]
    [InlineData("Player", 0, false, 1)]
    [InlineData("Untagged", WaterDetection.PlayerPartsLayer, false, 1)]
    [InlineData("Untagged", 0, false, 0)]
    [InlineData("Player", 0, true, 0)] // the level was already won
    public void FallingIn_FailsTheLevel_AndFreezesThePlayersCameras(string tag, int layer, bool wonFirst, int fails)
    {
        using var rig = new GamePlayRig().Play(GameModes.Career, 0);
        rig.Confirm();
        var orbit = rig.Switcher.RobotCam!.AddComponent<OrbitCamera>();
        var carCam = rig.Switcher.CarCam!.GetComponent<CarCamera>()!;
        rig.World.Build(_ =>
        {
            var water = rig.World.Create("Water");
            water.Transform.Position = new Vector3(0, -50, 0);
            water.AddComponent(new BoxCollider { Size = new Vector3(20, 4, 20), IsTrigger = true });
            water.AddComponent(new WaterDetection { gPM = rig.Manager, RobotCam = rig.Switcher.RobotCam, rccCam = rig.Switcher.CarCam });
        });
        if (wonFirst)
        {
            // Three kills are enough to complete this level, which the expected Completed outcome
            // below relies on.
            for (int i = 0; i < 3; i++)
                rig.Manager.ScoreKill(100);
        }

        SceneObject body = null!;
        rig.World.Build(_ =>
        {
            body = rig.World.Create("Falling");
            body.Tag = tag;
            body.Layer = layer;
            // The water box is 4 high around y = -50, so its top is at -48. A body of radius 0.5
            // at -40 starts clear of it, and the later move is a real entry.
            body.Transform.Position = new Vector3(0, -40, 0);
            body.AddComponent(new SphereCollider { Radius = 0.5f });
            body.AddComponent(new Rigidbody { IsKinematic = true });
        });
        rig.World.Frames(3);
        body.Transform.Position = new Vector3(0, -50, 0);
        rig.World.Frames(5);

        // With no failure expected, the level must keep the state it had before the fall:
        // Completed if it was won, Playing if not.
        Assert.Equal(fails == 1 ? LevelOutcome.Failed : wonFirst ? LevelOutcome.Completed : LevelOutcome.Playing, rig.Manager.Ending.Outcome);
        Assert.Equal(fails == 0, orbit.Enabled);
        Assert.Equal(fails == 0, carCam.Enabled);
    }
}

/*
 * Checks the drone's controls from the stick's arithmetic to the motion of a body. The formula and
 * the upright torque are compared with tables of numbers. The stick itself is pressed and dragged
 * in a UI scene made by RightStick, and its value is read once frames have run. Button mode is
 * tried on a real Rigidbody in a PhysicsFixture.
 */
using System.Numerics;
using Ironshift.Game.Player;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Physics;
using Ironshift.Platform.Ui;
using Ironshift.Tests.Physics;
using Ironshift.Tests.Ui;

namespace Ironshift.Tests.Player;

/// <summary>
/// In the stick table the force and bias are added to the size of the push before the sign is
/// applied: 1 + 50 + 50 = 101 on the right and 0.5 + 20 + 40 = 60.5 on the left, while no push
/// gives 0 without any bias. In the angle table the torque is negative up to 180 degrees and
/// positive beyond, so it turns the shorter way back to upright.
/// </summary>
public class DroneStickTests
{
    /// <summary>The stick formula: push, the drone's force for the axis and the stick's bias, signed with the push.</summary>
    [Theory]
    [InlineData(1f, 50, DroneCanvasC.RightBias, 101f)]
    [InlineData(-1f, 50, DroneCanvasC.RightBias, -101f)]
    [InlineData(0.5f, 20, DroneCanvasC.LeftBias, 60.5f)]
    [InlineData(-0.25f, 10, DroneCanvasC.LeftBias, -50.25f)]
    [InlineData(0f, 50, DroneCanvasC.RightBias, 0f)]
    public void StickFormula(float offset, int force, float bias, float value) =>
        Assert.Equal(value, DroneCanvasC.Value(offset, force, bias), 4);

    /// <summary>The upright bands, by angle: strong far over, gentle near, none within a degree of upright.</summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 0f)]
    [InlineData(5f, -3f)]
    [InlineData(10f, -3f)]
    [InlineData(20f, -10f)]
    [InlineData(180f, -10f)]
    [InlineData(181f, 10f)]
    [InlineData(350f, 10f)]
    [InlineData(355f, 3f)]
    [InlineData(359f, 0f)]
    [InlineData(359.5f, 0f)]
    public void UprightBands_ByAngle(float angle, float torque) => Assert.Equal(torque, UprightBands.Torque(angle));

    /// <summary>A right stick of 200 units, centred at (150, 570) on the screen, with the default forces.</summary>
    static (UiScene Scene, DroneCanvasC Canvas) RightStick()
    {
        var s = new UiScene();
        var stick = s.Element("Stick", UiRect.At(Vector2.Zero, new Vector2(50, 50), new Vector2(200, 200)));
        stick.AddComponent<UiImage>();
        stick.AddComponent<UiJoystick>();
        var canvas = stick.AddComponent(new DroneCanvasC { RL = true, FlyLeftRight = 50, UpDown = 50 });
        s.World.Frames(2);
        return (s, canvas);
    }

    /// <summary>Each push gets the whole bias, so a wobble inside the dead zone must count as no push at all.</summary>
    [Theory]
    [InlineData(0.1f, 0f)]
    [InlineData(-0.15f, 0f)]
    [InlineData(0.3f, 100.3f)]
    [InlineData(-0.5f, -100.5f)]
    public void ThePushAcrossTheRightStick_CountsOnlyPastItsDeadZone(float push, float rx)
    {
        var (s, canvas) = RightStick();
        // RightStick hands over a running scene, so the caller has to dispose of it.
        using var _ = s;

        s.PressAt(new Vector2(150, 570));
        // The push is a share of the stick's radius of 100 units: 0.3 moves 30 units and gives 0.3
        // + 50 + 50 = 100.3.
        s.MoveTo(new Vector2(150 + (push * 100), 570));
        s.World.Frames(2);
        Assert.Equal(rx, canvas.Rx, 3);
    }

    [Fact]
    public void TheRightStick_DraggedOneUnitRight_Gives101_AndReleasedGives0()
    {
        var (s, canvas) = RightStick();
        using var _ = s;

        s.PressAt(new Vector2(150, 570));
        s.MoveTo(new Vector2(250, 570)); // the edge: one stick radius right
        s.World.Frames(2);
        Assert.Equal(101, canvas.Rx, 3);
        // A purely sideways drag must leave the other axis at exactly 0, with no bias added.
        Assert.Equal(0, canvas.Ry);

        s.ReleaseAt(new Vector2(250, 570));
        s.World.Frames(1);
        Assert.Equal(0, canvas.Rx);
        Assert.Equal(canvas.RstartButton, canvas.RButton);
    }

    [Fact]
    public void ButtonMode_ForwardDoesNothingWhileTheGroundProbeHits()
    {
        // The same run at two heights, each in a fresh scene: at 1 the ground is within the
        // probe's reach, at 8 it is not.
        foreach (var (height, moves) in new[] { (1f, false), (8f, true) })
        {
            using var f = new PhysicsFixture();
            DroneControlC control = null!;
            Rigidbody body = null!;
            f.World.Build(_ =>
            {
                f.StaticBox("Ground", new Vector3(0, -0.5f, 0), new Vector3(50, 1, 50));
                var drone = f.World.Create("Drone");
                drone.Transform.Position = new Vector3(0, height, 0);
                drone.AddComponent(new SphereCollider { Radius = 0.3f });
                // With gravity off and rotation frozen, speed along Z can be put down to the
                // control.
                body = drone.AddComponent(new Rigidbody { Mass = 1, UseGravity = false, FreezeRotation = true });
                control = drone.AddComponent(new DroneControlC { Drone = body });
            });
            f.Steps(2);
            control.Forward_True();
            f.Steps(10);
            // The ten steps last 0.2 s, in which a free drone must pass 1 m/s forward.
            Assert.Equal(moves, body.Velocity.Z > 1f);
        }
    }
}

/*
 * Checks how an orbit camera places itself around a target in a stepped physics world. Each test
 * builds its own fixture, attaches a camera through Orbit, steps the world so the camera takes up
 * its pose, then changes one thing (target heading, mouse, wheel or a wall) and steps again before
 * asserting. Pivot gives the point that distances and heights are measured from.
 */
using System.Numerics;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Kits;
using Ironshift.Tests.Physics;

namespace Ironshift.Tests.Kits;

public class CharacterOrbitCameraTests
{
    static OrbitCamera Orbit(PhysicsFixture f, Transform target)
    {
        var cam = f.World.Create("Camera").AddComponent<OrbitCamera>();
        cam.Target = target;
        return cam;
    }

    /// <summary>
    /// The offset is added in world axes and does not turn with the target. The camera must have a
    /// target.
    /// </summary>
    static Vector3 Pivot(OrbitCamera cam) => cam.Target!.Position + cam.TargetOffset;

    [Fact]
    public void WithNothingInTheWay_ItSitsAtItsDistance_BehindTheTargetsHeading_LookingAtThePivot()
    {
        using var f = new PhysicsFixture();
        var target = f.World.Create("Robot").Transform;
        target.Rotation = Rotation.Euler(0, 90, 0); // facing +X
        var cam = Orbit(f, target);
        // With no tilt the camera is level with the pivot, so the expected position differs from
        // it along X alone.
        cam.Pitch = 0;
        f.Steps(1);

        Assert.Equal(90, cam.Yaw, 0.01f);
        var expected = Pivot(cam) - (Vector3.UnitX * cam.Distance);
        Assert.True(Vector3.Distance(expected, cam.Transform.Position) < 1e-3f, $"at {cam.Transform.Position}");
        Assert.True(Vector3.Dot(cam.Transform.Forward, Vector3.UnitX) > 0.999f);
    }

    /// <summary>The robot comes back from another form facing a new way: its camera, switched on again, is behind it.</summary>
    [Fact]
    public void SwitchedOnAgain_ItStartsBehindTheTargetsHeadingNow()
    {
        using var f = new PhysicsFixture();
        var target = f.World.Create("Robot").Transform;
        var cam = Orbit(f, target);
        f.Steps(1);
        cam.Yaw = 40; // looked round with the mouse

        cam.Object.SetActive(false);
        target.Rotation = Rotation.Euler(0, -120, 0);
        f.Steps(1);
        // While switched off the camera keeps its yaw of 40, although the target has already
        // turned to -120.
        Assert.Equal(40, cam.Yaw, 0.01f);
        cam.Object.SetActive(true);
        f.Steps(1);

        // Compared as an angle difference, so a yaw of 240 passes as well as -120.
        Assert.Equal(0, Angles.Delta(-120, cam.Yaw), 0.01f);
        // Dropping Y takes the camera's tilt out of the comparison. That shortens the vector,
        // hence the Normalize below; the target is level, so its heading is already of unit
        // length.
        var flat = new Vector2(cam.Transform.Forward.X, cam.Transform.Forward.Z);
        var heading = new Vector2(target.Forward.X, target.Forward.Z);
        Assert.True(Vector2.Dot(Vector2.Normalize(flat), heading) > 0.999f);
    }

    [Fact]
    public void MouseLook_TurnsAndTilts_WithinThePitchLimits()
    {
        using var f = new PhysicsFixture();
        var cam = Orbit(f, f.World.Create("Robot").Transform);
        f.Steps(1);
        var input = f.World.Runtime.Input;

        input.MouseMoved(new Vector2(40, 0)); // 4 units of "Mouse X"
        f.Steps(1);
        Assert.Equal(4 * cam.LookSpeed, cam.Yaw, 0.01f);

        // Each pass is 10 units of mouse travel, 400 in all, to run well past the limit; the
        // clamped pitch can then be compared exactly.
        for (int i = 0; i < 40; i++)
        {
            input.MouseMoved(new Vector2(0, 100)); // mouse down: look down from above
            f.Steps(1);
        }

        Assert.Equal(cam.MaxPitch, cam.Pitch);
        Assert.True(cam.Transform.Position.Y > Pivot(cam).Y + 3);

        for (int i = 0; i < 40; i++)
        {
            input.MouseMoved(new Vector2(0, -100));
            f.Steps(1);
        }

        Assert.Equal(cam.MinPitch, cam.Pitch);
    }

    [Fact]
    public void TheWheel_Zooms_BetweenItsLimits()
    {
        using var f = new PhysicsFixture();
        var cam = Orbit(f, f.World.Create("Robot").Transform);
        f.Steps(1);
        var input = f.World.Runtime.Input;

        input.Scrolled(2);
        f.Steps(1);
        // The 5 is the camera's starting distance, so this line depends on that default.
        Assert.Equal(5 - (2 * cam.ZoomStep), cam.Distance, 0.001f);
        Assert.Equal(cam.Distance, Vector3.Distance(Pivot(cam), cam.Transform.Position), 0.01f);

        input.Scrolled(100);
        f.Steps(1);
        Assert.Equal(cam.MinDistance, cam.Distance);
        input.Scrolled(-100);
        f.Steps(1);
        Assert.Equal(cam.MaxDistance, cam.Distance);
    }

    [Fact]
    public void AWallBehindTheTarget_PullsTheCameraInFrontOfIt_AndItEasesBackOnceTheWallIsGone()
    {
        using var f = new PhysicsFixture();
        var wall = f.StaticBox("Wall", new Vector3(0, 2, -3), new Vector3(10, 6, 0.5f)); // its near face at z = -2.75
        var cam = Orbit(f, f.World.Create("Robot").Transform);
        cam.Pitch = 0;
        f.Steps(1);

        // The camera wants to be about 5 m back, beyond the wall. It must stop about its collision
        // radius short of the near face, yet not be pulled in further than z = -2.
        Assert.InRange(cam.Transform.Position.Z, -2.75f + cam.CollisionRadius - 0.05f, -2f);
        Assert.True(cam.CurrentDistance < cam.Distance);

        wall.SetActive(false);
        f.Steps(1);
        Assert.True(cam.CurrentDistance < cam.Distance, "it backs out over time, not in one jump");
        // Sixty steps are 1.2 s at 50 steps a second, enough for the easing to finish.
        f.Steps(60);
        Assert.Equal(cam.Distance, cam.CurrentDistance, 0.001f);
        Assert.Equal(-cam.Distance, cam.Transform.Position.Z, 0.01f);
    }
}

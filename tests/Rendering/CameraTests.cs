/*
 * Checks how a camera maps between world and screen: +X goes right, +Y goes up, which means a
 * smaller pixel Y, and Z carries the depth. Each test builds its own TestWorld, puts a Camera on a
 * fresh object, and compares what it reports with what the pose or the window size should give.
 */
using System.Numerics;
using Ironshift.Platform.Rendering;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.Rendering;

public class CameraTests
{
    static readonly Vector2 Screen = new(1280, 720);

    [Fact]
    public void ACameraLookingForward_SeesPlusXOnTheRight_AndPlusYAbove()
    {
        using var w = new TestWorld();
        var cam = w.Create("Cam").AddComponent<Camera>();

        var ahead = cam.WorldToScreenPoint(new Vector3(0, 0, 10), Screen);
        var right = cam.WorldToScreenPoint(new Vector3(3, 0, 10), Screen);
        var up = cam.WorldToScreenPoint(new Vector3(0, 3, 10), Screen);

        // A point dead ahead lands at half of 1280 by 720, and its Z is the distance ahead, 10.
        Assert.Equal(new Vector3(640, 360, 10), ahead, new Vector3Comparer(0.01f));
        Assert.True(right.X > 640 + 100, $"+X landed at {right.X}");
        Assert.True(up.Y < 360 - 100, $"+Y landed at {up.Y}");
    }

    [Fact]
    public void TurningTheCameraRight_BringsPlusXToTheMiddle()
    {
        using var w = new TestWorld();
        var cam = w.Create("Cam").AddComponent<Camera>();
        // A yaw of 90 degrees turns forward from +Z to +X, so a point 10 along X is now straight
        // ahead.
        cam.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        var p = cam.WorldToScreenPoint(new Vector3(10, 0, 0), Screen);
        Assert.Equal(new Vector3(640, 360, 10), p, new Vector3Comparer(0.01f));
        Assert.True(cam.WorldToScreenPoint(new Vector3(0, 0, 10), Screen).Z < 0.01f); // now beside or behind
    }

    [Fact]
    public void ScreenPointToRay_InvertsWorldToScreenPoint()
    {
        using var w = new TestWorld();
        var cam = w.Create("Cam").AddComponent(new Camera { FieldOfView = 50 });
        cam.Transform.Position = new Vector3(2, 5, -3);
        cam.Transform.LocalEulerAngles = new Vector3(20, 30, 0);
        var target = new Vector3(6, 1, 12);

        var screen = cam.WorldToScreenPoint(target, Screen);
        var (origin, dir) = cam.ScreenPointToRay(new Vector2(screen.X, screen.Y), Screen);

        // A ray carries no depth, so the test compares directions: a dot product this close to 1
        // means the ray runs through the target.
        var toTarget = Vector3.Normalize(target - origin);
        Assert.True(Vector3.Dot(dir, toTarget) > 0.99999f);
    }

    [Fact]
    public void Aspect_FollowsTheWindowAndTheViewport()
    {
        using var w = new TestWorld();
        var world = RenderWorld.Of(w.Runtime);
        world.ScreenWidth = 1920;
        world.ScreenHeight = 1080;
        var cam = w.Create("Cam").AddComponent(new Camera { Viewport = new ViewportRect(0, 0, 0.5f, 1) });
        // The viewport takes half of the 1920 width, 960, and all of the height.
        Assert.Equal(960f / 1080f, cam.Aspect, 4);
    }
}

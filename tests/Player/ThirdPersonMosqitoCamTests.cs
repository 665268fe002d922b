/*
 * Exercises a third-person camera that follows a body using a heading, a pitch and two smoothed
 * offsets, by stepping a small physics world at a set frame time. Rig builds the body and the
 * camera object. The first step makes the camera take the body's heading and its default field of
 * view, so tests that go on to change input, targets or the body run that step first. Results are
 * read from the camera's fields and transform, and Expected works out the position those fields
 * imply.
 */
using System.Numerics;
using Ironshift.Game.Player;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Input;
using Ironshift.Platform.Rendering;
using Ironshift.Tests.Physics;

namespace Ironshift.Tests.Player;

public class ThirdPersonMosqitoCamTests
{
    const float Frame = 1f / 60f;

    /// <summary>
    /// World.Build fills the three locals through its callback, so they are set only once it has
    /// run. The body stands away from the origin, so a camera that left out the body's position
    /// would fail the checks.
    /// </summary>
    static (ThirdPersonMosqitoCam Cam, Camera View, Transform Mosquito) Rig(PhysicsFixture f, float heading = 0)
    {
        ThirdPersonMosqitoCam cam = null!;
        Camera view = null!;
        Transform mosquito = null!;
        f.World.FrameTime = Frame;
        f.World.Build(_ =>
        {
            mosquito = f.World.Create("Mosquito").Transform;
            mosquito.Position = new Vector3(3, 4, 5);
            mosquito.Rotation = Rotation.Euler(0, heading, 0);
            var o = f.World.Create("MosquitoCam");
            view = o.AddComponent<Camera>();
            view.FieldOfView = 60;
            cam = o.AddComponent<ThirdPersonMosqitoCam>();
            cam.player = mosquito;
        });
        return (cam, view, mosquito);
    }

    /// <summary>Where the camera must be for the offsets and angles it holds now.</summary>
    static Vector3 Expected(ThirdPersonMosqitoCam cam) =>
        cam.player!.Position + Vector3.Transform(cam.smoothPivotOffset, Rotation.Euler(0, cam.angleH, 0))
        + Vector3.Transform(cam.smoothCamOffset, Rotation.Euler(-cam.angleV, cam.angleH, 0));

    [Fact]
    public void WhenItFirstRuns_ItTakesTheBodysHeading_AndSitsAtThePivotAndShoulderOffsets()
    {
        using var f = new PhysicsFixture();
        var (cam, view, mosquito) = Rig(f, heading: 90);
        f.Steps(1);

        Assert.Equal(90, cam.angleH, 0.01f);
        Assert.Equal(0, cam.angleV);
        Assert.Same(cam.Transform, cam.cam);
        Assert.Equal(60, cam.defaultFOV);
        // The stored offset is expected unturned although the body faces 90 degrees. Its height of
        // 1.5 is the pivot's 1 plus the shoulder's 0.5.
        Assert.True(Vector3.Distance(new Vector3(0.4f, 1.5f, -2), cam.relCameraPos) < 1e-5f);
        // The length is about 2.532, so the stored magnitude is about 2.032.
        Assert.Equal(new Vector3(0.4f, 1.5f, -2).Length() - 0.5f, cam.relCameraPosMag, 0.0001f);
        // Facing +X: the shoulder offset (0.4 right, 2 back) turns with it.
        var expected = mosquito.Position + new Vector3(-2, 1.5f, -0.4f);
        Assert.True(Vector3.Distance(expected, cam.Transform.Position) < 1e-4f, $"at {cam.Transform.Position}");
        Assert.True(Vector3.Dot(cam.Transform.Forward, Vector3.UnitX) > 0.9999f);
        Assert.Equal(60, view.FieldOfView);
    }

    /// <summary>
    /// At 60 frames a second this is 12 degrees a frame. The heading must keep counting past 360,
    /// or two full turns would read as no change.
    /// </summary>
    [Fact]
    public void AHorizontalAxisOfOneHeldForOneSecond_TurnsTheHeadingBy720Degrees()
    {
        using var f = new PhysicsFixture();
        var (cam, _, _) = Rig(f);
        f.Steps(1);
        float start = cam.angleH;

        f.World.Runtime.Input.SetScreenAxis(Axes.MouseX, 1);
        f.Steps(60);

        Assert.Equal(720, cam.angleH - start, 0.01f);
        Assert.Equal(cam.angleH, cam.GetH);
    }

    /// <summary>A stick held for a second turns the view as far at 30 frames a second as at 144; a mouse move turns it by its distance.</summary>
    [Theory]
    [InlineData(30)]
    [InlineData(144)]
    public void AStickTurnsAsFastAtAnyFrameRate_AndTheMouseByHowFarItMoved(int fps)
    {
        using var f = new PhysicsFixture();
        var (cam, _, _) = Rig(f);
        // Replaces the frame time set by Rig before the first step, so the whole test runs at the
        // rate under test.
        f.World.FrameTime = 1f / fps;
        f.Steps(1);
        float start = cam.angleH;

        f.World.Runtime.Input.SetScreenAxis(Axes.MouseX, 1);
        f.Steps(fps);
        Assert.Equal(720, cam.angleH - start, 0.5f);
        // Without this the held axis would add its own turn, 24 degrees at 30 frames a second or 5
        // at 144, to the frame that measures the mouse.
        f.World.Runtime.Input.ClearScreenAxis(Axes.MouseX);

        // Five pixels of mouse motion, whatever the frame: half a unit, three degrees (twice: both look steps read it).
        float before = cam.angleH;
        f.World.Runtime.Input.MouseMoved(new Vector2(InputBindings.MousePixelsPerUnit / 2, 0));
        f.Steps(1);
        Assert.Equal(6, cam.angleH - before, 0.01f);
    }

    /// <summary>Switched off and on again for a later trip, it looks the way the body faces now.</summary>
    [Fact]
    public void SwitchedOnAgain_ItTakesTheBodysHeadingAgain()
    {
        using var f = new PhysicsFixture();
        var (cam, _, mosquito) = Rig(f, heading: 30);
        f.Steps(1);
        f.World.Runtime.Input.SetScreenAxis(Axes.MouseX, 1);
        f.Steps(10);
        f.World.Runtime.Input.SetScreenAxis(Axes.MouseX, 0);
        // Ten frames of input have moved the view well off the body's 30 degrees, so a heading
        // merely kept from before cannot pass below.
        Assert.NotEqual(30, cam.angleH, 1f);

        cam.Object.SetActive(false);
        mosquito.Rotation = Rotation.Euler(0, -100, 0);
        f.Steps(1);
        cam.Object.SetActive(true);
        f.Steps(1);

        // Compares through the angle difference, because -100 and 260 are the same heading.
        Assert.Equal(0, Angles.Delta(-100, cam.angleH), 0.01f);
        Assert.True(Vector3.Distance(Expected(cam), cam.Transform.Position) < 1e-3f);
    }

    /// <summary>
    /// The vertical axis stays held at 1 until it is reversed. That is why the lowered limit takes
    /// effect on the next step, and why the pitch climbs back from 10 to 30 once the limit is
    /// reset. Exact equality works because the pitch stops on the limit itself.
    /// </summary>
    [Fact]
    public void ThePitch_StopsAtItsLimits_AndTheHighestCanBeLoweredAndReset()
    {
        using var f = new PhysicsFixture();
        var (cam, _, _) = Rig(f);
        f.Steps(1);
        var input = f.World.Runtime.Input;

        input.SetScreenAxis(Axes.MouseY, 1);
        f.Steps(30);
        Assert.Equal(30, cam.angleV);

        cam.SetMaxVerticalAngle(10);
        f.Steps(1);
        Assert.Equal(10, cam.angleV);
        cam.ResetMaxVerticalAngle();
        f.Steps(5);
        Assert.Equal(30, cam.angleV);

        input.SetScreenAxis(Axes.MouseY, -1);
        f.Steps(60);
        Assert.Equal(-60, cam.angleV);
        // At the lowest pitch it looks down on the mosquito from above.
        Assert.True(cam.Transform.Forward.Y < -0.85f);
        Assert.True(Vector3.Distance(Expected(cam), cam.Transform.Position) < 1e-4f);
    }

    [Fact]
    public void NewTargetOffsets_AreApproachedBySmoothTimesFrameTimeEachFrame_AndResetBringsThemBack()
    {
        using var f = new PhysicsFixture();
        var (cam, _, _) = Rig(f);
        f.Steps(1);
        var pivot = new Vector3(0, 2, 0);
        var shoulder = new Vector3(-0.4f, 0.5f, -4);

        cam.SetTargetOffsets(pivot, shoulder);
        // Setting targets moves nothing yet: the smoothed pivot is still at height 1, one unit
        // from the new height 2.
        Assert.Equal(1, cam.GetCurrentPivotMagnitude(pivot), 0.0001f);
        f.Steps(1);
        // The smoothing rate 10 times 1/60 covers about 0.167 of the remaining way, leaving a
        // distance of about 0.833 after one frame.
        float t = 10 * Frame;
        Assert.True(Vector3.Distance(Vector3.Lerp(cam.pivotOffset, pivot, t), cam.smoothPivotOffset) < 1e-5f);
        Assert.True(Vector3.Distance(Vector3.Lerp(cam.camOffset, shoulder, t), cam.smoothCamOffset) < 1e-5f);
        Assert.Equal(1 - t, cam.GetCurrentPivotMagnitude(pivot), 0.0001f);
        Assert.True(Vector3.Distance(Expected(cam), cam.Transform.Position) < 1e-4f);

        f.Steps(120);
        Assert.True(cam.GetCurrentPivotMagnitude(pivot) < 1e-3f);

        cam.ResetTargetOffsets();
        f.Steps(120);
        Assert.True(Vector3.Distance(cam.pivotOffset, cam.smoothPivotOffset) < 1e-3f);
        Assert.True(Vector3.Distance(cam.camOffset, cam.smoothCamOffset) < 1e-3f);
    }

    /// <summary>
    /// Each setter replaces one component of the target and keeps the others. Resetting the height
    /// brings back 0.5 but leaves the new sideways value. Only the target is read, so no step is
    /// needed in between.
    /// </summary>
    [Fact]
    public void TheShoulderOffset_CanBeMovedUpAndAside_AndItsHeightReset()
    {
        using var f = new PhysicsFixture();
        var (cam, _, _) = Rig(f);
        f.Steps(1);

        cam.SetYCamOffset(1.5f);
        cam.SetXCamOffset(-0.4f);
        Assert.Equal(new Vector3(-0.4f, 1.5f, -2), cam.targetCamOffset);
        cam.ResetYCamOffset();
        Assert.Equal(new Vector3(-0.4f, 0.5f, -2), cam.targetCamOffset);
    }

    [Fact]
    public void TheFieldOfView_MovesTowardItsTargetByTheFrameTime_AndResetsToTheStartingOne()
    {
        using var f = new PhysicsFixture();
        var (cam, view, _) = Rig(f);
        f.Steps(1);

        cam.SetFOV(90);
        f.Steps(1);
        // One frame covers 1/60 of the 30 degree gap, giving 60.5. The offsets' factor of 10 plays
        // no part here.
        Assert.Equal(60 + (30 * Frame), view.FieldOfView, 0.001f);
        // Each frame leaves 59/60 of the gap, so after 600 frames about 0.001 degrees remain, well
        // inside the tolerance.
        f.Steps(600);
        Assert.Equal(90, view.FieldOfView, 0.1f);

        cam.ResetFOV();
        f.Steps(600);
        Assert.Equal(60, view.FieldOfView, 0.1f);
    }

    [Fact]
    public void AWallBetweenTheBodyAndTheCamera_DoesNotPullTheCameraIn()
    {
        using var f = new PhysicsFixture();
        var (cam, _, mosquito) = Rig(f);
        // Right behind the mosquito, between it and where the camera sits.
        f.StaticBox("Wall", mosquito.Position + new Vector3(0, 0.5f, -1), new Vector3(6, 6, 0.3f));
        f.Steps(3);

        Assert.True(Vector3.Distance(Expected(cam), cam.Transform.Position) < 1e-4f);
        // Expected uses the camera's own smoothed offsets, so it would still agree if those had
        // been shortened. The fixed distance of 2 shows that they were not.
        Assert.Equal(mosquito.Position.Z - 2, cam.Transform.Position.Z, 0.001f);
    }
}

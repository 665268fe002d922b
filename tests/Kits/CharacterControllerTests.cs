/*
 * Checks the third-person controller by walking a capsule body through a real physics scene. Robot
 * builds the body, key events go in through the runtime's input, and f.Steps advances the world in
 * steps of 0.02 s. The results are read from the transform, the controller's own state and the
 * animator parameters it writes. Keys stay down until released, so one KeyboardDown covers many
 * steps.
 */
using System.Numerics;
using Ironshift.Platform.Animation;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Input;
using Ironshift.Platform.Kits;
using Ironshift.Platform.Physics;
using Ironshift.Tests.Physics;

namespace Ironshift.Tests.Kits;

public class CharacterControllerTests
{
    /// <summary>A robot-sized body on the player's layer, feet at <paramref name="at"/>, with an animator to read.</summary>
    static (ThirdPersonController Walker, Animator Animator) Robot(PhysicsFixture f, Vector3 at, Transform? camera = null)
    {
        // Filled in by the callback below, which has run by the time Build returns.
        ThirdPersonController walker = null!;
        Animator animator = null!;
        // Creation is held until the callback ends, so the layer, position, capsule and camera are
        // all set before any component wakes.
        f.World.Build(_ =>
        {
            var o = f.World.Create("Robot");
            o.Layer = Layers.Player;
            o.Transform.Position = at;
            var capsule = o.AddComponent<CapsuleCollider>();
            // Centre 1 and height 2 put the bottom of the capsule at the object's origin. The Feet
            // helper relies on this when it reads the transform's Y as the height of the soles.
            capsule.Center = new Vector3(0, 1, 0);
            capsule.Height = 2;
            capsule.Radius = 0.4f;
            o.AddComponent<Rigidbody>().Mass = 80;
            walker = o.AddComponent<ThirdPersonController>();
            // Without a camera the keys follow the world axes: W is +Z, D is +X and A is -X.
            walker.CameraTransform = camera;
            // The animator sits on a child object, so the controller has to look below itself to
            // find it.
            animator = o.CreateChild("Model").AddComponent<Animator>();
        });
        return (walker, animator);
    }

    static float Feet(ThirdPersonController walker) => walker.Transform.Position.Y;

    [Fact]
    public void HoldingForward_WalksToAPointAlongTheCamerasHeading_FacingWhereItGoes_AndUpright()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        var target = new Vector3(6, 0, 8); // 10 m away, 36.9° right of +Z
        var camera = f.World.Create("Camera").Transform;
        // The camera also looks downwards, so the test fails if that tilt slows the walk or pushes
        // the body into the ground.
        camera.Rotation = Rotation.LookRotation(Vector3.Normalize(target) + new Vector3(0, -0.4f, 0));
        var (walker, animator) = Robot(f, Vector3.Zero, camera);
        // Lets the body settle on the ground before the walk is timed.
        f.Steps(10);

        f.World.Runtime.Input.KeyboardDown(Key.W);
        int steps = 0;
        // The walk ends 0.3 m short: 9.7 m at 2.5 m/s is 194 steps, hence the lower bound of 190.
        // The limit of 500 turns a stuck walker into a failure instead of an endless loop.
        while (Vector2.Distance(Flat(walker.Transform.Position), Flat(target)) > 0.3f && steps < 500)
        {
            f.Steps(1);
            steps++;
        }

        // 10 m at 2.5 m/s is 4 s (200 steps) plus the start-up; it must not wander off the line on the way.
        Assert.InRange(steps, 190, 240);
        var heading = walker.Transform.EulerAngles;
        // X goes first because yaw is measured from +Z towards +X: atan2(6, 8) is 36.87 degrees.
        Assert.Equal(MathF.Atan2(6, 8) * Rotation.Rad2Deg, heading.Y, 1f);
        // Tilt is taken as a signed difference from 0, since a lean of -0.1 reads as 359.9.
        Assert.True(Angles.Delta(0, heading.X) is > -0.5f and < 0.5f && Angles.Delta(0, heading.Z) is > -0.5f and < 0.5f, $"tilted: {heading}");
        Assert.Equal(walker.WalkSpeed, animator.GetFloat(ThirdPersonController.SpeedParameter), 0.15f);
        Assert.True(animator.GetBool(ThirdPersonController.OnGroundParameter));
        Assert.Equal(0, animator.GetFloat(ThirdPersonController.TurnParameter), 0.01f);
        Assert.InRange(Feet(walker), -0.05f, 0.05f);
    }

    [Fact]
    public void TurningToANewHeading_ReportsAFullTurn_UntilItFacesTheWay()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        var (walker, animator) = Robot(f, Vector3.Zero);
        f.Steps(5);

        f.World.Runtime.Input.KeyboardDown(Key.A); // world −X: a quarter turn to the left
        // Two steps turn at most 28.8 of the 90 degrees, so the body is still turning and reports
        // the full -1, left being negative.
        f.Steps(2);
        Assert.Equal(-1, walker.Turn, 0.01f);
        Assert.Equal(-1, animator.GetFloat(ThirdPersonController.TurnParameter), 0.01f);
        f.Steps(20); // 720°/s: 90° takes 0.125 s
        // A quarter turn to the left is -90, which reads as 270.
        Assert.Equal(270, walker.Transform.EulerAngles.Y, 0.5f);
        Assert.Equal(0, animator.GetFloat(ThirdPersonController.TurnParameter), 0.01f);
    }

    /// <summary>
    /// Drops the height, so only the distance over the ground counts.
    /// </summary>
    static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    [Theory]
    [InlineData(false, 2.5f)]
    [InlineData(true, 6f)]
    public void ShiftRuns_AtTheRunSpeed(bool shift, float expected)
    {
        using var f = new PhysicsFixture();
        f.Ground();
        var (walker, _) = Robot(f, Vector3.Zero);
        f.Steps(5);
        var input = f.World.Runtime.Input;
        input.KeyboardDown(Key.D);
        if (shift)
            input.KeyboardDown(Key.LeftShift);
        // The first second takes up the start from rest. The next 50 steps are one second at full
        // speed, so the distance covered equals the speed.
        f.Steps(50);
        float x = walker.Transform.Position.X;
        f.Steps(50);

        Assert.Equal(expected, walker.Speed, 0.1f);
        Assert.Equal(expected, (walker.Transform.Position.X - x) / 1f, 0.15f); // metres in one second, along +X
    }

    [Theory]
    [InlineData(0.15f, true)]
    [InlineData(0.3f, true)]
    [InlineData(0.6f, false)]
    public void WalkingIntoAKerb_StepsUpOnlyWhenItIsLowEnough(float kerb, bool climbs)
    {
        using var f = new PhysicsFixture();
        f.Ground();
        // The centre is at half the kerb's height, which puts its underside on the ground and its
        // top at exactly the kerb height.
        f.StaticBox("Pavement", new Vector3(0, kerb / 2, 8), new Vector3(20, kerb, 8)); // from z = 4 to z = 12
        var (walker, _) = Robot(f, Vector3.Zero);
        f.Steps(5);

        f.World.Runtime.Input.KeyboardDown(Key.W);
        f.Steps(150); // 3 s: 7.5 m on the flat

        if (climbs)
        {
            Assert.True(walker.Transform.Position.Z > 5, $"stopped at z = {walker.Transform.Position.Z}");
            Assert.InRange(Feet(walker), kerb - 0.05f, kerb + 0.05f);
            Assert.True(walker.IsGrounded);
        }
        else
        {
            // The face is at z = 4 and the capsule's radius is 0.4, so a blocked body stops with
            // its centre near 3.6.
            Assert.InRange(walker.Transform.Position.Z, 3f, 4f);
            Assert.InRange(Feet(walker), -0.05f, 0.05f);
        }
    }

    [Fact]
    public void Space_Jumps_ReportingTheRiseAndFall_AndLandsAgain()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        var (walker, animator) = Robot(f, Vector3.Zero);
        f.Steps(5);
        var input = f.World.Runtime.Input;

        // Held for one step only, so the body jumps once and does not take off again on landing.
        input.KeyboardDown(Key.Space);
        f.Steps(1);
        input.KeyboardUp(Key.Space);
        f.Steps(1);
        Assert.True(walker.IsJumping);
        // Just after take-off at 5 m/s, gravity has removed only a few tenths.
        Assert.InRange(animator.GetFloat(ThirdPersonController.JumpParameter), 4f, 5f);
        Assert.False(animator.GetBool(ThirdPersonController.OnGroundParameter));
        float highest = 0, slowest = 0;
        // Up and down takes about 2 × 5 / 9.81 = 1.02 s. These 100 steps are 2 s, so the landing
        // falls well inside the loop.
        for (int i = 0; i < 100; i++)
        {
            f.Steps(1);
            highest = MathF.Max(highest, Feet(walker));
            slowest = MathF.Min(slowest, animator.GetFloat(ThirdPersonController.JumpParameter));
        }

        Assert.True(slowest < -4, "it reports the fall too");
        Assert.InRange(highest, 1.0f, 1.6f); // 5 m/s up: about 1.27 m
        Assert.True(walker.IsGrounded);
        Assert.False(walker.IsJumping);
        Assert.InRange(Feet(walker), -0.05f, 0.05f);
    }

    [Fact]
    public void ABodyInTheAir_FallsAndIsNotGroundedUntilItLands()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        var (walker, animator) = Robot(f, new Vector3(0, 3, 0));
        f.Steps(2);
        Assert.False(walker.IsGrounded);
        Assert.False(animator.GetBool(ThirdPersonController.OnGroundParameter));

        // A fall of 3 m takes about 0.78 s, or 39 steps, so 80 steps leave time to settle.
        f.Steps(80);
        Assert.True(walker.IsGrounded);
        Assert.InRange(Feet(walker), -0.05f, 0.05f);
    }

    [Fact]
    public void ADisabledController_IgnoresTheKeys_AndStopsTheBody()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        var (walker, _) = Robot(f, Vector3.Zero);
        f.Steps(5);
        var input = f.World.Runtime.Input;
        input.KeyboardDown(Key.W);
        f.Steps(50);
        Assert.True(walker.Speed > 2);

        // W stays down throughout, so the body stops because the controller is off and not because
        // the key was let go. Ten steps are allowed for stopping before the position is noted.
        walker.Enabled = false;
        f.Steps(10);
        float z = walker.Transform.Position.Z;
        input.KeyboardDown(Key.Space);
        f.Steps(50);

        // Neither the held W nor the new press of Space may move the body once it has stopped.
        Assert.Equal(z, walker.Transform.Position.Z, 0.01f);
        Assert.InRange(Feet(walker), -0.05f, 0.05f);
    }
}

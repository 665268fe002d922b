/*
 * Checks the robot's posed skeleton instead of its animator states: where the feet, hands, head
 * and muzzles are once the world has moved on. Each test gets a fresh world and robot from Make,
 * sets parameters or plays a clip, runs frames so that the rig is posed, and then compares joints.
 * Positions are in world space, so Y reads as height above the ground and Z as distance forward.
 * Where a test needs one fixed moment of a clip, it starts the clip at that phase and sets the
 * animator's speed to 0.
 */
using System.Numerics;
using Ironshift.Game.Content.Models;
using Ironshift.Platform.Engine;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.Content.Models;

public class RobotRigTests
{
    /// <summary>
    /// The caller owns the world and must dispose it, which is why the tests take it over with a
    /// using declaration right after the call.
    /// </summary>
    static (TestWorld World, RobotHandle Robot) Make()
    {
        var w = new TestWorld();
        var body = w.Create("Robot");
        return (w, RobotModel.Build(body, 0));
    }

    /// <summary>Where a joint is relative to the body (the body stands at the origin, facing +Z).</summary>
    static Vector3 At(Transform t) => t.Position;

    [Fact]
    public void Walking_SwingsTheLegsAndArmsBetweenFrames_WithAFootOnTheGround()
    {
        var (w, r) = Make();
        using var _ = w;
        r.Animator.SetFloat("Speed", 2.5f);
        w.Frames(3);
        Assert.Equal("Walk", r.Animator.CurrentState!.Name);

        var s = r.Skeleton;
        // Vector3 is a value type, so this keeps the old positions while the joints move on.
        var before = (s.AnkleL.Position, s.AnkleR.Position, s.HandL.Position, s.HandR.Position);
        w.Frames(8);
        Assert.True(Vector3.Distance(before.Item1, s.AnkleL.Position) > 0.05f, "the left foot did not move");
        Assert.True(Vector3.Distance(before.Item2, s.AnkleR.Position) > 0.05f, "the right foot did not move");
        Assert.True(Vector3.Distance(before.Item3, s.HandL.Position) > 0.02f, "the left hand did not swing");
        Assert.True(Vector3.Distance(before.Item4, s.HandR.Position) > 0.02f, "the right hand did not swing");

        // Over a whole stride the lower ankle stays at ankle height: the robot walks on the ground, not above or in it.
        float lowest = float.MaxValue, highest = float.MinValue;
        for (int i = 0; i < 70; i++)
        {
            w.Frames(1);
            // Taking the lower ankle leaves out the foot being lifted. A frame with both feet up
            // would push highest out of its range, and a foot sinking into the ground would do the
            // same to lowest.
            float low = MathF.Min(s.AnkleL.Position.Y, s.AnkleR.Position.Y);
            lowest = MathF.Min(lowest, low);
            highest = MathF.Max(highest, low);
        }

        Assert.InRange(lowest, RobotSizes.AnkleHeight - 0.04f, RobotSizes.AnkleHeight + 0.04f);
        Assert.InRange(highest, RobotSizes.AnkleHeight - 0.04f, RobotSizes.AnkleHeight + 0.04f);

        // The feet take turns in front.
        float leftAhead = 0, rightAhead = 0;
        for (int i = 0; i < 70; i++)
        {
            w.Frames(1);
            // Positive when the left foot leads. With the left at 0.2 and the right at -0.2, d is
            // 0.4, which raises leftAhead and leaves rightAhead as it was.
            float d = s.AnkleL.Position.Z - s.AnkleR.Position.Z;
            leftAhead = MathF.Max(leftAhead, d);
            rightAhead = MathF.Max(rightAhead, -d);
        }

        Assert.True(leftAhead > 0.3f && rightAhead > 0.3f, $"stride {leftAhead:0.00} / {rightAhead:0.00}");
    }

    [Theory]
    [InlineData(1.6f)]
    [InlineData(2.5f)]
    [InlineData(3.5f)]
    [InlineData(6f)]
    public void AtAnySpeed_TheFootOnTheGroundHardlySlides(float speed)
    {
        var (w, r) = Make();
        using var _ = w;
        r.Animator.SetFloat("Speed", speed);
        // Gives the animator time to settle into the gait for this speed before anything is
        // measured.
        w.Frames(30);
        var s = r.Skeleton;
        float travelled = 0, slid = 0;
        for (int i = 0; i < 120; i++)
        {
            var body = r.Root.Transform;
            // The foot is chosen before the step, and the same one is measured after it, even if
            // the other has become the lower by then.
            var planted = s.AnkleL.Position.Y < s.AnkleR.Position.Y ? s.AnkleL : s.AnkleR;
            var before = planted.Position;
            // The test moves the body itself, by one frame's worth of the speed. To stay put in
            // the world, the planted foot has to swing back under the body by the same distance.
            body.Position += new Vector3(0, 0, speed * w.FrameTime);
            w.Frames(1);
            travelled += speed * w.FrameTime;
            if (before.Y < RobotSizes.AnkleHeight + 0.01f && planted.Position.Y < RobotSizes.AnkleHeight + 0.01f)
                slid += MathF.Abs(planted.Position.Z - before.Z); // running, both feet are in the air between steps
        }

        // Up to a quarter of the distance may be lost to sliding: over 2 m travelled, less than
        // 0.5 m.
        Assert.True(slid < travelled * 0.25f, $"the planted foot slid {slid:0.00} m while the robot went {travelled:0.00} m");
    }

    [Fact]
    public void Standing_IsNotAStatue_TheHeadLooksAbout()
    {
        var (w, r) = Make();
        using var _ = w;
        w.Frames(2);
        var look = r.Skeleton.Head.Rotation;
        // No parameter has been set, so a change in the head's rotation can come only from the
        // idle animation.
        w.GameSeconds(0.7f);
        Assert.True(Rotation.Angle(look, r.Skeleton.Head.Rotation) > 3);
    }

    [Fact]
    public void Shooting_AimsBothGunsForward()
    {
        var (w, r) = Make();
        using var _ = w;
        r.Animator.SetBool("IsShooting", true);
        w.GameSeconds(0.5f);
        foreach (var muzzle in r.Muzzles)
        {
            // For unit vectors a dot product above 0.9 puts the muzzle within about 26 degrees of
            // straight ahead.
            Assert.True(Vector3.Dot(muzzle.Forward, Vector3.UnitZ) > 0.9f, $"{muzzle.Object.Name} points {muzzle.Forward}");
            Assert.True(muzzle.Position.Z > 0.5f, $"{muzzle.Object.Name} is not held out in front");
        }
    }

    [Fact]
    public void APunch_ThrowsTheFistOutInFront()
    {
        var (w, r) = Make();
        using var _ = w;
        w.Frames(2);
        float resting = r.Skeleton.HandR.Position.Z;
        r.Animator.Play("CrossPunch", 0.3f);
        // Freezes the clip at the phase just played, so the two frames pose the skeleton without
        // carrying the punch further.
        r.Animator.Speed = 0;
        w.Frames(2);
        Assert.True(r.Skeleton.HandR.Position.Z > resting + 0.5f);
        Assert.InRange(r.Skeleton.HandR.Position.Y, 1.4f, 1.9f);
    }

    [Fact]
    public void AKick_LiftsAFootHigh()
    {
        var (w, r) = Make();
        using var _ = w;
        r.Animator.Play("RoundKick", 0.45f);
        r.Animator.Speed = 0;
        w.Frames(2);
        // The higher ankle is used, so the test does not depend on which leg kicks.
        Assert.True(MathF.Max(r.Skeleton.AnkleL.Position.Y, r.Skeleton.AnkleR.Position.Y) > 1f);
    }

    [Fact]
    public void Dying_LaysTheRobotDown()
    {
        var (w, r) = Make();
        using var _ = w;
        w.Frames(2);
        // Proves that the head starts high, so the low head found later comes from the fall.
        Assert.True(r.Head.Position.Y > 1.8f);
        r.Animator.SetBool("die", true);
        w.GameSeconds(2f);
        Assert.True(r.Head.Position.Y < 0.7f, $"the head is still {r.Head.Position.Y:0.00} m up");
        Assert.True(r.Skeleton.Pelvis.Position.Y > 0.05f, "the robot sank into the ground");
    }

    [Fact]
    public void Jumping_LightsTheBackThrusters_AndLandingPutsThemOut()
    {
        var (w, r) = Make();
        using var _ = w;
        // One frame lets the rig set the flames before they are read.
        w.Frames(1);
        Assert.All(r.Skeleton.ThrusterFlames, f => Assert.False(f.ActiveSelf));
        r.Animator.SetBool("OnGround", false);
        r.Animator.SetFloat("Jump", 5);
        w.Frames(3);
        Assert.All(r.Skeleton.ThrusterFlames, f => Assert.True(f.ActiveSelf));
        // Jump is still 5 here, so ground contact alone has to put the flames out.
        r.Animator.SetBool("OnGround", true);
        w.GameSeconds(0.5f);
        Assert.All(r.Skeleton.ThrusterFlames, f => Assert.False(f.ActiveSelf));
    }

    [Fact]
    public void AFade_BlendsFromThePoseLeft()
    {
        var (w, r) = Make();
        using var _ = w;
        r.Animator.SetBool("IsShooting", true);
        w.GameSeconds(0.5f);
        var aimed = r.Skeleton.HandR.Position;
        r.Animator.SetBool("IsShooting", false);
        w.Frames(2); // the fade into idle has only just begun
        var fading = r.Skeleton.HandR.Position;
        w.GameSeconds(0.5f);
        var rest = r.Skeleton.HandR.Position;
        // A snap to idle would make fading equal to rest and the two distances the same. If the
        // hand comes to rest 0.5 m from the aimed position, it must still be within 0.3 m of it
        // two frames into the fade.
        Assert.True(Vector3.Distance(fading, aimed) < Vector3.Distance(rest, aimed) * 0.6f);
    }
}

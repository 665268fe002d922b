/*
 * Checks how drawn positions follow physics steps that are longer than the frames. Each test
 * builds a TestWorld, lets it run some frames, then reads a Transform between frames, in several
 * cases through Advances, which turns positions into distances moved per frame. Smoothing is on
 * unless a test clears SmoothsMotion.
 */
using System.Numerics;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Physics;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.Physics;

/// <summary>Physics steps every 0.02 s; these frames are 1/60 s, as a window draws them.</summary>
public class MotionSmoothingTests
{
    /// <summary>
    /// Moves 0.1 m per physics step without a Rigidbody, so the motion between steps has to come
    /// from InterpolatedMotion.
    /// </summary>
    sealed class StepMover : Behaviour
    {
        protected override void FixedUpdate() => Transform.Position += new Vector3(0.1f, 0, 0);
    }

    static Rigidbody Ball(TestWorld w, Vector3 velocity)
    {
        var o = w.Create("Ball");
        o.AddComponent(new SphereCollider { Radius = 0.5f });
        var rb = o.AddComponent(new Rigidbody { UseGravity = false });
        rb.Velocity = velocity;
        return rb;
    }

    /// <summary>How far <paramref name="t"/> moves along X in each of <paramref name="frames"/> frames.</summary>
    static List<float> Advances(TestWorld w, Transform t, int frames)
    {
        var advances = new List<float>();
        for (int i = 0; i < frames; i++)
        {
            float before = t.Position.X;
            w.Frames(1);
            advances.Add(t.Position.X - before);
        }

        return advances;
    }

    [Fact]
    public void ABodyAtSteadySpeed_MovesTheSameWayEveryFrame_NeverStandingStill()
    {
        using var w = new TestWorld();
        var ball = Ball(w, new Vector3(6, 0, 0));
        w.Frames(10);

        var advances = Advances(w, ball.Transform, 30);

        Assert.All(advances, a => Assert.InRange(a, 0.09f, 0.11f)); // 6 m/s over 1/60 s is 0.1 m
    }

    [Fact]
    public void WithoutSmoothing_TheSameBodyStandsStillOneFrameInSix()
    {
        using var w = new TestWorld();
        w.Runtime.SmoothsMotion = false;
        var ball = Ball(w, new Vector3(6, 0, 0));
        w.Frames(10);

        var advances = Advances(w, ball.Transform, 30);

        // 30 frames last 0.5 s and hold 25 steps, so 5 frames pass without a step and show no
        // movement.
        Assert.Equal(5, advances.Count(a => a < 1e-4f));
    }

    [Fact]
    public void AnObjectMovedInPhysicsSteps_WithInterpolatedMotion_Glides()
    {
        using var w = new TestWorld();
        var mover = w.Create("Camera");
        mover.AddComponent<StepMover>();
        mover.AddComponent<InterpolatedMotion>();
        w.Frames(10);

        var advances = Advances(w, mover.Transform, 30);

        // 0.1 m a step at 50 steps a second is 5 m/s: 1/12 m a frame.
        Assert.All(advances, a => Assert.InRange(a, 0.075f, 0.092f));
    }

    [Fact]
    public void PhysicsStepCode_ReadsTheStepPose_AndABodyPutSomewhereByCode_IsDrawnThereAtOnce()
    {
        using var w = new TestWorld();
        var ball = Ball(w, new Vector3(6, 0, 0));
        w.Frames(13);
        long steps = w.Runtime.Time.PhysicsStepCount;
        // At 6 m/s a step covers 0.12 m, so steps * 0.12 is the stepped position, and the ray goes
        // straight down on it from y = 5.
        Assert.True(w.Runtime.Physics.Raycast(new Vector3(steps * 0.12f, 5, 0), -Vector3.UnitY, out var hit));
        Assert.Same(ball.GetComponent<SphereCollider>(), hit.Collider);

        ball.Transform.Position = new Vector3(100, 0, 0);
        w.Frames(1);

        // One frame holds at most one step of 0.12 m, hence the upper limit; a blend from the old
        // place would land below 100.
        Assert.InRange(ball.Transform.Position.X, 100f, 100.13f);
    }

    [Fact]
    public void ABodyAtRest_IsNotWrittenAgain()
    {
        using var w = new TestWorld();
        var ball = Ball(w, Vector3.Zero);
        w.Frames(5);
        int version = ball.Transform.Version;

        w.Frames(20);

        // An unchanged version shows that nothing wrote the transform, although steps ran during
        // those 20 frames.
        Assert.Equal(version, ball.Transform.Version);
    }
}

using Ironshift.Platform.Animation;
using Ironshift.Platform.Engine;

namespace Ironshift.Game.Content.Models;

/// <summary>
/// Poses the robot's limbs after the animator has played this frame: the pose of the current state at its phase,
/// faded from the state it left, with the back thrusters lit in the airborne moves.
/// </summary>
public sealed class RobotRig : Behaviour
{
    AnimState? current;
    RobotMove currentMove;
    AnimState? previous;
    RobotMove previousMove;
    float stride;
    bool thrusting;

    public Animator? Animator { get; set; }

    public RobotSkeleton? Skeleton { get; set; }

    /// <summary>The pose applied in the last frame.</summary>
    public RobotPose Pose { get; private set; }

    protected override void LateUpdate()
    {
        var anim = Animator;
        var skeleton = Skeleton;
        if (anim?.CurrentState == null || skeleton == null)
            return;

        float speed = anim.GetFloat(RobotParameters.Speed);
        stride = (stride + (Time.DeltaTime * MathF.Max(speed, 0) / (RobotMotion.WalkSpeed * 1.1f))) % 1f;
        var move = MoveOf(anim.CurrentState, ref current, ref currentMove);
        var pose = RobotMotion.Evaluate(move, anim.Phase, speed, stride);
        if (anim.PreviousState != null && anim.Weight < 1)
        {
            var before = RobotMotion.Evaluate(MoveOf(anim.PreviousState, ref previous, ref previousMove), anim.PreviousPhase, speed, stride);
            pose = RobotPose.Lerp(before, pose, anim.Weight);
        }

        skeleton.Apply(pose);
        Pose = pose;

        bool thrust = RobotMotion.Thrusting(move);
        if (thrust != thrusting)
        {
            thrusting = thrust;
            skeleton.SetThrusters(thrust);
        }
    }

    protected override void OnDisable()
    {
        // Hidden mid-jump, the flames must not be burning when the robot comes back.
        if (thrusting && Skeleton != null)
            Skeleton.SetThrusters(false);
        thrusting = false;
    }

    /// <summary>The move a state draws; looked up again only when the state changes.</summary>
    static RobotMove MoveOf(AnimState state, ref AnimState? cached, ref RobotMove move)
    {
        if (!ReferenceEquals(state, cached))
        {
            cached = state;
            move = Enum.TryParse<RobotMove>(state.Name, out var m) ? m : RobotMove.Idle;
        }

        return move;
    }
}

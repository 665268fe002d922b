using Ironshift.Platform.Animation;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Rendering;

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
    int slot = -1;

    public Animator? Animator { get; set; }

    public RobotSkeleton? Skeleton { get; set; }

    /// <summary>The robot's far stand-in, if it has one (the player's own robot has none).</summary>
    public DetailGroup? Detail { get; set; }

    protected override void LateUpdate()
    {
        var anim = Animator;
        var skeleton = Skeleton;
        if (anim?.CurrentState == null || skeleton == null)
            return;

        float speed = MathF.Max(anim.GetFloat(RobotParameters.Speed), 0);
        var move = MoveOf(anim.CurrentState, ref current, ref currentMove);
        stride = (stride + (Time.DeltaTime * speed / RobotMotion.StrideLength(move, speed))) % 1f;
        if (!PoseDetail.Of(Runtime).Due(Transform.Position, ref slot, Detail))
            return;
        float turn = anim.GetFloat(RobotParameters.Turn);
        var pose = RobotMotion.Evaluate(move, anim.Phase, speed, stride, turn);
        if (anim.PreviousState != null && anim.Weight < 1)
        {
            var before = RobotMotion.Evaluate(MoveOf(anim.PreviousState, ref previous, ref previousMove), anim.PreviousPhase, speed, stride, turn);
            pose = RobotPose.Lerp(before, pose, anim.Weight);
        }

        skeleton.Apply(pose);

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

using Ironshift.Platform.Animation;
using Ironshift.Platform.Engine;

namespace Ironshift.Game.Content.Models;

/// <summary>Poses the mosquito after its animator has played: wings beating fast in the air, legs standing or dangling.</summary>
public sealed class MosquitoRig : Behaviour
{
    AnimState? current;
    MosquitoMove currentMove;
    AnimState? previous;
    MosquitoMove previousMove;
    float beat;
    float beatRate;

    public Animator? Animator { get; set; }

    public MosquitoSkeleton? Skeleton { get; set; }

    protected override void LateUpdate()
    {
        var anim = Animator;
        if (anim?.CurrentState == null || Skeleton == null)
            return;
        var move = MoveOf(anim.CurrentState, ref current, ref currentMove);
        // The beat speeds up and slows down rather than jumping, so the wings never stutter between states.
        float dt = Time.DeltaTime;
        beatRate += (MosquitoMotion.BeatRate(move) - beatRate) * Math.Clamp(dt * 6, 0, 1);
        beat = (beat + (beatRate * dt)) % 1f;

        var pose = MosquitoMotion.Evaluate(move, anim.Phase, beat);
        if (anim.PreviousState != null && anim.Weight < 1)
        {
            var before = MosquitoMotion.Evaluate(MoveOf(anim.PreviousState, ref previous, ref previousMove), anim.PreviousPhase, beat);
            pose = MosquitoPose.Lerp(before, pose, anim.Weight);
        }

        Skeleton.Apply(pose);
    }

    static MosquitoMove MoveOf(AnimState state, ref AnimState? cached, ref MosquitoMove move)
    {
        if (!ReferenceEquals(state, cached))
        {
            cached = state;
            move = Enum.TryParse<MosquitoMove>(state.Name, out var m) ? m : MosquitoMove.Fly;
        }

        return move;
    }
}

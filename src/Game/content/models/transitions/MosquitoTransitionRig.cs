using System.Numerics;
using Ironshift.Platform.Engine;
using static Ironshift.Game.Content.Models.Curves;

namespace Ironshift.Game.Content.Models;

/// <summary>
/// The robot ↔ mosquito transformation: the robot curls up with its arms raised like wings, and the mosquito
/// grows out of it, its legs and proboscis unfolding and its wings opening into their beat.
/// </summary>
public sealed class MosquitoTransitionRig : TransitionRig
{
    const float Appears = 0.3f;

    static readonly MosquitoPose tucked = new()
    {
        Body = new(-30, 0, 0),
        Sweep = 88,
        Flap = -30,
        LegLift = 70,
        LegFold = 120,
        Proboscis = 60,
        Abdomen = 35,
    };

    bool shown = true;
    float beat;
    Vector3 rest;
    Transform? holder;

    public MosquitoSkeleton? Mosquito { get; set; }

    /// <summary>The object holding the mosquito, which grows and settles from the robot's chest.</summary>
    public Transform? Holder
    {
        get => holder;
        set
        {
            holder = value;
            rest = value?.LocalPosition ?? Vector3.Zero;
        }
    }

    protected override void PoseForm(float u)
    {
        var h = holder;
        if (Mosquito == null || h == null)
            return;
        bool show = u > Appears;
        if (show != shown)
        {
            shown = show;
            h.Object.SetActive(show);
        }

        if (!show)
            return;
        float open = Ramp(u, 0.35f, 0.9f), grow = Ramp(u, Appears, 0.65f);
        beat = (beat + (11 * open * Time.DeltaTime)) % 1f;
        h.LocalScale = new Vector3(Lerp(0.2f, 1, grow));
        h.LocalPosition = rest + new Vector3(0, 0.4f * (1 - grow), 0);
        Mosquito.Apply(MosquitoPose.Lerp(tucked, MosquitoMotion.Evaluate(MosquitoMove.Fly, 0, beat), open));
    }

    /// <summary>Curled up with the arms raised like wings.</summary>
    protected override RobotPose Folded()
    {
        var p = RobotMotion.Stand();
        p.Crouch(0.6f);
        p.Spine.X += 30;
        p.Arms(150, 60, 30);
        return p;
    }
}

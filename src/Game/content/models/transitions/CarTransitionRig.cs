using System.Numerics;
using Ironshift.Platform.Engine;

namespace Ironshift.Game.Content.Models;

/// <summary>The robot ↔ car transformation: the robot drops to all fours, the body panels and wheels fly off its limbs into the car.</summary>
public sealed class CarTransitionRig : TransitionRig
{
    const float Appears = 0.3f;

    PartTween[] parts = [];
    bool carShown = true;

    public Transform? Car { get; set; }

    public void SetParts(PartTween[] tweens) => parts = tweens;

    protected override void PoseForm(float u)
    {
        if (Car == null)
            return;
        bool show = u > Appears;
        if (show != carShown)
        {
            carShown = show;
            Car.Object.SetActive(show);
        }

        if (!show)
            return;
        foreach (var p in parts)
            p.Apply(u);
    }

    /// <summary>Down on all fours: crouched, bent forward, arms reaching to the ground.</summary>
    protected override RobotPose Folded()
    {
        var p = RobotMotion.Stand();
        p.Crouch(1);
        p.Spine.X += 45;
        p.Head.X = 30;
        p.Arms(55, 12, 25);
        return p;
    }
}

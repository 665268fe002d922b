using System.Numerics;
using Ironshift.Game.Audio;
using Ironshift.Platform.Animation;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Content.Models;

/// <summary>
/// What both transition objects are made of: the robot in a "Content" joint that leaps, the flash sphere and the
/// spark burst, the animator with the pair's two states, and the rig wired to them.
/// </summary>
public static class TransitionParts
{
    /// <summary>The robot, the flash and an empty "Form" joint for the other model, all inside "Content".</summary>
    public static Sketch Draw(string name, int robot)
    {
        var s = new Sketch(name);
        var content = s.Joint("Content", Vector3.Zero);
        RobotSketch.Draw(content.Joint("Robot", Vector3.Zero), robot);
        content.Joint("Form", Vector3.Zero);
        content.Joint("Flash", new Vector3(0, 1.2f, 0)).Sphere(Paint.Flash, Vector3.Zero, Vector3.One);
        content.Joint("Sparks", new Vector3(0, 1.2f, 0));
        return s;
    }

    public static TransitionHandle Wire(SceneObject root, ModelParts parts, TransitionRig rig, string forward, string back, float seconds, int robot)
    {
        var animator = root.GetComponent<Animator>() ?? root.AddComponent<Animator>();
        animator.Controller = TransitionAnimator.Create(forward, back, seconds);
        if (root.GetComponent<TransformationSounds>() == null)
            root.AddComponent<TransformationSounds>();
        rig.Animator = animator;
        rig.ForwardState = forward;
        rig.BackState = back;
        rig.Content = parts["Content"];
        rig.Robot = RobotSkeleton.From(parts);
        rig.Flash = parts["Flash"];
        rig.Burst = Sparks(parts.Object("Sparks"), RobotColours.Of(robot).Visor);
        rig.PoseNow();
        return new TransitionHandle(root, animator, rig, forward, back, seconds);
    }

    static ParticleEmitter Sparks(SceneObject at, Color tint)
    {
        var e = at.AddComponent<ParticleEmitter>();
        e.PlayOnAwake = false;
        e.Rate = 0;
        e.BurstCount = 70;
        e.MaxParticles = 70;
        e.Spread = 180;
        e.Speed = 6;
        e.SpeedVariation = 0.5f;
        e.Lifetime = 0.7f;
        e.StartSize = 0.22f;
        e.EndSize = 0.03f;
        e.GravityModifier = 0.5f;
        e.StartColor = Color.Lerp(Color.White, tint, 0.4f);
        e.EndColor = tint.WithAlpha(0);
        return e;
    }
}

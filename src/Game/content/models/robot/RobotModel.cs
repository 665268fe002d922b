using System.Numerics;
using Ironshift.Platform.Animation;
using Ironshift.Platform.Engine;

namespace Ironshift.Game.Content.Models;

/// <summary>
/// Builds the robot form of a robot (index 0–4) into a body object: the jointed model (soles at the body's origin,
/// about 2.2 m tall, facing +Z), its <see cref="Animator"/> with the robot controller, the <see cref="RobotRig"/>
/// that poses it and the <see cref="RobotMoveQueue"/>. The animator sits on the body itself, so the clips' events
/// reach the robot's components there. Build it before adding other children to the body: the model's pelvis
/// is the body's first child.
/// </summary>
public static class RobotModel
{
    public static RobotHandle Build(SceneObject root, int robot)
    {
        var parts = Blueprints.Get($"Robot{robot}", () => Draw(robot)).Build(root, robot);
        var skeleton = RobotSkeleton.From(parts);
        foreach (var flame in skeleton.ThrusterFlames)
            flame.AddComponent<Flicker>();

        var animator = root.GetComponent<Animator>() ?? root.AddComponent<Animator>();
        animator.Controller = RobotAnimator.Create();
        var rig = root.AddComponent<RobotRig>();
        rig.Animator = animator;
        rig.Skeleton = skeleton;
        root.AddComponent<RobotMoveQueue>().Animator = animator;
        skeleton.Apply(RobotMotion.Stand());

        return new RobotHandle(root, animator, rig, skeleton, root.GetComponent<ModelPaint>()!,
            parts["CameraAnchor"], parts["PowerPoint"], parts["HorseSpawn"]);
    }

    static Sketch Draw(int robot)
    {
        var s = new Sketch("Robot");
        RobotSketch.Draw(s, robot);
        s.Joint("CameraAnchor", new Vector3(0, 1.75f, 0));
        s.Joint("PowerPoint", new Vector3(0, 0.1f, 1.4f));
        s.Joint("HorseSpawn", new Vector3(0, 0, -2.5f));
        return s;
    }
}

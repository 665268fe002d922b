using System.Numerics;
using Ironshift.Platform.Engine;

namespace Ironshift.Game.Content.Models;

/// <summary>
/// Builds the flying form into a body object: the robot stretched out in flight around the body's origin, its
/// back thrusters and the thrusters in its soles burning and shedding sparks.
/// </summary>
public static class FlyingRobotModel
{
    public static FlyingRobotHandle Build(SceneObject root, int robot)
    {
        var parts = Blueprints.Get($"FlyingRobot{robot}", () => Draw(robot)).Build(root, robot);
        var skeleton = RobotSkeleton.From(parts);
        var flames = new List<SceneObject>(skeleton.ThrusterFlames) { parts.Object("FootFlameL"), parts.Object("FootFlameR") };
        foreach (var f in flames)
        {
            f.SetActive(true);
            Exhaust.Light(f, 0.12f);
        }

        var rig = root.AddComponent<FlyingRobotRig>();
        rig.Skeleton = skeleton;
        skeleton.Apply(FlyingRobotRig.Flight(0));
        return new FlyingRobotHandle(root, root.GetComponent<ModelPaint>()!, skeleton, rig, flames, parts["CameraAnchor"]);
    }

    static Sketch Draw(int robot)
    {
        var s = new Sketch("FlyingRobot");
        var joints = RobotSketch.Draw(s, robot);
        foreach (var (ankle, name) in new[] { (joints.AnkleL, "FootFlameL"), (joints.AnkleR, "FootFlameR") })
        {
            ankle.Cylinder(Paint.DarkMetal, new(0, -0.12f, 0.02f), new(0.12f, 0.02f, 0.12f))
                .Joint(name, new Vector3(0, -0.13f, 0.02f))
                .Cone(Paint.Flame, new(0, -0.35f, 0), new(0.13f, 0.7f, 0.13f), new(180, 0, 0));
        }

        s.Joint("CameraAnchor", new Vector3(0, 0.5f, 0));
        return s;
    }
}

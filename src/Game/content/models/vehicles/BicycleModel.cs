using Ironshift.Platform.Animation;
using Ironshift.Platform.Engine;

namespace Ironshift.Game.Content.Models;

/// <summary>
/// Builds the tricycle with the robot riding it into a body object (wheels resting at the origin, front toward
/// +Z). The rider's animator sits on the rider's chest, child 6 → 0 → 0 → 1 of the body, where the missile button
/// sets its "Missile" trigger; the launch clip calls <c>FireMissile</c> on the components there. Build it before
/// adding other children to the body.
/// </summary>
public static class BicycleModel
{
    public static BicycleHandle Build(SceneObject root, int robot)
    {
        var parts = Blueprints.Get($"Bicycle{robot}", () => Draw(robot)).Build(root, robot);
        var rider = RobotSkeleton.From(parts);
        var chest = rider.Chest.Object;
        var animator = chest.AddComponent<Animator>();
        animator.Controller = RiderAnimator.Create();
        var rig = chest.AddComponent<RiderRig>();
        rig.Animator = animator;
        rig.Skeleton = rider;
        rig.Bike = root.Transform;
        rig.Crank = parts["Crank"];
        rig.PedalL = parts["PedalL"];
        rig.PedalR = parts["PedalR"];
        rig.FrontSteer = parts["FrontWheel"];
        rig.PoseNow();
        return new BicycleHandle(root, root.GetComponent<ModelPaint>()!,
            WheelHandle.From(parts, "FrontWheel", BicycleSketch.FrontRadius),
            WheelHandle.From(parts, "RearWheelL", BicycleSketch.RearRadius),
            WheelHandle.From(parts, "RearWheelR", BicycleSketch.RearRadius),
            parts["Crank"], animator, rig, rider, parts["CameraTarget"]);
    }

    static Sketch Draw(int robot)
    {
        var s = new Sketch("Bicycle");
        BicycleSketch.Draw(s, robot);
        return s;
    }
}

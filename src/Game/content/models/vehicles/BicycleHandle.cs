using Ironshift.Platform.Animation;
using Ironshift.Platform.Engine;

namespace Ironshift.Game.Content.Models;

/// <summary>
/// The parts of a built tricycle: its wheels (the front one steers), the crank the rider pedals, the rider's
/// animator (child 6 → 0 → 0 → 1 of the body, with the trigger "Missile"), the rider's missile socket and the point
/// the car camera follows.
/// </summary>
public sealed record BicycleHandle(
    SceneObject Root,
    ModelPaint Paint,
    WheelHandle FrontWheel,
    WheelHandle RearLeft,
    WheelHandle RearRight,
    Transform Crank,
    Animator RiderAnimator,
    RiderRig RiderRig,
    RobotSkeleton Rider,
    Transform CameraTarget)
{
    public IReadOnlyList<WheelHandle> Wheels { get; } = [FrontWheel, RearLeft, RearRight];

    public Transform MissileSocket => Rider.MissileSocketR;
}

using Ironshift.Platform.Engine;

namespace Ironshift.Game.Content.Models;

/// <summary>
/// The parts of a built car or limousine that the vehicle kit drives: the four wheels (front left, front right,
/// rear left, rear right), the point the car camera follows, and the nitro flames and weapon mounts.
/// </summary>
public sealed record CarHandle(
    SceneObject Root,
    ModelPaint Paint,
    WheelHandle FrontLeft,
    WheelHandle FrontRight,
    WheelHandle RearLeft,
    WheelHandle RearRight,
    Transform CameraTarget,
    IReadOnlyList<SceneObject> NitroFlames,
    IReadOnlyList<Transform> WeaponMounts)
{
    public IReadOnlyList<WheelHandle> Wheels { get; } = [FrontLeft, FrontRight, RearLeft, RearRight];
}

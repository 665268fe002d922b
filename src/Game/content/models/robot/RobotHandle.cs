using Ironshift.Platform.Animation;
using Ironshift.Platform.Engine;

namespace Ironshift.Game.Content.Models;

/// <summary>The parts of a built robot that the game's components drive or attach to.</summary>
public sealed record RobotHandle(
    SceneObject Root,
    Animator Animator,
    RobotRig Rig,
    RobotSkeleton Skeleton,
    ModelPaint Paint,
    Transform CameraAnchor,
    Transform PowerPoint,
    Transform HorseSpawnPoint)
{
    public Transform Head => Skeleton.Head;

    /// <summary>Left and right gun muzzles (entry 0 left, 1 right, as the muzzle-flash lists count them).</summary>
    public IReadOnlyList<Transform> Muzzles { get; } = [Skeleton.MuzzleL, Skeleton.MuzzleR];

    public IReadOnlyList<Transform> Hands { get; } = [Skeleton.HandL, Skeleton.HandR];

    public Transform FoodHolder => Skeleton.FoodHolder;

    public IReadOnlyList<Transform> MissileSockets { get; } = [Skeleton.MissileSocketL, Skeleton.MissileSocketR];
}

using Ironshift.Platform.Engine;

namespace Ironshift.Game.Content.Models;

/// <summary>The parts of a built flying robot: its skeleton (posed by its rig), the four burning thruster flames (back and feet), the missile sockets on its shoulders and the point the follow camera looks at.</summary>
public sealed record FlyingRobotHandle(SceneObject Root, ModelPaint Paint, RobotSkeleton Skeleton, FlyingRobotRig Rig, IReadOnlyList<SceneObject> Flames, Transform CameraAnchor)
{
    public IReadOnlyList<Transform> MissileSockets { get; } = [Skeleton.MissileSocketL, Skeleton.MissileSocketR];
}

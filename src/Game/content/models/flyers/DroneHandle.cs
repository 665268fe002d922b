using Ironshift.Platform.Engine;

namespace Ironshift.Game.Content.Models;

/// <summary>The parts of a built quad drone: its four propellers (front left, front right, rear left, rear right), the gun under its nose and the point the follow camera looks at.</summary>
public sealed record DroneHandle(SceneObject Root, ModelPaint Paint, IReadOnlyList<Spinner> Propellers, Transform GunMuzzle, Transform CameraAnchor);

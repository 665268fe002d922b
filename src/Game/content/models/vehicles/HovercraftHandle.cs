using Ironshift.Platform.Engine;

namespace Ironshift.Game.Content.Models;

/// <summary>
/// The parts of a built hovercraft: the gun (the body's first child's first child, where its shooter goes), its
/// muzzle, the two spinning fans, the rudders the steering may swing and the point the car camera follows.
/// </summary>
public sealed record HovercraftHandle(
    SceneObject Root,
    ModelPaint Paint,
    Transform Turret,
    SceneObject Gun,
    Transform GunMuzzle,
    IReadOnlyList<Spinner> Fans,
    IReadOnlyList<Transform> Rudders,
    Transform CameraTarget);

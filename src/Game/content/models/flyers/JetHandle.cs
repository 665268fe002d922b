using Ironshift.Platform.Engine;

namespace Ironshift.Game.Content.Models;

/// <summary>The parts of a built jet: the afterburner flames (always lit while it flies), the missile mounts under the wings, the nose gun and the point the follow camera looks at.</summary>
public sealed record JetHandle(SceneObject Root, ModelPaint Paint, IReadOnlyList<SceneObject> Afterburners, IReadOnlyList<Transform> MissileMounts, Transform GunMuzzle, Transform CameraAnchor);

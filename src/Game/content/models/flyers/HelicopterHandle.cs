using Ironshift.Platform.Engine;

namespace Ironshift.Game.Content.Models;

/// <summary>The parts of a built helicopter: its rotors (set their speed to run them up and down), the gun mounts under the stub wings and the point the follow camera looks at.</summary>
public sealed record HelicopterHandle(SceneObject Root, ModelPaint Paint, Spinner MainRotor, Spinner TailRotor, IReadOnlyList<Transform> GunMounts, Transform CameraAnchor);

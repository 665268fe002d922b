using System.Numerics;
using Ironshift.Platform.Engine;

namespace Ironshift.Game.Content.Models;

/// <summary>
/// Turns its object steadily about a local axis: rotors, propellers, fans. <see cref="Speed"/> is in degrees per
/// second of game time, so a flight controller can run a rotor up and down by setting it.
/// </summary>
public sealed class Spinner : Behaviour
{
    Quaternion rest;
    float angle;

    public Vector3 Axis { get; set; } = Vector3.UnitY;

    public float Speed { get; set; } = 720f;

    protected override void Awake() => rest = Transform.LocalRotation;

    protected override void Update()
    {
        angle = (angle + (Speed * Time.DeltaTime)) % 360f;
        Transform.LocalRotation = rest * Rotation.AngleAxis(angle, Axis);
    }
}

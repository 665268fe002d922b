using System.Numerics;
using Ironshift.Platform.Engine;

namespace Ironshift.Game.Content;

/// <summary>Circles its object around a target at a fixed distance and height, always looking at the target.</summary>
public sealed class ShowcaseOrbit : Behaviour
{
    public Transform? Target { get; set; }

    public float Radius { get; set; } = 9f;

    public float Height { get; set; } = 3f;

    /// <summary>How high above the target's origin the camera looks.</summary>
    public float LookHeight { get; set; } = 1.8f;

    public float DegreesPerSecond { get; set; } = 12f;

    /// <summary>Where on the circle it is, in degrees; 0 is in front of the target (+Z).</summary>
    public float Angle { get; set; }

    protected override void LateUpdate()
    {
        if (!Target.Exists())
            return;
        Angle = (Angle + (DegreesPerSecond * Time.DeltaTime)) % 360f;
        float a = Angle * Rotation.Deg2Rad;
        var centre = Target.Position;
        Transform.Position = centre + new Vector3(MathF.Sin(a) * Radius, Height, MathF.Cos(a) * Radius);
        Transform.LookAt(centre + new Vector3(0, LookHeight, 0));
    }
}

using System.Numerics;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Input;
using Ironshift.Platform.Physics;

namespace Ironshift.Platform.Kits;

/// <summary>
/// A camera that orbits a point above its <see cref="Target"/>: "Mouse X" turns it round, "Mouse Y" tilts it within
/// <see cref="MinPitch"/>..<see cref="MaxPitch"/>, the wheel zooms between <see cref="MinDistance"/> and
/// <see cref="MaxDistance"/>. A sphere swept from the target toward the camera keeps it in front of buildings: it
/// comes in at once when something is in the way and eases back out when the view clears. It moves in the late
/// per-frame step, after everything it follows has moved. Each time it is switched on it starts behind the target.
/// </summary>
public sealed class OrbitCamera : Behaviour
{
    float shownDistance = -1;
    bool headingTaken;

    public Transform? Target { get; set; }

    /// <summary>The point looked at, above the target's origin (its chest, for a character).</summary>
    public Vector3 TargetOffset { get; set; } = new(0, 1.6f, 0);

    /// <summary>Wanted distance from the looked-at point, in metres (the wheel changes it).</summary>
    public float Distance { get; set; } = 5f;

    public float MinDistance { get; set; } = 1.5f;

    public float MaxDistance { get; set; } = 12f;

    /// <summary>Metres per wheel notch.</summary>
    public float ZoomStep { get; set; } = 0.75f;

    /// <summary>Degrees turned per unit of "Mouse X" and "Mouse Y".</summary>
    public float LookSpeed { get; set; } = 2.5f;

    /// <summary>Heading in degrees; it starts as the target's.</summary>
    public float Yaw { get; set; }

    /// <summary>Tilt in degrees, positive looking down on the target.</summary>
    public float Pitch { get; set; } = 15f;

    public float MinPitch { get; set; } = -20f;

    public float MaxPitch { get; set; } = 65f;

    /// <summary>Radius of the swept sphere that keeps the view clear of walls.</summary>
    public float CollisionRadius { get; set; } = 0.25f;

    /// <summary>Closest the camera comes to the looked-at point when a wall pushes it in.</summary>
    public float MinObstacleDistance { get; set; } = 0.4f;

    /// <summary>Metres per second at which the camera backs out again once nothing is in the way.</summary>
    public float ReturnSpeed { get; set; } = 6f;

    /// <summary>Layers that block the view. By default everything but "Ignore Raycast" and the player's bodies.</summary>
    public int ObstacleMask { get; set; } = Layers.DefaultRaycastMask & ~(1 << Layers.Player);

    /// <summary>How far from the looked-at point the camera sits now (less than <see cref="Distance"/> behind a wall).</summary>
    public float CurrentDistance => shownDistance < 0 ? Distance : shownDistance;

    /// <summary>Switched on again (the player comes back to this body), it starts behind the target's heading once more.</summary>
    protected override void OnEnable()
    {
        headingTaken = false;
        shownDistance = -1;
    }

    protected override void LateUpdate()
    {
        var target = Target;
        if (!target.Exists())
            return;
        if (!headingTaken)
        {
            Yaw = target.EulerAngles.Y;
            headingTaken = true;
        }

        Yaw = (Yaw + (Input.GetAxis(Axes.MouseX) * LookSpeed)) % 360f;
        Pitch = Math.Clamp(Pitch - (Input.GetAxis(Axes.MouseY) * LookSpeed), MinPitch, MaxPitch);
        Distance = Math.Clamp(Distance - (Input.ScrollDelta * ZoomStep), MinDistance, MaxDistance);

        var rotation = Rotation.Euler(Pitch, Yaw, 0);
        var pivot = target.Position + TargetOffset;
        var back = -Rotation.Forward(rotation);

        float clear = Distance;
        if (Runtime.Physics.SphereCast(pivot, CollisionRadius, back, out var hit, Distance, ObstacleMask, includeTriggers: false))
            clear = Math.Max(hit.Distance, MinObstacleDistance);

        shownDistance = shownDistance < 0 || clear < shownDistance
            ? clear
            : Math.Min(clear, shownDistance + (ReturnSpeed * Time.DeltaTime));

        Transform.SetPositionAndRotation(pivot + (back * shownDistance), rotation);
    }
}

/*
 * Steers one car along the lanes of a RoadNetwork by chasing a point ahead of it on the lane's
 * centre line. Each frame it measures how far along the lane the car is, moves on to a following
 * lane near the end, and turns the target into steering, gas and brake for the CarController.
 */
using System.Numerics;
using Ironshift.Game.Content.City;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Kits;

namespace Ironshift.Game.Content.Crowd;

/// <summary>A car of the crowd: keeps to its lane at a town speed and takes any lane that leads on from it.</summary>
public sealed class CrowdDriver : Behaviour
{
    const float Cruise = 9f;
    const float LookAhead = 7f;

    public required CarController Controller { get; init; }

    public required RoadNetwork Roads { get; init; }

    public required Lane Lane { get; set; }

    public int Seed { get; init; }

    protected override void Update()
    {
        var position = Transform.Position;
        float along = Vector3.Dot(position - Lane.Start, Lane.Direction);
        // With no following lane the car keeps this one, and the target stops 7 beyond its end.
        if (along > Lane.Length - 2f && Lane.Next.Count > 0)
        {
            Lane = Roads.Lanes[Lane.Next[Random.Range(0, Lane.Next.Count)]];
            along = Vector3.Dot(position - Lane.Start, Lane.Direction);
        }

        var target = Lane.Start + (Lane.Direction * Math.Clamp(along + LookAhead, 0, Lane.Length + LookAhead));
        var local = Transform.InverseTransformPoint(target);
        // The floor of 0.1 keeps the angle within 90 degrees even when the target is beside or
        // behind the car.
        float angle = MathF.Atan2(local.X, MathF.Max(local.Z, 0.1f)) * Rotation.Rad2Deg;
        Controller.SteerInput = Math.Clamp(angle / 25f, -1f, 1f);
        float speed = Controller.ForwardSpeed;
        // Between 9 and 12 neither pedal is pressed, so the car coasts instead of switching
        // between gas and brake.
        Controller.GasInput = speed < Cruise ? 0.7f : 0f;
        Controller.BrakeInput = speed > Cruise + 3 ? 0.5f : 0f;
    }
}

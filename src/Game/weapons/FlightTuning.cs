using Ironshift.Platform.Physics;

namespace Ironshift.Game.Weapons;

/// <summary>
/// How each flying form handles: the helicopter steady, the drone light and quick to turn, the jet fast and high
/// (its engine must spool up with the climb button before it lifts, and it taxis on its wheels until then), the flying
/// form in between. A craft's <see cref="HeliController1"/> holds its row; the row's mass and drag go to the craft's
/// body when the controller is created. The ground probe reaches <c>rayDistanceDown</c> past the underside.
/// </summary>
public sealed record FlightTuning
{
    public static readonly FlightTuning Helicopter = new()
    {
        Name = "Helicopter",
        Mass = 150,
        Drag = 1f,
        MaxHeight = 80,
        MaxSpeed = 20,
        moveSpeed = 1200,
        MaxAngle = 30,
        MaxEngineForce = 3000,
        Acceleration = 1,
        RotationSpeed = 1f,
        TiltSpeed = 1,
        bodyTiltSpeed = 40,
        bodyTiltBackSpeed = 2,
        rayDistanceDown = 0.4f,
        StabilizationForce = 2,
    };

    public static readonly FlightTuning Drone = new()
    {
        Name = "Drone",
        Mass = 40,
        Drag = 1.5f,
        MaxHeight = 60,
        MaxSpeed = 14,
        moveSpeed = 1100,
        MaxAngle = 25,
        MaxEngineForce = 1000,
        Acceleration = 1,
        RotationSpeed = 2.5f,
        TiltSpeed = 1.5f,
        bodyTiltSpeed = 120,
        bodyTiltBackSpeed = 5,
        rayDistanceDown = 0.3f,
        StabilizationForce = 4,
    };

    public static readonly FlightTuning Jet = new()
    {
        Name = "Jet",
        Mass = 200,
        Drag = 0.8f,
        MaxHeight = 120,
        MaxSpeed = 55,
        moveSpeed = 2500,
        MaxAngle = 35,
        MaxEngineForce = 5000,
        Acceleration = 1,
        RotationSpeed = 1.2f,
        TiltSpeed = 1,
        bodyTiltSpeed = 60,
        bodyTiltBackSpeed = 1.5f,
        rayDistanceDown = 0.5f,
        StabilizationForce = 1.5f,
        TaxiSpeed = 12,
    };

    public static readonly FlightTuning FlyingForm = new()
    {
        Name = "Flying form",
        Mass = 120,
        Drag = 1.2f,
        MaxHeight = 70,
        MaxSpeed = 24,
        moveSpeed = 1600,
        MaxAngle = 30,
        MaxEngineForce = 2400,
        Acceleration = 1,
        RotationSpeed = 1.6f,
        TiltSpeed = 1,
        bodyTiltSpeed = 60,
        bodyTiltBackSpeed = 3,
        rayDistanceDown = 0.4f,
        StabilizationForce = 2.5f,
    };

    public static IReadOnlyList<FlightTuning> All { get; } = [Helicopter, Drone, Jet, FlyingForm];

    public required string Name { get; init; }
    public required float Mass { get; init; }
    public required float Drag { get; init; }
    public required float MaxHeight { get; init; }
    public required float MaxSpeed { get; init; }
    public required float moveSpeed { get; init; }
    public required float MaxAngle { get; init; }
    public required float MaxEngineForce { get; init; }
    public required float Acceleration { get; init; }
    public required float RotationSpeed { get; init; }
    public required float TiltSpeed { get; init; }
    public required float bodyTiltSpeed { get; init; }
    public required float bodyTiltBackSpeed { get; init; }
    public required float rayDistanceDown { get; init; }
    public required float StabilizationForce { get; init; }

    /// <summary>Top speed rolling on the ground, in m/s; 0 for a craft that sits on skids or legs and cannot taxi.</summary>
    public float TaxiSpeed { get; init; }
}

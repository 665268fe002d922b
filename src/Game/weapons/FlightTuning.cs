using Ironshift.Platform.Physics;

namespace Ironshift.Game.Weapons;

/// <summary>
/// How each flying form handles: the helicopter steady, the drone light and quick to turn, the jet fast and high
/// (its engine must spool up with the climb button before it lifts), the flying form in between. Apply a row to a
/// body while it is being built, before its controller is created.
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
        rayDistanceDown = 1.5f,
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
        rayDistanceDown = 0.8f,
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
        rayDistanceDown = 2f,
        StabilizationForce = 1.5f,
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
        rayDistanceDown = 1.3f,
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

    /// <summary>Sets the controller's flight values and its body's mass and drag.</summary>
    public void ApplyTo(HeliController1 controller, Rigidbody body)
    {
        controller.MaxHeight = MaxHeight;
        controller.MaxSpeed = MaxSpeed;
        controller.moveSpeed = moveSpeed;
        controller.MaxAngle = MaxAngle;
        controller.MaxEngineForce = MaxEngineForce;
        controller.Acceleration = Acceleration;
        controller.RotationSpeed = RotationSpeed;
        controller.TiltSpeed = TiltSpeed;
        controller.bodyTiltSpeed = bodyTiltSpeed;
        controller.bodyTiltBackSpeed = bodyTiltBackSpeed;
        controller.rayDistanceDown = rayDistanceDown;
        controller.StabilizationForce = StabilizationForce;
        body.Mass = Mass;
        body.Drag = Drag;
    }
}

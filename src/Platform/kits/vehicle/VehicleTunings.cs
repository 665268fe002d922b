namespace Ironshift.Platform.Kits;

/// <summary>The tuning of every vehicle the player drives, in one table.</summary>
public static class VehicleTunings
{
    /// <summary>Quick, grippy and stiff: the robot's own car form.</summary>
    public static readonly VehicleTuning SportsCar = new()
    {
        Name = "Sports car",
        Mass = 1300,
        MaxSpeed = 200,
        EngineTorque = 3000,
        BrakeTorque = 8000,
        MaxSteerAngle = 35,
        HighSpeedSteerAngle = 7,
        Grip = 10,
        HandbrakeGrip = 1.5f,
        Downforce = 3,
        WheelRadius = 0.34f,
        SuspensionDistance = 0.25f,
        SuspensionDamping = 0.6f,
        NeedsWheelContact = true,
        Stability = 4,
        Drag = 0.02f,
    };

    /// <summary>Floats on a soft cushion, slides through corners and pushes on even off the ground.</summary>
    public static readonly VehicleTuning Hovercraft = new()
    {
        Name = "Hovercraft",
        Mass = 900,
        MaxSpeed = 140,
        EngineTorque = 2200,
        BrakeTorque = 2500,
        MaxSteerAngle = 30,
        HighSpeedSteerAngle = 14,
        Grip = 1.2f,
        HandbrakeGrip = 0.4f,
        Downforce = 0,
        WheelRadius = 0.3f,
        SuspensionDistance = 0.7f,
        SuspensionDamping = 0.25f,
        NeedsWheelContact = false,
        Stability = 6,
        Drag = 0.05f,
        // Higher, to look over the two fans at the stern.
        Camera = new(Distance: 0.5f, Height: 0.6f, Aim: 0.9f),
    };

    /// <summary>Long and heavy: slow to speed up, wide turns, soft ride.</summary>
    public static readonly VehicleTuning Limousine = new()
    {
        Name = "Limousine",
        Mass = 2600,
        MaxSpeed = 150,
        EngineTorque = 3000,
        BrakeTorque = 8000,
        MaxSteerAngle = 28,
        HighSpeedSteerAngle = 6,
        Grip = 7,
        HandbrakeGrip = 2,
        Downforce = 1,
        WheelRadius = 0.38f,
        SuspensionDistance = 0.3f,
        SuspensionDamping = 0.5f,
        NeedsWheelContact = true,
        Stability = 5,
        Drag = 0.02f,
    };

    /// <summary>Light and narrow: a tricycle that tops out at a sprint and turns sharply.</summary>
    public static readonly VehicleTuning Bicycle = new()
    {
        Name = "Bicycle",
        Mass = 120,
        MaxSpeed = 45,
        EngineTorque = 200,
        BrakeTorque = 600,
        MaxSteerAngle = 40,
        HighSpeedSteerAngle = 18,
        Grip = 12,
        HandbrakeGrip = 3,
        Downforce = 0,
        WheelRadius = 0.33f,
        SuspensionDistance = 0.12f,
        SuspensionDamping = 0.8f,
        NeedsWheelContact = true,
        Stability = 15,
        Drag = 0.1f,
        // Further back and higher, to look past the robot riding it.
        Camera = new(Distance: 1.8f, Height: 0.6f, Aim: 0.5f),
    };

    public static IReadOnlyList<VehicleTuning> All { get; } = [SportsCar, Hovercraft, Limousine, Bicycle];
}

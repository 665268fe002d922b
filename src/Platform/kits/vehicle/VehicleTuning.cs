namespace Ironshift.Platform.Kits;

/// <summary>How one kind of vehicle drives: the settings a <see cref="CarController"/> takes with <see cref="CarController.Apply"/>.</summary>
public sealed record VehicleTuning
{
    public required string Name { get; init; }

    /// <summary>Kilograms.</summary>
    public required float Mass { get; init; }

    /// <summary>Top speed forward, km/h.</summary>
    public required float MaxSpeed { get; init; }

    /// <summary>Newton metres at the driven wheels together, at full gas.</summary>
    public required float EngineTorque { get; init; }

    /// <summary>Newton metres of all brakes together, at full brake.</summary>
    public required float BrakeTorque { get; init; }

    /// <summary>Steering lock of the front wheels when standing, degrees.</summary>
    public required float MaxSteerAngle { get; init; }

    /// <summary>Steering lock left at top speed, degrees.</summary>
    public required float HighSpeedSteerAngle { get; init; }

    /// <summary>How much of a sideways slide the tyres take out per second (high: on rails; low: drifts).</summary>
    public required float Grip { get; init; }

    /// <summary><see cref="Grip"/> while the handbrake is held.</summary>
    public required float HandbrakeGrip { get; init; }

    /// <summary>Newtons pressing down per (m/s)² of speed.</summary>
    public required float Downforce { get; init; }

    public required float WheelRadius { get; init; }

    /// <summary>Suspension travel in metres; the wheels sit half way along it at rest.</summary>
    public required float SuspensionDistance { get; init; }

    /// <summary>Damping ratio of the suspension: 1 settles without a bounce, low values float.</summary>
    public required float SuspensionDamping { get; init; }

    /// <summary>Whether the engine and the tyres need ground under the wheels (a hovercraft does not).</summary>
    public required bool NeedsWheelContact { get; init; }

    /// <summary>How strongly the body rights itself, per second.</summary>
    public required float Stability { get; init; }

    /// <summary>Air drag of the rigid body.</summary>
    public required float Drag { get; init; }

    /// <summary>
    /// How this vehicle's shape asks the chase camera to sit: metres it stands further back and higher, and how much
    /// higher it aims, on top of the camera's own settings (a tall rider or a hull with fans at the back needs more).
    /// </summary>
    public CameraFit Camera { get; init; }
}

/// <summary>Extra metres of a chase camera's distance, height and aim for one vehicle.</summary>
public readonly record struct CameraFit(float Distance, float Height, float Aim);

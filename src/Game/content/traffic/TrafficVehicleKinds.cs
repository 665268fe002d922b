/*
 * Defines the fixed catalogue of vehicle kinds, each joining its dimensions, driving setup, body
 * colours, trim and armed flag. The driving setups come from one helper that adapts the sports car
 * tuning to city traffic. Two lists then group the kinds into ordinary and shooting vehicles. The
 * lists read the kind fields, so they must stay below them.
 */
using Ironshift.Platform.Kits;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Content.Traffic;

/// <summary>The vehicles of the city: five ordinary kinds and the two armed ones that hunt the player.</summary>
public static class TrafficVehicleKinds
{
    /// <summary>
    /// Copies the sports car tuning and replaces the named values; whatever is not listed keeps the
    /// sports car's setting. Brake torque follows from mass, so heavier vehicles brake harder in
    /// proportion: 1050 gives 7350 for the hatchback, 9000 gives 63000 for the bus.
    /// </summary>
    static VehicleTuning City(string name, float mass, float torque, float maxSpeed, float wheelRadius) => VehicleTunings.SportsCar with
    {
        Name = name,
        Mass = mass,
        EngineTorque = torque,
        BrakeTorque = mass * 7,
        MaxSpeed = maxSpeed,
        MaxSteerAngle = 38,
        HighSpeedSteerAngle = 12,
        Grip = 9,
        Downforce = 1,
        WheelRadius = wheelRadius,
        SuspensionDistance = 0.28f,
        SuspensionDamping = 0.7f,
        Stability = 5,
    };

    /// <summary>
    /// The wheel radius is written twice, once for the drawing and collider and once for the
    /// tuning. Change both together, or the drawn wheels and the simulated ones will differ in
    /// size.
    /// </summary>
    public static readonly TrafficVehicleKind Hatchback = new("Hatchback", TrafficVehicleShape.Hatchback, 3.9f, 1.75f, 1.5f, 0.31f, 2.45f, 1.5f,
        City("Hatchback", 1050, 1300, 130, 0.31f),
        [new(0.82f, 0.16f, 0.14f), new(0.18f, 0.42f, 0.78f), new(0.93f, 0.93f, 0.9f), new(0.32f, 0.62f, 0.32f), new(0.95f, 0.6f, 0.15f)],
        new(0.15f, 0.15f, 0.16f), false);

    public static readonly TrafficVehicleKind Sedan = new("Sedan", TrafficVehicleShape.Sedan, 4.6f, 1.85f, 1.45f, 0.33f, 2.8f, 1.58f,
        City("Sedan", 1400, 1700, 150, 0.33f),
        [new(0.12f, 0.13f, 0.15f), new(0.62f, 0.64f, 0.68f), new(0.45f, 0.08f, 0.1f), new(0.1f, 0.22f, 0.42f), new(0.88f, 0.86f, 0.8f)],
        new(0.72f, 0.74f, 0.78f), false);

    public static readonly TrafficVehicleKind Taxi = new("Taxi", TrafficVehicleShape.Taxi, 4.6f, 1.85f, 1.6f, 0.33f, 2.8f, 1.58f,
        City("Taxi", 1400, 1700, 150, 0.33f),
        [new(0.98f, 0.78f, 0.08f)],
        new(0.08f, 0.08f, 0.08f), false);

    public static readonly TrafficVehicleKind Van = new("Van", TrafficVehicleShape.Van, 5.2f, 2f, 2.3f, 0.36f, 3.3f, 1.72f,
        City("Van", 2300, 2600, 120, 0.36f),
        [new(0.94f, 0.94f, 0.92f), new(0.2f, 0.35f, 0.62f), new(0.55f, 0.12f, 0.1f), new(0.3f, 0.3f, 0.3f)],
        new(0.2f, 0.2f, 0.22f), false);

    /// <summary>
    /// The second "with" raises the steering angle from 38 to 42 for the long wheelbase and leaves
    /// the rest of the city tuning alone.
    /// </summary>
    public static readonly TrafficVehicleKind Bus = new("Bus", TrafficVehicleShape.Bus, 10f, 2.5f, 3.1f, 0.5f, 5.6f, 2.1f,
        City("Bus", 9000, 12000, 90, 0.5f) with { MaxSteerAngle = 42 },
        [new(0.1f, 0.5f, 0.74f), new(0.86f, 0.22f, 0.16f)],
        new(0.95f, 0.95f, 0.92f), false);

    /// <summary>A pickup with a heavy gun on its bed, in black with red warning stripes and a red light bar.</summary>
    public static readonly TrafficVehicleKind GunTruck = new("Gun Truck", TrafficVehicleShape.GunTruck, 5f, 2f, 2.4f, 0.4f, 3.1f, 1.7f,
        City("Gun Truck", 2100, 2800, 140, 0.4f),
        [new(0.09f, 0.09f, 0.1f), new(0.24f, 0.27f, 0.2f)],
        new(0.9f, 0.08f, 0.05f), true);

    /// <summary>An armoured car with a roof turret, dark grey with yellow hazard stripes.</summary>
    public static readonly TrafficVehicleKind Interceptor = new("Interceptor", TrafficVehicleShape.Interceptor, 4.8f, 2.05f, 2.1f, 0.42f, 2.9f, 1.74f,
        City("Interceptor", 2600, 3200, 150, 0.42f),
        [new(0.22f, 0.23f, 0.25f), new(0.3f, 0.16f, 0.12f)],
        new(0.98f, 0.78f, 0.05f), true);

    /// <summary>
    /// Hatchback and Sedan are listed twice, so an even pick over the seven entries yields each of
    /// them 2 times in 7 and the others 1 in 7. Static initialisers run from top to bottom; moved
    /// above the kinds, this list would hold nulls.
    /// </summary>
    public static IReadOnlyList<TrafficVehicleKind> Ordinary { get; } = [Hatchback, Sedan, Taxi, Van, Bus, Hatchback, Sedan];

    /// <summary>
    /// Kinds listed here have Armed set, which is what gives a built vehicle its gun.
    /// </summary>
    public static IReadOnlyList<TrafficVehicleKind> Shooting { get; } = [GunTruck, Interceptor];
}

using Ironshift.Platform.Kits;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Content.Traffic;

/// <summary>
/// One kind of vehicle in the city's traffic: its shape, size, how it drives, the colours it comes in and, for the
/// enemy kinds, its gun. <see cref="Shape"/> names the drawing in <see cref="TrafficVehicleSketch"/>.
/// </summary>
public sealed record TrafficVehicleKind(
    string Name,
    TrafficVehicleShape Shape,
    float Length,
    float Width,
    float Height,
    float WheelRadius,
    float WheelBase,
    float TrackWidth,
    VehicleTuning Tuning,
    IReadOnlyList<Color> BodyColours,
    Color Trim,
    bool Armed);

public enum TrafficVehicleShape
{
    Hatchback,
    Sedan,
    Taxi,
    Van,
    Bus,
    GunTruck,
    Interceptor,
}

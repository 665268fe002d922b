namespace Ironshift.Platform.Kits;

/// <summary>The three populations the traffic manager counts.</summary>
public enum TrafficKind
{
    Vehicle,
    ShootingVehicle,
    Pedestrian,
}

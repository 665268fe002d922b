namespace Ironshift.Platform.Kits;

/// <summary>How a traffic vehicle is being driven.</summary>
public enum TrafficVehicleState
{
    /// <summary>Following its lanes: signals, junctions, what is ahead.</summary>
    Driving,

    /// <summary>Engine on but not driving: it brakes to a stand and holds there.</summary>
    Standing,
}

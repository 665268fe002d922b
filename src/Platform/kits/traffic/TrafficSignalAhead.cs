namespace Ironshift.Platform.Kits;

/// <summary>What the signal at a lane's stop line tells arriving traffic.</summary>
public enum TrafficSignalAhead
{
    /// <summary>Green, or no signal at all.</summary>
    Go,

    /// <summary>About to turn red: go only if stopping in time is not possible.</summary>
    Caution,

    Stop,
}

namespace Ironshift.Platform.Kits;

/// <summary>The road graph traffic drives, as the game's city hands it over.</summary>
public interface ITrafficRoads
{
    /// <summary>Every lane; a lane's id is its index here.</summary>
    IReadOnlyList<TrafficLane> Lanes { get; }

    /// <summary>The lanes that start at a node of the graph (where a vehicle can be placed heading along the road).</summary>
    IReadOnlyList<int> LanesFrom(int node);

    /// <summary>What the signal at the end of <paramref name="lane"/> shows now.</summary>
    TrafficSignalAhead SignalAt(int lane);
}

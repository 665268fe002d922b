using System.Numerics;

namespace Ironshift.Game.Content.City;

/// <summary>
/// A junction box: its node, centre and size, the neighbouring nodes its arms lead to, and — where three or four
/// streets meet — the traffic lights that stand at it, one per arm.
/// </summary>
public sealed class Junction
{
    internal readonly List<int> trafficLights = new();

    internal Junction(int node, Vector3 center, float size, IReadOnlyList<int> arms)
    {
        Node = node;
        Center = center;
        Size = size;
        Arms = arms;
    }

    public int Node { get; }

    public Vector3 Center { get; }

    /// <summary>The side of the square box, kerb to kerb.</summary>
    public float Size { get; }

    public IReadOnlyList<int> Arms { get; }

    /// <summary>Three or more arms: the junction has zebra crossings and traffic lights.</summary>
    public bool HasSignals => Arms.Count >= 3;

    /// <summary>Indices into <see cref="City.TrafficLights"/>.</summary>
    public IReadOnlyList<int> TrafficLights => trafficLights;

    /// <summary>How far before the centre traffic waits: the stop line, behind the zebra crossing.</summary>
    public float StopDistance => (Size / 2) + RoadNetwork.CrossingDepth;
}

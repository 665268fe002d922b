namespace Ironshift.Game.Content.City;

/// <summary>
/// The city's road graph for the traffic system: nodes at junction centres and mid-street, a two-way segment
/// between each pair of neighbours, the lanes of every segment with where each may lead, and the junctions.
/// </summary>
public sealed class RoadNetwork
{
    /// <summary>The depth of the zebra crossing and stop line on each arm of a signalled junction.</summary>
    public const float CrossingDepth = 5.5f;

    internal RoadNetwork(List<RoadNode> nodes, List<RoadSegment> segments, List<Lane> lanes, List<Junction> junctions)
    {
        Nodes = nodes;
        Segments = segments;
        Lanes = lanes;
        Junctions = junctions;
    }

    /// <summary>Every node; a node's <see cref="RoadNode.Id"/> is its index here.</summary>
    public IReadOnlyList<RoadNode> Nodes { get; }

    public IReadOnlyList<RoadSegment> Segments { get; }

    public IReadOnlyList<Lane> Lanes { get; }

    public IReadOnlyList<Junction> Junctions { get; }

    /// <summary>The junction whose centre is this node, or null for a street node.</summary>
    public Junction? JunctionAt(int node)
    {
        foreach (var j in Junctions)
        {
            if (j.Node == node)
                return j;
        }

        return null;
    }

    /// <summary>The lanes that leave this node.</summary>
    public IEnumerable<Lane> LanesFrom(int node)
    {
        foreach (int s in Nodes[node].Segments)
        {
            foreach (int l in Segments[s].Lanes)
            {
                if (Lanes[l].From == node)
                    yield return Lanes[l];
            }
        }
    }
}

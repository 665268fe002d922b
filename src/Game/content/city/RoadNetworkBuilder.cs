/*
 * Turns the plan's streets into a RoadNetwork in passes that depend on each other. Junction nodes
 * come first, then AddStreet splits each street at a middle node and Connect links the halves.
 * Junctions are made once the links exist, because they copy their node's neighbours as arms.
 * AddLanes needs those junctions to trim lane ends, and NextLanes runs last because it looks up
 * lanes through the finished network. Ids are list indices throughout, so the lists must not be
 * reordered.
 */
using System.Numerics;

namespace Ironshift.Game.Content.City;

/// <summary>Lays the road graph over the plan's streets.</summary>
internal static class RoadNetworkBuilder
{
    public static RoadNetwork Build()
    {
        var nodes = new List<RoadNode>();
        var segments = new List<RoadSegment>();
        int columns = CityPlan.Columns + 1;
        for (int j = 0; j <= CityPlan.Rows; j++)
        {
            // Junctions are added row by row, before any street node, so their ids must agree with
            // CityPlan.JunctionNode, which the streets use to find their ends.
            for (int i = 0; i < columns; i++)
                nodes.Add(new RoadNode(nodes.Count, CityPlan.JunctionPosition(i, j), RoadNodeKind.Junction));
        }

        foreach (var street in CityPlan.Streets())
            AddStreet(nodes, segments, CityPlan.JunctionNode(street.FromI, street.FromJ), CityPlan.JunctionNode(street.ToI, street.ToJ), street.IsBridge);

        var junctions = new List<Junction>();
        foreach (var n in nodes)
        {
            if (n.Kind == RoadNodeKind.Junction)
                junctions.Add(new Junction(n.Id, n.Position, CityPlan.StreetWidth, n.Neighbours.ToArray()));
        }

        var lanes = new List<Lane>();
        var byNode = junctions.ToDictionary(j => j.Node);
        foreach (var s in segments)
        {
            var ids = new List<int>();
            AddLanes(nodes, lanes, ids, s, s.From, s.To, byNode);
            AddLanes(nodes, lanes, ids, s, s.To, s.From, byNode);
            // LanesFrom reads this list, so it has to be set before NextLanes runs; left empty,
            // lanes would have no successors.
            s.Lanes = ids;
        }

        var network = new RoadNetwork(nodes, segments, lanes, junctions);
        foreach (var lane in lanes)
            lane.Next = NextLanes(network, lane);
        return network;
    }

    static void AddStreet(List<RoadNode> nodes, List<RoadSegment> segments, int a, int b, bool isBridge)
    {
        var mid = new RoadNode(nodes.Count, (nodes[a].Position + nodes[b].Position) / 2, RoadNodeKind.Street);
        nodes.Add(mid);
        Connect(nodes, segments, a, mid.Id, isBridge);
        Connect(nodes, segments, mid.Id, b, isBridge);
    }

    static void Connect(List<RoadNode> nodes, List<RoadSegment> segments, int a, int b, bool isBridge)
    {
        // The two nodes must be apart, since normalizing a zero vector gives NaN.
        var delta = nodes[b].Position - nodes[a].Position;
        var segment = new RoadSegment(segments.Count, a, b, Vector3.Normalize(delta), delta.Length(), CityPlan.StreetWidth, isBridge);
        segments.Add(segment);
        nodes[a].neighbours.Add(b);
        nodes[b].neighbours.Add(a);
        nodes[a].segments.Add(segment.Id);
        nodes[b].segments.Add(segment.Id);
    }

    static void AddLanes(List<RoadNode> nodes, List<Lane> lanes, List<int> ids, RoadSegment s, int from, int to, Dictionary<int, Junction> junctions)
    {
        junctions.TryGetValue(from, out var a);
        junctions.TryGetValue(to, out var b);
        var start = nodes[from].Position;
        var direction = Vector3.Normalize(nodes[to].Position - start);
        var right = RightOf(direction);
        float startTrim = a != null ? a.Size / 2 : 0;
        // A lane runs right up to a street node, stops at the stop distance before a signalled
        // junction, and otherwise ends at the edge of the junction box. The start trim ignores
        // signals, so lanes leaving a junction begin at the box edge.
        float endTrim = b == null ? 0 : b.HasSignals ? b.StopDistance : b.Size / 2;
        for (int k = 0; k < CityPlan.LanesPerDirection; k++)
        {
            // Centres the lane in its strip: lane 0 lies half a lane width right of the middle of
            // the road, lane 1 one and a half.
            var offset = right * ((k + 0.5f) * CityPlan.LaneWidth);
            var lane = new Lane(lanes.Count, s.Id, from, to, k, start + offset + (direction * startTrim),
                nodes[to].Position + offset - (direction * endTrim), direction, CityPlan.LaneWidth, b != null);
            lanes.Add(lane);
            ids.Add(lane.Id);
        }
    }

    /// <summary>The right-hand side of a heading on the ground, in this left-handed frame.</summary>
    public static Vector3 RightOf(Vector3 direction) => new(direction.Z, 0, -direction.X);

    static IReadOnlyList<int> NextLanes(RoadNetwork network, Lane lane)
    {
        // Leaving out lanes that lead back to where this one began rules out U-turns.
        var outgoing = network.LanesFrom(lane.To).Where(l => l.To != lane.From).ToList();
        // Mid-street a vehicle keeps its lane or changes to the other one, the lane it keeps coming first.
        if (!lane.EndsAtJunction)
            return outgoing.OrderBy(l => l.Index != lane.Index).Select(l => l.Id).ToArray();

        // A corner of the city has one way on, which both lanes take.
        if (network.JunctionAt(lane.To)!.Arms.Count == 2)
            return outgoing.Where(l => l.Index == lane.Index).Select(l => l.Id).ToArray();
        // The turn rule below would strand a lane at a corner: where the only way on is left, lane
        // 1 would find no exit. That is why corners return earlier.
        var right = RightOf(lane.Direction);
        return outgoing.Where(l =>
        {
            if (l.Index != lane.Index)
                return false;
            float side = Vector3.Dot(l.Direction, right);
            // The dot product is near 0 for straight on, 1 for right and -1 for left. Heading
            // north (0, 0, 1), right is (1, 0, 0), so an eastbound exit gives 1 and is open to
            // lane 1 but not lane 0. Both lanes may go straight.
            return MathF.Abs(side) < 0.5f || (lane.Index == 0 ? side < 0 : side > 0);
        }).Select(l => l.Id).ToArray();
    }
}

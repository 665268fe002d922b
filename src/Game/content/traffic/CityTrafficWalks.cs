using System.Numerics;
using Ironshift.Game.Content.City;
using Ironshift.Platform.Kits;

namespace Ironshift.Game.Content.Traffic;

/// <summary>
/// The city's pavements as pedestrians walk them. A crossing over a signalled arm may be taken while that arm's
/// traffic has red; crossings at the city's corners, which have no lights, always (drivers stop for people on them).
/// </summary>
public sealed class CityTrafficWalks : ITrafficWalks
{
    readonly SidewalkNetwork walks;
    readonly Dictionary<(int, int), TrafficLight?> crossings = new();

    public CityTrafficWalks(SidewalkNetwork walks, RoadNetwork roads, IReadOnlyList<TrafficLight> lights)
    {
        this.walks = walks;
        foreach (var link in walks.Links)
        {
            if (!link.IsCrossing)
                continue;
            var mid = (walks.Nodes[link.A].Position + walks.Nodes[link.B].Position) / 2;
            var light = LightOfArm(roads, lights, mid);
            crossings[(link.A, link.B)] = light;
            crossings[(link.B, link.A)] = light;
        }
    }

    public int NodeCount => walks.Nodes.Count;

    public Vector3 Position(int node) => walks.Nodes[node].Position;

    public IReadOnlyList<int> Neighbours(int node) => walks.Nodes[node].Neighbours;

    public bool IsCrossing(int from, int to) => crossings.ContainsKey((from, to));

    public bool MayCross(int from, int to) =>
        !crossings.TryGetValue((from, to), out var light) || light == null || light.Signal == TrafficSignal.Red;

    /// <summary>The light of the arm a crossing goes over: the junction nearest the crossing, the arm pointing at it.</summary>
    static TrafficLight? LightOfArm(RoadNetwork roads, IReadOnlyList<TrafficLight> lights, Vector3 crossing)
    {
        var junction = roads.Junctions.MinBy(j => Vector3.DistanceSquared(j.Center, crossing))!;
        var outward = Vector3.Normalize(new Vector3(crossing.X - junction.Center.X, 0, crossing.Z - junction.Center.Z));
        TrafficLight? best = null;
        float bestDot = 0.7f;
        foreach (int i in junction.TrafficLights)
        {
            float d = Vector3.Dot(lights[i].Approach, outward);
            if (d > bestDot)
            {
                bestDot = d;
                best = lights[i];
            }
        }

        return best;
    }
}

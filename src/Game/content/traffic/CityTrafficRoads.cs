/*
 * Copies the road network into arrays once, at construction, so that the traffic kit's questions
 * become plain index lookups; only the lights' signals are read live.
 */
using Ironshift.Game.Content.City;
using Ironshift.Platform.Kits;

namespace Ironshift.Game.Content.Traffic;

/// <summary>The city's road network and its traffic lights as the traffic kit drives them.</summary>
public sealed class CityTrafficRoads : ITrafficRoads
{
    readonly TrafficLane[] lanes;
    readonly int[][] lanesFrom;
    readonly TrafficLight?[] lightAhead;

    public CityTrafficRoads(RoadNetwork roads, IReadOnlyList<TrafficLight> lights)
    {
        lanes = roads.Lanes.Select(l => new TrafficLane(l.Id, l.Start, l.End, l.EndsAtJunction ? l.To : -1, l.Next)).ToArray();
        lanesFrom = roads.Nodes.Select(n => roads.LanesFrom(n.Id).Select(l => l.Id).ToArray()).ToArray();
        // SignalAt indexes this by lane, so lane ids must match their order in roads.Lanes.
        lightAhead = roads.Lanes.Select(l => l.EndsAtJunction ? lights.FirstOrDefault(t => t.Junction == l.To && t.Arm == l.From) : null).ToArray();
    }

    public IReadOnlyList<TrafficLane> Lanes => lanes;

    /// <summary>
    /// As uint a negative node, such as the -1 of a lane without a junction, becomes huge and fails
    /// the same range check.
    /// </summary>
    public IReadOnlyList<int> LanesFrom(int node) => (uint)node < (uint)lanesFrom.Length ? lanesFrom[node] : [];

    public TrafficSignalAhead SignalAt(int lane) => lightAhead[lane]?.Signal switch
    {
        TrafficSignal.Red => TrafficSignalAhead.Stop,
        TrafficSignal.Amber => TrafficSignalAhead.Caution,
        _ => TrafficSignalAhead.Go,
    };
}

using System.Numerics;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Kits;

namespace Ironshift.Tests.Kits;

/// <summary>
/// A crossroads on flat ground for the traffic kit: four arms 150 m long meeting at a 14 m box at the origin, one
/// lane each way, traffic on the right. Arriving lanes stop 12.5 m from the centre (stop line behind a zebra) and
/// lead straight on; their signals are set by the test. Pedestrians walk round the box's four corners, crossing each
/// arm on its zebra.
/// </summary>
internal sealed class TrafficFixture : IDisposable, ITrafficRoads, ITrafficWalks
{
    public const int SouthIn = 0;
    public const int NorthOut = 1;
    public const int WestIn = 2;
    public const int EastOut = 3;
    public const int NorthIn = 4;
    public const int SouthOut = 5;

    /// <summary>Westward, north of the centre: where a northbound car turning left goes (only with a left turn).</summary>
    public const int WestOut = 6;

    const float Stop = 12.5f;
    const float Box = 7f;
    const float Side = 1.75f;
    const float Far = 150f;

    readonly List<TrafficLane> lanes;
    readonly TrafficSignalAhead[] signals;
    readonly Vector3[] corners = [new(-9.5f, 0, -9.5f), new(9.5f, 0, -9.5f), new(9.5f, 0, 9.5f), new(-9.5f, 0, 9.5f)];
    readonly int[][] around = [[1, 3], [0, 2], [1, 3], [2, 0]];

    /// <param name="southTurnsLeft">Cars from the south turn left, across the oncoming lane, instead of going straight on.</param>
    public TrafficFixture(bool southTurnsLeft = false)
    {
        lanes =
        [
            new(SouthIn, new(Side, 0, -Far), new(Side, 0, -Stop), 0, southTurnsLeft ? [WestOut] : [NorthOut]),
            new(NorthOut, new(Side, 0, Box), new(Side, 0, Far), -1, []),
            new(WestIn, new(-Far, 0, -Side), new(-Stop, 0, -Side), 0, [EastOut]),
            new(EastOut, new(Box, 0, -Side), new(Far, 0, -Side), -1, []),
            new(NorthIn, new(-Side, 0, Far), new(-Side, 0, Stop), 0, [SouthOut]),
            new(SouthOut, new(-Side, 0, -Box), new(-Side, 0, -Far), -1, []),
            new(WestOut, new(-Box, 0, Side), new(-Far, 0, Side), -1, []),
        ];
        signals = new TrafficSignalAhead[lanes.Count];
        World.Build(_ =>
        {
            Manager = World.Create("Traffic").AddComponent<TrafficManager>();
            Manager.Roads = this;
            Manager.Walks = this;
        });
    }

    public VehicleFixture Vehicles { get; } = new();

    public Harness.TestWorld World => Vehicles.Physics.World;

    public TrafficManager Manager { get; private set; } = null!;

    /// <summary>Whether pedestrians may cross now.</summary>
    public bool WalkSignal { get; set; }

    public IReadOnlyList<TrafficLane> Lanes => lanes;

    public int NodeCount => corners.Length;

    public void Signal(int lane, TrafficSignalAhead signal) => signals[lane] = signal;

    /// <summary>A traffic car on <paramref name="lane"/>, <paramref name="along"/> metres from its start.</summary>
    public TrafficVehicle Car(int lane, float along, float cruise = 11f)
    {
        var car = Vehicles.Car(playerControlled: false);
        TrafficVehicle driver = null!;
        World.Build(_ => driver = car.Object.AddComponent(new TrafficVehicle { CruiseSpeed = cruise, LaneChangeChance = 0 }));
        driver.PlaceOnLane(lane, along);
        return driver;
    }

    public TrafficPedestrian Pedestrian(int corner)
    {
        TrafficPedestrian walker = null!;
        World.Build(_ =>
        {
            var o = World.Create("Pedestrian");
            walker = o.AddComponent(new TrafficPedestrian { CrossingChance = 1 });
        });
        walker.PlaceAt(corner);
        return walker;
    }

    public IReadOnlyList<int> LanesFrom(int node) => [];

    public TrafficSignalAhead SignalAt(int lane) => signals[lane];

    public Vector3 Position(int node) => corners[node];

    public IReadOnlyList<int> Neighbours(int node) => around[node];

    public bool IsCrossing(int from, int to) => true;

    public bool MayCross(int from, int to) => WalkSignal;

    public void Seconds(float seconds) => Vehicles.Seconds(seconds);

    public void Dispose() => Vehicles.Dispose();
}

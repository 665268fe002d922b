using System.Numerics;

namespace Ironshift.Platform.Kits;

/// <summary>
/// Ways through the lane graph toward a place: how many lanes on each lane is from the lane nearest that place. The
/// count is found backwards from the goal lane, once each time the goal lane changes, and shared by every driver
/// heading there; it allocates nothing after it is made.
/// </summary>
public sealed class TrafficRoutes
{
    /// <summary>The count for a lane from which the goal cannot be reached.</summary>
    public const int Unreachable = int.MaxValue;

    readonly IReadOnlyList<TrafficLane> lanes;
    readonly int[][] before;
    readonly int[] hops;
    readonly int[] queue;
    int goal = -1;

    public TrafficRoutes(ITrafficRoads roads)
    {
        lanes = roads.Lanes;
        int n = lanes.Count;
        var counts = new int[n];
        foreach (var lane in lanes)
        {
            foreach (int next in lane.Next)
                counts[next]++;
        }

        before = new int[n][];
        for (int i = 0; i < n; i++)
            before[i] = new int[counts[i]];
        Array.Clear(counts);
        foreach (var lane in lanes)
        {
            foreach (int next in lane.Next)
                before[next][counts[next]++] = lane.Id;
        }

        hops = new int[n];
        queue = new int[n];
    }

    /// <summary>The lane whose line passes nearest <paramref name="point"/>, or −1 when there are none.</summary>
    public int NearestLane(Vector3 point)
    {
        int best = -1;
        float nearest = float.PositiveInfinity;
        for (int i = 0; i < lanes.Count; i++)
        {
            var lane = lanes[i];
            var on = lane.PointAt(Math.Clamp(lane.Along(point), 0, lane.Length));
            float d = Vector2.DistanceSquared(new Vector2(on.X, on.Z), new Vector2(point.X, point.Z));
            if (d < nearest)
            {
                nearest = d;
                best = i;
            }
        }

        return best;
    }

    /// <summary>How many lanes on from <paramref name="lane"/> the lane <paramref name="target"/> is (0 on it).</summary>
    public int LanesTo(int lane, int target)
    {
        if (target < 0 || target >= hops.Length || lane < 0 || lane >= hops.Length)
            return Unreachable;
        if (target != goal)
            Fill(target);
        return hops[lane];
    }

    void Fill(int target)
    {
        goal = target;
        Array.Fill(hops, Unreachable);
        hops[target] = 0;
        int head = 0, tail = 0;
        queue[tail++] = target;
        while (head < tail)
        {
            int at = queue[head++];
            foreach (int from in before[at])
            {
                if (hops[from] != Unreachable)
                    continue;
                hops[from] = hops[at] + 1;
                queue[tail++] = from;
            }
        }
    }
}

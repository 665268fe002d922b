using System.Numerics;

namespace Ironshift.Platform.Kits;

/// <summary>
/// One lane of the road graph as traffic drives it: a straight run from <see cref="Start"/> to <see cref="End"/>.
/// A lane that ends at a junction stops at its stop line (<see cref="Junction"/> names the junction); the lanes in
/// <see cref="Next"/> start where a vehicle may go on, and the gap between this lane's end and the next lane's start
/// is crossed in a straight line.
/// </summary>
public sealed class TrafficLane
{
    public TrafficLane(int id, Vector3 start, Vector3 end, int junction, IReadOnlyList<int> next)
    {
        Id = id;
        Start = start;
        End = end;
        Junction = junction;
        Next = next;
        var d = end - start;
        Length = d.Length();
        Direction = Length > 0 ? d / Length : Vector3.UnitZ;
    }

    public int Id { get; }

    public Vector3 Start { get; }

    public Vector3 End { get; }

    public Vector3 Direction { get; }

    public float Length { get; }

    /// <summary>The junction the lane's end leads into, or −1 when it runs on into the next lane.</summary>
    public int Junction { get; }

    public IReadOnlyList<int> Next { get; }

    /// <summary>How far along the lane a point lies (negative before its start).</summary>
    public float Along(Vector3 point) => Vector3.Dot(point - Start, Direction);

    public Vector3 PointAt(float along) => Start + (Direction * along);
}

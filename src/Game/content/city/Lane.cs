using System.Numerics;

namespace Ironshift.Game.Content.City;

/// <summary>
/// One lane of a segment, driven from <see cref="Start"/> to <see cref="End"/> along <see cref="Direction"/>.
/// Index 0 is the lane beside the centre line, 1 the kerb lane. At a junction the lane stops at the stop line
/// (<see cref="EndsAtJunction"/>); the lanes leaving the junction start at its box edge, so a vehicle crosses from
/// this lane's end to the start of one of its <see cref="Next"/> lanes. The inner lane goes on straight or left, the
/// kerb lane straight or right; a lane never leads back the way it came.
/// </summary>
public sealed record Lane(int Id, int Segment, int From, int To, int Index, Vector3 Start, Vector3 End, Vector3 Direction, float Width, bool EndsAtJunction)
{
    public IReadOnlyList<int> Next { get; internal set; } = [];

    public float Length => Vector3.Distance(Start, End);
}

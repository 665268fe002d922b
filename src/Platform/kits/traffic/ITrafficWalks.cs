using System.Numerics;

namespace Ironshift.Platform.Kits;

/// <summary>The pavement graph pedestrians walk, with the crossings that take them over a street.</summary>
public interface ITrafficWalks
{
    int NodeCount { get; }

    Vector3 Position(int node);

    IReadOnlyList<int> Neighbours(int node);

    /// <summary>Whether the walk from <paramref name="from"/> to <paramref name="to"/> crosses a street.</summary>
    bool IsCrossing(int from, int to);

    /// <summary>Whether a pedestrian may step onto that crossing now (the traffic it crosses has red).</summary>
    bool MayCross(int from, int to);
}

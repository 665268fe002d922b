using System.Numerics;

namespace Ironshift.Game.Content.City;

/// <summary>A point of the road graph on the road surface, with the nodes one road segment away.</summary>
public sealed class RoadNode
{
    internal readonly List<int> neighbours = new();
    internal readonly List<int> segments = new();

    internal RoadNode(int id, Vector3 position, RoadNodeKind kind)
    {
        Id = id;
        Position = position;
        Kind = kind;
    }

    public int Id { get; }

    public Vector3 Position { get; }

    public RoadNodeKind Kind { get; }

    public IReadOnlyList<int> Neighbours => neighbours;

    /// <summary>The segments that start or end here.</summary>
    public IReadOnlyList<int> Segments => segments;
}

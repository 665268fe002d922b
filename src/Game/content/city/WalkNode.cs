using System.Numerics;

namespace Ironshift.Game.Content.City;

/// <summary>A pavement corner at a junction where pedestrians turn or cross.</summary>
public sealed class WalkNode
{
    internal readonly List<int> neighbours = new();

    internal WalkNode(int id, Vector3 position)
    {
        Id = id;
        Position = position;
    }

    public int Id { get; }

    public Vector3 Position { get; }

    public IReadOnlyList<int> Neighbours => neighbours;
}

using System.Numerics;

namespace Ironshift.Platform.Kits;

/// <summary>
/// A rectangle on the ground plane, aligned with the world axes: X from <see cref="MinX"/> to <see cref="MaxX"/>
/// and Z from <see cref="MinZ"/> to <see cref="MaxZ"/>, in metres. Height plays no part.
/// </summary>
public readonly record struct MapRect(float MinX, float MinZ, float MaxX, float MaxZ)
{
    public float Width => MaxX - MinX;

    public float Depth => MaxZ - MinZ;

    /// <summary>The middle, as (X, Z).</summary>
    public Vector2 Center => new((MinX + MaxX) * 0.5f, (MinZ + MaxZ) * 0.5f);

    public static MapRect FromCenterSize(float centerX, float centerZ, float width, float depth) =>
        new(centerX - (width * 0.5f), centerZ - (depth * 0.5f), centerX + (width * 0.5f), centerZ + (depth * 0.5f));

    /// <summary>True when the point lies inside or on the edge (height ignored).</summary>
    public bool Contains(Vector3 point) => Contains(point.X, point.Z);

    public bool Contains(float x, float z) => x >= MinX && x <= MaxX && z >= MinZ && z <= MaxZ;

    /// <summary>True when the two share some area; rectangles that only touch along an edge do not overlap.</summary>
    public bool Overlaps(MapRect other) =>
        MinX < other.MaxX && other.MinX < MaxX && MinZ < other.MaxZ && other.MinZ < MaxZ;

    /// <summary>The part both cover, or false when they share no area.</summary>
    public bool TryIntersect(MapRect other, out MapRect common)
    {
        common = new MapRect(MathF.Max(MinX, other.MinX), MathF.Max(MinZ, other.MinZ), MathF.Min(MaxX, other.MaxX), MathF.Min(MaxZ, other.MaxZ));
        return common.MinX < common.MaxX && common.MinZ < common.MaxZ;
    }

    /// <summary>This rectangle grown by <paramref name="amount"/> on every side (shrunk when negative).</summary>
    public MapRect Expand(float amount) => new(MinX - amount, MinZ - amount, MaxX + amount, MaxZ + amount);

    public MapRect Union(MapRect other) =>
        new(MathF.Min(MinX, other.MinX), MathF.Min(MinZ, other.MinZ), MathF.Max(MaxX, other.MaxX), MathF.Max(MaxZ, other.MaxZ));
}

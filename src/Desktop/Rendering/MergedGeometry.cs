using System.Numerics;
using Ironshift.Platform.Rendering;

namespace Ironshift.Desktop.Rendering;

/// <summary>
/// Copies of meshes placed in GL space on the processor and gathered into one list of positions with 16-bit
/// indices, each vertex where an instanced draw would put it (the world matrix, then GL's mirrored Z), so the
/// gathered mesh draws the same depth with an identity instance.
/// </summary>
internal sealed class MergedGeometry
{
    /// <summary>As many vertices as 16-bit indices reach.</summary>
    public const int MaxVertices = ushort.MaxValue + 1;

    Vector3[] positions = new Vector3[1024];
    ushort[] indices = new ushort[3072];

    public int VertexCount { get; private set; }

    public int IndexCount { get; private set; }

    public ArraySegment<Vector3> Positions => new(positions, 0, VertexCount);

    public ArraySegment<ushort> Indices => new(indices, 0, IndexCount);

    public void Clear()
    {
        VertexCount = 0;
        IndexCount = 0;
    }

    /// <summary>Adds a copy of <paramref name="mesh"/> at <paramref name="world"/> (row vectors, the world's frame).</summary>
    public void Add(Mesh mesh, in Matrix4x4 world)
    {
        var source = mesh.VertexSpan;
        var sourceIndices = mesh.IndexSpan;
        int first = VertexCount;
        if (first + source.Length > MaxVertices)
            throw new InvalidOperationException($"{mesh} does not fit: {first} of {MaxVertices} vertices are taken");
        if (positions.Length < first + source.Length)
            Array.Resize(ref positions, Math.Min(MaxVertices, Math.Max(first + source.Length, positions.Length * 2)));
        if (indices.Length < IndexCount + sourceIndices.Length)
            Array.Resize(ref indices, Math.Max(IndexCount + sourceIndices.Length, indices.Length * 2));

        var model = GlSpace.ModelRows(world);
        var placed = positions.AsSpan(first, source.Length);
        for (int i = 0; i < source.Length; i++)
            placed[i] = Vector3.Transform(source[i], model);

        var into = indices.AsSpan(IndexCount, sourceIndices.Length);
        for (int i = 0; i < sourceIndices.Length; i++)
            into[i] = (ushort)(first + sourceIndices[i]);

        VertexCount += source.Length;
        IndexCount += sourceIndices.Length;
    }
}

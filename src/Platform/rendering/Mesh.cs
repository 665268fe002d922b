using System.Numerics;
using Ironshift.Platform.Physics;
using Ironshift.Platform.Engine;

namespace Ironshift.Platform.Rendering;

/// <summary>
/// Triangle geometry in an object's local frame. Triangles wind clockwise seen from their front, so the usual
/// cross product (b − a) × (c − a) points out of the front face in this left-handed world. A mesh does not change
/// once made; build a new one to change the shape.
/// </summary>
public sealed class Mesh
{
    readonly Vector3[] vertices;
    readonly int[] indices;

    public Mesh(string name, Vector3[] vertices, Vector3[] normals, Vector2[] uvs, int[] indices)
    {
        if (normals.Length != vertices.Length || uvs.Length != vertices.Length)
            throw new ArgumentException($"Mesh '{name}': normals and uvs must match the {vertices.Length} vertices.");
        if (indices.Length % 3 != 0)
            throw new ArgumentException($"Mesh '{name}': {indices.Length} indices do not make whole triangles.");
        foreach (var i in indices)
        {
            if ((uint)i >= (uint)vertices.Length)
                throw new ArgumentException($"Mesh '{name}': index {i} is outside its {vertices.Length} vertices.");
        }

        Name = name;
        this.vertices = vertices;
        this.indices = indices;
        Vertices = vertices;
        Normals = normals;
        Uvs = uvs;
        Indices = indices;
        Bounds = BoundsExtensions.Around(vertices);
    }

    public string Name { get; }

    public IReadOnlyList<Vector3> Vertices { get; }

    public IReadOnlyList<Vector3> Normals { get; }

    public IReadOnlyList<Vector2> Uvs { get; }

    public IReadOnlyList<int> Indices { get; }

    public int TriangleCount => Indices.Count / 3;

    /// <summary><see cref="Vertices"/> as a span, for code that walks every vertex each frame.</summary>
    public ReadOnlySpan<Vector3> VertexSpan => vertices;

    /// <summary><see cref="Indices"/> as a span.</summary>
    public ReadOnlySpan<int> IndexSpan => indices;

    /// <summary>The box around the vertices, in the mesh's own frame.</summary>
    public Bounds Bounds { get; }

    /// <summary>
    /// A coarser stand-in with the same outline to within a fraction of a pixel, drawn for copies that cover fewer than
    /// <see cref="FarScreenRadius"/> pixels, and for the shadows of things that move; none draws this mesh always.
    /// </summary>
    public Mesh? Far { get; set; }

    /// <summary>Below this radius on screen, in pixels, a copy draws <see cref="Far"/>.</summary>
    public const float FarScreenRadius = 14f;

    public override string ToString() => $"mesh {Name} ({Vertices.Count} vertices, {TriangleCount} triangles)";
}

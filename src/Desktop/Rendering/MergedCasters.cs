using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using PlatformMesh = Ironshift.Platform.Rendering.Mesh;

namespace Ironshift.Desktop.Rendering;

/// <summary>
/// The shadow map's small casters drawn as one mesh. A depth picture looks the same whatever a caster's material,
/// so all of them can share a draw, and each draw costs llvmpipe's one drawing thread about 20 µs here, as much
/// as a hundred triangles: a robot alone is some forty small parts. Each frame adds its batches and draws the whole;
/// the mesh is built and sent again only when the copies differ from those it holds, so still scenery and a robot
/// standing still cost nothing more.
/// </summary>
internal sealed unsafe class MergedCasters : IDisposable
{
    /// <summary>A batch with at most this many vertices in all its copies is worth merging.</summary>
    public const int SmallVertices = 2048;

    static readonly Matrix4x4[] Identity = [Matrix4x4.Identity];

    readonly MergedGeometry geometry = new();
    readonly List<PlatformMesh> meshes = new();
    readonly List<int> counts = new();
    readonly List<PlatformMesh> builtMeshes = new();
    readonly List<int> builtCounts = new();
    Matrix4x4[] transforms = new Matrix4x4[64];
    Matrix4x4[] builtTransforms = new Matrix4x4[64];
    int transformCount;
    int builtTransformCount = -1;
    Raylib_cs.Mesh gpu;
    int vertexCapacity;
    int triangleCapacity;

    /// <summary>Whether a batch of <paramref name="copies"/> of <paramref name="mesh"/> is small enough to merge.</summary>
    public static bool IsSmall(PlatformMesh mesh, int copies) => (long)mesh.Vertices.Count * copies <= SmallVertices;

    /// <summary>Batches added since <see cref="Begin"/>.</summary>
    public int Parts => meshes.Count;

    public int VertexCount { get; private set; }

    /// <summary>The first batch added, as it came: a lone batch is drawn as it is.</summary>
    public PlatformMesh FirstMesh => meshes[0];

    public ReadOnlySpan<Matrix4x4> FirstTransforms => transforms.AsSpan(0, counts[0]);

    public void Begin()
    {
        meshes.Clear();
        counts.Clear();
        transformCount = 0;
        VertexCount = 0;
    }

    /// <summary>Adds a batch's copies if they fit in one mesh with those already added; false leaves it to draw on its own.</summary>
    public bool TryAdd(PlatformMesh mesh, ReadOnlySpan<Matrix4x4> copies)
    {
        int vertices = mesh.Vertices.Count * copies.Length;
        if (VertexCount + vertices > MergedGeometry.MaxVertices)
            return false;
        if (transforms.Length < transformCount + copies.Length)
            Array.Resize(ref transforms, Math.Max(transformCount + copies.Length, transforms.Length * 2));
        copies.CopyTo(transforms.AsSpan(transformCount));
        transformCount += copies.Length;
        meshes.Add(mesh);
        counts.Add(copies.Length);
        VertexCount += vertices;
        return true;
    }

    /// <summary>Draws everything added as one mesh with <paramref name="material"/>'s shader; the 3D matrices must be set.</summary>
    public void Draw(Raylib_cs.Material material)
    {
        if (VertexCount == 0)
            return;
        if (!SameAsBuilt())
            Build();
        var drawn = gpu;
        drawn.TriangleCount = geometry.IndexCount / 3;
        Raylib.DrawMeshInstanced(drawn, material, Identity, 1);
    }

    bool SameAsBuilt()
    {
        if (builtTransformCount != transformCount || builtMeshes.Count != meshes.Count)
            return false;
        for (int i = 0; i < meshes.Count; i++)
        {
            if (!ReferenceEquals(builtMeshes[i], meshes[i]) || builtCounts[i] != counts[i])
                return false;
        }

        return MemoryMarshal.AsBytes(transforms.AsSpan(0, transformCount))
            .SequenceEqual(MemoryMarshal.AsBytes(builtTransforms.AsSpan(0, transformCount)));
    }

    void Build()
    {
        geometry.Clear();
        int t = 0;
        for (int i = 0; i < meshes.Count; i++)
        {
            for (int c = 0; c < counts[i]; c++)
                geometry.Add(meshes[i], transforms[t++]);
        }

        Upload();
        builtMeshes.Clear();
        builtMeshes.AddRange(meshes);
        builtCounts.Clear();
        builtCounts.AddRange(counts);
        if (builtTransforms.Length < transformCount)
            builtTransforms = new Matrix4x4[transforms.Length];
        transforms.AsSpan(0, transformCount).CopyTo(builtTransforms);
        builtTransformCount = transformCount;
    }

    void Upload()
    {
        int vertices = geometry.VertexCount;
        int triangles = geometry.IndexCount / 3;
        if (vertices > vertexCapacity || triangles > triangleCapacity)
        {
            Release();
            vertexCapacity = Math.Min(MergedGeometry.MaxVertices, (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(vertices, 1024)));
            triangleCapacity = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(triangles, 1024));
            gpu = new Raylib_cs.Mesh(vertexCapacity, triangleCapacity);
            gpu.AllocVertices();
            gpu.AllocIndices();
            Raylib.UploadMesh(ref gpu, true);
        }

        // raylib's buffer slots: 0 for positions, 6 for indices.
        fixed (Vector3* p = geometry.Positions.AsSpan())
            Raylib.UpdateMeshBuffer(gpu, 0, p, vertices * sizeof(Vector3), 0);
        fixed (ushort* i = geometry.Indices.AsSpan())
            Raylib.UpdateMeshBuffer(gpu, 6, i, geometry.IndexCount * sizeof(ushort), 0);
    }

    void Release()
    {
        if (vertexCapacity == 0)
            return;
        Raylib.UnloadMesh(gpu);
        gpu = default;
        vertexCapacity = 0;
        triangleCapacity = 0;
        builtTransformCount = -1;
    }

    public void Dispose() => Release();
}

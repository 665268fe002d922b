/*
 * Get looks a mesh up by object identity and, on a miss, has Upload copy its vertices into a
 * raylib mesh. Later changes to a source mesh therefore do not reach the GPU. Uploading and
 * unloading both need the window's GL context.
 */
using System.Runtime.CompilerServices;
using Raylib_cs;
using PlatformMesh = Ironshift.Platform.Rendering.Mesh;

namespace Ironshift.Desktop.Rendering;

/// <summary>The game's meshes uploaded to the GPU, each once, freed with the cache.</summary>
internal sealed unsafe class MeshCache : IDisposable
{
    readonly ConditionalWeakTable<PlatformMesh, Box> uploaded = new();
    /// <summary>
    /// Strong references, so Dispose can still unload a GPU mesh whose game mesh, only weakly held
    /// by the table, has been collected.
    /// </summary>
    readonly List<Box> all = new();

    public Mesh Get(PlatformMesh mesh)
    {
        if (uploaded.TryGetValue(mesh, out var box))
            return box.Mesh;
        box = new Box(Upload(mesh));
        uploaded.Add(mesh, box);
        all.Add(box);
        return box.Mesh;
    }

    public void Dispose()
    {
        foreach (var b in all)
            Raylib.UnloadMesh(b.Mesh);
        all.Clear();
    }

    static Mesh Upload(PlatformMesh source)
    {
        // raylib indexes with 16 bits; a bigger mesh goes up unindexed.
        bool indexed = source.Vertices.Count <= ushort.MaxValue;
        // Unindexed, each index gets its own vertex: 70,000 vertices in 30,000 triangles become
        // 90,000.
        int count = indexed ? source.Vertices.Count : source.Indices.Count;
        var mesh = new Mesh(count, source.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        var v = mesh.VerticesAs<System.Numerics.Vector3>();
        var n = mesh.NormalsAs<System.Numerics.Vector3>();
        var uv = mesh.TexCoordsAs<System.Numerics.Vector2>();
        for (int i = 0; i < count; i++)
        {
            int s = indexed ? i : source.Indices[i];
            v[i] = source.Vertices[s];
            n[i] = source.Normals[s];
            uv[i] = source.Uvs[s];
        }

        if (indexed)
        {
            mesh.AllocIndices();
            var idx = mesh.IndicesAs<ushort>();
            for (int i = 0; i < source.Indices.Count; i++)
                idx[i] = (ushort)source.Indices[i];
        }

        // Takes the mesh by reference to store its GL buffer ids, so it must run before the struct
        // is copied out.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>
    /// The weak table takes only reference types as values, and raylib's Mesh is a struct.
    /// </summary>
    sealed class Box(Mesh mesh)
    {
        public Mesh Mesh { get; } = mesh;
    }
}

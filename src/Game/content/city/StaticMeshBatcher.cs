using System.Numerics;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Kits;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Content.City;

/// <summary>
/// Merges small pieces that never move and collide with nothing (lines on the road, windows, kerbs, roof clutter)
/// into one mesh per material and per square of the city, so thousands of pieces cost a few renderers and each
/// square can still be left out when it is off screen. A mesh is closed before it reaches 16-bit index limits.
/// </summary>
internal sealed class StaticMeshBatcher
{
    const float ChunkSize = CityPlan.Pitch * 4;
    const int MaxVertices = 60000;

    static readonly Mesh Box = Primitives.Get(PrimitiveShape.Box);

    readonly Dictionary<(int X, int Z, Material Material), List<MeshBuilder>> meshes = new();
    readonly List<(int X, int Z, Material Material)> order = new();

    /// <summary>A box of <paramref name="size"/> centred at <paramref name="center"/>, turned by <paramref name="rotation"/>.</summary>
    public void AddBox(Material material, Vector3 center, Vector3 size, Quaternion rotation)
    {
        var m = Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(center);
        Builder(material, center, Box.Vertices.Count).AddMesh(Box, m);
    }

    public void AddBox(Material material, Vector3 center, Vector3 size) => AddBox(material, center, size, Quaternion.Identity);

    /// <summary>A flat rectangle facing up at height <paramref name="y"/>.</summary>
    public void AddGround(Material material, MapRect area, float y)
    {
        var b = Builder(material, new Vector3(area.Center.X, y, area.Center.Y), 4);
        b.AddFlatQuad(Vector3.UnitY,
            new Vector3(area.MinX, y, area.MinZ), new Vector3(area.MinX, y, area.MaxZ),
            new Vector3(area.MaxX, y, area.MaxZ), new Vector3(area.MaxX, y, area.MinZ));
    }

    /// <summary>An upright rectangle facing <paramref name="normal"/> (horizontal), <paramref name="width"/> across and <paramref name="height"/> tall.</summary>
    public void AddPanel(Material material, Vector3 center, Vector3 normal, float width, float height)
    {
        var across = new Vector3(normal.Z, 0, -normal.X) * (width / 2);
        var up = new Vector3(0, height / 2, 0);
        Builder(material, center, 4).AddFlatQuad(normal, center - across - up, center - across + up, center + across + up, center + across - up);
    }

    /// <summary>Makes one object per merged mesh under <paramref name="parent"/>, with the given tag.</summary>
    public void Emit(CityParts parts, SceneObject parent, string tag)
    {
        foreach (var key in order)
        {
            var builders = meshes[key];
            for (int i = 0; i < builders.Count; i++)
            {
                string name = $"{key.Material.Name} {key.X},{key.Z}" + (i > 0 ? $" #{i}" : "");
                var obj = parts.Group(name, parent);
                obj.Tag = tag;
                obj.AddComponent(new MeshRenderer { Mesh = builders[i].Build(name), SharedMaterial = key.Material, CastShadows = false });
            }
        }
    }

    MeshBuilder Builder(Material material, Vector3 at, int vertices)
    {
        var key = ((int)MathF.Floor(at.X / ChunkSize), (int)MathF.Floor(at.Z / ChunkSize), material);
        if (!meshes.TryGetValue(key, out var list))
        {
            list = new List<MeshBuilder> { new() };
            meshes[key] = list;
            order.Add(key);
        }

        if (list[^1].VertexCount + vertices > MaxVertices)
            list.Add(new MeshBuilder());
        return list[^1];
    }
}

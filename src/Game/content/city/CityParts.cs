using System.Numerics;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Content.City;

/// <summary>Makes the city's objects in its scene: empty groups and markers, and single shapes placed, sized and tagged.</summary>
internal sealed class CityParts
{
    readonly Scene scene;

    public CityParts(Scene scene, CityMaterials materials)
    {
        this.scene = scene;
        Materials = materials;
    }

    public CityMaterials Materials { get; }

    public Scene Scene => scene;

    public SceneObject Group(string name, SceneObject? parent) => scene.CreateObject(name, parent);

    /// <summary>An empty object at a pose, for spawn points, way points and spots other parts fill.</summary>
    public SceneObject Marker(string name, SceneObject parent, Vector3 position, Quaternion rotation)
    {
        var obj = scene.CreateObject(name, parent);
        obj.Transform.SetPositionAndRotation(position, rotation);
        return obj;
    }

    /// <summary>A shape of <paramref name="size"/> centred at <paramref name="center"/>.</summary>
    public SceneObject Shape(string name, SceneObject parent, string tag, PrimitiveShape shape, Material material, Vector3 center, Vector3 size, Quaternion rotation)
    {
        var obj = Marker(name, parent, center, rotation);
        obj.Tag = tag;
        obj.Transform.LocalScale = size;
        obj.AddComponent(new MeshRenderer { Shape = shape, SharedMaterial = material });
        return obj;
    }

    public SceneObject Shape(string name, SceneObject parent, string tag, PrimitiveShape shape, Material material, Vector3 center, Vector3 size) =>
        Shape(name, parent, tag, shape, material, center, size, Quaternion.Identity);

    /// <summary>A solid box between two corners (min and max).</summary>
    public SceneObject SolidBox(string name, SceneObject parent, string tag, Material material, Vector3 min, Vector3 max)
    {
        var obj = Shape(name, parent, tag, PrimitiveShape.Box, material, (min + max) / 2, max - min);
        CityPhysics.Solid(obj);
        return obj;
    }

    /// <summary>An object drawing a shared custom mesh (furniture built once, drawn many times).</summary>
    public SceneObject Model(string name, SceneObject parent, string tag, Mesh mesh, Material material, Vector3 position, Quaternion rotation) =>
        Model(name, parent, tag, mesh, material, position, rotation, Vector3.One);

    public SceneObject Model(string name, SceneObject parent, string tag, Mesh mesh, Material material, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var obj = Marker(name, parent, position, rotation);
        obj.Tag = tag;
        obj.Transform.LocalScale = scale;
        obj.AddComponent(new MeshRenderer { Mesh = mesh, SharedMaterial = material });
        return obj;
    }
}

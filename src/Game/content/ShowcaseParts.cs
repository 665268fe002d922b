using System.Numerics;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Content;

/// <summary>The showcase's one way of placing a primitive: a named child with a shape, a material and a pose.</summary>
internal static class ShowcaseParts
{
    public static SceneObject Part(SceneObject parent, string name, PrimitiveShape shape, Material material,
        Vector3 position, Vector3 scale, Vector3? euler = null, bool castShadows = true)
    {
        var part = parent.CreateChild(name);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        if (euler is { } e)
            part.Transform.LocalEulerAngles = e;
        part.AddComponent(new MeshRenderer { Shape = shape, SharedMaterial = material, CastShadows = castShadows });
        return part;
    }

    public static Material Emissive(string name, Color color, float intensity) =>
        new(name, color) { EmissionColor = color, EmissionIntensity = intensity };
}

using System.Numerics;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Content.Models;

/// <summary>
/// A finished model: a tree of named joints with merged meshes per paint. It holds no materials and no scene
/// objects, so one blueprint serves every runtime; <see cref="Build"/> turns it into objects painted from a runtime's
/// <see cref="Palette"/>.
/// </summary>
public sealed class Blueprint
{
    readonly (Paint Paint, Mesh Mesh)[] meshes;
    readonly Blueprint[] children;

    internal Blueprint(string name, Vector3 position, Quaternion rotation, bool hidden, (Paint, Mesh)[] meshes, Blueprint[] children)
    {
        Name = name;
        LocalPosition = position;
        LocalRotation = rotation;
        StartsHidden = hidden;
        this.meshes = meshes;
        this.children = children;
    }

    public string Name { get; }

    public Vector3 LocalPosition { get; }

    public Quaternion LocalRotation { get; }

    public bool StartsHidden { get; }

    public IReadOnlyList<(Paint Paint, Mesh Mesh)> Meshes => meshes;

    public IReadOnlyList<Blueprint> Children => children;

    /// <summary>
    /// Fills <paramref name="target"/> with this model: the top joint's meshes go on the target itself (its own pose
    /// is left alone), every child joint becomes a child object in order. Renderers are registered with the nearest
    /// <see cref="ModelPaint"/> above or on the target (one is added to the target when there is none).
    /// </summary>
    public ModelParts Build(SceneObject target, int robot)
    {
        var palette = Palette.Of(target.Runtime);
        return Build(target, p => palette.Get(p, robot));
    }

    /// <summary>As <see cref="Build(SceneObject, int)"/>, painted from <paramref name="materials"/> (models outside the robots' colours).</summary>
    public ModelParts Build(SceneObject target, Func<Paint, Material> materials)
    {
        var paint = target.GetComponentInParent<ModelPaint>(includeInactive: true) ?? target.AddComponent<ModelPaint>();
        var parts = new ModelParts();
        Fill(target, materials, paint, parts);
        return parts;
    }

    void Fill(SceneObject obj, Func<Paint, Material> materials, ModelPaint paint, ModelParts parts)
    {
        parts.Add(Name, obj.Transform);
        foreach (var (p, mesh) in meshes)
        {
            var r = obj.AddComponent<MeshRenderer>();
            r.Mesh = mesh;
            r.SharedMaterial = materials(p);
            r.CastShadows = p is not (Paint.Flame or Paint.Flash); // light does not throw shadows
            paint.Add(r, p);
        }

        foreach (var c in children)
        {
            var child = obj.CreateChild(c.Name);
            child.Transform.LocalPosition = c.LocalPosition;
            child.Transform.LocalRotation = c.LocalRotation;
            c.Fill(child, materials, paint, parts);
            if (c.StartsHidden)
                child.SetActive(false);
        }
    }
}

using System.Numerics;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Content.Models;

/// <summary>
/// One joint of a model being drawn up: a named node with its pose in its parent, the shapes that move with it
/// (each with a paint) and its child joints. <see cref="Freeze"/> merges the shapes of each joint into one mesh per
/// paint, so a model costs one renderer per joint and paint rather than one per piece.
/// </summary>
public sealed class Sketch
{
    readonly List<Sketch> children = new();
    readonly List<(Paint Paint, Mesh Mesh, Matrix4x4 Place)> shapes = new();

    public Sketch(string name)
        : this(name, Vector3.Zero, Quaternion.Identity)
    {
    }

    Sketch(string name, Vector3 position, Quaternion rotation)
    {
        Name = name;
        LocalPosition = position;
        LocalRotation = rotation;
    }

    public string Name { get; }

    public Vector3 LocalPosition { get; }

    public Quaternion LocalRotation { get; }

    public bool StartsHidden { get; private set; }

    /// <summary>Adds a child joint at <paramref name="position"/>, turned by <paramref name="euler"/> degrees.</summary>
    public Sketch Joint(string name, Vector3 position, Vector3 euler = default)
    {
        var child = new Sketch(name, position, Rotation.Euler(euler));
        children.Add(child);
        return child;
    }

    /// <summary>The joint's object starts inactive (food in the hand, flames, effects).</summary>
    public Sketch Hidden()
    {
        StartsHidden = true;
        return this;
    }

    public Sketch Box(Paint paint, Vector3 centre, Vector3 size, Vector3 euler = default) =>
        Add(Primitives.Get(PrimitiveShape.Box), paint, centre, size, euler);

    public Sketch Sphere(Paint paint, Vector3 centre, Vector3 size, Vector3 euler = default) =>
        Add(Primitives.Get(PrimitiveShape.Sphere), paint, centre, size, euler);

    /// <summary>A cylinder whose axis is the shape's Y before <paramref name="euler"/> turns it.</summary>
    public Sketch Cylinder(Paint paint, Vector3 centre, Vector3 size, Vector3 euler = default) =>
        Add(Primitives.Get(PrimitiveShape.Cylinder), paint, centre, size, euler);

    public Sketch Capsule(Paint paint, Vector3 centre, Vector3 size, Vector3 euler = default) =>
        Add(Primitives.Get(PrimitiveShape.Capsule), paint, centre, size, euler);

    /// <summary>A cone pointing along the shape's +Y before <paramref name="euler"/> turns it.</summary>
    public Sketch Cone(Paint paint, Vector3 centre, Vector3 size, Vector3 euler = default) =>
        Add(Primitives.Get(PrimitiveShape.Cone), paint, centre, size, euler);

    /// <summary>A box whose top face is <paramref name="topX"/> × <paramref name="topZ"/> of its bottom, slid forward by <paramref name="shiftZ"/> (see <see cref="TaperMesh"/>).</summary>
    public Sketch Taper(Paint paint, Vector3 centre, Vector3 size, float topX, float topZ, float shiftZ = 0, Vector3 euler = default) =>
        Add(TaperMesh.Get(topX, topZ, shiftZ), paint, centre, size, euler);

    /// <summary>A round bar of <paramref name="thickness"/> from one point to another.</summary>
    public Sketch Rod(Paint paint, Vector3 from, Vector3 to, float thickness)
    {
        var d = to - from;
        float length = d.Length();
        if (length < 1e-5f)
            return this;
        var place = Matrix4x4.CreateScale(thickness, length, thickness) * Matrix4x4.CreateFromQuaternion(FromUp(d / length)) * Matrix4x4.CreateTranslation((from + to) / 2);
        shapes.Add((paint, Primitives.Get(PrimitiveShape.Cylinder), place));
        return this;
    }

    public Sketch Add(Mesh mesh, Paint paint, Vector3 centre, Vector3 size, Vector3 euler)
    {
        var place = Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(Rotation.Euler(euler)) * Matrix4x4.CreateTranslation(centre);
        shapes.Add((paint, mesh, place));
        return this;
    }

    /// <summary>Merges each joint's shapes, one mesh per paint in the order the paints first appear.</summary>
    public Blueprint Freeze()
    {
        var names = new HashSet<string>();
        return Freeze(names);
    }

    Blueprint Freeze(HashSet<string> names)
    {
        if (!names.Add(Name))
            throw new InvalidOperationException($"Two joints of one model are both called '{Name}'.");
        var order = new List<Paint>();
        var byPaint = new Dictionary<Paint, List<(Mesh, Matrix4x4)>>();
        foreach (var (paint, mesh, place) in shapes)
        {
            if (!byPaint.TryGetValue(paint, out var list))
            {
                list = new List<(Mesh, Matrix4x4)>();
                byPaint.Add(paint, list);
                order.Add(paint);
            }

            list.Add((mesh, place));
        }

        var meshes = new (Paint, Mesh)[order.Count];
        for (int i = 0; i < order.Count; i++)
            meshes[i] = (order[i], MergedMeshes.Get($"{Name}.{order[i]}", byPaint[order[i]]));
        var frozen = new Blueprint[children.Count];
        for (int i = 0; i < children.Count; i++)
            frozen[i] = children[i].Freeze(names);
        return new Blueprint(Name, LocalPosition, LocalRotation, StartsHidden, meshes, frozen);
    }

    /// <summary>The rotation that turns +Y onto <paramref name="direction"/> (a unit vector).</summary>
    static Quaternion FromUp(Vector3 direction)
    {
        float dot = Vector3.Dot(Vector3.UnitY, direction);
        if (dot > 0.99999f)
            return Quaternion.Identity;
        if (dot < -0.99999f)
            return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, direction));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }
}

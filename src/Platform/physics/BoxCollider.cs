/*
 * Gives the base collider a box whose absolute size times the world scale feeds its bounds, new
 * Jitter shapes and the in-place refit of an existing one.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Ironshift.Platform.Engine;

namespace Ironshift.Platform.Physics;

/// <summary>A box collider: <see cref="Collider.Center"/> and full <see cref="Size"/> in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    Vector3 size = Vector3.One;

    public Vector3 Size
    {
        get => size;
        set
        {
            if (size == value)
                return;
            size = value;
            ShapeChanged();
        }
    }

    /// <summary>Half the box's size in world units, after the object's scale.</summary>
    public Vector3 WorldHalfExtents => Vector3.Abs(size) * WorldScale * 0.5f;

    public override Bounds Bounds
    {
        get
        {
            var h = WorldHalfExtents;
            // The matrix rows are the box's axes in world space; summing their absolute parts
            // weighted by h encloses the turned box, so h (2, 1, 1) turned 90 degrees about Z
            // gives (1, 2, 1).
            var m = Matrix4x4.CreateFromQuaternion(Transform.Rotation);
            var extents = new Vector3(
                (MathF.Abs(m.M11) * h.X) + (MathF.Abs(m.M21) * h.Y) + (MathF.Abs(m.M31) * h.Z),
                (MathF.Abs(m.M12) * h.X) + (MathF.Abs(m.M22) * h.Y) + (MathF.Abs(m.M32) * h.Z),
                (MathF.Abs(m.M13) * h.X) + (MathF.Abs(m.M23) * h.Y) + (MathF.Abs(m.M33) * h.Z));
            return new Bounds(WorldCenter, extents);
        }
    }

    /// <summary>
    /// Size (1, 0, 1) at scale 1 becomes 0.001 thick.
    /// </summary>
    protected override RigidBodyShape CreateShape() =>
        new BoxShape(Vector3.Max(WorldHalfExtents * 2, new Vector3(MinimumSize)).ToJitter());

    protected override bool Resize(RigidBodyShape primitive)
    {
        if (primitive is not BoxShape box)
            return false;
        // Must match the size in CreateShape, because ResizeTo records the current scale once this
        // returns true.
        box.Size = Vector3.Max(WorldHalfExtents * 2, new Vector3(MinimumSize)).ToJitter();
        return true;
    }
}

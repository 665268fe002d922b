using System.Numerics;
using Jitter2.Collision.Shapes;
using Ironshift.Platform.Engine;

namespace Ironshift.Platform.Physics;

/// <summary>
/// A capsule collider standing along the object's local Y axis: <see cref="Collider.Center"/>, <see cref="Radius"/>
/// and the full <see cref="Height"/> from tip to tip (never less than the diameter).
/// </summary>
public sealed class CapsuleCollider : Collider
{
    float radius = 0.5f;
    float height = 2f;

    public float Radius
    {
        get => radius;
        set
        {
            if (radius == value)
                return;
            radius = value;
            ShapeChanged();
        }
    }

    public float Height
    {
        get => height;
        set
        {
            if (height == value)
                return;
            height = value;
            ShapeChanged();
        }
    }

    /// <summary>The radius in world units (scaled by the larger of the X and Z scales).</summary>
    public float WorldRadius
    {
        get
        {
            var s = WorldScale;
            return MathF.Abs(radius) * MathF.Max(s.X, s.Z);
        }
    }

    /// <summary>The tip-to-tip height in world units.</summary>
    public float WorldHeight => MathF.Max(MathF.Abs(height) * WorldScale.Y, 2 * WorldRadius);

    /// <summary>Half the distance between the centres of the two end spheres, in world units.</summary>
    public float WorldHalfSegment => (WorldHeight * 0.5f) - WorldRadius;

    public override Bounds Bounds
    {
        get
        {
            var axis = Vector3.Abs(Transform.Up * WorldHalfSegment);
            return new Bounds(WorldCenter, axis + new Vector3(WorldRadius));
        }
    }

    protected override RigidBodyShape CreateShape() =>
        new CapsuleShape(MathF.Max(WorldRadius, MinimumSize), 2 * WorldHalfSegment);
}

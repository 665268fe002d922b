using System.Numerics;
using Jitter2.Collision.Shapes;
using Ironshift.Platform.Engine;

namespace Ironshift.Platform.Physics;

/// <summary>A sphere collider: <see cref="Collider.Center"/> and <see cref="Radius"/>, scaled by the object's largest scale.</summary>
public sealed class SphereCollider : Collider
{
    float radius = 0.5f;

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

    /// <summary>The radius in world units.</summary>
    public float WorldRadius
    {
        get
        {
            var s = WorldScale;
            return MathF.Abs(radius) * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        }
    }

    public override Bounds Bounds => new(WorldCenter, new Vector3(WorldRadius));

    protected override RigidBodyShape CreateShape() => new SphereShape(MathF.Max(WorldRadius, MinimumSize));
}

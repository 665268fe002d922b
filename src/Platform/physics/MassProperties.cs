/*
 * Treats a body's non-trigger colliders as one solid of uniform density and derives its centre of
 * mass and inertia. A first pass sums volumes and volume-weighted positions to find the centre; a
 * second sums each shape's inertia about that centre, and the total is scaled to the given mass.
 * Both results use the body transform's axes, and the centre is measured from its origin.
 */
using System.Numerics;
using Jitter2.LinearMath;

namespace Ironshift.Platform.Physics;

/// <summary>The mass distribution of a moving body's solid colliders, scaled to the rigid body's mass.</summary>
internal readonly record struct MassProperties(Vector3 CenterOfMass, JSymmetricMatrix Inertia)
{
    public static MassProperties Of(PhysicsBody body, float mass)
    {
        var colliders = body.Colliders;
        float volume = 0;
        var weighted = Vector3.Zero;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.IsTrigger || c.Primitive == null)
                continue;
            c.Primitive.CalculateMassInertia(out _, out _, out float v);
            body.LocalPose(c, out var position, out _);
            volume += v;
            weighted += position * v;
        }

        // Returning here also keeps the divisions by volume below away from zero. A mass of 5
        // gives 2 on each diagonal entry.
        if (volume <= 0)
        {
            // Nothing solid: a unit ball's inertia keeps the body turnable.
            float ball = 0.4f * mass;
            return new MassProperties(Vector3.Zero, new JSymmetricMatrix(ball, 0, 0, ball, 0, ball));
        }

        var center = weighted / volume;
        var sum = new Matrix4x4();
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.IsTrigger || c.Primitive == null)
                continue;
            c.Primitive.CalculateMassInertia(out var own, out _, out float v);
            body.LocalPose(c, out var position, out var rotation);
            var r = Matrix4x4.CreateFromQuaternion(rotation);
            var local = ToMatrix(own);
            // Turn the shape's own inertia into the body frame, then move it to the centre of mass.
            var turned = Matrix4x4.Transpose(r) * local * r;
            // Parallel axis theorem: a volume of 1 at d = (1, 0, 0) adds 0 about X and 1 about Y
            // and Z.
            var d = position - center;
            float dd = Vector3.Dot(d, d);
            var shift = new Matrix4x4(
                v * (dd - (d.X * d.X)), -v * d.X * d.Y, -v * d.X * d.Z, 0,
                -v * d.Y * d.X, v * (dd - (d.Y * d.Y)), -v * d.Y * d.Z, 0,
                -v * d.Z * d.X, -v * d.Z * d.Y, v * (dd - (d.Z * d.Z)), 0,
                0, 0, 0, 0);
            sum += turned + shift;
        }

        // Volume has stood in for mass so far, so multiplying by the density gives the inertia for
        // the real mass.
        float scale = mass / volume;
        return new MassProperties(center, new JSymmetricMatrix(
            sum.M11 * scale, sum.M12 * scale, sum.M13 * scale,
            sum.M22 * scale, sum.M23 * scale,
            sum.M33 * scale));
    }

    static Matrix4x4 ToMatrix(JSymmetricMatrix m) => new(
        m.M11, m.M12, m.M13, 0,
        m.M12, m.M22, m.M23, 0,
        m.M13, m.M23, m.M33, 0,
        0, 0, 0, 0);
}

/*
 * Answers which heights a collider fills above a ground point, either on one vertical line or
 * within a reach around it. Of reads the collider's world pose once and picks a kind, so a
 * collider that moves afterwards needs a new shape. Span is SpanWithin with a reach of 0, and
 * SpanWithin hands the work to the arithmetic for that kind. A false result means the shape is
 * missed there, and the heights are then 0 and carry no meaning.
 */
using System.Numerics;
using Ironshift.Platform.Physics;
using Ironshift.Platform.Engine;

namespace Ironshift.Platform.Navigation;

/// <summary>
/// A collider seen as columns: for a vertical line at (x, z), the span of heights the shape fills. Boxes standing
/// upright (turned only about Y), spheres and capsules are exact; tilted boxes are exact at a point and sampled
/// around it for the agent's clearance; tilted capsules are close enough.
/// </summary>
internal readonly struct ColumnShape
{
    /// <summary>
    /// Decides which fields below are filled: the boxes use half, only a tilted box uses toLocal,
    /// only an upright box the two axes, spheres and capsules radius, and only capsules the ends.
    /// The others stay at their defaults.
    /// </summary>
    readonly ShapeKind kind;
    readonly Vector3 center;
    readonly Quaternion toLocal;
    readonly Vector3 half;
    readonly Vector2 axisX;
    readonly Vector2 axisZ;
    readonly float radius;
    readonly Vector3 end1;
    readonly Vector3 end2;

    ColumnShape(ShapeKind kind, Bounds bounds, Vector3 center, Quaternion toLocal = default, Vector3 half = default,
        Vector2 axisX = default, Vector2 axisZ = default, float radius = 0, Vector3 end1 = default, Vector3 end2 = default)
    {
        this.kind = kind;
        Bounds = bounds;
        this.center = center;
        this.toLocal = toLocal;
        this.half = half;
        this.axisX = axisX;
        this.axisZ = axisZ;
        this.radius = radius;
        this.end1 = end1;
        this.end2 = end2;
    }

    enum ShapeKind
    {
        UprightBox,
        TiltedBox,
        Sphere,
        Capsule,
    }

    public Bounds Bounds { get; }

    public static ColumnShape? Of(Collider collider)
    {
        var t = collider.Transform;
        switch (collider)
        {
            case BoxCollider box:
            {
                var rotation = t.Rotation;
                var up = Vector3.Transform(Vector3.UnitY, rotation);
                var h = box.WorldHalfExtents;
                // Allows a tilt of about 0.8 degrees, since cos 0.81° is roughly 0.9999. The
                // absolute value lets an upside-down box count as upright too, as its span is the
                // same.
                if (MathF.Abs(up.Y) > 0.9999f)
                {
                    var x = Vector3.Transform(Vector3.UnitX, rotation);
                    var z = Vector3.Transform(Vector3.UnitZ, rotation);
                    // The axes are flattened to the ground plane and normalized again, so the dot
                    // products in SpanWithin are true distances along the box's sides.
                    return new ColumnShape(ShapeKind.UprightBox, box.Bounds, box.WorldCenter, half: h,
                        axisX: Vector2.Normalize(new Vector2(x.X, x.Z)), axisZ: Vector2.Normalize(new Vector2(z.X, z.Z)));
                }

                return new ColumnShape(ShapeKind.TiltedBox, box.Bounds, box.WorldCenter, Quaternion.Inverse(rotation), h);
            }

            case SphereCollider sphere:
                return new ColumnShape(ShapeKind.Sphere, sphere.Bounds, sphere.WorldCenter, radius: sphere.WorldRadius);
            case CapsuleCollider capsule:
            {
                var axis = t.Up * capsule.WorldHalfSegment;
                var c = capsule.WorldCenter;
                return new ColumnShape(ShapeKind.Capsule, capsule.Bounds, c, radius: capsule.WorldRadius, end1: c - axis, end2: c + axis);
            }

            default:
                // Other collider types have no column form, so the caller must handle null.
                return null;
        }
    }

    /// <summary>The heights the shape fills on the vertical line through (x, z).</summary>
    public bool Span(float x, float z, out float bottom, out float top) => SpanWithin(x, z, 0, out bottom, out top);

    /// <summary>The heights the shape fills anywhere within <paramref name="reach"/> of the vertical line through (x, z).</summary>
    public bool SpanWithin(float x, float z, float reach, out float bottom, out float top)
    {
        bottom = top = 0;
        switch (kind)
        {
            case ShapeKind.UprightBox:
            {
                var d = new Vector2(x - center.X, z - center.Z);
                // Reach widens the box along each of its own sides, so corners stay square: with
                // half sizes of 1 and a reach of 0.5, a point 1.5 out on both sides still counts.
                if (MathF.Abs(Vector2.Dot(d, axisX)) > half.X + reach || MathF.Abs(Vector2.Dot(d, axisZ)) > half.Z + reach)
                    return false;
                bottom = center.Y - half.Y;
                top = center.Y + half.Y;
                return true;
            }

            case ShapeKind.Sphere:
                return Round(new Vector2(x - center.X, z - center.Z).Length(), reach, center.Y, center.Y, out bottom, out top);
            case ShapeKind.Capsule:
                return CapsuleSpan(x, z, reach, out bottom, out top);
            default:
                // Only tilted boxes get here. Without a reach one exact line is enough; otherwise
                // lines around the point are tested as well.
                return reach <= 0 ? TiltedBoxSpan(x, z, out bottom, out top) : TiltedBoxSampled(x, z, reach, out bottom, out top);
        }
    }

    /// <summary>
    /// Moves the line towards the centre by reach, then takes half the chord there. With radius 1,
    /// distance 1.3 and reach 0.5, d is 0.8 and h is 0.6, so a sphere centred at height 5 fills 4.4
    /// to 5.6. Low and high differ only for a standing capsule.
    /// </summary>
    bool Round(float distance, float reach, float low, float high, out float bottom, out float top)
    {
        float d = MathF.Max(0, distance - reach);
        bottom = top = 0;
        if (d > radius)
            return false;
        float h = MathF.Sqrt((radius * radius) - (d * d));
        bottom = low - h;
        top = high + h;
        return true;
    }

    bool CapsuleSpan(float x, float z, float reach, out float bottom, out float top)
    {
        // Nearest point of the axis to the line, judged in the ground plane.
        var a = new Vector2(end1.X, end1.Z);
        var ab = new Vector2(end2.X, end2.Z) - a;
        float lengthSquared = ab.LengthSquared();
        var p = new Vector2(x, z);
        // A standing capsule's axis is a single point on the ground, which would make the division
        // below fail, so its span runs from the lower end to the upper one, plus the caps.
        if (lengthSquared < 1e-8f)
            return Round(Vector2.Distance(p, a), reach, MathF.Min(end1.Y, end2.Y), MathF.Max(end1.Y, end2.Y), out bottom, out top);
        // Clamped so that a point beyond an end uses that end. For an axis from (0, 0, 0) to (4,
        // 2, 0), x = 1 gives s = 0.25 and an axis height of 0.5.
        float s = Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0, 1);
        float y = end1.Y + ((end2.Y - end1.Y) * s);
        return Round(Vector2.Distance(p, a + (ab * s)), reach, y, y, out bottom, out top);
    }

    bool TiltedBoxSpan(float x, float z, out float bottom, out float top)
    {
        // The line starts at world height 0 and its direction is one unit up, so distances along
        // it in box space are world heights and need no converting back.
        var o = Vector3.Transform(new Vector3(x, 0, z) - center, toLocal);
        var d = Vector3.Transform(Vector3.UnitY, toLocal);
        float low = float.NegativeInfinity;
        float high = float.PositiveInfinity;
        bottom = top = 0;
        for (int i = 0; i < 3; i++)
        {
            float oi = o[i];
            float di = d[i];
            float hi = half[i];
            // The line runs parallel to this pair of faces: it either misses the box altogether or
            // is not limited by them, and dividing by di would be meaningless.
            if (MathF.Abs(di) < 1e-8f)
            {
                if (MathF.Abs(oi) > hi)
                    return false;
                continue;
            }

            float t1 = (-hi - oi) / di;
            float t2 = (hi - oi) / di;
            // Each pair of faces narrows the range; a negative di swaps entry and exit, hence Min
            // and Max. With half 1, oi = -2 and di = 0.5, the heights are 2 and 6.
            low = MathF.Max(low, MathF.Min(t1, t2));
            high = MathF.Min(high, MathF.Max(t1, t2));
            if (low > high)
                return false;
        }

        bottom = low;
        top = high;
        return true;
    }

    bool TiltedBoxSampled(float x, float z, float reach, out float bottom, out float top)
    {
        bool any = TiltedBoxSpan(x, z, out bottom, out top);
        for (int k = 0; k < 8; k++)
        {
            float angle = k * MathF.PI / 4;
            if (!TiltedBoxSpan(x + (reach * MathF.Cos(angle)), z + (reach * MathF.Sin(angle)), out float b, out float t))
                continue;
            // Until one line has hit, bottom and top are only zeros from the miss, so the first
            // hit replaces them instead of being merged with them.
            bottom = any ? MathF.Min(bottom, b) : b;
            top = any ? MathF.Max(top, t) : t;
            any = true;
        }

        return any;
    }
}

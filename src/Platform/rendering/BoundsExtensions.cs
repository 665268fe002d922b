using System.Numerics;
using Ironshift.Platform.Physics;
using Ironshift.Platform.Engine;

namespace Ironshift.Platform.Rendering;

/// <summary>What drawing needs of boxes beyond what physics uses them for.</summary>
public static class BoundsExtensions
{
    /// <summary>The box around a set of points (an empty box at the origin for none).</summary>
    public static Bounds Around(IReadOnlyList<Vector3> points)
    {
        if (points.Count == 0)
            return default;
        var min = points[0];
        var max = points[0];
        foreach (var p in points)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        return Bounds.FromMinMax(min, max);
    }

    /// <summary>The box around this box after a transform: the box of its eight transformed corners.</summary>
    public static Bounds Transformed(this Bounds box, Matrix4x4 m)
    {
        // Arvo's method: each axis of the matrix spreads the extents independently.
        var c = Vector3.Transform(box.Center, m);
        var e = box.Extents;
        var x = new Vector3(MathF.Abs(m.M11), MathF.Abs(m.M12), MathF.Abs(m.M13)) * e.X;
        var y = new Vector3(MathF.Abs(m.M21), MathF.Abs(m.M22), MathF.Abs(m.M23)) * e.Y;
        var z = new Vector3(MathF.Abs(m.M31), MathF.Abs(m.M32), MathF.Abs(m.M33)) * e.Z;
        return new Bounds(c, x + y + z);
    }
}

using System.Numerics;

namespace Ironshift.Platform.Ui;

/// <summary>The visible part of a filled image, for the renderer and for the flat bars the UI draws itself.</summary>
public static class UiFill
{
    /// <summary>Room <see cref="RadialFan"/> needs: the centre, the start, four corners and the end.</summary>
    public const int RadialFanCapacity = 7;

    /// <summary>
    /// The visible part of a horizontal or vertical fill: where on screen, and which part of the texture
    /// (0..1, V down, as texture coordinates run). A radial fill gives the whole rectangle; use <see cref="RadialFan"/>.
    /// </summary>
    public static (ScreenRect Screen, ScreenRect Uv) LinearRegion(ScreenRect rect, UiFillMethod method, int origin, float amount)
    {
        float a = Math.Clamp(amount, 0f, 1f);
        return method switch
        {
            UiFillMethod.Horizontal when origin == UiFillOrigin.Right =>
                (rect with { X = rect.X + (rect.Width * (1 - a)), Width = rect.Width * a }, new ScreenRect(1 - a, 0, a, 1)),
            UiFillMethod.Horizontal =>
                (rect with { Width = rect.Width * a }, new ScreenRect(0, 0, a, 1)),
            UiFillMethod.Vertical when origin == UiFillOrigin.Top =>
                (rect with { Height = rect.Height * a }, new ScreenRect(0, 0, 1, a)),
            UiFillMethod.Vertical =>
                (rect with { Y = rect.Y + (rect.Height * (1 - a)), Height = rect.Height * a }, new ScreenRect(0, 1 - a, 1, a)),
            _ => (rect, new ScreenRect(0, 0, 1, 1)),
        };
    }

    /// <summary>
    /// A radial fill as a triangle fan in screen pixels: <paramref name="points"/>[0] is the centre, the rest run
    /// along the rectangle's edge from the origin through the swept corners to the end of the sweep. Draw triangles
    /// (0, i, i + 1); texture coordinates are each point's place in the rectangle. Returns how many points it wrote:
    /// 0 for nothing to draw, else 3 to <see cref="RadialFanCapacity"/>.
    /// </summary>
    public static int RadialFan(ScreenRect rect, int origin, bool clockwise, float amount, Span<Vector2> points)
    {
        float a = Math.Clamp(amount, 0f, 1f);
        if (a <= 0 || rect.Width <= 0 || rect.Height <= 0)
            return 0;
        if (points.Length < RadialFanCapacity)
            throw new ArgumentException($"Needs room for {RadialFanCapacity} points.", nameof(points));

        // Angles on screen (Y down), so increasing angle turns clockwise: right 0, bottom π/2, left π, top 3π/2.
        float start = origin switch
        {
            UiFillOrigin.RadialRight => 0f,
            UiFillOrigin.RadialTop => 1.5f * MathF.PI,
            UiFillOrigin.RadialLeft => MathF.PI,
            _ => 0.5f * MathF.PI,
        };
        float turn = clockwise ? 1f : -1f;
        float sweep = a * 2f * MathF.PI;

        int n = 0;
        points[n++] = rect.Center;
        points[n++] = EdgePoint(rect, start);
        // Every origin is mid-edge, so the corners come at π/4, 3π/4, ... into the sweep.
        for (float at = 0.25f * MathF.PI; at < sweep - 1e-5f; at += 0.5f * MathF.PI)
            points[n++] = EdgePoint(rect, start + (turn * at));
        points[n++] = EdgePoint(rect, start + (turn * sweep));
        return n;
    }

    /// <summary>Where the ray from the centre at this angle (measured as if the rectangle were square) leaves it.</summary>
    static Vector2 EdgePoint(ScreenRect rect, float angle)
    {
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        d /= MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        return rect.Center + (d * rect.Size / 2);
    }
}

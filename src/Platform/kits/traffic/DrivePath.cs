using System.Numerics;

namespace Ironshift.Platform.Kits;

/// <summary>
/// The way a traffic vehicle means to drive from where it is: along its lane, round the corner where its lane's line
/// meets the next lane's (or straight across to the next lane's start when they run side by side), then on along the
/// next lane. Flat: heights are ignored. The driver steers at a point on it and looks along it for what is in the way.
/// </summary>
internal struct DrivePath
{
    Vector2 p0;
    Vector2 p1;
    Vector2 p2;
    Vector2 beyond;
    float l01;
    float l12;

    public static DrivePath Through(TrafficLane lane, TrafficLane? next, Vector3 position)
    {
        var path = default(DrivePath);
        // How far along the lane's line the first bend is: its end, or the corner, which for a turn across the
        // oncoming lanes lies well past the end. The path starts level with the vehicle, never behind it, or a
        // vehicle past the lane's end would aim at a point behind itself and drive straight on.
        float bend = lane.Length;
        if (next == null)
        {
            path.p1 = path.p2 = Flat(lane.End);
            path.beyond = Flat(lane.Direction);
        }
        else if (Corner(lane, next, out var corner, out float past))
        {
            path.p1 = path.p2 = corner;
            path.beyond = Flat(next.Direction);
            bend += past;
        }
        else
        {
            path.p1 = Flat(lane.End);
            path.p2 = Flat(next.Start);
            path.beyond = Flat(next.Direction);
        }

        path.p0 = Flat(lane.PointAt(Math.Clamp(lane.Along(position), 0, MathF.Max(0, bend))));

        path.l01 = Vector2.Distance(path.p0, path.p1);
        path.l12 = Vector2.Distance(path.p1, path.p2);
        return path;
    }

    /// <summary>The point <paramref name="distance"/> metres on from where the vehicle stands.</summary>
    public readonly Vector2 PointAt(float distance)
    {
        if (distance <= l01)
            return l01 > 0 ? Vector2.Lerp(p0, p1, distance / l01) : p0;
        distance -= l01;
        if (distance <= l12)
            return Vector2.Lerp(p1, p2, distance / l12);
        return p2 + (beyond * (distance - l12));
    }

    /// <summary>
    /// How far along the path a point lies (negative behind the vehicle) and how far to its side, measured to the
    /// nearest of the path's pieces.
    /// </summary>
    public readonly (float Along, float Side) Locate(Vector2 point)
    {
        var best = Piece(point, p0, p1, l01, 0, behindAllowed: true);
        if (l12 > 0)
            best = Closer(best, Piece(point, p1, p2, l12, l01, behindAllowed: false));
        var tail = Piece(point, p2, p2 + beyond, float.PositiveInfinity, l01 + l12, behindAllowed: false);
        return Closer(best, tail);
    }

    static (float Along, float Side) Closer((float Along, float Side) a, (float Along, float Side) b) => b.Side < a.Side ? b : a;

    /// <summary>The projection on one straight piece of <paramref name="length"/> starting <paramref name="offset"/> metres along.</summary>
    static (float Along, float Side) Piece(Vector2 point, Vector2 a, Vector2 b, float length, float offset, bool behindAllowed)
    {
        var d = b - a;
        float span = d.Length();
        if (span < 1e-4f)
            return (offset, Vector2.Distance(point, a));
        d /= span;
        float t = Vector2.Dot(point - a, d);
        t = MathF.Min(t, length);
        if (!behindAllowed)
            t = MathF.Max(t, 0);
        return (offset + t, Vector2.Distance(point, a + (d * t)));
    }

    /// <summary>
    /// Where the two lanes' lines meet, when they turn and meet near the junction between them, and how far past the
    /// lane's end that is.
    /// </summary>
    static bool Corner(TrafficLane lane, TrafficLane next, out Vector2 corner, out float past)
    {
        past = 0;
        var a = Flat(lane.End);
        var da = Flat(lane.Direction);
        var b = Flat(next.Start);
        var db = Flat(next.Direction);
        float denominator = (da.X * db.Y) - (da.Y * db.X);
        corner = default;
        if (MathF.Abs(denominator) < 0.2f)
            return false;
        var ab = b - a;
        float t = ((ab.X * db.Y) - (ab.Y * db.X)) / denominator;
        float u = ((ab.X * da.Y) - (ab.Y * da.X)) / denominator;
        if (t < -1 || t > 20 || u > 1 || u < -20)
            return false;
        corner = a + (da * t);
        past = t;
        return true;
    }

    public static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}

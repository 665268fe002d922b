using System.Numerics;

namespace Ironshift.Platform.Kits;

/// <summary>
/// Who is crossing which junction. A vehicle claims its way across (from its lane's stop line to the start of the
/// lane it turns into) before it enters; the claim is granted only when it crosses no way already claimed there and
/// leads into a different lane, so two vehicles never meet inside a junction. First come, first served: a claim is
/// held until the vehicle has left the junction. Vehicles queued at the same stop line may follow one another in.
/// </summary>
public sealed class JunctionClaims
{
    readonly List<Claim> claims = new(32);

    public int Count => claims.Count;

    /// <summary>Claims the way from <paramref name="from"/> to <paramref name="to"/> across <paramref name="junction"/>; false when it would cross another's.</summary>
    public bool TryClaim(int junction, object holder, Vector3 from, Vector3 to, int intoLane)
    {
        var a = Flat(from);
        var b = Flat(to);
        foreach (var c in claims)
        {
            if (c.Junction != junction || ReferenceEquals(c.Holder, holder))
                continue;
            // Vehicles from the same stop line follow one another; keeping their distance is theirs to do.
            if (Vector2.DistanceSquared(a, c.From) < 0.25f)
                continue;
            if (c.IntoLane == intoLane || Cross(a, b, c.From, c.To))
                return false;
        }

        Release(holder);
        claims.Add(new Claim(junction, holder, a, b, intoLane));
        return true;
    }

    public bool Holds(object holder)
    {
        foreach (var c in claims)
        {
            if (ReferenceEquals(c.Holder, holder))
                return true;
        }

        return false;
    }

    public void Release(object holder)
    {
        for (int i = claims.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(claims[i].Holder, holder))
                claims.RemoveAt(i);
        }
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    /// <summary>Whether two ways cross or come within a car's width of each other on the way.</summary>
    static bool Cross(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        const float Clearance = 2.2f;
        if (SegmentsIntersect(a, b, c, d))
            return true;
        return PointToSegment(a, c, d) < Clearance || PointToSegment(b, c, d) < Clearance
            || PointToSegment(c, a, b) < Clearance || PointToSegment(d, a, b) < Clearance;
    }

    static bool SegmentsIntersect(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        float d1 = CrossZ(d - c, a - c);
        float d2 = CrossZ(d - c, b - c);
        float d3 = CrossZ(b - a, c - a);
        float d4 = CrossZ(b - a, d - a);
        return ((d1 > 0 && d2 < 0) || (d1 < 0 && d2 > 0)) && ((d3 > 0 && d4 < 0) || (d3 < 0 && d4 > 0));
    }

    static float CrossZ(Vector2 u, Vector2 v) => (u.X * v.Y) - (u.Y * v.X);

    static float PointToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = ab.LengthSquared() > 0 ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1) : 0;
        return Vector2.Distance(p, a + (ab * t));
    }

    readonly record struct Claim(int Junction, object Holder, Vector2 From, Vector2 To, int IntoLane);
}

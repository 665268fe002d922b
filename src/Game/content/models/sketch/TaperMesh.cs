using System.Collections.Concurrent;
using System.Numerics;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Content.Models;

/// <summary>
/// A unit box (bottom at y −0.5, top at +0.5) whose top face is scaled to <c>topX</c> × <c>topZ</c> of the bottom and
/// slid forward by <c>shiftZ</c>: wedges, sloped hoods and windscreens, swept wings and fins, a chest wider at the
/// shoulders. Flat faces; one shared mesh per shape.
/// </summary>
public static class TaperMesh
{
    static readonly ConcurrentDictionary<(float, float, float), Mesh> cache = new();

    public static Mesh Get(float topX, float topZ, float shiftZ) => cache.GetOrAdd((topX, topZ, shiftZ), k => Make(k.Item1, k.Item2, k.Item3));

    static Mesh Make(float topX, float topZ, float shiftZ)
    {
        float bx = 0.5f, bz = 0.5f, tx = 0.5f * topX, tz = 0.5f * topZ;
        Vector3[] c =
        [
            new(-bx, -0.5f, -bz), new(bx, -0.5f, -bz), new(bx, -0.5f, bz), new(-bx, -0.5f, bz),
            new(-tx, 0.5f, shiftZ - tz), new(tx, 0.5f, shiftZ - tz), new(tx, 0.5f, shiftZ + tz), new(-tx, 0.5f, shiftZ + tz),
        ];
        var centre = Vector3.Zero;
        foreach (var p in c)
            centre += p / c.Length;

        var b = new MeshBuilder();
        Face(b, centre, c[0], c[1], c[2], c[3]); // bottom
        Face(b, centre, c[4], c[5], c[6], c[7]); // top
        Face(b, centre, c[0], c[1], c[5], c[4]); // back
        Face(b, centre, c[3], c[2], c[6], c[7]); // front
        Face(b, centre, c[0], c[3], c[7], c[4]); // left
        Face(b, centre, c[1], c[2], c[6], c[5]); // right
        return b.Build($"Taper({topX}, {topZ}, {shiftZ})");
    }

    static void Face(MeshBuilder b, Vector3 centre, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
    {
        var n = Vector3.Cross(p1 - p0, p3 - p0);
        if (n.LengthSquared() < 1e-10f)
            n = Vector3.Cross(p2 - p1, p0 - p1); // a face that narrows to an edge
        if (n.LengthSquared() < 1e-10f)
            return;
        n = Vector3.Normalize(n);
        if (Vector3.Dot(n, ((p0 + p1 + p2 + p3) / 4) - centre) < 0)
            n = -n;
        b.AddFlatQuad(n, p0, p1, p2, p3);
    }
}

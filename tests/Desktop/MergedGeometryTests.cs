/*
 * Checks that meshes merged into one MergedGeometry land where separate instanced draws would put
 * them, and that a merge past the reach of 16-bit indices is refused. Each test builds its own
 * geometry through the small helpers, then compares the merged lists with values worked out here,
 * with Gl as the reference for positions. No state passes from one test to another.
 */
using System.Numerics;
using Ironshift.Desktop.Rendering;
using Ironshift.Platform.Rendering;

namespace Ironshift.Tests.Desktop;

public class MergedGeometryTests
{
    static MergedGeometry Make() => new();

    static void Add(MergedGeometry geometry, Mesh mesh, Matrix4x4 world) => geometry.Add(mesh, world);

    static Vector3[] Positions(MergedGeometry geometry) => geometry.Positions.ToArray();

    static int[] Indices(MergedGeometry geometry) => geometry.Indices.Select(i => (int)i).ToArray();

    /// <summary>Where an instanced draw puts a vertex: the world matrix, then GL's mirrored Z.</summary>
    static Vector3 Gl(Vector3 v, Matrix4x4 world)
    {
        var p = Vector3.Transform(v, world);
        return new Vector3(p.X, p.Y, -p.Z);
    }

    [Fact]
    public void CopiesLandWhereTheirInstancesWould_WithTheirTrianglesInOrder()
    {
        var box = Primitives.Get(PrimitiveShape.Box);
        var cone = Primitives.Get(PrimitiveShape.Cone);
        // System.Numerics multiplies row vectors, so the leftmost matrix applies first: scale,
        // then turn, then move.
        var turned = Matrix4x4.CreateScale(2, 0.5f, 3) * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(310, 4, -250);
        var moved = Matrix4x4.CreateRotationX(-1.2f) * Matrix4x4.CreateTranslation(-5, 0, 12);
        var geometry = Make();
        Add(geometry, box, turned);
        Add(geometry, cone, moved);

        var positions = Positions(geometry);
        var expected = box.Vertices.Select(v => Gl(v, turned)).Concat(cone.Vertices.Select(v => Gl(v, moved))).ToArray();
        Assert.Equal(expected.Length, positions.Length);
        // Compared with a tolerance because rounding may differ: near 310 neighbouring floats are
        // already about 0.00003 apart.
        for (int i = 0; i < expected.Length; i++)
            Assert.True(Vector3.Distance(expected[i], positions[i]) < 1e-3f, $"vertex {i}: {positions[i]}, not {expected[i]}");

        var indices = Indices(geometry);
        // The cone's vertices follow the box's, so its indices must be shifted by the box's vertex
        // count.
        Assert.Equal(box.Indices.Concat(cone.Indices.Select(i => i + box.Vertices.Count)), indices);
    }

    [Fact]
    public void ClearingStartsAgain_AndMoreThan16BitIndicesReachIsRefused()
    {
        // One copy fits the 65,536 values of a 16-bit index; two copies, 80,000 vertices, do not.
        var big = new Mesh("big", new Vector3[40_000], new Vector3[40_000], new Vector2[40_000], [0, 1, 2]);
        var geometry = Make();
        Add(geometry, big, Matrix4x4.Identity);
        var e = Assert.Throws<InvalidOperationException>(() => Add(geometry, big, Matrix4x4.Identity));
        Assert.Contains("does not fit", e.Message);

        geometry.Clear();
        Add(geometry, big, Matrix4x4.CreateTranslation(1, 2, 3));
        Assert.Equal(40_000, Positions(geometry).Length);
        // The mesh's vertices are all zero, so the move alone shows, with its Z mirrored.
        Assert.Equal(new Vector3(1, 2, -3), Positions(geometry)[0]);
        Assert.Equal([0, 1, 2], Indices(geometry));
    }
}

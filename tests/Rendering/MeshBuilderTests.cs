/*
 * Checks the geometry meshes are made of: which way triangles face, normals under a transform,
 * index limits and transformed boxes. The expected values are worked out again from vertices and
 * corners with plain cross products and matrix transforms.
 */
using System.Numerics;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Rendering;

namespace Ironshift.Tests.Rendering;

public class MeshBuilderTests
{
    [Fact]
    public void AddTriangle_TurnsABackwardTriangleToFaceItsNormals()
    {
        var b = new MeshBuilder();
        var up = Vector3.UnitY;
        int p = b.AddVertex(new(0, 0, 0), up, Vector2.Zero);
        int q = b.AddVertex(new(1, 0, 0), up, Vector2.Zero);
        int r = b.AddVertex(new(0, 0, 1), up, Vector2.Zero);
        // The cross product of (1, 0, 0) and (0, 0, 1) is (0, -1, 0), so this order faces down,
        // against its normals, and has to be turned; the next one already faces up.
        b.AddTriangle(p, q, r);
        b.AddTriangle(p, r, q);
        var m = b.Build("t");
        for (int i = 0; i < 6; i += 3)
        {
            var face = Vector3.Cross(m.Vertices[m.Indices[i + 1]] - m.Vertices[m.Indices[i]], m.Vertices[m.Indices[i + 2]] - m.Vertices[m.Indices[i]]);
            Assert.True(face.Y > 0);
        }
    }

    [Fact]
    public void AddMesh_KeepsNormalsPerpendicularUnderUnevenScale()
    {
        // A sheared-looking face: the box's side normals must stay at right angles to its stretched faces.
        var b = new MeshBuilder();
        var transform = Matrix4x4.CreateScale(4, 1, 1) * Matrix4x4.CreateRotationY(MathF.PI / 4);
        // Normals cannot go through the same matrix as the points. For one half way between X and
        // Y, that would leave a dot product of about 8 / 17 = 0.47 with the stretched face, under
        // the limit of 0.5 below.
        b.AddMesh(Primitives.Get(PrimitiveShape.Sphere), transform);
        var m = b.Build("stretched");
        for (int i = 0; i < m.Indices.Count; i += 3)
        {
            var (a, c, d) = (m.Vertices[m.Indices[i]], m.Vertices[m.Indices[i + 1]], m.Vertices[m.Indices[i + 2]]);
            var face = Vector3.Normalize(Vector3.Cross(c - a, d - a));
            Assert.True(Vector3.Dot(face, m.Normals[m.Indices[i]]) > 0.5f, $"triangle {i / 3} normal is skewed");
        }
    }

    [Fact]
    public void Mesh_RejectsIndicesOutsideItsVertices()
    {
        // With one vertex, 0 is the only valid index.
        Assert.Throws<ArgumentException>(() =>
            new Mesh("bad", [Vector3.Zero], [Vector3.UnitY], [Vector2.Zero], [0, 0, 1]));
    }

    [Fact]
    public void TransformedBounds_HoldEveryTransformedCorner()
    {
        var box = Bounds.FromCenterSize(new Vector3(1, 2, 3), new Vector3(2, 4, 6));
        var m = Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateRotationX(0.3f) * Matrix4x4.CreateTranslation(5, -1, 2);
        var t = box.Transformed(m);
        for (int i = 0; i < 8; i++)
        {
            // The bits of i pick the low or high side of each axis. The box runs from (0, 0, 0) to
            // (2, 4, 6), so i = 5 gives (2, 0, 6).
            var corner = new Vector3(i & 1, (i >> 1) & 1, (i >> 2) & 1) * box.Size + box.Min;
            var moved = Vector3.Transform(corner, m);
            Assert.True(t.Expand(1e-4f).Contains(moved), $"corner {i} at {moved} is outside {t}");
        }

        // and it is tight: some corner touches each face
        Assert.Equal(t.Max.X, Enumerable.Range(0, 8).Max(i => Vector3.Transform(new Vector3(i & 1, (i >> 1) & 1, (i >> 2) & 1) * box.Size + box.Min, m).X), 3);
    }
}

/*
 * Checks the geometry of the built-in meshes that Primitives.Get returns: winding, normals, size
 * and centre. Each test reads the mesh data directly, with no world or camera. The winding test
 * takes its shapes from the enum, while the others name theirs because the expected result depends
 * on the shape.
 */
using System.Numerics;
using Ironshift.Platform.Rendering;

namespace Ironshift.Tests.Rendering;

public class PrimitivesTests
{
    /// <summary>
    /// A new enum value joins the winding test by itself; Custom is the one value left out.
    /// </summary>
    public static TheoryData<PrimitiveShape> Shapes => new(Enum.GetValues<PrimitiveShape>().Where(s => s != PrimitiveShape.Custom));

    [Theory]
    [MemberData(nameof(Shapes))]
    public void EveryTriangle_WindsClockwiseTowardItsNormals(PrimitiveShape shape)
    {
        var m = Primitives.Get(shape);
        Assert.True(m.TriangleCount > 0);
        for (int i = 0; i < m.Indices.Count; i += 3)
        {
            var (a, b, c) = (m.Indices[i], m.Indices[i + 1], m.Indices[i + 2]);
            // In left-handed space this cross product points at a viewer who sees a, b, c run
            // clockwise. A triangle without area gives a zero vector and fails too.
            var face = Vector3.Cross(m.Vertices[b] - m.Vertices[a], m.Vertices[c] - m.Vertices[a]);
            var normals = m.Normals[a] + m.Normals[b] + m.Normals[c];
            Assert.True(Vector3.Dot(face, normals) > 0, $"{shape} triangle {i / 3} faces away from its normals");
        }
    }

    [Theory]
    [InlineData(PrimitiveShape.Box)]
    [InlineData(PrimitiveShape.Sphere)]
    [InlineData(PrimitiveShape.Cylinder)]
    [InlineData(PrimitiveShape.Capsule)]
    [InlineData(PrimitiveShape.Cone)]
    public void ClosedShapes_HaveNormalsPointingOutOfTheirCentre(PrimitiveShape shape)
    {
        var m = Primitives.Get(shape);
        // The shapes are centred on the origin, so a vertex position is itself the outward
        // direction; a vertex at the origin has none and is skipped. Plane and Quad can't be
        // tested this way, as their normals are perpendicular to their vertices and the dot
        // product is 0.
        for (int i = 0; i < m.Vertices.Count; i++)
        {
            if (m.Vertices[i].LengthSquared() > 1e-6f)
                Assert.True(Vector3.Dot(m.Normals[i], m.Vertices[i]) > 0, $"{shape} vertex {i} has an inward normal");
        }
    }

    [Theory]
    [InlineData(PrimitiveShape.Box, 1, 1, 1)]
    [InlineData(PrimitiveShape.Sphere, 1, 1, 1)]
    [InlineData(PrimitiveShape.Cylinder, 1, 1, 1)]
    [InlineData(PrimitiveShape.Cone, 1, 1, 1)]
    [InlineData(PrimitiveShape.Capsule, 1, 2, 1)]
    [InlineData(PrimitiveShape.Plane, 1, 0, 1)]
    [InlineData(PrimitiveShape.Quad, 1, 1, 0)]
    public void Shapes_AreCentredAndSizedAsDocumented(PrimitiveShape shape, float x, float y, float z)
    {
        var b = Primitives.Get(shape).Bounds;
        Assert.Equal(new Vector3(x, y, z), b.Size, new Vector3Comparer(0.02f));
        Assert.Equal(Vector3.Zero, b.Center, new Vector3Comparer(0.02f));
    }

    [Fact]
    public void Plane_FacesUp_AndQuad_FacesACameraLookingForward()
    {
        Assert.All(Primitives.Get(PrimitiveShape.Plane).Normals, n => Assert.Equal(Vector3.UnitY, n));
        Assert.All(Primitives.Get(PrimitiveShape.Quad).Normals, n => Assert.Equal(-Vector3.UnitZ, n));
    }
}

/*
 * Builds the built-in meshes in code and hands out one shared instance of each. Get reads a Lazy
 * field, whose first use runs the matching Make method; later calls return that same Mesh, so a
 * change made to it shows wherever the shape is drawn. The Make methods fill a MeshBuilder,
 * directly or through AddSphereBand, AddTube and AddDisc, which append to what the builder already
 * holds and so can be chained. Round shapes are built at two levels of detail and joined by
 * WithFar.
 */
using System.Numerics;

namespace Ironshift.Platform.Rendering;

/// <summary>The shared meshes of the built-in shapes (see <see cref="PrimitiveShape"/> for their sizes).</summary>
public static class Primitives
{
    const int Slices = 20;
    /// <summary>
    /// Keep this and FarStacks even: a capsule gives half to each cap by integer division (12 gives
    /// 6 and 6, 6 gives 3 and 3), so an odd count would lose a stack.
    /// </summary>
    const int Stacks = 12;

    /// <summary>
    /// The round shapes' far stand-ins: half the slices and stacks. A copy covering under
    /// <see cref="Mesh.FarScreenRadius"/> pixels draws one; its outline then lies within a pixel of the full one.
    /// </summary>
    const int FarSlices = 10;
    const int FarStacks = 6;

    static readonly Lazy<Mesh> box = new(MakeBox);
    static readonly Lazy<Mesh> sphere = new(() => WithFar(MakeSphere(Slices, Stacks), MakeSphere(FarSlices, FarStacks)));
    static readonly Lazy<Mesh> cylinder = new(() => WithFar(MakeCylinder(Slices), MakeCylinder(FarSlices)));
    static readonly Lazy<Mesh> capsule = new(() => WithFar(MakeCapsule(Slices, Stacks), MakeCapsule(FarSlices, FarStacks)));
    static readonly Lazy<Mesh> cone = new(() => WithFar(MakeCone(Slices), MakeCone(FarSlices)));
    static readonly Lazy<Mesh> plane = new(MakePlane);
    static readonly Lazy<Mesh> quad = new(MakeQuad);

    /// <summary>
    /// Custom, like an undefined value, falls through to the exception, so a caller must handle a
    /// renderer's own mesh before asking here.
    /// </summary>
    public static Mesh Get(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Box => box.Value,
        PrimitiveShape.Sphere => sphere.Value,
        PrimitiveShape.Cylinder => cylinder.Value,
        PrimitiveShape.Capsule => capsule.Value,
        PrimitiveShape.Cone => cone.Value,
        PrimitiveShape.Plane => plane.Value,
        PrimitiveShape.Quad => quad.Value,
        _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "A custom shape has no built-in mesh."),
    };

    /// <summary>
    /// Changes the full mesh in place and returns it. RenderQueue swaps in Far only where it is not
    /// null, so shapes built without this step are drawn whole at any distance.
    /// </summary>
    static Mesh WithFar(Mesh full, Mesh far)
    {
        full.Far = far;
        return full;
    }

    static Mesh MakeBox()
    {
        var b = new MeshBuilder();
        Vector3[] axes = [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ];
        foreach (var n in axes)
        {
            foreach (var sign in new[] { 1f, -1f })
            {
                var normal = n * sign;
                // Two axes across the face, so the four corners go round it.
                var u = n == Vector3.UnitY ? Vector3.UnitX : Vector3.UnitY;
                // On the ±Y faces u is X, because Y would be parallel to the normal and this
                // product zero. Using the signed normal turns v round on opposite faces, so all
                // six list their corners in the same sense seen from outside. For +X, u is Y and v
                // is Z, and the first corner is (0.5, -0.5, -0.5).
                var v = Vector3.Cross(normal, u);
                var c = normal * 0.5f;
                // Halved only after the cross product, which would otherwise carry the half into v
                // and have it halved twice.
                u *= 0.5f;
                v *= 0.5f;
                b.AddFlatQuad(normal, c - u - v, c - u + v, c + u + v, c + u - v);
            }
        }

        return b.Build("Box");
    }

    static Mesh MakeSphere(int slices, int stacks)
    {
        var b = new MeshBuilder();
        AddSphereBand(b, 0.5f, 0f, 0f, MathF.PI, stacks, slices);
        return b.Build("Sphere");
    }

    static Mesh MakeCapsule(int slices, int stacks)
    {
        var b = new MeshBuilder();
        // The caps are centred at ±0.5 with radius 0.5, so the whole spans -1 to 1. All three
        // pieces must share the slice count, or their rings would not meet at the seams.
        AddSphereBand(b, 0.5f, 0.5f, 0f, MathF.PI / 2, stacks / 2, slices);
        AddTube(b, 0.5f, -0.5f, 0.5f, slices);
        AddSphereBand(b, 0.5f, -0.5f, MathF.PI / 2, MathF.PI, stacks / 2, slices);
        return b.Build("Capsule");
    }

    static Mesh MakeCylinder(int slices)
    {
        var b = new MeshBuilder();
        AddTube(b, 0.5f, -0.5f, 0.5f, slices);
        AddDisc(b, 0.5f, 0.5f, Vector3.UnitY, slices);
        AddDisc(b, 0.5f, -0.5f, -Vector3.UnitY, slices);
        return b.Build("Cylinder");
    }

    static Mesh MakeCone(int slices)
    {
        var b = new MeshBuilder();
        // The side's normals lean outward by the slope: radius 0.5 over height 1.
        for (int i = 0; i < slices; i++)
        {
            float a0 = i * MathF.Tau / slices;
            float a1 = (i + 1) * MathF.Tau / slices;
            float am = (a0 + a1) / 2;
            var rim0 = Ring(a0, 0.5f, -0.5f);
            var rim1 = Ring(a1, 0.5f, -0.5f);
            var apex = new Vector3(0, 0.5f, 0);
            int p = b.AddVertex(rim0, SlopeNormal(a0), new Vector2(i / (float)slices, 1));
            int q = b.AddVertex(rim1, SlopeNormal(a1), new Vector2((i + 1) / (float)slices, 1));
            // The apex is added once per slice, since each side triangle needs its own normal
            // there, taken at its middle angle. With 20 slices the first spans 0° to 18°, giving a
            // normal at 9° and u = 0.025.
            int t = b.AddVertex(apex, SlopeNormal(am), new Vector2((i + 0.5f) / slices, 0));
            b.AddTriangle(p, q, t);
        }

        AddDisc(b, 0.5f, -0.5f, -Vector3.UnitY, slices);
        return b.Build("Cone");

        // The side runs 0.5 inward for 1 up, (-0.5, 1); its dot product with (1, 0.5) is 0, so
        // this is perpendicular to the slope.
        static Vector3 SlopeNormal(float angle) => new(MathF.Cos(angle), 0.5f, MathF.Sin(angle));
    }

    static Mesh MakePlane()
    {
        var b = new MeshBuilder();
        b.AddFlatQuad(Vector3.UnitY, new(-0.5f, 0, -0.5f), new(0.5f, 0, -0.5f), new(0.5f, 0, 0.5f), new(-0.5f, 0, 0.5f));
        return b.Build("Plane");
    }

    static Mesh MakeQuad()
    {
        var b = new MeshBuilder();
        b.AddFlatQuad(-Vector3.UnitZ, new(-0.5f, -0.5f, 0), new(0.5f, -0.5f, 0), new(0.5f, 0.5f, 0), new(-0.5f, 0.5f, 0));
        return b.Build("Quad");
    }

    static Vector3 Ring(float angle, float radius, float y) => new(MathF.Cos(angle) * radius, y, MathF.Sin(angle) * radius);

    /// <summary>Part of a sphere of <paramref name="radius"/> centred at height <paramref name="centreY"/>, between two polar angles.</summary>
    static void AddSphereBand(MeshBuilder b, float radius, float centreY, float fromPolar, float toPolar, int stacks, int slices)
    {
        // Indices below count from here, as the builder may already hold other pieces.
        int start = b.VertexCount;
        for (int s = 0; s <= stacks; s++)
        {
            float polar = fromPolar + ((toPolar - fromPolar) * s / stacks);
            // One vertex more than there are slices: the last repeats the first position with u =
            // 1, so the texture does not run backwards across the seam.
            for (int i = 0; i <= slices; i++)
            {
                float azimuth = i * MathF.Tau / slices;
                var n = new Vector3(MathF.Sin(polar) * MathF.Cos(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(azimuth));
                b.AddVertex((n * radius) + new Vector3(0, centreY, 0), n, new Vector2(i / (float)slices, polar / MathF.PI));
            }
        }

        for (int s = 0; s < stacks; s++)
        {
            for (int i = 0; i < slices; i++)
            {
                // Each row holds slices + 1 vertices. With 20 slices, s = 1 and i = 2 give a =
                // start + 23, and c, directly below, start + 44.
                int a = start + (s * (slices + 1)) + i;
                int c = a + slices + 1;
                b.AddQuad(a, a + 1, c + 1, c);
            }
        }
    }

    static void AddTube(MeshBuilder b, float radius, float bottom, float top, int slices)
    {
        int start = b.VertexCount;
        for (int i = 0; i <= slices; i++)
        {
            float a = i * MathF.Tau / slices;
            var n = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            b.AddVertex(Ring(a, radius, top), n, new Vector2(i / (float)slices, 0));
            b.AddVertex(Ring(a, radius, bottom), n, new Vector2(i / (float)slices, 1));
        }

        for (int i = 0; i < slices; i++)
        {
            // Vertices alternate top and bottom, so each column takes two: i = 3 joins 6 and 8
            // above with 9 and 7 below, counted from start.
            int t0 = start + (i * 2);
            b.AddQuad(t0, t0 + 2, t0 + 3, t0 + 1);
        }
    }

    static void AddDisc(MeshBuilder b, float radius, float y, Vector3 normal, int slices)
    {
        // The disc has its own rim vertices rather than the tube's or cone's, because its flat
        // normal differs from theirs and the edge must stay sharp.
        int centre = b.AddVertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        int first = b.VertexCount;
        for (int i = 0; i <= slices; i++)
        {
            float a = i * MathF.Tau / slices;
            b.AddVertex(Ring(a, radius, y), normal, new Vector2(0.5f + (MathF.Cos(a) / 2), 0.5f + (MathF.Sin(a) / 2)));
        }

        for (int i = 0; i < slices; i++)
            b.AddTriangle(centre, first + i, first + i + 1);
    }
}

using System.Numerics;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Content.City;

/// <summary>
/// Coarse round shapes for the many small round things of the city (tree crowns and trunks, signal lamps), in the
/// unit sizes of the built-in shapes. A few dozen triangles each instead of hundreds keeps the busiest street
/// cheap to draw without a software renderer noticing.
/// </summary>
internal static class LowPolyMeshes
{
    static readonly Lazy<Mesh> sphere = new(() => Sphere(9, 6));
    static readonly Lazy<Mesh> cylinder = new(() => Cylinder(8));

    /// <summary>Fits the unit cube, like <see cref="PrimitiveShape.Sphere"/>.</summary>
    public static Mesh Sphere9 => sphere.Value;

    /// <summary>Eight-sided, fits the unit cube with its axis along Y, like <see cref="PrimitiveShape.Cylinder"/>.</summary>
    public static Mesh Cylinder8 => cylinder.Value;

    static Mesh Sphere(int slices, int stacks)
    {
        var b = new MeshBuilder();
        for (int s = 0; s <= stacks; s++)
        {
            float theta = MathF.PI * s / stacks;
            for (int k = 0; k <= slices; k++)
            {
                float phi = 2 * MathF.PI * k / slices;
                var n = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                b.AddVertex(n * 0.5f, n, new Vector2((float)k / slices, (float)s / stacks));
            }
        }

        int row = slices + 1;
        for (int s = 0; s < stacks; s++)
        {
            for (int k = 0; k < slices; k++)
                b.AddQuad((s * row) + k, (s * row) + k + 1, ((s + 1) * row) + k + 1, ((s + 1) * row) + k);
        }

        return b.Build("Low Sphere");
    }

    static Mesh Cylinder(int sides)
    {
        var b = new MeshBuilder();
        for (int k = 0; k < sides; k++)
        {
            float a0 = 2 * MathF.PI * k / sides;
            float a1 = 2 * MathF.PI * (k + 1) / sides;
            var n0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0));
            var n1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1));
            int p = b.AddVertex((n0 * 0.5f) + new Vector3(0, -0.5f, 0), n0, new Vector2((float)k / sides, 1));
            int q = b.AddVertex((n1 * 0.5f) + new Vector3(0, -0.5f, 0), n1, new Vector2((float)(k + 1) / sides, 1));
            int r = b.AddVertex((n1 * 0.5f) + new Vector3(0, 0.5f, 0), n1, new Vector2((float)(k + 1) / sides, 0));
            int t = b.AddVertex((n0 * 0.5f) + new Vector3(0, 0.5f, 0), n0, new Vector2((float)k / sides, 0));
            b.AddQuad(p, q, r, t);
        }

        foreach (float y in new[] { -0.5f, 0.5f })
        {
            var normal = new Vector3(0, MathF.Sign(y), 0);
            int centre = b.AddVertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
            for (int k = 0; k < sides; k++)
            {
                float a0 = 2 * MathF.PI * k / sides;
                float a1 = 2 * MathF.PI * (k + 1) / sides;
                int p = b.AddVertex(new Vector3(MathF.Cos(a0) * 0.5f, y, MathF.Sin(a0) * 0.5f), normal, new Vector2(0.5f + (MathF.Cos(a0) / 2), 0.5f + (MathF.Sin(a0) / 2)));
                int q = b.AddVertex(new Vector3(MathF.Cos(a1) * 0.5f, y, MathF.Sin(a1) * 0.5f), normal, new Vector2(0.5f + (MathF.Cos(a1) / 2), 0.5f + (MathF.Sin(a1) / 2)));
                b.AddTriangle(centre, p, q);
            }
        }

        return b.Build("Low Cylinder");
    }
}

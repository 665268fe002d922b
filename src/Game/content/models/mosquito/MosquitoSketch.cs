using System.Numerics;

namespace Ironshift.Game.Content.Models;

/// <summary>
/// Draws the mosquito form: a robot insect about 2.4 m from proboscis to tail standing 1 m tall on six long legs,
/// with glowing compound eyes in the robot's visor colour, see-through wings on hinges and a striped abdomen.
/// </summary>
public static class MosquitoSketch
{
    public const int LegCount = 6;

    /// <summary>Height of the thorax over the feet when standing.</summary>
    public const float BodyHeight = 0.95f;

    /// <summary>Where each leg's hip sits under the thorax, and how it is turned out (right legs; the left ones mirror).</summary>
    static readonly (float Z, float Yaw)[] legRows = [(0.18f, -38f), (0.02f, 0f), (-0.14f, 38f)];

    public static void Draw(Sketch parent)
    {
        var body = parent.Joint("Body", new Vector3(0, BodyHeight, 0));
        body.Sphere(Paint.Primary, Vector3.Zero, new(0.52f, 0.46f, 0.68f))
            .Taper(Paint.Secondary, new(0, 0.2f, 0), new(0.32f, 0.1f, 0.5f), 0.6f, 0.8f)
            .Box(Paint.DarkMetal, new(0, -0.2f, 0.02f), new(0.3f, 0.08f, 0.42f))
            .Sphere(Paint.Visor, new(0, 0.26f, -0.12f), new(0.08f, 0.05f, 0.08f))
            .Cylinder(Paint.DarkMetal, new(0, 0.03f, 0.34f), new(0.16f, 0.12f, 0.16f), new(90, 0, 0));

        var head = body.Joint("Head", new Vector3(0, 0.05f, 0.44f));
        head.Sphere(Paint.Primary, Vector3.Zero, new(0.32f, 0.28f, 0.32f))
            .Sphere(Paint.Visor, new(-0.12f, 0.04f, 0.07f), new(0.19f, 0.22f, 0.2f))
            .Sphere(Paint.Visor, new(0.12f, 0.04f, 0.07f), new(0.19f, 0.22f, 0.2f))
            .Rod(Paint.Secondary, new(-0.05f, 0.12f, 0.12f), new(-0.2f, 0.46f, 0.36f), 0.025f)
            .Rod(Paint.Secondary, new(0.05f, 0.12f, 0.12f), new(0.2f, 0.46f, 0.36f), 0.025f)
            .Sphere(Paint.Visor, new(-0.2f, 0.46f, 0.36f), new(0.04f, 0.04f, 0.04f))
            .Sphere(Paint.Visor, new(0.2f, 0.46f, 0.36f), new(0.04f, 0.04f, 0.04f))
            .Rod(Paint.DarkMetal, new(-0.04f, -0.08f, 0.12f), new(-0.07f, -0.26f, 0.32f), 0.025f)
            .Rod(Paint.DarkMetal, new(0.04f, -0.08f, 0.12f), new(0.07f, -0.26f, 0.32f), 0.025f);
        head.Joint("GunMuzzle", new Vector3(0, -0.12f, 0.16f));
        var proboscis = head.Joint("Proboscis", new Vector3(0, -0.06f, 0.15f), new Vector3(25, 0, 0));
        proboscis.Rod(Paint.Secondary, Vector3.Zero, new(0, 0, 0.3f), 0.07f)
            .Rod(Paint.Metal, new(0, 0, 0.28f), new(0, 0, 0.78f), 0.03f)
            .Cone(Paint.Visor, new(0, 0, 0.8f), new(0.035f, 0.06f, 0.035f), new(90, 0, 0));
        proboscis.Joint("GreenRingPos", new Vector3(0, 0, 0.85f));

        var abdomen = body.Joint("Abdomen", new Vector3(0, 0.02f, -0.3f), new Vector3(-12, 0, 0));
        float[] sizes = [0.42f, 0.4f, 0.36f, 0.3f, 0.22f];
        for (int i = 0; i < sizes.Length; i++)
        {
            float z = -0.2f - (i * 0.22f);
            abdomen.Sphere(i % 2 == 0 ? Paint.Primary : Paint.Secondary, new(0, 0, z), new(sizes[i], sizes[i] * 0.85f, 0.3f));
        }

        abdomen.Sphere(Paint.Visor, new(0, 0, -1.2f), new(0.1f, 0.1f, 0.12f));
        abdomen.Joint("TrailSocket", new Vector3(0, 0, -1.25f));

        foreach (var side in new[] { -1f, 1f })
        {
            string s = side < 0 ? "L" : "R";
            var wing = body.Joint("Wing" + s, new Vector3(side * 0.16f, 0.2f, 0.05f));
            wing.Sphere(Paint.Metal, Vector3.Zero, new(0.1f, 0.08f, 0.1f))
                .Sphere(Paint.Membrane, new(side * 0.66f, 0, -0.1f), new(1.32f, 0.03f, 0.48f), new(0, side * 6, 0))
                .Rod(Paint.Secondary, Vector3.Zero, new(side * 1.28f, 0, -0.2f), 0.025f)
                .Rod(Paint.Secondary, new(side * 0.1f, 0, 0), new(side * 1.05f, 0, -0.05f), 0.018f);
        }

        for (int i = 0; i < LegCount; i++)
        {
            bool right = i % 2 == 1;
            var (z, yaw) = legRows[i / 2];
            var hip = body.Joint($"Leg{i}", new Vector3(right ? 0.16f : -0.16f, -0.18f, z), new Vector3(0, right ? yaw : 180 - yaw, 0));
            // Drawn for a leg reaching out along +X; the left ones are the same leg turned half round.
            var knee = new Vector3(0.42f, 0.38f, 0);
            hip.Sphere(Paint.Metal, Vector3.Zero, new(0.08f, 0.08f, 0.08f)).Rod(Paint.Metal, Vector3.Zero, knee, 0.05f);
            var shin = hip.Joint($"Shin{i}", knee);
            var foot = new Vector3(0.3f, -1.12f, 0);
            shin.Sphere(Paint.Secondary, Vector3.Zero, new(0.08f, 0.08f, 0.08f))
                .Rod(Paint.Primary, Vector3.Zero, foot, 0.04f)
                .Rod(Paint.DarkMetal, foot, foot + new Vector3(0.14f, -0.01f, 0), 0.025f);
        }
    }
}

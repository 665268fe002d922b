using System.Numerics;
using Ironshift.Game.Content.Models;

namespace Ironshift.Game.Content.Traffic;

/// <summary>
/// Draws the city's people, standing with their soles at the origin and facing +Z: skin in
/// <see cref="Paint.Primary"/>, the lower clothes in <see cref="Paint.Secondary"/> and the top in
/// <see cref="Paint.CarPaint"/>, so each one is dressed by swapping those three. Joints "LegL", "LegR" swing at the
/// hips and "ArmL", "ArmR" at the shoulders.
/// </summary>
public static class PedestrianSketch
{
    public const float HipHeight = 0.92f;
    public const float ShoulderHeight = 1.42f;

    public static Sketch Draw(PedestrianLook look)
    {
        var s = new Sketch("Pedestrian " + look);
        float bulk = look == PedestrianLook.Heavy ? 1.25f : 1f;
        var body = s.Joint("Body", Vector3.Zero);
        body.Box(Paint.CarPaint, new(0, 1.18f, 0), new(0.42f * bulk, 0.55f, 0.24f * bulk))
            .Box(Paint.Secondary, new(0, HipHeight + 0.02f, 0), new(0.38f * bulk, 0.14f, 0.22f * bulk))
            .Cylinder(Paint.Primary, new(0, 1.49f, 0), new(0.1f, 0.1f, 0.1f));
        if (look == PedestrianLook.Dress)
            body.Taper(Paint.CarPaint, new(0, 0.74f, 0), new(0.5f, 0.42f, 0.34f), 0.76f, 0.7f);
        if (look == PedestrianLook.Backpack)
            body.Box(Paint.Secondary, new(0, 1.2f, -0.2f), new(0.32f, 0.4f, 0.16f));

        var head = s.Joint("Head", new Vector3(0, 1.52f, 0));
        head.Sphere(Paint.Primary, new(0, 0.13f, 0.01f), new(0.21f, 0.25f, 0.23f))
            .Sphere(look == PedestrianLook.Dress ? Paint.Patty : Paint.Black, new(0, 0.18f, -0.02f), new(0.23f, 0.2f, 0.24f));
        if (look == PedestrianLook.Cap)
            head.Box(Paint.Secondary, new(0, 0.26f, 0.02f), new(0.24f, 0.07f, 0.25f)).Box(Paint.Secondary, new(0, 0.23f, 0.16f), new(0.2f, 0.02f, 0.12f));

        foreach (float side in new[] { -1f, 1f })
        {
            var arm = s.Joint(side < 0 ? "ArmL" : "ArmR", new Vector3(side * 0.26f * bulk, ShoulderHeight, 0));
            arm.Box(Paint.CarPaint, new(0, -0.15f, 0), new(0.11f, 0.32f, 0.12f))
                .Box(Paint.Primary, new(0, -0.45f, 0), new(0.09f, 0.3f, 0.09f));
            var leg = s.Joint(side < 0 ? "LegL" : "LegR", new Vector3(side * 0.1f * bulk, HipHeight, 0));
            leg.Box(look == PedestrianLook.Dress ? Paint.Primary : Paint.Secondary, new(0, -0.44f, 0), new(0.14f, 0.84f, 0.15f))
                .Box(Paint.Rubber, new(0, -0.88f, 0.05f), new(0.13f, 0.08f, 0.27f));
        }

        return s;
    }
}

/// <summary>The builds of people the city has, so a crowd is not one person many times.</summary>
public enum PedestrianLook
{
    Plain,
    Cap,
    Dress,
    Backpack,
    Heavy,
}

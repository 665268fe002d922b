/*
 * Lays out the car once for all robots: Draw takes no robot number, and CarModel keeps the result
 * under the single key "Car", leaving the colours to the paint applied at build time. Panels hang
 * under "Body", while wheels, mounts and flames hang directly on the car, so each can be moved
 * without the others. CarModel finds the wheels, mounts, flames and camera target by joint name,
 * so those strings must match on both sides.
 */
using System.Numerics;

namespace Ironshift.Game.Content.Models;

/// <summary>
/// Draws the sports car form: 4.2 m long, 1.9 m wide, low and wide-wheeled, in the robot's car paint with trim
/// stripes, glowing head and tail lights and a rear wing. The body is split into the panels the transformation
/// unfolds (<see cref="Panels"/>), and each wheel is a steer joint with a spin joint inside.
/// </summary>
public static class CarSketch
{
    /// <summary>
    /// Serves as hub height, drawn radius and the radius CarModel gives the wheel handles, so
    /// changing it here keeps the tyres on the ground.
    /// </summary>
    public const float WheelRadius = 0.34f;
    public const float WheelWidth = 0.26f;

    /// <summary>The body panels under "Body"; the transformation flies each one into place.</summary>
    public static readonly string[] Panels = ["Chassis", "SideL", "SideR", "Hood", "Cabin", "Rear"];

    /// <summary>
    /// Hub centres, used for both the arches and the wheels so the two stay aligned. A hub at 0.82
    /// plus half the 0.26 tyre width reaches 0.95, half of the car's 1.9 m.
    /// </summary>
    public static readonly (string Name, Vector3 Hub)[] Wheels =
    [
        ("WheelFL", new(-0.82f, WheelRadius, 1.32f)),
        ("WheelFR", new(0.82f, WheelRadius, 1.32f)),
        ("WheelRL", new(-0.82f, WheelRadius, -1.3f)),
        ("WheelRR", new(0.82f, WheelRadius, -1.3f)),
    ];

    public static void Draw(Sketch car)
    {
        var body = car.Joint("Body", Vector3.Zero);
        var chassis = body.Joint("Chassis", Vector3.Zero);
        chassis.Box(Paint.DarkMetal, new(0, 0.26f, 0), new(1.7f, 0.14f, 3.9f))
            .Box(Paint.CarPaint, new(0, 0.52f, -0.1f), new(1.86f, 0.36f, 3.5f))
            .Taper(Paint.CarPaint, new(0, 0.47f, 1.88f), new(1.84f, 0.3f, 0.5f), 0.96f, 0.5f, -0.12f)
            .Box(Paint.Black, new(0, 0.42f, 2.13f), new(1.1f, 0.12f, 0.04f))
            .Box(Paint.DarkMetal, new(0, 0.28f, 2.0f), new(1.8f, 0.04f, 0.32f))
            .Box(Paint.Headlight, new(-0.62f, 0.58f, 2.06f), new(0.36f, 0.08f, 0.08f), new(0, -8, 0))
            .Box(Paint.Headlight, new(0.62f, 0.58f, 2.06f), new(0.36f, 0.08f, 0.08f), new(0, 8, 0))
            .Box(Paint.CarPaint, new(0, 0.56f, -1.98f), new(1.86f, 0.3f, 0.34f))
            .Box(Paint.Taillight, new(-0.6f, 0.63f, -2.15f), new(0.42f, 0.08f, 0.04f))
            .Box(Paint.Taillight, new(0.6f, 0.63f, -2.15f), new(0.42f, 0.08f, 0.04f))
            .Box(Paint.DarkMetal, new(0, 0.32f, -2.06f), new(1.5f, 0.14f, 0.22f))
            .Cylinder(Paint.Chrome, new(-0.36f, 0.32f, -2.16f), new(0.11f, 0.14f, 0.11f), new(90, 0, 0))
            .Cylinder(Paint.Chrome, new(0.36f, 0.32f, -2.16f), new(0.11f, 0.14f, 0.11f), new(90, 0, 0));
        // The arches belong to the chassis, so they stay with the bodywork when a wheel steers or
        // flies in.
        foreach (var (_, hub) in Wheels)
        {
            // Rounded arches over each wheel.
            chassis.Sphere(Paint.CarPaint, new(hub.X * 1.02f, 0.6f, hub.Z), new(0.3f, 0.36f, 1.02f));
        }

        foreach (var side in new[] { -1f, 1f })
        {
            // The joint lies on the chassis surface, 0.93 being half of its 1.86 width. The trim
            // is slightly thicker than the 0.05 painted panel, so it stands proud of the paint
            // instead of being buried in it.
            body.Joint(side < 0 ? "SideL" : "SideR", new Vector3(side * 0.93f, 0.5f, 0))
                .Box(Paint.CarPaint, new(0, 0.04f, -0.1f), new(0.05f, 0.3f, 1.4f))
                .Box(Paint.Secondary, new(0, -0.14f, 0), new(0.06f, 0.08f, 2.2f))
                .Box(Paint.Black, new(0, 0.02f, -0.88f), new(0.06f, 0.14f, 0.5f))
                .Box(Paint.Secondary, new(0, 0.13f, 0.1f), new(0.055f, 0.03f, 1.7f));
        }

        // Each panel's joint sits at the panel itself, so scaling or turning it happens about that
        // spot. The stripes are centred at 0.075 over a top face at 0.07: they sink in a little
        // and show above it, which avoids flickering coplanar faces.
        body.Joint("Hood", new Vector3(0, 0.71f, 1.2f))
            .Taper(Paint.CarPaint, Vector3.Zero, new(1.72f, 0.14f, 1.5f), 0.94f, 0.9f, -0.04f)
            .Box(Paint.Secondary, new(-0.2f, 0.075f, -0.02f), new(0.16f, 0.02f, 1.44f))
            .Box(Paint.Secondary, new(0.2f, 0.075f, -0.02f), new(0.16f, 0.02f, 1.44f))
            .Box(Paint.Black, new(0, 0.075f, -0.45f), new(0.5f, 0.02f, 0.25f));
        body.Joint("Cabin", new Vector3(0, 0.7f, -0.35f))
            .Taper(Paint.Glass, new(0, 0.2f, 0), new(1.6f, 0.42f, 1.9f), 0.76f, 0.48f, -0.14f)
            .Box(Paint.CarPaint, new(0, 0.42f, -0.14f), new(1.24f, 0.05f, 0.9f))
            .Box(Paint.Secondary, new(-0.2f, 0.45f, -0.14f), new(0.16f, 0.02f, 0.9f))
            .Box(Paint.Secondary, new(0.2f, 0.45f, -0.14f), new(0.16f, 0.02f, 0.9f))
            .Box(Paint.DarkMetal, new(-0.88f, 0.1f, 0.62f), new(0.14f, 0.08f, 0.12f))
            .Box(Paint.DarkMetal, new(0.88f, 0.1f, 0.62f), new(0.14f, 0.08f, 0.12f));
        // The struts run from 0.04 to 0.28, starting inside the deck and ending inside the wing,
        // so no gap shows at either end.
        body.Joint("Rear", new Vector3(0, 0.72f, -1.55f))
            .Taper(Paint.CarPaint, Vector3.Zero, new(1.82f, 0.14f, 0.9f), 0.95f, 0.85f)
            .Box(Paint.DarkMetal, new(-0.62f, 0.16f, -0.3f), new(0.06f, 0.24f, 0.1f))
            .Box(Paint.DarkMetal, new(0.62f, 0.16f, -0.3f), new(0.06f, 0.24f, 0.1f))
            .Box(Paint.Secondary, new(0, 0.29f, -0.32f), new(1.84f, 0.05f, 0.34f), new(-8, 0, 0))
            .Box(Paint.CarPaint, new(-0.92f, 0.26f, -0.32f), new(0.03f, 0.16f, 0.38f))
            .Box(Paint.CarPaint, new(0.92f, 0.26f, -0.32f), new(0.03f, 0.16f, 0.38f));

        // The sign of the hub's X tells the wheel which side it is on: -1 for left, 1 for right.
        foreach (var (name, hub) in Wheels)
            WheelSketch.Draw(car, name, hub, WheelRadius, WheelWidth, MathF.Sign(hub.X));

        car.Joint("CameraTarget", new Vector3(0, 0.9f, 0));
        // Just clear of the roof, whose stripes top out at 1.16.
        car.Joint("MissileMount", new Vector3(0, 1.2f, -0.4f));
        car.Joint("LaserMount", new Vector3(0, 0.8f, 2.1f));
        foreach (var side in new[] { -1f, 1f })
        {
            // Placed at the exhaust tips, with the same X and height. The -90 turn points the cone
            // backwards, and its centre is set back by half its 0.7 length so the flame starts at
            // the joint.
            car.Joint(side < 0 ? "NitroL" : "NitroR", new Vector3(side * 0.36f, 0.32f, -2.22f)).Hidden()
                .Cone(Paint.Flame, new(0, 0, -0.35f), new(0.14f, 0.7f, 0.14f), new(-90, 0, 0));
        }
    }
}

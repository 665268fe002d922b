/*
 * Lays out the tricycle as named joints holding simple shapes, which BicycleModel turns into a
 * blueprint under a key that includes the robot number, because the rider's drawing depends on it.
 * The joint names tie the two together: the builder looks up the wheels, crank, pedals and camera
 * target by name, so a rename must be made in both places. Order matters as well, since the rider
 * is reached by its child index.
 */
using System.Numerics;

namespace Ironshift.Game.Content.Models;

/// <summary>
/// Draws the tricycle: a big steered front wheel, two rear wheels on an axle with a cargo box and missile rack
/// between them, a pedal crank, and the robot riding it. The body's children are laid out as the bicycle's
/// missile button expects: child 6 is the rider, and the rider's pelvis → spine → chest (child 0 → 0 → 1) carries
/// the rider's animator.
/// </summary>
public static class BicycleSketch
{
    /// <summary>
    /// The hub sits exactly this high, so the tyre touches y = 0. BicycleModel hands the same
    /// constant to the wheel handle, which keeps the handle in step with the drawing.
    /// </summary>
    public const float FrontRadius = 0.36f;
    public const float RearRadius = 0.3f;
    public const float CrankArm = 0.17f;

    /// <summary>
    /// Three frame rods meet here, and the pedals circle round it. With CrankArm at 0.17 their
    /// centres travel between 0.21 and 0.55 above the ground, so a lower crank or longer arm cuts
    /// into that clearance.
    /// </summary>
    public static readonly Vector3 Crank = new(0, 0.38f, 0.22f);

    /// <summary>Where the rider sits: soles of the drawn robot, so its pelvis lands on the seat.</summary>
    public static readonly Vector3 RiderAt = new(0, 0, -0.2f);

    public static void Draw(Sketch bike, int robot)
    {
        var frame = bike.Joint("Frame", Vector3.Zero);
        frame.Rod(Paint.Primary, new(0, 0.76f, 0.76f), new(0, 1.04f, 0.7f), 0.08f)
            .Rod(Paint.Primary, new(0, 0.96f, 0.72f), new(0, 0.86f, -0.2f), 0.06f)
            .Rod(Paint.Primary, new(0, 0.82f, 0.74f), Crank, 0.07f)
            .Rod(Paint.Primary, Crank, new(0, 0.9f, -0.2f), 0.06f)
            .Rod(Paint.Primary, Crank, new(0, RearRadius, -0.5f), 0.05f)
            .Rod(Paint.DarkMetal, new(-0.52f, RearRadius, -0.5f), new(0.52f, RearRadius, -0.5f), 0.06f)
            .Rod(Paint.DarkMetal, new(0, 0.86f, -0.2f), new(0, 0.6f, -0.5f), 0.05f)
            .Box(Paint.DarkMetal, (Crank + new Vector3(0.05f, 0, 0) + new Vector3(0.05f, RearRadius, -0.5f)) / 2, new(0.015f, 0.03f, 0.8f), new(10, 0, 0))
            .Box(Paint.Secondary, new(0, 0.64f, -0.56f), new(0.78f, 0.3f, 0.44f))
            .Box(Paint.Primary, new(0, 0.8f, -0.56f), new(0.82f, 0.03f, 0.48f))
            .Cylinder(Paint.DarkMetal, new(-0.2f, 0.88f, -0.56f), new(0.12f, 0.5f, 0.12f), new(90, 0, 0))
            .Cylinder(Paint.DarkMetal, new(0.2f, 0.88f, -0.56f), new(0.12f, 0.5f, 0.12f), new(90, 0, 0))
            .Cone(Paint.Secondary, new(-0.2f, 0.88f, -0.26f), new(0.1f, 0.12f, 0.1f), new(90, 0, 0))
            .Cone(Paint.Secondary, new(0.2f, 0.88f, -0.26f), new(0.1f, 0.12f, 0.1f), new(90, 0, 0))
            .Box(Paint.Taillight, new(0, 0.66f, -0.79f), new(0.3f, 0.06f, 0.03f));

        var front = WheelSketch.Draw(bike, "FrontWheel", new Vector3(0, FrontRadius, 0.85f), FrontRadius, 0.12f, 1);
        // Fork, handlebar, lamp and mudguard hang on the steered joint so they turn with the
        // wheel. Their coordinates count from the hub: the bar at 0.8 stands 1.16 above the
        // ground.
        front.Rod(Paint.Metal, new(-0.08f, 0, 0), new(-0.05f, 0.42f, -0.1f), 0.04f)
            .Rod(Paint.Metal, new(0.08f, 0, 0), new(0.05f, 0.42f, -0.1f), 0.04f)
            .Rod(Paint.Metal, new(0, 0.42f, -0.1f), new(0, 0.8f, -0.24f), 0.05f)
            .Rod(Paint.Metal, new(-0.34f, 0.8f, -0.28f), new(0.34f, 0.8f, -0.28f), 0.04f)
            .Rod(Paint.Rubber, new(-0.36f, 0.8f, -0.28f), new(-0.24f, 0.8f, -0.28f), 0.06f)
            .Rod(Paint.Rubber, new(0.24f, 0.8f, -0.28f), new(0.36f, 0.8f, -0.28f), 0.06f)
            .Box(Paint.Headlight, new(0, 0.55f, 0.02f), new(0.12f, 0.08f, 0.05f))
            .Box(Paint.Primary, new(0, FrontRadius + 0.05f, -0.02f), new(0.16f, 0.03f, 0.5f));
        WheelSketch.Draw(bike, "RearWheelL", new Vector3(-0.52f, RearRadius, -0.5f), RearRadius, 0.12f, -1);
        WheelSketch.Draw(bike, "RearWheelR", new Vector3(0.52f, RearRadius, -0.5f), RearRadius, 0.12f, 1);

        bike.Joint("Seat", new Vector3(0, 0.9f, -0.2f))
            .Taper(Paint.Seat, new(0, 0.03f, 0), new(0.34f, 0.07f, 0.32f), 0.85f, 0.9f)
            .Rod(Paint.DarkMetal, new(0, -0.02f, 0), new(0, -0.1f, 0), 0.05f);

        var crank = bike.Joint("Crank", Crank);
        crank.Cylinder(Paint.Chrome, new(0.06f, 0, 0), new(0.26f, 0.02f, 0.26f), new(0, 0, 90))
            .Rod(Paint.Metal, new(-0.12f, 0, 0), new(0.12f, 0, 0), 0.04f)
            .Rod(Paint.Metal, new(0.11f, 0, 0), new(0.11f, CrankArm, 0), 0.03f)
            .Rod(Paint.Metal, new(-0.11f, 0, 0), new(-0.11f, -CrankArm, 0), 0.03f);
        // The pedals are joints of their own because RiderRig needs their transforms; they sit at
        // opposite ends of the crank, half a turn apart.
        crank.Joint("PedalR", new Vector3(0.17f, CrankArm, 0)).Box(Paint.DarkMetal, Vector3.Zero, new(0.12f, 0.03f, 0.09f));
        crank.Joint("PedalL", new Vector3(-0.17f, -CrankArm, 0)).Box(Paint.DarkMetal, Vector3.Zero, new(0.12f, 0.03f, 0.09f));

        // Frame, three wheels, seat and crank come first, which makes this child 6; any new
        // top-level joint has to be added after it.
        RobotSketch.Draw(bike.Joint("Rider", Vector3.Zero), robot, RiderAt);
        bike.Joint("CameraTarget", new Vector3(0, 1.2f, 0));
    }
}

/*
 * Draws the quad drone as a sketch of named joints and turns it into live objects with spinning
 * propellers. Build hands Draw to Blueprints, builds the parts under the given root, then fetches
 * joints by name to add the spinners and fill the returned handle. The motors table feeds both
 * steps, so its names and order tie the drawn propellers to their spin.
 */
using System.Numerics;
using Ironshift.Platform.Engine;

namespace Ironshift.Game.Content.Models;

/// <summary>
/// Builds the drone form into a body object: a quad drone 2.2 m across its propellers, on landing legs at the
/// body's origin, front toward +Z, with a glowing eye, a camera gimbal and a gun under the nose. Opposite
/// propellers turn opposite ways, as they must for the drone not to spin.
/// </summary>
public static class DroneModel
{
    /// <summary>
    /// Applied with a plus or minus sign, which sets the direction of turn.
    /// </summary>
    public const float PropellerSpeed = 2160f;
    const float Reach = 0.72f;

    /// <summary>
    /// The order is a contract: Build picks the spin by index and the handle lists the propellers
    /// in this order.
    /// </summary>
    static readonly (string Name, float X, float Z)[] motors = [("PropFL", -Reach, Reach), ("PropFR", Reach, Reach), ("PropRL", -Reach, -Reach), ("PropRR", Reach, -Reach)];

    public static DroneHandle Build(SceneObject root, int robot)
    {
        var parts = Blueprints.Get("Drone", Draw).Build(root, robot);
        var props = new List<Spinner>();
        for (int i = 0; i < motors.Length; i++)
        {
            var p = parts.Object(motors[i].Name).AddComponent<Spinner>();
            // Front left (0) and rear right (3) turn one way, front right (1) and rear left (2)
            // the other, so diagonal pairs match and neighbours oppose.
            p.Speed = i is 0 or 3 ? PropellerSpeed : -PropellerSpeed;
            props.Add(p);
        }

        return new DroneHandle(root, root.GetComponent<ModelPaint>()!, props, parts["GunMuzzle"], parts["CameraAnchor"]);
    }

    static Sketch Draw()
    {
        var s = new Sketch("Drone");
        var body = s.Joint("Body", Vector3.Zero);
        body.Taper(Paint.Primary, new(0, 0.56f, 0), new(0.8f, 0.3f, 1.02f), 0.78f, 0.7f)
            .Taper(Paint.Secondary, new(0, 0.74f, -0.05f), new(0.5f, 0.08f, 0.6f), 0.8f, 0.8f)
            .Sphere(Paint.Visor, new(0, 0.6f, 0.47f), new(0.26f, 0.14f, 0.1f))
            .Box(Paint.DarkMetal, new(0, 0.4f, 0), new(0.6f, 0.06f, 0.7f))
            .Sphere(Paint.DarkMetal, new(0, 0.33f, 0.36f), new(0.22f, 0.22f, 0.22f))
            .Sphere(Paint.Glass, new(0, 0.32f, 0.45f), new(0.1f, 0.1f, 0.06f))
            .Cylinder(Paint.Metal, new(0, 0.33f, 0.56f), new(0.06f, 0.3f, 0.06f), new(90, 0, 0));
        foreach (var (_, x, z) in motors)
        {
            var motor = new Vector3(x, 0.6f, z);
            // The arm starts at a quarter of the motor's offset, inside the hull: 0.18 out to 0.72
            // on each axis.
            body.Rod(Paint.DarkMetal, new(x * 0.25f, 0.58f, z * 0.25f), motor, 0.09f)
                .Cylinder(Paint.Metal, motor + new Vector3(0, 0.04f, 0), new(0.2f, 0.16f, 0.2f))
                .Cylinder(Paint.Secondary, motor + new Vector3(0, 0.12f, 0), new(0.1f, 0.04f, 0.1f))
                .Sphere(z > 0 ? Paint.NavGreen : Paint.NavRed, motor + new Vector3(0, -0.06f, 0), new(0.06f, 0.06f, 0.06f));
        }

        foreach (var side in new[] { -1f, 1f })
        {
            body.Rod(Paint.DarkMetal, new(side * 0.25f, 0.42f, 0.28f), new(side * 0.38f, 0.03f, 0.34f), 0.04f)
                .Rod(Paint.DarkMetal, new(side * 0.25f, 0.42f, -0.28f), new(side * 0.38f, 0.03f, -0.34f), 0.04f)
                .Rod(Paint.Rubber, new(side * 0.38f, 0.02f, -0.45f), new(side * 0.38f, 0.02f, 0.45f), 0.05f);
        }

        foreach (var (name, x, z) in motors)
        {
            // Each propeller is a joint of its own, centred on its motor, so it can spin without
            // the body. The tip bands are slightly larger than the blade and raised 0.002, which
            // keeps their faces from coinciding.
            s.Joint(name, new Vector3(x, 0.76f, z), new Vector3(0, 45, 0))
                .Box(Paint.Black, Vector3.Zero, new(0.09f, 0.015f, 0.94f))
                .Box(Paint.Secondary, new(0, 0.002f, 0.44f), new(0.095f, 0.016f, 0.06f))
                .Box(Paint.Secondary, new(0, 0.002f, -0.44f), new(0.095f, 0.016f, 0.06f));
        }

        // These two joints carry no shapes; they only mark points that Build looks up by the same
        // names.
        s.Joint("GunMuzzle", new Vector3(0, 0.33f, 0.72f));
        s.Joint("CameraAnchor", new Vector3(0, 0.6f, 0));
        return s;
    }
}

/*
 * Turns a fixed drawing into a helicopter whose rotors spin. Build hands Draw to the blueprint
 * store, builds the parts into the given root, then finds them again by name to attach the
 * spinners and fill the handle. The joint names in Draw are therefore a contract with Build:
 * rename one and its lookup must change too. Whatever has to move or be found alone gets its own
 * joint on the sketch, while the fixed hull is drawn on a single one.
 */
using System.Numerics;
using Ironshift.Platform.Engine;

namespace Ironshift.Game.Content.Models;

/// <summary>
/// Builds the helicopter form into a body object: a two-seat gunship in the robot's colours, 7.5 m from nose to
/// tail rotor, standing on skids at the body's origin, nose toward +Z, with a four-blade main rotor and a tail
/// rotor that spin, and rocket pods on stub wings.
/// </summary>
public static class HelicopterModel
{
    /// <summary>
    /// Starting speeds only; the handle hands out both spinners, so a caller can change them after
    /// the build.
    /// </summary>
    public const float MainRotorSpeed = 1080f;
    public const float TailRotorSpeed = 2400f;

    public static HelicopterHandle Build(SceneObject root, int robot)
    {
        // The key carries no robot number because Draw takes none; a drawing that varied by robot
        // would need the number in its key, as the flying robot's has.
        var parts = Blueprints.Get("Helicopter", Draw).Build(root, robot);
        var main = parts.Object("MainRotor").AddComponent<Spinner>();
        main.Speed = MainRotorSpeed;
        var tail = parts.Object("TailRotor").AddComponent<Spinner>();
        // The tail rotor's disc faces sideways, so it must turn about X; the main rotor keeps the
        // spinner's default axis.
        tail.Axis = Vector3.UnitX;
        tail.Speed = TailRotorSpeed;
        // The paint is read from the root only after the parts are built into it, and is taken to
        // be there.
        return new HelicopterHandle(root, root.GetComponent<ModelPaint>()!, main, tail, [parts["GunMountL"], parts["GunMountR"]], parts["CameraAnchor"]);
    }

    static Sketch Draw()
    {
        var s = new Sketch("Helicopter");
        var f = s.Joint("Fuselage", Vector3.Zero);
        f.Sphere(Paint.Primary, new(0, 1.25f, 0.1f), new(1.6f, 1.5f, 2.7f))
            .Sphere(Paint.Glass, new(0, 1.38f, 0.85f), new(1.36f, 1.12f, 1.5f))
            .Sphere(Paint.Secondary, new(0, 0.98f, 1.3f), new(0.9f, 0.62f, 0.7f))
            .Taper(Paint.DarkMetal, new(0, 2.02f, -0.25f), new(0.9f, 0.4f, 1.5f), 0.8f, 0.7f)
            .Cylinder(Paint.Metal, new(0, 2.3f, -0.1f), new(0.14f, 0.3f, 0.14f))
            .Cylinder(Paint.Black, new(-0.42f, 2.02f, -0.95f), new(0.18f, 0.3f, 0.18f), new(90, 0, 0))
            .Cylinder(Paint.Black, new(0.42f, 2.02f, -0.95f), new(0.18f, 0.3f, 0.18f), new(90, 0, 0))
            .Taper(Paint.Primary, new(0, 1.55f, -2.55f), new(0.55f, 3.3f, 0.5f), 0.45f, 0.5f, 0, new(-90, 0, 0))
            .Box(Paint.Secondary, new(0, 1.55f, -1.6f), new(0.57f, 0.06f, 0.8f))
            .Taper(Paint.Primary, new(0, 2.1f, -4.1f), new(0.08f, 1f, 0.75f), 1f, 0.5f, -0.25f)
            .Box(Paint.Secondary, new(0, 1.58f, -3.75f), new(1.5f, 0.06f, 0.35f))
            .Box(Paint.Secondary, new(0, 1f, -0.2f), new(2.7f, 0.08f, 0.5f))
            .Cylinder(Paint.DarkMetal, new(-1.2f, 0.88f, -0.1f), new(0.26f, 0.85f, 0.26f), new(90, 0, 0))
            .Cylinder(Paint.DarkMetal, new(1.2f, 0.88f, -0.1f), new(0.26f, 0.85f, 0.26f), new(90, 0, 0))
            .Cone(Paint.Secondary, new(-1.2f, 0.88f, 0.38f), new(0.24f, 0.18f, 0.24f), new(90, 0, 0))
            .Cone(Paint.Secondary, new(1.2f, 0.88f, 0.38f), new(0.24f, 0.18f, 0.24f), new(90, 0, 0))
            .Sphere(Paint.NavRed, new(-1.36f, 1f, -0.2f), new(0.08f, 0.08f, 0.08f))
            .Sphere(Paint.NavGreen, new(1.36f, 1f, -0.2f), new(0.08f, 0.08f, 0.08f))
            .Box(Paint.Visor, new(0, 1.7f, 0.1f), new(0.2f, 0.04f, 0.04f));
        // The side factor mirrors X, so one set of rods gives both skids: a rail, its upturned
        // front end and two struts.
        foreach (var side in new[] { -1f, 1f })
        {
            f.Rod(Paint.DarkMetal, new(side * 0.75f, 0.05f, -1f), new(side * 0.75f, 0.05f, 1.3f), 0.09f)
                .Rod(Paint.DarkMetal, new(side * 0.75f, 0.05f, 1.3f), new(side * 0.75f, 0.22f, 1.55f), 0.09f)
                .Rod(Paint.DarkMetal, new(side * 0.75f, 0.05f, 0.7f), new(side * 0.45f, 0.75f, 0.55f), 0.07f)
                .Rod(Paint.DarkMetal, new(side * 0.75f, 0.05f, -0.6f), new(side * 0.45f, 0.75f, -0.6f), 0.07f);
        }

        var rotor = s.Joint("MainRotor", new Vector3(0, 2.47f, -0.1f));
        rotor.Cylinder(Paint.DarkMetal, Vector3.Zero, new(0.4f, 0.14f, 0.4f));
        for (int k = 0; k < 4; k++)
        {
            // Yaw k * 90 gives both the blade's direction and its own turn, so its long side lies
            // along dir. Centred 1.75 out and 3.3 long, a blade runs from 0.1 to 3.4; the tip band
            // is slightly wider and thicker so that it shows over it.
            var dir = Vector3.Transform(Vector3.UnitZ, Rotation.Euler(0, k * 90, 0));
            rotor.Box(Paint.DarkMetal, dir * 1.75f, new(0.28f, 0.04f, 3.3f), new(0, k * 90, 0))
                .Box(Paint.Secondary, dir * 3.3f, new(0.29f, 0.05f, 0.22f), new(0, k * 90, 0));
        }

        var tail = s.Joint("TailRotor", new Vector3(0.12f, 2.15f, -4.3f));
        tail.Cylinder(Paint.DarkMetal, Vector3.Zero, new(0.14f, 0.1f, 0.14f), new(0, 0, 90));
        // Each bar passes through the hub, so two bars at 0 and 90 degrees look like four blades.
        for (int k = 0; k < 2; k++)
            tail.Box(Paint.Secondary, new(0.04f, 0, 0), new(0.03f, 1.15f, 0.15f), new(k * 90, 0, 0));
        // Just ahead of the pods, whose nose cones end at z 0.38 + 0.09 = 0.47.
        s.Joint("GunMountL", new Vector3(-1.2f, 0.88f, 0.5f));
        s.Joint("GunMountR", new Vector3(1.2f, 0.88f, 0.5f));
        s.Joint("CameraAnchor", new Vector3(0, 1.5f, 0));
        return s;
    }
}

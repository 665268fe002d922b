/*
 * Draws a fixed twin-engine airframe and builds it into a body object, with both afterburners lit
 * from the start. Build looks up by name the joints that Draw lays down, so the names in the two
 * methods must agree. Paired parts come from one loop over the sides, where -1 is left and 1 is
 * right, and the handle lists them in that order. Nothing here runs per frame; callers work
 * through the returned handle.
 */
using System.Numerics;
using Ironshift.Platform.Engine;

namespace Ironshift.Game.Content.Models;

/// <summary>
/// Builds the jet form into a body object: an 8 m twin-engine fighter in the robot's colours, swept wings,
/// twin canted fins, a glass canopy, missiles under the wings and two afterburners that burn and shed sparks;
/// standing on its gear at the body's origin, nose toward +Z.
/// </summary>
public static class JetModel
{
    public static JetHandle Build(SceneObject root, int robot)
    {
        // One key serves all robots, since the drawing does not depend on the number; that goes
        // only to the blueprint's Build.
        var parts = Blueprints.Get("Jet", Draw).Build(root, robot);
        var burners = new[] { parts.Object("AfterburnerL"), parts.Object("AfterburnerR") };
        // Lighting needs the built flame objects, so it comes after the lookup by name.
        foreach (var b in burners)
            Exhaust.Light(b, 0.4f);
        return new JetHandle(root, root.GetComponent<ModelPaint>()!, burners, [parts["MissileMountL"], parts["MissileMountR"]], parts["GunMuzzle"], parts["CameraAnchor"]);
    }

    /// <summary>
    /// Works in metres with the ground at y 0: the main wheels, 0.44 across and centred at 0.22,
    /// just touch it.
    /// </summary>
    static Sketch Draw()
    {
        var s = new Sketch("Jet");
        var f = s.Joint("Airframe", Vector3.Zero);
        f.Capsule(Paint.Primary, new(0, 1f, -0.2f), new(1.05f, 3.5f, 1.1f), new(90, 0, 0))
            .Cone(Paint.Secondary, new(0, 1f, 3.85f), new(0.72f, 1.3f, 0.72f), new(90, 0, 0))
            .Cone(Paint.Metal, new(0, 1f, 4.55f), new(0.12f, 0.3f, 0.12f), new(90, 0, 0))
            .Sphere(Paint.Glass, new(0, 1.52f, 2f), new(0.7f, 0.6f, 2f))
            .Box(Paint.DarkMetal, new(0, 1.5f, 1.45f), new(0.72f, 0.05f, 0.06f), new(-30, 0, 0))
            .Taper(Paint.Primary, new(0, 1.45f, -0.6f), new(0.6f, 0.3f, 2.8f), 0.5f, 0.7f)
            .Box(Paint.DarkMetal, new(-0.66f, 0.92f, 0.7f), new(0.46f, 0.62f, 1.6f))
            .Box(Paint.DarkMetal, new(0.66f, 0.92f, 0.7f), new(0.46f, 0.62f, 1.6f))
            .Box(Paint.Black, new(-0.66f, 0.92f, 1.51f), new(0.38f, 0.52f, 0.04f))
            .Box(Paint.Black, new(0.66f, 0.92f, 1.51f), new(0.38f, 0.52f, 0.04f))
            .Box(Paint.Visor, new(0, 1.02f, 3.1f), new(0.3f, 0.04f, 0.04f));
        // X offsets and the turns about Y and Z are multiplied by side, so the right half mirrors
        // the left. A wing's taper is turned 90 degrees outward, which makes its height of 3 the
        // span: centred at 2, it runs from x 0.5 to 3.5, and the navigation light sits at 3.45,
        // near the tip.
        foreach (var side in new[] { -1f, 1f })
        {
            // Swept wings, canted fins and the stabilisers, drawn with the taper's height along the span.
            f.Taper(Paint.Primary, new(side * 2f, 0.95f, -0.6f), new(0.12f, 3f, 3.2f), 0.6f, 0.3f, -0.9f, new(0, 0, -side * 90))
                .Box(Paint.Secondary, new(side * 2.4f, 0.96f, -1.2f), new(1.4f, 0.14f, 0.25f), new(0, side * 20, 0))
                .Taper(Paint.Primary, new(side * 0.55f, 1.95f, -3f), new(0.1f, 1.6f, 1.8f), 1f, 0.4f, -0.6f, new(0, 0, side * -15))
                .Taper(Paint.Secondary, new(side * 1.3f, 1f, -3.4f), new(0.08f, 1.6f, 1.3f), 1f, 0.4f, -0.4f, new(0, 0, -side * 90))
                .Cylinder(Paint.DarkMetal, new(side * 0.32f, 1f, -3.85f), new(0.58f, 0.5f, 0.58f), new(90, 0, 0))
                .Cylinder(Paint.Flame, new(side * 0.32f, 1f, -4.11f), new(0.42f, 0.02f, 0.42f), new(90, 0, 0))
                .Cylinder(Paint.Metal, new(side * 1.8f, 0.72f, -0.3f), new(0.18f, 1.5f, 0.18f), new(90, 0, 0))
                .Cone(Paint.Secondary, new(side * 1.8f, 0.72f, 0.55f), new(0.18f, 0.22f, 0.18f), new(90, 0, 0))
                .Box(Paint.DarkMetal, new(side * 1.8f, 0.84f, -0.3f), new(0.06f, 0.14f, 0.8f))
                .Sphere(side < 0 ? Paint.NavRed : Paint.NavGreen, new(side * 3.45f, 0.95f, -1.6f), new(0.1f, 0.1f, 0.1f))
                .Rod(Paint.DarkMetal, new(side * 1f, 0.8f, -0.8f), new(side * 1f, 0.22f, -0.8f), 0.08f)
                .Cylinder(Paint.Rubber, new(side * 1f, 0.22f, -0.8f), new(0.44f, 0.2f, 0.44f), new(0, 0, 90));
            // The joint's 90 degree turn points its local -Y aft. The cone, centred at -0.9 and
            // 1.8 long, thus starts at the joint and trails back from z -4.14 to -5.94. The joint
            // lies just behind the glowing disc at -4.11, clear of the nozzle.
            s.Joint(side < 0 ? "AfterburnerL" : "AfterburnerR", new Vector3(side * 0.32f, 1f, -4.14f), new Vector3(90, 0, 0))
                .Cone(Paint.Flame, new(0, -0.9f, 0), new(0.42f, 1.8f, 0.42f), new(180, 0, 0));
            // Slightly ahead of the drawn missile, whose nose cone ends at z 0.55 + 0.11 = 0.66.
            s.Joint(side < 0 ? "MissileMountL" : "MissileMountR", new Vector3(side * 1.8f, 0.72f, 0.7f));
        }

        // The nose gear stands on the centre line, so it is drawn once, outside the mirrored loop.
        f.Rod(Paint.DarkMetal, new(0, 0.6f, 2.6f), new(0, 0.2f, 2.6f), 0.07f)
            .Cylinder(Paint.Rubber, new(0, 0.2f, 2.6f), new(0.36f, 0.16f, 0.36f), new(0, 0, 90));
        // Set 0.2 below the nose's axis.
        s.Joint("GunMuzzle", new Vector3(0, 0.8f, 4.3f));
        s.Joint("CameraAnchor", new Vector3(0, 1.5f, 0));
        return s;
    }
}

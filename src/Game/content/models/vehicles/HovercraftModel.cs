/*
 * Draw lays the craft out as a sketch of named joints; Build turns that sketch into scene objects
 * under the given root and then finds the moving parts again by name. The fans get a Spinner each
 * and turn by themselves, while the turret, gun, muzzle, rudders and camera target are handed out
 * through the HovercraftHandle. A joint renamed in Draw must therefore be renamed in Build too.
 */
using System.Numerics;
using Ironshift.Platform.Engine;

namespace Ironshift.Game.Content.Models;

/// <summary>
/// Builds the hovercraft into a body object: a 4.6 m hull in the robot's colours on a black rubber skirt (its
/// bottom at the body's origin), a glass cabin, a twin gun on a turret at the bow and two ducted fans that spin.
/// Build it before adding other children: the turret must be the body's first child and the gun the turret's.
/// </summary>
public static class HovercraftModel
{
    const int DuctPieces = 14;
    const float DuctRadius = 0.62f;

    public static HovercraftHandle Build(SceneObject root, int robot)
    {
        var parts = Blueprints.Get("Hovercraft", Draw).Build(root, robot);
        var fans = new List<Spinner>();
        // Opposite signs make the two fans turn against each other, at 1500 and -1500 about the Z
        // axis their blades are laid out around.
        foreach (var (name, dir) in new[] { ("FanL", 1f), ("FanR", -1f) })
        {
            var fan = parts.Object(name).AddComponent<Spinner>();
            fan.Axis = Vector3.UnitZ;
            fan.Speed = 1500 * dir;
            fans.Add(fan);
        }

        return new HovercraftHandle(root, root.GetComponent<ModelPaint>()!, parts["Turret"], parts.Object("Gun"), parts["GunMuzzle"],
            fans, [parts["RudderL"], parts["RudderR"]], parts["CameraTarget"]);
    }

    static Sketch Draw()
    {
        var s = new Sketch("Hovercraft");
        // Drawn before the skirt and hull, because the turret has to end up as the body's first
        // child.
        var turret = s.Joint("Turret", new Vector3(0, 1.02f, 1.25f));
        turret.Cylinder(Paint.DarkMetal, new(0, 0.06f, 0), new(0.56f, 0.14f, 0.56f));
        var gun = turret.Joint("Gun", new Vector3(0, 0.22f, 0));
        gun.Box(Paint.Primary, Vector3.Zero, new(0.34f, 0.24f, 0.5f))
            .Box(Paint.Secondary, new(0, 0.13f, -0.04f), new(0.26f, 0.03f, 0.36f))
            .Cylinder(Paint.Metal, new(-0.08f, 0, 0.55f), new(0.08f, 0.8f, 0.08f), new(90, 0, 0))
            .Cylinder(Paint.Metal, new(0.08f, 0, 0.55f), new(0.08f, 0.8f, 0.08f), new(90, 0, 0))
            .Cylinder(Paint.DarkMetal, new(0, 0, 0.2f), new(0.3f, 0.1f, 0.3f), new(90, 0, 0));
        // The barrels are centred at z 0.55 and are 0.8 long, so they end at 0.95 and the muzzle
        // sits 0.03 ahead, midway between them.
        gun.Joint("GunMuzzle", new Vector3(0, 0, 0.98f));

        s.Joint("Skirt", Vector3.Zero)
            .Cylinder(Paint.Rubber, new(0, 0.24f, 0), new(2.8f, 0.48f, 4.9f))
            .Cylinder(Paint.Black, new(0, 0.05f, 0), new(2.6f, 0.1f, 4.6f))
            .Cylinder(Paint.Secondary, new(0, 0.5f, 0), new(2.84f, 0.05f, 4.94f));
        var hull = s.Joint("Hull", Vector3.Zero);
        hull.Taper(Paint.Primary, new(0, 0.68f, -0.05f), new(2.4f, 0.34f, 4.3f), 0.9f, 0.88f)
            .Box(Paint.DarkMetal, new(0, 0.87f, -0.4f), new(2f, 0.04f, 3f))
            .Taper(Paint.Glass, new(0, 1.12f, 0.25f), new(1.5f, 0.5f, 1.5f), 0.8f, 0.6f, -0.1f)
            .Box(Paint.Primary, new(0, 1.39f, 0.18f), new(1.2f, 0.06f, 0.9f))
            .Taper(Paint.Secondary, new(0, 0.7f, 2.2f), new(2.1f, 0.3f, 0.3f), 0.8f, 1f)
            .Box(Paint.Headlight, new(-0.7f, 0.78f, 2.28f), new(0.3f, 0.08f, 0.05f))
            .Box(Paint.Headlight, new(0.7f, 0.78f, 2.28f), new(0.3f, 0.08f, 0.05f))
            .Box(Paint.NavRed, new(-1.2f, 0.9f, -1.6f), new(0.06f, 0.06f, 0.06f))
            .Box(Paint.NavGreen, new(1.2f, 0.9f, -1.6f), new(0.06f, 0.06f, 0.06f));
        foreach (var side in new[] { -1f, 1f })
        {
            string n = side < 0 ? "L" : "R";
            var centre = new Vector3(side * 0.72f, 1.5f, -1.75f);
            // The duct: a ring of plates around the fan, on struts down to the deck.
            var duct = hull.Joint("Duct" + n, centre);
            for (int k = 0; k < DuctPieces; k++)
            {
                // The plates stand about 25.7 degrees apart, some 0.28 between centres, so their
                // 0.3 width overlaps and closes the ring. The turn of a + 90 lays that width along
                // the circle: at k = 0 the plate sits at x 0.62 and stands upright.
                float a = k * 360f / DuctPieces;
                var at = new Vector3(MathF.Cos(a * Rotation.Deg2Rad), MathF.Sin(a * Rotation.Deg2Rad), 0) * DuctRadius;
                duct.Box(Paint.DarkMetal, at, new(0.3f, 0.08f, 0.36f), new(0, 0, a + 90));
            }

            duct.Rod(Paint.DarkMetal, new(-DuctRadius, 0, 0), new(-0.75f, -0.63f, 0.25f), 0.07f)
                .Rod(Paint.DarkMetal, new(DuctRadius, 0, 0), new(0.75f, -0.63f, 0.25f), 0.07f)
                .Cylinder(Paint.Secondary, new(0, 0, -0.12f), new(0.18f, 0.2f, 0.18f), new(90, 0, 0));
            // A joint of its own lets the cone and blades spin while the plates and struts stay
            // still.
            var fan = duct.Joint("Fan" + n, Vector3.Zero);
            fan.Cone(Paint.Secondary, new(0, 0, 0.1f), new(0.16f, 0.16f, 0.16f), new(90, 0, 0));
            // Each box runs through the hub and makes two blades, so boxes at 15, 75 and 135
            // degrees show six. They reach 0.56 out, just inside the plates' inner faces at 0.58.
            for (int k = 0; k < 3; k++)
                fan.Box(Paint.Metal, Vector3.Zero, new(0.12f, 1.12f, 0.03f), new(0, 0, (k * 60) + 15));
            hull.Joint("Rudder" + n, new Vector3(side * 0.72f, 1.5f, -2.25f))
                .Box(Paint.Secondary, new(0, 0, -0.16f), new(0.05f, 1.05f, 0.34f));
        }

        s.Joint("CameraTarget", new Vector3(0, 1.2f, 0));
        return s;
    }
}

/*
 * Builds flying enemies in two stages. Each shape is first drawn as a Sketch of primitives with
 * named joints and registered as a Blueprint under its kind and look; Build then turns the
 * blueprint into scene objects with the look's paints and adds the moving components. Joint names
 * tie the stages together: Build finds wings, rotors, muzzle and flash by the names the drawings
 * gave them. The jet trooper goes its own way, as a posed EnemyRobotModel with a jet pack on its
 * torso. Prepare does the first stage ahead of time.
 */
using System.Numerics;
using Ironshift.Game.Content.Models;
using Ironshift.Platform.Engine;

namespace Ironshift.Game.Content.Enemies;

/// <summary>The sky enemy kinds, each its own shape.</summary>
public enum FlyerKind
{
    /// <summary>A robot on a jet pack, gun arms forward.</summary>
    JetTrooper,

    /// <summary>A striped robot wasp with a stinger cannon (the high-value kind).</summary>
    Wasp,

    /// <summary>A winged dragon that breathes fire.</summary>
    Dragon,

    /// <summary>A round gunship drone on four rotors that hangs and fires.</summary>
    Gunship,

    /// <summary>A giant enemy mosquito, the mosquito-attack swarm.</summary>
    Hornet,
}

/// <summary>The parts of a built sky enemy the templates wire up.</summary>
public sealed record EnemyFlyerHandle(SceneObject Body, Transform Muzzle, SceneObject Flash);

/// <summary>
/// Builds the sky enemies from primitives into a body object, facing +Z, centred about its origin. Every kind has a
/// glowing eye or light in its kind's colour, and its wings, rotors or flames move.
/// </summary>
public static class EnemyFlyerModel
{
    /// <summary>Merges the kind's meshes now (once per process).</summary>
    public static void Prepare(FlyerKind kind, EnemyLook look)
    {
        // The trooper is made of two blueprints, the robot's and the pack's. Going through the
        // same helpers as Build keeps the keys equal, so what is prepared here is what Build asks
        // for.
        if (kind == FlyerKind.JetTrooper)
        {
            EnemyRobotModel.Prepare(look);
            JetPackOf(look);
        }
        else
        {
            BlueprintOf(kind, look);
        }
    }

    /// <summary>
    /// The key joins kind and look name, so two looks that differ must not share a name.
    /// </summary>
    static Blueprint BlueprintOf(FlyerKind kind, EnemyLook look) => Blueprints.Get("EnemyFlyer" + kind + look.Name, () => Draw(kind, look));

    static Blueprint JetPackOf(EnemyLook look) => Blueprints.Get("EnemyJetPack" + look.Name, JetPack);

    /// <summary>
    /// Returns the handle with the muzzle and flash that the drawing named; a drawing without those
    /// joints can't be wired up here.
    /// </summary>
    public static EnemyFlyerHandle Build(SceneObject root, FlyerKind kind, EnemyLook look)
    {
        if (kind == FlyerKind.JetTrooper)
            return JetTrooper(root, look);
        var body = root.CreateChild("Body");
        var parts = BlueprintOf(kind, look).Build(body, EnemyPaints.Of(root.Runtime).For(look));
        switch (kind)
        {
            case FlyerKind.Gunship:
                // Needs the joints Rotor0 to Rotor3 from the Gunship drawing. Even and odd ones
                // spin opposite ways, so rotors next to each other on the ring counter-rotate.
                for (int i = 0; i < 4; i++)
                    parts.Object("Rotor" + i).AddComponent(new Spinner { Speed = i % 2 == 0 ? 1800 : -1800 });
                break;
            // The dragon beats wide and slow, the wasp and hornet below narrower and much faster.
            case FlyerKind.Dragon:
                Beat(parts, 34, 0.9f);
                break;
            default:
                Beat(parts, 26, 14);
                break;
        }

        return new EnemyFlyerHandle(body, parts["Muzzle"], parts.Object("Flash"));
    }

    /// <summary>
    /// Works for any drawing with joints WingL and WingR. Side tells the two wings apart, so that
    /// one component can serve both.
    /// </summary>
    static void Beat(ModelParts parts, float degrees, float rate)
    {
        parts.Object("WingL").AddComponent(new WingBeat { Degrees = degrees, Rate = rate, Side = -1 });
        parts.Object("WingR").AddComponent(new WingBeat { Degrees = degrees, Rate = rate, Side = 1 });
    }

    static EnemyFlyerHandle JetTrooper(SceneObject root, EnemyLook look)
    {
        var robot = EnemyRobotModel.Build(root, look);
        // Lowers the robot so that the root's origin lies 1.3 up its body, in keeping with the
        // other kinds, which are drawn around their origin.
        robot.Body.Transform.LocalPosition = new Vector3(0, -1.3f, 0);
        // Flying pose: guns forward, legs trailing.
        robot.ArmR.LocalRotation = Rotation.Euler(-88, 0, -4);
        // A look with twin guns levels the left arm like the right; otherwise it hangs lower, at
        // -30.
        robot.ArmL.LocalRotation = Rotation.Euler(look.TwinGuns ? -88 : -30, 0, 6);
        robot.LegL.LocalRotation = Rotation.Euler(18, 0, 0);
        robot.LegR.LocalRotation = Rotation.Euler(28, 0, 0);
        robot.Hips.LocalRotation = Rotation.Euler(12, 0, 0);
        // Being a child of the torso, the pack follows whatever pose the torso takes.
        var pack = JetPackOf(look).Build(robot.Torso.Object.CreateChild("JetPack"), EnemyPaints.Of(root.Runtime).For(look));
        pack.Object("FlameL").AddComponent<Flicker>();
        pack.Object("FlameR").AddComponent<Flicker>();
        // The handle holds one muzzle and one flash, and the right arm is the one levelled for
        // every look.
        return new EnemyFlyerHandle(robot.Body, robot.MuzzleR, robot.FlashR);
    }

    static Sketch JetPack()
    {
        var s = new Sketch("JetPack");
        s.Box(Paint.Secondary, new(0, 0.4f, -0.42f), new(0.5f, 0.5f, 0.22f));
        foreach (var side in new[] { -1f, 1f })
        {
            s.Cylinder(Paint.Metal, new(side * 0.2f, 0.3f, -0.5f), new(0.16f, 0.5f, 0.16f))
                .Cone(Paint.DarkMetal, new(side * 0.2f, 0.02f, -0.5f), new(0.18f, 0.14f, 0.18f), new(180, 0, 0));
            // The flame is 0.6 long and centred 0.3 below its joint, so it starts at the joint and
            // hangs down from it.
            s.Joint(side < 0 ? "FlameL" : "FlameR", new Vector3(side * 0.2f, -0.06f, -0.5f))
                .Cone(Paint.Flame, new(0, -0.3f, 0), new(0.16f, 0.6f, 0.16f), new(180, 0, 0));
        }

        return s;
    }

    /// <summary>
    /// The jet trooper never gets here, as Prepare and Build both branch off first. A new kind
    /// needs its own arm, or it is drawn as a hornet.
    /// </summary>
    static Sketch Draw(FlyerKind kind, EnemyLook look) => kind switch
    {
        FlyerKind.Wasp => Wasp(),
        FlyerKind.Dragon => Dragon(),
        FlyerKind.Gunship => Gunship(),
        _ => Hornet(),
    };

    static Sketch Wasp()
    {
        var s = new Sketch("Wasp");
        s.Sphere(Paint.Primary, new(0, 0, 0.3f), new(0.7f, 0.6f, 0.8f))
            .Sphere(Paint.Visor, new(-0.2f, 0.12f, 0.62f), new(0.24f, 0.26f, 0.2f))
            .Sphere(Paint.Visor, new(0.2f, 0.12f, 0.62f), new(0.24f, 0.26f, 0.2f))
            .Sphere(Paint.DarkMetal, new(0, 0, -0.05f), new(0.4f, 0.4f, 0.4f));
        // The tail shrinks towards the rear: widths 0.78, 0.68, 0.58, 0.48 at z -0.4, -0.72,
        // -1.04, -1.36. Steps of 0.32 are shorter than each ball's depth of 0.42, so they overlap
        // without gaps, and the alternating paints make the stripes.
        for (int i = 0; i < 4; i++)
        {
            float z = -0.4f - (i * 0.32f);
            float r = 0.78f - (i * 0.1f);
            s.Sphere(i % 2 == 0 ? Paint.Primary : Paint.Secondary, new(0, -0.05f * i, z), new(r, r * 0.9f, 0.42f));
        }

        // Turning by -100 degrees points the cone backwards and slightly down.
        s.Cone(Paint.Metal, new(0, -0.22f, -1.7f), new(0.14f, 0.5f, 0.14f), new(-100, 0, 0));
        foreach (var side in new[] { -1f, 1f })
        {
            for (int k = 0; k < 3; k++)
                s.Rod(Paint.DarkMetal, new(side * 0.2f, -0.2f, 0.25f - (k * 0.2f)), new(side * 0.55f, -0.7f, 0.3f - (k * 0.25f)), 0.05f);
            // The membrane is 1.5 wide and centred 0.75 out, so its inner edge lies near the joint
            // and the wing flaps from its root.
            s.Joint(side < 0 ? "WingL" : "WingR", new Vector3(side * 0.22f, 0.3f, 0.05f))
                .Box(Paint.Membrane, new(side * 0.75f, 0, -0.1f), new(1.5f, 0.02f, 0.6f), new(0, side * 12, 0));
        }

        Gun(s, new Vector3(0, -0.32f, 0.72f));
        return s;
    }

    static Sketch Hornet()
    {
        var s = new Sketch("Hornet");
        s.Sphere(Paint.Primary, new(0, 0, 0.2f), new(0.6f, 0.55f, 0.7f))
            .Sphere(Paint.Visor, new(-0.18f, 0.12f, 0.5f), new(0.22f, 0.24f, 0.2f))
            .Sphere(Paint.Visor, new(0.18f, 0.12f, 0.5f), new(0.22f, 0.24f, 0.2f))
            .Capsule(Paint.Secondary, new(0, -0.05f, -0.75f), new(0.42f, 0.7f, 0.42f), new(90, 0, 0))
            .Rod(Paint.DarkMetal, new(0, -0.05f, 0.55f), new(0, -0.3f, 1.5f), 0.05f);
        foreach (var side in new[] { -1f, 1f })
        {
            // The feet are spaced wider than the hips, 0.4 against 0.22, so the three legs fan
            // out.
            for (int k = 0; k < 3; k++)
                s.Rod(Paint.DarkMetal, new(side * 0.15f, -0.2f, 0.2f - (k * 0.22f)), new(side * 0.9f, -1.0f, 0.4f - (k * 0.4f)), 0.04f);
            s.Joint(side < 0 ? "WingL" : "WingR", new Vector3(side * 0.2f, 0.28f, 0))
                .Box(Paint.Membrane, new(side * 0.8f, 0, -0.2f), new(1.6f, 0.02f, 0.5f), new(0, side * 18, 0));
        }

        // This is the far end of the long rod drawn above, so shots leave from its tip; move the
        // two together.
        Gun(s, new Vector3(0, -0.3f, 1.5f));
        return s;
    }

    static Sketch Gunship()
    {
        var s = new Sketch("Gunship");
        s.Cylinder(Paint.Primary, Vector3.Zero, new(1.4f, 0.42f, 1.4f))
            .Sphere(Paint.Secondary, new(0, 0.22f, 0), new(1.0f, 0.46f, 1.0f))
            .Sphere(Paint.Visor, new(0, 0.02f, 0.62f), new(0.4f, 0.22f, 0.2f))
            .Box(Paint.DarkMetal, new(0, -0.3f, 0.1f), new(0.5f, 0.24f, 0.7f))
            .Sphere(Paint.NavRed, new(-0.72f, 0, 0), new(0.1f, 0.1f, 0.1f))
            .Sphere(Paint.NavGreen, new(0.72f, 0, 0), new(0.1f, 0.1f, 0.1f));
        for (int i = 0; i < 4; i++)
        {
            // The 45 degree offset puts the rotors on the diagonals, clear of the nose and its
            // gun. Rotor 0 lies at about x 0.81, z 0.81.
            float a = (i * 90 + 45) * Rotation.Deg2Rad;
            var at = new Vector3(MathF.Sin(a) * 1.15f, 0.12f, MathF.Cos(a) * 1.15f);
            // Each arm starts at half the rotor's distance, about 0.58 out, which is inside the
            // hull's radius of 0.7, so no gap shows.
            s.Rod(Paint.DarkMetal, new Vector3(at.X * 0.5f, 0.1f, at.Z * 0.5f), at, 0.1f)
                .Cylinder(Paint.Metal, at, new(0.6f, 0.14f, 0.6f));
            // The blades are centred on the joint and so spin in place; 0.1 up clears the motor
            // housing, whose top is 0.07 above its centre.
            s.Joint("Rotor" + i, at + new Vector3(0, 0.1f, 0))
                .Box(Paint.Black, Vector3.Zero, new(0.08f, 0.02f, 1.0f))
                .Box(Paint.Black, Vector3.Zero, new(1.0f, 0.02f, 0.08f));
        }

        Gun(s, new Vector3(0, -0.34f, 0.55f));
        return s;
    }

    static Sketch Dragon()
    {
        var s = new Sketch("Dragon");
        s.Capsule(Paint.Primary, new(0, 0, 0), new(1.1f, 2.4f, 1.1f), new(90, 0, 0))
            .Capsule(Paint.Secondary, new(0, -0.25f, 0.2f), new(0.8f, 1.8f, 0.5f), new(90, 0, 0))
            .Capsule(Paint.Primary, new(0, 0.45f, 1.45f), new(0.55f, 1.3f, 0.55f), new(50, 0, 0))
            .Box(Paint.Primary, new(0, 0.95f, 2.05f), new(0.6f, 0.5f, 0.9f))
            .Box(Paint.Secondary, new(0, 0.78f, 2.45f), new(0.46f, 0.16f, 0.5f))
            .Sphere(Paint.Visor, new(-0.24f, 1.08f, 2.3f), new(0.12f, 0.1f, 0.12f))
            .Sphere(Paint.Visor, new(0.24f, 1.08f, 2.3f), new(0.12f, 0.1f, 0.12f))
            .Cone(Paint.Metal, new(-0.2f, 1.3f, 1.8f), new(0.12f, 0.45f, 0.12f), new(-50, 0, 0))
            .Cone(Paint.Metal, new(0.2f, 1.3f, 1.8f), new(0.12f, 0.45f, 0.12f), new(-50, 0, 0))
            .Capsule(Paint.Primary, new(0, -0.1f, -1.8f), new(0.5f, 1.8f, 0.5f), new(100, 0, 0))
            .Cone(Paint.Secondary, new(0, -0.3f, -2.9f), new(0.5f, 0.6f, 0.1f), new(-90, 0, 0));
        for (int k = 0; k < 5; k++)
            s.Cone(Paint.Secondary, new(0, 0.55f, 0.8f - (k * 0.45f)), new(0.16f, 0.3f, 0.2f));
        foreach (var side in new[] { -1f, 1f })
        {
            s.Capsule(Paint.DarkMetal, new(side * 0.45f, -0.65f, 0.5f), new(0.22f, 0.6f, 0.22f))
                .Capsule(Paint.DarkMetal, new(side * 0.45f, -0.6f, -0.7f), new(0.26f, 0.7f, 0.26f));
            // Shapes added to the joint are placed relative to it and move with it. The second
            // bone starts where the first ends, at (2.6, 0.6, -0.3) on the right, so change both
            // points together.
            var wing = s.Joint(side < 0 ? "WingL" : "WingR", new Vector3(side * 0.45f, 0.4f, 0.3f));
            wing.Rod(Paint.DarkMetal, Vector3.Zero, new(side * 2.6f, 0.6f, -0.3f), 0.14f)
                .Rod(Paint.DarkMetal, new(side * 2.6f, 0.6f, -0.3f), new(side * 3.6f, -0.2f, -1.1f), 0.1f)
                .Taper(Paint.Secondary, new(side * 1.8f, 0.1f, -0.7f), new(3.4f, 0.04f, 1.5f), 0.6f, 0.8f);
        }

        // The dragon has no gun, so it makes the Muzzle and Flash joints itself, 0.05 in front of
        // the jaw's front edge at z 2.7.
        var mouth = s.Joint("Muzzle", new Vector3(0, 0.8f, 2.75f));
        mouth.Joint("Flash", Vector3.Zero).Hidden().Sphere(Paint.Flame, new(0, 0, 0.1f), new(0.4f, 0.4f, 0.4f));
        return s;
    }

    /// <summary>A gun under the nose with its muzzle and hidden flash.</summary>
    static void Gun(Sketch s, Vector3 at)
    {
        // The barrel is turned to lie along Z and centred 0.2 back, so its front end falls on the
        // given point. For the wasp, at z 0.72, it runs from 0.32 to 0.72 and the muzzle sits at
        // 0.77.
        s.Cylinder(Paint.DarkMetal, at - new Vector3(0, 0, 0.2f), new(0.14f, 0.4f, 0.14f), new(90, 0, 0));
        // Each Joint call moves the chain into the new joint, so the shapes that follow belong to
        // Flash, are hidden with it, and travel with the muzzle.
        s.Joint("Muzzle", at + new Vector3(0, 0, 0.05f))
            .Joint("Flash", Vector3.Zero).Hidden()
            .Sphere(Paint.Flash, new(0, 0, 0.1f), new(0.3f, 0.3f, 0.36f))
            .Cone(Paint.Flame, new(0, 0, 0.38f), new(0.22f, 0.5f, 0.22f), new(90, 0, 0));
    }
}

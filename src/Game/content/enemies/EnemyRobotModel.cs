/*
 * Turns an enemy look into a jointed robot in two stages: a sketch of primitives is drawn and kept
 * as a blueprint by kind name, then each robot is built from that blueprint with the kind's
 * materials for its runtime. The drawing holds only paint slots, so colours enter at build time.
 * Joint names tie the stages together, since the handle given to the poser and to the firing code
 * is filled by looking them up. The look's scale is not used here; only bulk, head shape and twin
 * guns change the geometry.
 */
using System.Numerics;
using Ironshift.Game.Content.Models;
using Ironshift.Platform.Engine;

namespace Ironshift.Game.Content.Enemies;

/// <summary>
/// An enemy robot built from primitives into a body object: hips, torso, head, two arms with a gun on the right (and
/// the left, for twin guns) and two legs, about 2.3 m tall before its kind's scale, facing +Z with its soles at the
/// origin. The joints are the ones <see cref="EnemyPoser"/> moves. Its parts sit under one "Body" child, so the
/// shatter can take the visible robot and leave the rest.
/// </summary>
public static class EnemyRobotModel
{
    /// <summary>
    /// Rest height of the hips joint above the soles. The poser writes the hips' local Y from this
    /// same value, so the drawn pose and the animated one agree.
    /// </summary>
    public const float HipHeight = 1.02f;
    public const float ShoulderHeight = 1.78f;

    /// <summary>Merges the kind's meshes now (once per process).</summary>
    public static Blueprint Prepare(EnemyLook look) => Blueprints.Get("EnemyRobot" + look.Name, () => Draw(look));

    /// <summary>
    /// Builds one robot under the root and gathers its joints. The left muzzle and flash are looked
    /// up only for twin guns, because the drawing makes them under that same condition; the poser
    /// takes a null left muzzle to mean a free left arm.
    /// </summary>
    public static EnemyRobotHandle Build(SceneObject root, EnemyLook look)
    {
        var body = root.CreateChild("Body");
        var parts = Prepare(look).Build(body, EnemyPaints.Of(root.Runtime).For(look));
        return new EnemyRobotHandle(body, parts["Hips"], parts["Torso"], parts["Head"], parts["ArmL"], parts["ArmR"],
            parts["LegL"], parts["LegR"], parts["MuzzleR"], look.TwinGuns ? parts["MuzzleL"] : null,
            parts.Object("FlashR"), look.TwinGuns ? parts.Object("FlashL") : null);
    }

    /// <summary>
    /// Joint positions are relative to their parent: torso and legs hang from the hips, head and
    /// arms from the torso. Raising the hips therefore moves the whole robot, feet included.
    /// </summary>
    static Sketch Draw(EnemyLook look)
    {
        // Bulk spreads the body sideways and thickens the limbs but leaves joint heights alone, so
        // one set of poses fits every kind. At 1.35 the shoulders sit 0.756 out instead of 0.56.
        float b = look.Bulk;
        var s = new Sketch("EnemyRobot");
        var hips = s.Joint("Hips", new Vector3(0, HipHeight, 0));
        hips.Box(Paint.DarkMetal, new(0, 0, 0), new(0.62f * b, 0.24f, 0.4f))
            .Box(Paint.Secondary, new(0, 0.02f, 0.19f), new(0.34f * b, 0.16f, 0.06f));

        var torso = hips.Joint("Torso", new Vector3(0, 0.12f, 0));
        torso.Taper(Paint.Primary, new(0, 0.36f, 0), new(0.86f * b, 0.62f, 0.52f), 1.15f, 1.05f)
            .Box(Paint.Secondary, new(0, 0.42f, 0.27f), new(0.46f * b, 0.22f, 0.05f))
            .Sphere(Paint.Visor, new(0, 0.42f, 0.3f), new(0.16f, 0.12f, 0.05f))
            .Box(Paint.DarkMetal, new(0, 0.38f, -0.3f), new(0.56f * b, 0.5f, 0.16f))
            .Cylinder(Paint.Metal, new(-0.16f * b, 0.7f, -0.36f), new(0.1f, 0.22f, 0.1f))
            .Cylinder(Paint.Metal, new(0.16f * b, 0.7f, -0.36f), new(0.1f, 0.22f, 0.1f))
            .Box(Paint.Primary, new(-0.52f * b, 0.62f, 0), new(0.3f * b, 0.16f, 0.42f), new(0, 0, 12))
            .Box(Paint.Primary, new(0.52f * b, 0.62f, 0), new(0.3f * b, 0.16f, 0.42f), new(0, 0, -12));

        var head = torso.Joint("Head", new Vector3(0, 0.74f, 0));
        head.Box(Paint.DarkMetal, new(0, 0.04f, 0), new(0.16f, 0.1f, 0.16f));
        switch (look.Head)
        {
            case EnemyHead.Slit:
                head.Box(Paint.Primary, new(0, 0.2f, 0), new(0.34f, 0.26f, 0.34f))
                    .Box(Paint.Visor, new(0, 0.22f, 0.17f), new(0.3f, 0.06f, 0.03f));
                break;
            case EnemyHead.Horned:
                head.Taper(Paint.Primary, new(0, 0.2f, 0), new(0.36f, 0.28f, 0.36f), 0.8f, 0.85f)
                    .Sphere(Paint.Visor, new(-0.08f, 0.22f, 0.17f), new(0.08f, 0.06f, 0.04f))
                    .Sphere(Paint.Visor, new(0.08f, 0.22f, 0.17f), new(0.08f, 0.06f, 0.04f))
                    .Cone(Paint.Secondary, new(-0.16f, 0.4f, 0), new(0.08f, 0.22f, 0.08f), new(0, 0, 25))
                    .Cone(Paint.Secondary, new(0.16f, 0.4f, 0), new(0.08f, 0.22f, 0.08f), new(0, 0, -25));
                break;
            default:
                head.Sphere(Paint.Primary, new(0, 0.2f, 0), new(0.36f, 0.34f, 0.36f))
                    .Sphere(Paint.Visor, new(0, 0.22f, 0.12f), new(0.28f, 0.12f, 0.16f))
                    .Cylinder(Paint.Secondary, new(0.12f, 0.42f, -0.04f), new(0.02f, 0.16f, 0.02f));
                break;
        }

        foreach (var side in new[] { -1f, 1f })
        {
            string n = side < 0 ? "L" : "R";
            bool gun = side > 0 || look.TwinGuns;
            // The arm hangs along its −Y, which the poser relies on: it pitches the arm by −90
            // degrees to point it forward.
            var arm = torso.Joint("Arm" + n, new Vector3(side * 0.56f * b, 0.6f, 0));
            arm.Sphere(Paint.Secondary, Vector3.Zero, new Vector3(0.2f * b))
                .Capsule(Paint.Primary, new(0, -0.24f, 0), new(0.15f * b, 0.26f, 0.15f * b))
                .Capsule(Paint.DarkMetal, new(0, -0.58f, 0), new(0.13f * b, 0.24f, 0.13f * b));
            if (gun)
            {
                arm.Box(Paint.DarkMetal, new(0, -0.78f, 0.02f), new(0.16f, 0.2f, 0.2f))
                    .Cylinder(Paint.Metal, new(0, -0.98f, 0.02f), new(0.07f, 0.24f, 0.07f))
                    .Box(Paint.Visor, new(0, -0.8f, 0.12f), new(0.04f, 0.08f, 0.02f));
                // The 90 degree pitch turns the muzzle's +Z down the arm, out of the barrel, so
                // the flash shapes placed at positive Z lie ahead of the gun.
                var muzzle = arm.Joint("Muzzle" + n, new Vector3(0, -1.12f, 0.02f), new Vector3(90, 0, 0));
                muzzle.Joint("Flash" + n, Vector3.Zero).Hidden()
                    .Sphere(Paint.Flash, new(0, 0, 0.08f), new(0.2f, 0.2f, 0.28f))
                    .Cone(Paint.Flame, new(0, 0, 0.3f), new(0.16f, 0.42f, 0.16f), new(90, 0, 0));
            }
            else
            {
                arm.Sphere(Paint.DarkMetal, new(0, -0.78f, 0), new(0.16f, 0.18f, 0.16f));
            }
        }

        foreach (var side in new[] { -1f, 1f })
        {
            // The foot's underside meets the ground at rest: 1.02 − 0.08 − 0.88 − 0.06 = 0.
            // Changing the hip height or a leg offset alone would lift or sink the soles.
            var leg = hips.Joint(side < 0 ? "LegL" : "LegR", new Vector3(side * 0.2f * b, -0.08f, 0));
            leg.Capsule(Paint.DarkMetal, new(0, -0.24f, 0), new(0.19f * b, 0.28f, 0.19f * b))
                .Box(Paint.Primary, new(0, -0.5f, 0.06f), new(0.2f * b, 0.2f, 0.14f))
                .Capsule(Paint.Primary, new(0, -0.66f, 0), new(0.17f * b, 0.28f, 0.17f * b))
                .Box(Paint.DarkMetal, new(0, -0.88f, 0.06f), new(0.22f * b, 0.12f, 0.36f));
        }

        return s;
    }
}

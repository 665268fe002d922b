/*
 * Draws each animal as a sketch of joints and primitives, then builds copies of it for the scene.
 * Build asks Prepare for the kind's blueprint, which Draw supplies through one method per animal,
 * and instantiates it with that kind's materials. It then collects the joints by name into an
 * AnimalHandle, so the names in the sketches and in the lookups must agree. Sizes here are before
 * scaling; AnimalTemplates applies the look's scale to the root.
 */
using System.Numerics;
using Ironshift.Game.Content.Models;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Content.Animals;

/// <summary>
/// The released animals built from primitives, facing +Z with their feet at the origin: a chicken, a dog, a cow, a
/// pig and a cat, each in its own coat with its markings, snout or beak and black eyes. The coat is painted in
/// <see cref="Paint.Primary"/>, the markings in <see cref="Paint.Secondary"/> and the snout, beak and feet in
/// <see cref="Paint.CarPaint"/>. Joints "Body", "Head", "Tail", the legs ("LegFL", "LegFR", "LegBL", "LegBR", or
/// "LegL", "LegR" and "WingL", "WingR" for the chicken) are the ones <see cref="AnimalRig"/> moves.
/// </summary>
public static class AnimalModel
{
    /// <summary>
    /// The order is a contract: Legs derives each corner from the index, and AnimalRig swings 0 and
    /// 3 against 1 and 2 to get diagonal pairs.
    /// </summary>
    static readonly string[] FourLegs = ["LegFL", "LegFR", "LegBL", "LegBR"];
    /// <summary>
    /// Left comes first here and in Wings, matching side -1 at index 0 in Chicken and in AnimalRig.
    /// </summary>
    static readonly string[] TwoLegs = ["LegL", "LegR"];
    static readonly string[] Wings = ["WingL", "WingR"];

    /// <summary>Merges the kind's meshes now (once per process).</summary>
    public static Blueprint Prepare(AnimalLook look) => Blueprints.Get("Animal" + look.Name, () => Draw(look.Kind));

    /// <summary>
    /// Adds the model under the root and returns the joints for AnimalRig to pose. The blueprint is
    /// fetched by the look's name and the materials by its kind, so further copies share both.
    /// </summary>
    public static AnimalHandle Build(SceneObject root, AnimalLook look)
    {
        var model = root.CreateChild("Model");
        var parts = Prepare(look).Build(model, AnimalPaints.Of(root.Runtime).For(look));
        bool bird = look.Kind == AnimalKind.Chicken;
        var legs = Array.ConvertAll(bird ? TwoLegs : FourLegs, n => parts[n]);
        // Animals without wings get an empty array, so the rig's wing loop simply does nothing.
        var wings = bird ? Array.ConvertAll(Wings, n => parts[n]) : [];
        return new AnimalHandle(look.Kind, model, parts["Body"], parts["Head"], parts["Tail"], legs, wings);
    }

    /// <summary>
    /// The last arm takes Cat and any kind not listed, so a newly added animal is drawn as a cat
    /// until it has its own arm.
    /// </summary>
    static Sketch Draw(AnimalKind kind) => kind switch
    {
        AnimalKind.Chicken => Chicken(),
        AnimalKind.Dog => Dog(),
        AnimalKind.Cow => Cow(),
        AnimalKind.Pig => Pig(),
        _ => Cat(),
    };

    /// <summary>Four legs of <paramref name="length"/> at the corners of the body, each with a foot in <paramref name="foot"/>.</summary>
    static void Legs(Sketch body, float hipY, float halfWidth, float front, float back, float length, float thickness, Paint leg, Paint foot)
    {
        // Index bits choose the corner: even is left and odd is right, while 0 and 1 are front and
        // 2 and 3 are back. Index 2 therefore lands at back left, as its name says.
        for (int k = 0; k < 4; k++)
        {
            float x = k % 2 == 0 ? -halfWidth : halfWidth;
            float z = k < 2 ? front : back;
            // The joint sits at the hip and the leg hangs below it, so turning the joint swings
            // the leg from its top. The foot is 0.05 high and centred 0.025 above the leg's end,
            // so its sole is exactly one length below the hip. For feet on the ground, the body
            // joint's height plus hipY must equal length.
            body.Joint(FourLegs[k], new Vector3(x, hipY, z))
                .Box(leg, new(0, -length / 2, 0), new(thickness, length, thickness))
                .Box(foot, new(0, -length + 0.025f, 0.01f), new(thickness * 1.1f, 0.05f, thickness * 1.25f));
        }
    }

    static Sketch Dog()
    {
        var s = new Sketch("Dog");
        // The body joint's height does more than lift the dog: AnimalRig reads it as the animal's
        // size and scales the walking bob by it, here at most 0.04 * 0.46, about 0.018.
        var body = s.Joint("Body", new Vector3(0, 0.46f, 0));
        // The quarter turn about X lays the upright capsule along Z, the way the animal faces.
        // Shapes chained after it belong to the same joint.
        body.Capsule(Paint.Primary, Vector3.Zero, new(0.28f, 0.32f, 0.28f), new(90, 0, 0))
            .Sphere(Paint.Secondary, new(0, -0.03f, 0.2f), new(0.24f, 0.26f, 0.2f))
            .Box(Paint.Patty, new(0, 0.12f, 0.18f), new(0.3f, 0.05f, 0.1f));
        // Head, tail and legs are joints of the body, so their positions are relative to it and
        // they rise and fall with its bob.
        var head = body.Joint("Head", new Vector3(0, 0.15f, 0.3f));
        head.Box(Paint.Primary, new(0, 0.07f, 0.04f), new(0.22f, 0.2f, 0.22f))
            .Box(Paint.Secondary, new(0, 0.01f, 0.18f), new(0.13f, 0.11f, 0.16f))
            .Sphere(Paint.CarPaint, new(0, 0.05f, 0.26f), new(0.07f, 0.055f, 0.05f))
            .Box(Paint.Black, new(0, -0.03f, 0.2f), new(0.08f, 0.015f, 0.08f))
            .Sphere(Paint.Black, new(-0.065f, 0.11f, 0.15f), new(0.04f, 0.045f, 0.03f))
            .Sphere(Paint.Black, new(0.065f, 0.11f, 0.15f), new(0.04f, 0.045f, 0.03f))
            .Box(Paint.Patty, new(-0.12f, 0.1f, 0.01f), new(0.04f, 0.16f, 0.1f), new(0, 0, -18))
            .Box(Paint.Patty, new(0.12f, 0.1f, 0.01f), new(0.04f, 0.16f, 0.1f), new(0, 0, 18))
            .Box(Paint.Secondary, new(0, 0.15f, 0.11f), new(0.05f, 0.04f, 0.06f));
        // The pivot is at the rump and the shapes lie behind it, so the rig's turn about Y sweeps
        // the tip from side to side.
        body.Joint("Tail", new Vector3(0, 0.08f, -0.3f))
            .Box(Paint.Primary, new(0, 0.11f, -0.05f), new(0.05f, 0.24f, 0.05f), new(-35, 0, 0))
            .Sphere(Paint.Secondary, new(0, 0.22f, -0.12f), new(0.07f, 0.08f, 0.07f));
        // The hip is at 0.46 - 0.05 = 0.41, the same as the leg length, so the feet meet the
        // ground.
        Legs(body, -0.05f, 0.085f, 0.2f, -0.2f, 0.41f, 0.08f, Paint.Primary, Paint.Secondary);
        return s;
    }

    static Sketch Cat()
    {
        var s = new Sketch("Cat");
        var body = s.Joint("Body", new Vector3(0, 0.29f, 0));
        body.Capsule(Paint.Primary, Vector3.Zero, new(0.19f, 0.23f, 0.2f), new(90, 0, 0))
            .Sphere(Paint.Secondary, new(0, -0.03f, 0.13f), new(0.15f, 0.15f, 0.14f))
            .Box(Paint.Patty, new(0, 0.09f, -0.02f), new(0.1f, 0.03f, 0.04f))
            .Box(Paint.Patty, new(0, 0.09f, -0.1f), new(0.1f, 0.03f, 0.04f));
        var head = body.Joint("Head", new Vector3(0, 0.12f, 0.21f));
        // The dark pupils are centred 0.008 further forward than the green eyes, so they show in
        // front of them instead of being buried. The ears mirror each other by flipping both x and
        // the tilt.
        head.Sphere(Paint.Primary, new(0, 0.04f, 0.03f), new(0.2f, 0.17f, 0.17f))
            .Sphere(Paint.Secondary, new(0, 0f, 0.1f), new(0.1f, 0.07f, 0.06f))
            .Sphere(Paint.CarPaint, new(0, 0.025f, 0.125f), new(0.03f, 0.022f, 0.02f))
            .Sphere(Paint.Lettuce, new(-0.045f, 0.07f, 0.1f), new(0.04f, 0.035f, 0.02f))
            .Sphere(Paint.Lettuce, new(0.045f, 0.07f, 0.1f), new(0.04f, 0.035f, 0.02f))
            .Sphere(Paint.Black, new(-0.045f, 0.07f, 0.108f), new(0.012f, 0.03f, 0.01f))
            .Sphere(Paint.Black, new(0.045f, 0.07f, 0.108f), new(0.012f, 0.03f, 0.01f))
            .Cone(Paint.Primary, new(-0.06f, 0.15f, 0.02f), new(0.075f, 0.09f, 0.05f), new(0, 0, 12))
            .Cone(Paint.Primary, new(0.06f, 0.15f, 0.02f), new(0.075f, 0.09f, 0.05f), new(0, 0, -12));
        body.Joint("Tail", new Vector3(0, 0.05f, -0.2f))
            .Capsule(Paint.Primary, new(0, 0.14f, -0.05f), new(0.04f, 0.14f, 0.04f), new(-20, 0, 0))
            .Sphere(Paint.Secondary, new(0, 0.27f, -0.1f), new(0.045f, 0.06f, 0.045f));
        // Hip height 0.29 - 0.03 = 0.26 equals the leg length.
        Legs(body, -0.03f, 0.055f, 0.14f, -0.14f, 0.26f, 0.055f, Paint.Primary, Paint.Secondary);
        return s;
    }

    static Sketch Cow()
    {
        var s = new Sketch("Cow");
        var body = s.Joint("Body", new Vector3(0, 1.0f, 0));
        // The markings are thin boxes sunk partly into the hide. The side is at x 0.31 and a patch
        // spans 0.302 to 0.322, so it stands 0.012 proud; a face level with the hide would flicker
        // against it. The top patches do the same over the back at 0.35. Resizing the body means
        // moving them too.
        body.Box(Paint.Primary, new(0, 0.05f, 0), new(0.62f, 0.6f, 1.3f))
            .Box(Paint.Secondary, new(0.312f, 0.12f, 0.22f), new(0.02f, 0.34f, 0.46f))
            .Box(Paint.Secondary, new(-0.312f, 0.02f, -0.3f), new(0.02f, 0.3f, 0.5f))
            .Box(Paint.Secondary, new(0.08f, 0.352f, -0.12f), new(0.34f, 0.02f, 0.42f))
            .Box(Paint.Secondary, new(-0.2f, 0.352f, 0.36f), new(0.2f, 0.02f, 0.26f))
            .Sphere(Paint.CarPaint, new(0, -0.3f, -0.36f), new(0.24f, 0.15f, 0.24f));
        var head = body.Joint("Head", new Vector3(0, 0.22f, 0.66f));
        // The forehead patch follows the same rule: the head's front is at z 0.32 and the patch
        // reaches 0.332. The nostrils sit on the muzzle's front face, 0.36 + 0.07 = 0.43.
        head.Box(Paint.Primary, new(0, 0, 0.12f), new(0.34f, 0.38f, 0.4f))
            .Box(Paint.Secondary, new(0.06f, 0.13f, 0.322f), new(0.12f, 0.09f, 0.02f))
            .Box(Paint.CarPaint, new(0, -0.1f, 0.36f), new(0.3f, 0.2f, 0.14f))
            .Sphere(Paint.Black, new(-0.07f, -0.08f, 0.43f), new(0.045f, 0.04f, 0.02f))
            .Sphere(Paint.Black, new(0.07f, -0.08f, 0.43f), new(0.045f, 0.04f, 0.02f))
            .Sphere(Paint.Black, new(-0.17f, 0.06f, 0.22f), new(0.05f, 0.06f, 0.05f))
            .Sphere(Paint.Black, new(0.17f, 0.06f, 0.22f), new(0.05f, 0.06f, 0.05f))
            .Cone(Paint.Bun, new(-0.16f, 0.24f, 0.06f), new(0.07f, 0.18f, 0.07f), new(0, 0, 40))
            .Cone(Paint.Bun, new(0.16f, 0.24f, 0.06f), new(0.07f, 0.18f, 0.07f), new(0, 0, -40))
            .Box(Paint.Primary, new(-0.24f, 0.1f, 0.04f), new(0.16f, 0.06f, 0.1f))
            .Box(Paint.Primary, new(0.24f, 0.1f, 0.04f), new(0.16f, 0.06f, 0.1f));
        // The strand is 0.6 long and centred 0.3 down, so it hangs with its top at the pivot.
        body.Joint("Tail", new Vector3(0, 0.3f, -0.66f))
            .Box(Paint.Primary, new(0, -0.3f, -0.02f), new(0.04f, 0.6f, 0.04f))
            .Sphere(Paint.Secondary, new(0, -0.62f, -0.02f), new(0.08f, 0.15f, 0.08f));
        // Hips at 1.0 - 0.2 = 0.8 match the leg length. The belly is at -0.25 in body space, so
        // each leg starts 0.05 inside it and no gap opens at the hip.
        Legs(body, -0.2f, 0.2f, 0.48f, -0.48f, 0.8f, 0.15f, Paint.Primary, Paint.Black);
        return s;
    }

    static Sketch Pig()
    {
        var s = new Sketch("Pig");
        var body = s.Joint("Body", new Vector3(0, 0.4f, 0));
        body.Capsule(Paint.Primary, Vector3.Zero, new(0.42f, 0.36f, 0.4f), new(90, 0, 0))
            .Sphere(Paint.Secondary, new(0.12f, 0.1f, -0.12f), new(0.16f, 0.12f, 0.2f));
        var head = body.Joint("Head", new Vector3(0, 0.04f, 0.36f));
        // The snout's cylinder is turned to point along Z, with the nostrils centred further
        // forward at 0.25. The eyes are centred on the head's front face, 0.06 + 0.12 = 0.18.
        head.Box(Paint.Primary, new(0, 0.02f, 0.06f), new(0.3f, 0.28f, 0.24f))
            .Cylinder(Paint.CarPaint, new(0, -0.02f, 0.21f), new(0.15f, 0.08f, 0.12f), new(90, 0, 0))
            .Sphere(Paint.Black, new(-0.03f, -0.02f, 0.25f), new(0.03f, 0.04f, 0.02f))
            .Sphere(Paint.Black, new(0.03f, -0.02f, 0.25f), new(0.03f, 0.04f, 0.02f))
            .Sphere(Paint.Black, new(-0.08f, 0.08f, 0.18f), new(0.035f, 0.035f, 0.02f))
            .Sphere(Paint.Black, new(0.08f, 0.08f, 0.18f), new(0.035f, 0.035f, 0.02f))
            .Box(Paint.Secondary, new(-0.1f, 0.17f, 0.08f), new(0.1f, 0.11f, 0.03f), new(35, 0, 15))
            .Box(Paint.Secondary, new(0.1f, 0.17f, 0.08f), new(0.1f, 0.11f, 0.03f), new(35, 0, -15));
        body.Joint("Tail", new Vector3(0, 0.06f, -0.37f))
            .Capsule(Paint.Secondary, new(0, 0.04f, -0.03f), new(0.03f, 0.05f, 0.03f), new(-40, 0, 0))
            .Sphere(Paint.Secondary, new(0, 0.09f, -0.06f), new(0.06f, 0.05f, 0.03f));
        // Hip height 0.4 - 0.1 = 0.3 equals the leg length.
        Legs(body, -0.1f, 0.12f, 0.2f, -0.2f, 0.3f, 0.09f, Paint.Primary, Paint.Secondary);
        return s;
    }

    static Sketch Chicken()
    {
        var s = new Sketch("Chicken");
        var body = s.Joint("Body", new Vector3(0, 0.3f, 0));
        body.Sphere(Paint.Primary, new(0, 0.03f, 0), new(0.26f, 0.26f, 0.34f))
            .Sphere(Paint.Primary, new(0, 0.03f, 0.1f), new(0.22f, 0.24f, 0.2f))
            .Box(Paint.Primary, new(0, 0.15f, -0.16f), new(0.12f, 0.2f, 0.08f), new(-30, 0, 0))
            .Box(Paint.Black, new(0, 0.24f, -0.2f), new(0.1f, 0.06f, 0.06f), new(-30, 0, 0));
        var head = body.Joint("Head", new Vector3(0, 0.12f, 0.12f));
        // The cone points up by default, so the quarter turn about X aims the beak forward.
        head.Sphere(Paint.Primary, new(0, 0.1f, 0.02f), new(0.13f, 0.15f, 0.13f))
            .Cone(Paint.CarPaint, new(0, 0.09f, 0.11f), new(0.05f, 0.08f, 0.05f), new(90, 0, 0))
            .Box(Paint.Secondary, new(0, 0.19f, 0.02f), new(0.03f, 0.06f, 0.1f))
            .Sphere(Paint.Secondary, new(0, 0.04f, 0.08f), new(0.035f, 0.06f, 0.03f))
            .Sphere(Paint.Black, new(-0.055f, 0.12f, 0.05f), new(0.025f, 0.025f, 0.025f))
            .Sphere(Paint.Black, new(0.055f, 0.12f, 0.05f), new(0.025f, 0.025f, 0.025f));
        // Left without shapes because the tail feathers are drawn on the body. The joint must
        // still exist, since Build looks up "Tail" for every kind and AnimalRig turns it.
        body.Joint("Tail", new Vector3(0, 0.1f, -0.16f));
        for (int k = 0; k < 2; k++)
        {
            // Mirrors wing and leg across x: index 0 gives -1, so the left wing is at -0.125 and
            // the left leg at -0.06.
            float side = k == 0 ? -1 : 1;
            body.Joint(Wings[k], new Vector3(side * 0.125f, 0.06f, 0))
                .Sphere(Paint.Primary, new(0, -0.02f, -0.02f), new(0.05f, 0.16f, 0.26f));
            // The chicken has its own legs in place of the four-corner helper. The hip is at 0.3 -
            // 0.1 = 0.2, and the leg box is 0.2 long, so it reaches the ground.
            body.Joint(TwoLegs[k], new Vector3(side * 0.06f, -0.1f, 0))
                .Box(Paint.CarPaint, new(0, -0.1f, 0), new(0.025f, 0.2f, 0.025f))
                .Box(Paint.CarPaint, new(0, -0.195f, 0.03f), new(0.07f, 0.015f, 0.09f));
        }

        return s;
    }
}

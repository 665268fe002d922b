/*
 * Assembles the robot from primitives under one root whose origin is on the ground between the
 * feet. Legs, head and arms each get their own child object, so their parts are placed relative to
 * it and move with it, while pelvis, torso and neck hang directly from the root. Neighbouring
 * parts overlap slightly or have a joint sphere between them, so changing one height means
 * checking the parts above and below.
 */
using System.Numerics;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Rendering;
using static Ironshift.Game.Content.ShowcaseParts;

namespace Ironshift.Game.Content;

/// <summary>
/// A fighting robot of primitives, about 3.2 m tall, facing +Z: armoured torso and pelvis, head with a glowing visor
/// and an antenna, shoulder pads, jointed arms and legs.
/// </summary>
internal static class ShowcaseRobot
{
    public static SceneObject Build(SceneObject parent)
    {
        var body = new Material("Robot Body", new Color(0.32f, 0.34f, 0.38f));
        var joints = new Material("Robot Joints", new Color(0.13f, 0.13f, 0.15f));
        var armour = new Material("Robot Armour", new Color(1f, 0.58f, 0.08f));
        var visor = Emissive("Robot Visor", new Color(0.25f, 0.95f, 1f), 1.2f);

        var robot = parent.CreateChild("Robot");

        // Legs, from the ground up.
        foreach (var (side, x) in new[] { ("Left", -0.32f), ("Right", 0.32f) })
        {
            // The leg's origin is at ground level, so part heights read as heights above the
            // ground. The shin ends at 0.77 and the thigh starts at 0.8; the knee sphere covers
            // that gap.
            var leg = robot.CreateChild(side + " Leg");
            leg.Transform.LocalPosition = new Vector3(x, 0, 0);
            Part(leg, "Foot", PrimitiveShape.Box, joints, new(0, 0.09f, 0.1f), new(0.46f, 0.18f, 0.72f));
            Part(leg, "Shin", PrimitiveShape.Box, body, new(0, 0.47f, 0), new(0.42f, 0.6f, 0.48f));
            Part(leg, "Shin Guard", PrimitiveShape.Box, armour, new(0, 0.5f, 0.22f), new(0.34f, 0.46f, 0.1f));
            Part(leg, "Knee", PrimitiveShape.Sphere, armour, new(0, 0.8f, 0.04f), new(0.34f));
            Part(leg, "Thigh", PrimitiveShape.Box, body, new(0, 1.08f, 0), new(0.4f, 0.56f, 0.44f));
            Part(leg, "Hip", PrimitiveShape.Sphere, joints, new(0, 1.38f, 0), new(0.36f));
        }

        Part(robot, "Pelvis", PrimitiveShape.Box, body, new(0, 1.46f, 0), new(0.92f, 0.3f, 0.52f));
        Part(robot, "Waist", PrimitiveShape.Cylinder, joints, new(0, 1.7f, 0), new(0.62f, 0.24f, 0.46f));
        Part(robot, "Torso", PrimitiveShape.Box, body, new(0, 2.2f, 0), new(1.24f, 0.8f, 0.66f));
        Part(robot, "Chest Plate", PrimitiveShape.Box, armour, new(0, 2.28f, 0.34f), new(0.92f, 0.5f, 0.08f));
        // Turned 90 degrees about X so the disc's flat face looks forward. It reaches z = 0.405,
        // just proud of the chest plate's front at 0.38.
        Part(robot, "Core", PrimitiveShape.Cylinder, visor, new(0, 2.26f, 0.39f), new(0.2f, 0.03f, 0.2f), new(90, 0, 0));
        Part(robot, "Backpack", PrimitiveShape.Box, joints, new(0, 2.25f, -0.42f), new(0.8f, 0.6f, 0.22f));

        Part(robot, "Neck", PrimitiveShape.Cylinder, joints, new(0, 2.66f, 0), new(0.26f, 0.14f, 0.26f));
        var head = robot.CreateChild("Head");
        // The skull spans 2.72 to 3.2, its base just inside the neck's top at 2.73. The antenna
        // tip reaches about 3.63, above the stated body height.
        head.Transform.LocalPosition = new Vector3(0, 2.96f, 0);
        Part(head, "Skull", PrimitiveShape.Box, body, Vector3.Zero, new(0.56f, 0.48f, 0.56f));
        Part(head, "Crest", PrimitiveShape.Box, armour, new(0, 0.27f, 0.02f), new(0.14f, 0.1f, 0.5f));
        // Centred just beyond the skull's front at 0.28, so 0.025 of it stands out and the glow is
        // not buried.
        Part(head, "Visor", PrimitiveShape.Box, visor, new(0, 0.03f, 0.285f), new(0.46f, 0.13f, 0.04f));
        Part(head, "Jaw", PrimitiveShape.Box, joints, new(0, -0.17f, 0.2f), new(0.4f, 0.12f, 0.2f));
        Part(head, "Antenna", PrimitiveShape.Cylinder, joints, new(0.2f, 0.42f, -0.1f), new(0.035f, 0.4f, 0.035f));
        Part(head, "Antenna Tip", PrimitiveShape.Sphere, visor, new(0.2f, 0.63f, -0.1f), new(0.07f));
        foreach (var x in new[] { -0.3f, 0.3f })
            Part(head, x < 0 ? "Left Ear" : "Right Ear", PrimitiveShape.Cylinder, armour, new(x, 0, 0), new(0.16f, 0.06f, 0.16f), new(0, 0, 90));

        // Arms hang a little out from the body, fists by the hips.
        foreach (var (side, x, sign) in new[] { ("Left", -0.84f, -1f), ("Right", 0.84f, 1f) })
        {
            var arm = robot.CreateChild(side + " Arm");
            // The origin is the shoulder, so the arm swings from there and its parts have negative
            // heights.
            arm.Transform.LocalPosition = new Vector3(x, 2.42f, 0);
            // The sign mirrors the lean so both arms swing outward. On the right, 8 degrees
            // carries the fist from x = 0.84 to about 1.02, at a height of about 1.11.
            arm.Transform.LocalEulerAngles = new Vector3(0, 0, sign * 8);
            Part(arm, "Shoulder", PrimitiveShape.Sphere, joints, Vector3.Zero, new(0.42f));
            // Turned against the arm's lean: 8 - 12 leaves the pad sloping 4 degrees down toward
            // its outer edge.
            Part(arm, "Shoulder Pad", PrimitiveShape.Box, armour, new(sign * 0.04f, 0.16f, 0), new(0.56f, 0.22f, 0.62f), new(0, 0, sign * -12));
            Part(arm, "Upper Arm", PrimitiveShape.Box, body, new(0, -0.36f, 0), new(0.3f, 0.5f, 0.32f));
            // Covers the gap between the upper arm's end at -0.61 and the forearm's start at -0.7.
            Part(arm, "Elbow", PrimitiveShape.Sphere, joints, new(0, -0.66f, 0), new(0.3f));
            Part(arm, "Forearm", PrimitiveShape.Box, armour, new(0, -0.96f, 0.03f), new(0.36f, 0.52f, 0.38f));
            Part(arm, "Fist", PrimitiveShape.Box, joints, new(0, -1.32f, 0.03f), new(0.3f, 0.26f, 0.32f));
        }

        return robot;
    }
}

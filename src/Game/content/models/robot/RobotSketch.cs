/*
 * Turns a robot index into a tree of Sketch joints, ready for Sketch.Freeze to merge. Draw makes
 * the main joints and sets their poses, then passes each to a private method that adds shapes in
 * that joint's own space, with +Z forward and +X to the right. The build and side arguments pick
 * extra shapes and mirror offsets. No state is kept between calls, but the order of Joint calls
 * matters because it becomes the order of children, and joint names must be unique in the tree or
 * Freeze throws.
 */
using System.Numerics;

namespace Ironshift.Game.Content.Models;

/// <summary>
/// Draws the robot's jointed body under a sketch joint: pelvis, spine, chest with back thrusters and missile
/// sockets, head with its visor, armoured shoulders, arms with a gun on each forearm, hands (the right one holds the
/// food), legs with knees and feet. Each robot index has its own build: 0 a balanced frame, 1 a heavy one with
/// horns, 2 a spiked striker, 3 a domed sentinel with antennae, 4 a winged phantom.
/// The layout is fixed where others count on it: the pelvis is the first child, the spine the pelvis's first child
/// and the chest the spine's second child (the tricycle's rider carries its animator there).
/// </summary>
public static class RobotSketch
{
    /// <summary>
    /// Must match the number of joints Food makes, which are named Food0 to Food2, so an index runs
    /// from 0 to FoodCount - 1.
    /// </summary>
    public const int FoodCount = 3;

    /// <summary>Draws the robot under <paramref name="parent"/> with its soles at <paramref name="at"/>; returns the joints others may add to.</summary>
    public static RobotSketchJoints Draw(Sketch parent, int robot, Vector3 at = default)
    {
        RobotColours.Of(robot);
        // The robot index is used directly as the enum's number, so the order of RobotBuild's
        // values must follow the robot indices. The cast does no range check of its own.
        var build = (RobotBuild)robot;
        // Scales sideways only: chest widths and the X offsets of shoulders and missile sockets.
        // The main chest block is 0.56 wide at its base, so 0.627 on the heavy build and 0.532 on
        // the striker. Heights, depths, hips and legs keep their size.
        float bulk = build switch { RobotBuild.Heavy => 1.12f, RobotBuild.Striker => 0.95f, _ => 1f };

        var ankles = new Sketch[2];
        // The soles land on the given point only while PelvisHeight equals HipDown + Thigh + Shin
        // plus the 0.1205 from ankle to sole underside drawn in Foot. Change one of these lengths
        // and the robot floats or sinks.
        var pelvis = parent.Joint("Pelvis", at + new Vector3(0, RobotSizes.PelvisHeight, 0));
        // Joint appends to the parent's children, so this call has to come before the hips for the
        // spine to stay the pelvis's first child.
        var spine = pelvis.Joint("Spine", new Vector3(0, RobotSizes.SpineUp, 0));
        Pelvis(pelvis);
        // The abdomen is a joint of its own, made before the chest; swapping the two would break
        // lookups that take the chest as the spine's second child.
        Abdomen(spine.Joint("Abdomen", Vector3.Zero));
        var chest = spine.Joint("Chest", new Vector3(0, RobotSizes.ChestUp, 0));
        Chest(chest, build, bulk);
        Head(chest.Joint("Head", new Vector3(0, RobotSizes.HeadUp, 0)), build);
        // Left is side -1 and right is +1. Multiplying X offsets and Z turns by side mirrors one
        // set of numbers onto both arms.
        foreach (var side in new[] { -1f, 1f })
        {
            string s = side < 0 ? "L" : "R";
            var shoulder = chest.Joint("Shoulder" + s, new Vector3(side * RobotSizes.ShoulderOut * bulk, RobotSizes.ShoulderUp, 0));
            Shoulder(shoulder, build, side, bulk);
            var elbow = shoulder.Joint("Elbow" + s, new Vector3(0, -RobotSizes.UpperArm, 0));
            Forearm(elbow, side);
            // Sits on the black disc that ends the gun barrel in Forearm, so the two positions
            // must change together. The quarter turn about X points the joint's +Z down the
            // barrel, away from the elbow.
            elbow.Joint("Muzzle" + s, new Vector3(side * 0.13f, -0.5f, 0.01f), new Vector3(90, 0, 0));
            var hand = elbow.Joint("Hand" + s, new Vector3(0, -RobotSizes.Forearm, 0));
            Hand(hand, side);
            // The food joints carry no L or R in their names, so drawing them on both hands would
            // make Freeze throw on a duplicate name.
            if (side > 0)
                Food(hand.Joint("FoodHolder", new Vector3(-0.02f, -0.13f, 0.1f)));
            // Placed on the back with the nozzle, at the joint's -Y end, tilted 22 degrees
            // backward and 6 degrees outward. The suffix is passed on so that the two flame joints
            // get different names.
            Thruster(chest.Joint("Thruster" + s, new Vector3(side * 0.14f, 0.26f, -0.26f), new Vector3(22, 0, side * 6)), s, build);
            // Has no shapes, so it becomes an object without a renderer, found by its name. The
            // offset follows the chest width: 0.336 on the heavy build.
            chest.Joint("MissileSocket" + s, new Vector3(side * 0.3f * bulk, 0.5f, -0.12f));
        }

        foreach (var side in new[] { -1f, 1f })
        {
            string s = side < 0 ? "L" : "R";
            // The same point as the metal balls in Pelvis, so the thigh turns about the centre of
            // its ball.
            var hip = pelvis.Joint("Hip" + s, new Vector3(side * RobotSizes.HipOut, -RobotSizes.HipDown, 0));
            Thigh(hip);
            // Each lower joint sits at the far end of the bone above it, so turning a hip or knee
            // carries everything below along.
            var knee = hip.Joint("Knee" + s, new Vector3(0, -RobotSizes.Thigh, 0));
            Shin(knee);
            var ankle = knee.Joint("Ankle" + s, new Vector3(0, -RobotSizes.Shin, 0));
            Foot(ankle);
            ankles[side < 0 ? 0 : 1] = ankle;
        }

        // These are live sketches: pieces must be added to them before Freeze, which copies the
        // shapes into a Blueprint that later additions do not reach.
        return new RobotSketchJoints(ankles[0], ankles[1]);
    }

    /// <summary>
    /// The hip balls belong to the pelvis rather than the legs, so they stay put while a leg
    /// swings.
    /// </summary>
    static void Pelvis(Sketch j)
    {
        j.Box(Paint.DarkMetal, new(0, 0, 0), new(0.44f, 0.2f, 0.28f))
            .Box(Paint.Secondary, new(0, 0.09f, 0), new(0.46f, 0.05f, 0.3f))
            .Taper(Paint.Primary, new(0, -0.05f, 0.14f), new(0.24f, 0.2f, 0.06f), 1.3f, 1f)
            .Box(Paint.Primary, new(-0.2f, -0.02f, 0), new(0.06f, 0.2f, 0.24f))
            .Box(Paint.Primary, new(0.2f, -0.02f, 0), new(0.06f, 0.2f, 0.24f))
            .Sphere(Paint.Metal, new(-RobotSizes.HipOut, -RobotSizes.HipDown, 0), new(0.15f, 0.15f, 0.15f))
            .Sphere(Paint.Metal, new(RobotSizes.HipOut, -RobotSizes.HipDown, 0), new(0.15f, 0.15f, 0.15f));
    }

    static void Abdomen(Sketch j)
    {
        // Two columns of two belly plates stand on a dark core. Each is 0.1 wide and centred 0.055
        // off the middle, leaving a gap of 0.01 through which the core shows.
        j.Cylinder(Paint.DarkMetal, new(0, 0.08f, 0), new(0.32f, 0.2f, 0.24f))
            .Box(Paint.Secondary, new(-0.055f, 0.05f, 0.115f), new(0.1f, 0.06f, 0.04f))
            .Box(Paint.Secondary, new(0.055f, 0.05f, 0.115f), new(0.1f, 0.06f, 0.04f))
            .Box(Paint.Secondary, new(-0.055f, 0.12f, 0.115f), new(0.1f, 0.05f, 0.04f))
            .Box(Paint.Secondary, new(0.055f, 0.12f, 0.115f), new(0.1f, 0.05f, 0.04f));
    }

    static void Chest(Sketch j, RobotBuild build, float bulk)
    {
        // The torso block widens upward: 0.56 at the waist times 1.3 gives 0.728 at the shoulders,
        // before bulk. The neck is placed from HeadUp, so it follows the head when that height
        // changes.
        j.Taper(Paint.Primary, new(0, 0.24f, 0), new(0.56f * bulk, 0.44f, 0.34f), 1.3f, 1.06f)
            .Taper(Paint.Secondary, new(0, 0.3f, 0.18f), new(0.4f * bulk, 0.2f, 0.05f), 1.2f, 1f)
            .Sphere(Paint.Visor, new(0, 0.3f, 0.205f), new(0.11f, 0.11f, 0.04f))
            .Box(Paint.DarkMetal, new(0, 0.47f, 0), new(0.34f, 0.06f, 0.26f))
            .Cylinder(Paint.DarkMetal, new(0, RobotSizes.HeadUp - 0.02f, 0), new(0.13f, 0.12f, 0.13f))
            .Box(Paint.Secondary, new(0, 0.25f, -0.2f), new(0.42f * bulk, 0.36f, 0.1f))
            .Box(Paint.DarkMetal, new(-0.3f * bulk, 0.18f, 0), new(0.04f, 0.14f, 0.2f))
            .Box(Paint.DarkMetal, new(0.3f * bulk, 0.18f, 0), new(0.04f, 0.14f, 0.2f));
        // Only adds to the common chest; the standard and sentinel builds have no case and keep it
        // plain.
        switch (build)
        {
            case RobotBuild.Heavy:
                j.Box(Paint.Primary, new(0, 0.12f, 0.17f), new(0.5f, 0.1f, 0.06f));
                break;
            case RobotBuild.Striker:
                // Opposite Z turns lean the two fins outward. The taper's shift is a share of the
                // depth, since it applies before scaling: -0.1 of 0.12 slides the top edge back by
                // 0.012.
                j.Taper(Paint.Secondary, new(-0.12f, 0.3f, -0.3f), new(0.04f, 0.3f, 0.12f), 1f, 0.2f, -0.1f, new(0, 0, 20))
                    .Taper(Paint.Secondary, new(0.12f, 0.3f, -0.3f), new(0.04f, 0.3f, 0.12f), 1f, 0.2f, -0.1f, new(0, 0, -20));
                break;
            // The wing tips narrow to 0.3 of the 0.3 depth, which is 0.09, and slide back by 0.25
            // of it, 0.075, which gives the swept edge.
            case RobotBuild.Phantom:
                // Folded wings on the back pack, swept up and out.
                j.Taper(Paint.Primary, new(-0.38f, 0.42f, -0.3f), new(0.04f, 0.6f, 0.3f), 1f, 0.3f, -0.25f, new(0, 0, 55))
                    .Taper(Paint.Primary, new(0.38f, 0.42f, -0.3f), new(0.04f, 0.6f, 0.3f), 1f, 0.3f, -0.25f, new(0, 0, -55))
                    .Box(Paint.Secondary, new(-0.2f, 0.32f, -0.28f), new(0.08f, 0.1f, 0.08f))
                    .Box(Paint.Secondary, new(0.2f, 0.32f, -0.28f), new(0.08f, 0.1f, 0.08f));
                break;
        }
    }

    static void Head(Sketch j, RobotBuild build)
    {
        // The chin guard and ear discs are placed from this width, so they stay on the head's
        // sides when it changes.
        float w = build == RobotBuild.Heavy ? 0.32f : 0.28f;
        // The dome replaces the box head altogether. Returning here skips the ears and the switch
        // below, which is why that switch has no sentinel case.
        if (build == RobotBuild.Sentinel)
        {
            // Each antenna's upper end and its tip ball use the same point, such as (0.14, 0.46,
            // -0.06) on the right, so they must move together.
            j.Sphere(Paint.Primary, new(0, 0.17f, 0), new(0.3f, 0.3f, 0.32f))
                .Box(Paint.Secondary, new(0, 0.08f, 0.06f), new(0.24f, 0.12f, 0.22f))
                .Box(Paint.Visor, new(0, 0.17f, 0.13f), new(0.27f, 0.06f, 0.08f))
                .Rod(Paint.Metal, new(-0.1f, 0.25f, -0.02f), new(-0.14f, 0.46f, -0.06f), 0.02f)
                .Rod(Paint.Metal, new(0.1f, 0.25f, -0.02f), new(0.14f, 0.46f, -0.06f), 0.02f)
                .Sphere(Paint.Visor, new(-0.14f, 0.46f, -0.06f), new(0.04f, 0.04f, 0.04f))
                .Sphere(Paint.Visor, new(0.14f, 0.46f, -0.06f), new(0.04f, 0.04f, 0.04f));
            return;
        }

        // A cylinder stands along Y, so the 90 degree Z turn lays each ear on its side: its 0.05
        // height becomes its thickness across the head, half sunk in and half standing out.
        j.Box(Paint.Primary, new(0, 0.16f, -0.01f), new(w, 0.26f, 0.3f))
            .Taper(Paint.Secondary, new(0, 0.07f, 0.14f), new(w * 0.8f, 0.1f, 0.06f), 0.8f, 1f)
            .Cylinder(Paint.Secondary, new(-w / 2, 0.16f, 0), new(0.1f, 0.05f, 0.1f), new(0, 0, 90))
            .Cylinder(Paint.Secondary, new(w / 2, 0.16f, 0), new(0.1f, 0.05f, 0.1f), new(0, 0, 90));
        // Each case brings its own visor, as the shared head has none. The box's front face lies
        // at z 0.14, so a visor centred there and 0.03 deep stands out by 0.015.
        switch (build)
        {
            case RobotBuild.Standard:
                // The single antenna is on the right side only, so this head is not symmetrical.
                j.Box(Paint.Visor, new(0, 0.19f, 0.14f), new(0.24f, 0.06f, 0.03f))
                    .Box(Paint.Primary, new(0, 0.3f, 0), new(0.06f, 0.06f, 0.3f))
                    .Rod(Paint.Metal, new(0.12f, 0.24f, -0.08f), new(0.16f, 0.42f, -0.12f), 0.02f);
                break;
            case RobotBuild.Heavy:
                // The horns tip 15 degrees forward and, through opposite Z turns, 25 degrees
                // outward.
                j.Box(Paint.Visor, new(0, 0.2f, 0.14f), new(0.28f, 0.07f, 0.03f))
                    .Cone(Paint.Secondary, new(-0.17f, 0.34f, 0.02f), new(0.08f, 0.2f, 0.08f), new(15, 0, 25))
                    .Cone(Paint.Secondary, new(0.17f, 0.34f, 0.02f), new(0.08f, 0.2f, 0.08f), new(15, 0, -25));
                break;
            // The opposite 14 degree turns lower the inner end of each visor bar. The bars overlap
            // slightly at the centre line, closing the V.
            case RobotBuild.Striker:
                // A V-shaped visor under a crest fin.
                j.Box(Paint.Visor, new(-0.06f, 0.2f, 0.145f), new(0.13f, 0.045f, 0.03f), new(0, 0, -14))
                    .Box(Paint.Visor, new(0.06f, 0.2f, 0.145f), new(0.13f, 0.045f, 0.03f), new(0, 0, 14))
                    .Taper(Paint.Secondary, new(0, 0.35f, -0.02f), new(0.04f, 0.16f, 0.3f), 1f, 0.3f, -0.12f);
                break;
            case RobotBuild.Phantom:
                // A T-shaped visor and one horn forward.
                j.Box(Paint.Visor, new(0, 0.2f, 0.145f), new(0.24f, 0.045f, 0.03f))
                    .Box(Paint.Visor, new(0, 0.13f, 0.145f), new(0.045f, 0.12f, 0.03f))
                    .Cone(Paint.Secondary, new(0, 0.34f, 0.1f), new(0.07f, 0.24f, 0.07f), new(35, 0, 0));
                break;
        }
    }

    static void Shoulder(Sketch j, RobotBuild build, float side, float bulk)
    {
        // Common to all builds: the ball at the pivot and the upper arm below it. The armour pad
        // on top comes from the switch.
        j.Sphere(Paint.Metal, Vector3.Zero, new(0.16f, 0.16f, 0.16f))
            .Box(Paint.DarkMetal, new(0, -0.19f, 0), new(0.13f, 0.3f, 0.13f))
            .Taper(Paint.Primary, new(0, -0.15f, 0), new(0.17f, 0.2f, 0.18f), 1.1f, 1.1f);
        // The pad's centre, a little above the pivot and away from the body; the cases below
        // offset their pieces from it, so moving it moves the whole pad.
        var o = new Vector3(side * 0.04f, 0.06f, 0);
        switch (build)
        {
            case RobotBuild.Standard:
                j.Sphere(Paint.Primary, o, new(0.32f * bulk, 0.24f, 0.32f))
                    .Box(Paint.Secondary, o + new Vector3(side * 0.05f, 0.02f, 0), new(0.2f, 0.05f, 0.33f));
                break;
            case RobotBuild.Heavy:
                // The upper slab sinks 0.02 into the lower one (0.12 against a top at 0.14), so no
                // gap shows between the steps.
                j.Box(Paint.Primary, o, new(0.36f, 0.16f, 0.38f))
                    .Box(Paint.Primary, o + new Vector3(side * 0.06f, 0.1f, 0), new(0.28f, 0.08f, 0.32f))
                    .Box(Paint.Secondary, o + new Vector3(side * 0.17f, -0.04f, 0), new(0.04f, 0.14f, 0.38f));
                break;
            case RobotBuild.Striker:
                // Turning by minus side tips both spikes away from the body on either arm; the
                // second also leans 20 degrees back.
                j.Box(Paint.Primary, o, new(0.3f, 0.14f, 0.32f))
                    .Cone(Paint.Secondary, o + new Vector3(side * 0.1f, 0.12f, 0), new(0.09f, 0.24f, 0.09f), new(0, 0, -side * 50))
                    .Cone(Paint.Secondary, o + new Vector3(side * 0.02f, 0.12f, -0.1f), new(0.07f, 0.18f, 0.07f), new(-20, 0, -side * 30));
                break;
            case RobotBuild.Sentinel:
                // The upright plate on the outer side is 0.34 high around y 0.14, so it rises to
                // 0.31, well above the dome.
                j.Sphere(Paint.Primary, o, new(0.3f, 0.22f, 0.3f))
                    .Box(Paint.Secondary, o + new Vector3(side * 0.15f, 0.08f, 0), new(0.05f, 0.34f, 0.28f));
                break;
            case RobotBuild.Phantom:
                j.Taper(Paint.Primary, o, new(0.32f, 0.16f, 0.34f), 0.6f, 0.8f, -0.08f)
                    .Taper(Paint.Secondary, o + new Vector3(side * 0.1f, 0.14f, -0.04f), new(0.04f, 0.2f, 0.2f), 1f, 0.3f, -0.1f);
                break;
        }
    }

    static void Forearm(Sketch j, float side)
    {
        // The barrel is centred at -0.4 and 0.2 long, so it ends at -0.5, where the black disc
        // marks the bore. The light strip's centre is 0.002 outside the housing's face at 0.17, so
        // it shows instead of being buried.
        j.Sphere(Paint.Metal, Vector3.Zero, new(0.14f, 0.14f, 0.14f))
            .Taper(Paint.Primary, new(0, -0.18f, 0), new(0.2f, 0.3f, 0.21f), 0.8f, 0.85f)
            .Box(Paint.Secondary, new(0, -0.2f, 0.1f), new(0.12f, 0.2f, 0.04f))
            // The arm gun: housing on the outside of the forearm, barrel past the wrist.
            .Box(Paint.DarkMetal, new(side * 0.13f, -0.22f, 0.01f), new(0.08f, 0.26f, 0.11f))
            .Cylinder(Paint.Metal, new(side * 0.13f, -0.4f, 0.01f), new(0.055f, 0.2f, 0.055f))
            .Cylinder(Paint.Black, new(side * 0.13f, -0.5f, 0.01f), new(0.035f, 0.01f, 0.035f))
            .Box(Paint.Visor, new(side * 0.172f, -0.2f, 0.01f), new(0.01f, 0.12f, 0.03f));
    }

    static void Hand(Sketch j, float side)
    {
        // The last box is the thumb. Minus side puts it on the inner edge, facing the body, on
        // both hands.
        j.Box(Paint.DarkMetal, new(0, -0.06f, 0), new(0.13f, 0.11f, 0.12f))
            .Box(Paint.Metal, new(0, -0.15f, 0.01f), new(0.12f, 0.08f, 0.11f))
            .Box(Paint.Metal, new(-side * 0.07f, -0.09f, 0.03f), new(0.035f, 0.07f, 0.05f));
    }

    /// <summary>
    /// The three foods share one origin and start hidden, so showing one needs no move, while
    /// showing two would draw them through each other. Joint and Hidden both return the new child,
    /// so the chained shapes go to that food and not to the holder.
    /// </summary>
    static void Food(Sketch holder)
    {
        holder.Joint("Food0", Vector3.Zero).Hidden()
            .Sphere(Paint.Bun, new(0, 0.045f, 0), new(0.17f, 0.08f, 0.17f))
            .Cylinder(Paint.Lettuce, new(0, 0.01f, 0), new(0.18f, 0.015f, 0.18f))
            .Cylinder(Paint.Patty, new(0, -0.012f, 0), new(0.17f, 0.03f, 0.17f))
            .Cylinder(Paint.Bun, new(0, -0.04f, 0), new(0.17f, 0.035f, 0.17f));
        holder.Joint("Food1", Vector3.Zero).Hidden()
            .Taper(Paint.Cup, new(0, 0.02f, 0), new(0.09f, 0.18f, 0.09f), 1.25f, 1.25f)
            .Cylinder(Paint.Chrome, new(0, 0.115f, 0), new(0.115f, 0.015f, 0.115f))
            .Rod(Paint.Lettuce, new(0.01f, 0.1f, 0), new(0.03f, 0.2f, -0.01f), 0.012f);
        // The half turn points the wafer downward, with its wide end at y 0.06 and the ice cream
        // centred just above, at 0.08.
        holder.Joint("Food2", Vector3.Zero).Hidden()
            .Cone(Paint.Wafer, new(0, -0.03f, 0), new(0.09f, 0.18f, 0.09f), new(180, 0, 0))
            .Sphere(Paint.IceCream, new(0, 0.08f, 0), new(0.1f, 0.1f, 0.1f));
    }

    static void Thruster(Sketch j, string s, RobotBuild build)
    {
        // The other widths in the thruster derive from this one, so the collar, nozzle and flame
        // grow with it.
        float r = build == RobotBuild.Heavy ? 0.14f : 0.11f;
        // The nozzle ends at -0.16 - 0.05 = -0.21, and a glowing disc closes it there. That disc
        // is part of the thruster itself, so it shows even while the flame is hidden.
        j.Cylinder(Paint.Metal, Vector3.Zero, new(r, 0.24f, r))
            .Cylinder(Paint.Secondary, new(0, 0.06f, 0), new(r + 0.015f, 0.05f, r + 0.015f))
            .Cone(Paint.DarkMetal, new(0, -0.16f, 0), new(r + 0.03f, 0.1f, r + 0.03f))
            .Cylinder(Paint.Flame, new(0, -0.21f, 0), new(r * 0.7f, 0.01f, r * 0.7f));
        // The joint lies at the nozzle's mouth and the flame, 0.5 long and centred at -0.25,
        // starts exactly at its origin. Scaling the joint along Y therefore stretches the flame
        // away from the mouth without detaching it.
        j.Joint("Flame" + s, new Vector3(0, -0.21f, 0)).Hidden()
            .Cone(Paint.Flame, new(0, -0.25f, 0), new(r * 0.9f, 0.5f, r * 0.9f), new(180, 0, 0));
    }

    static void Thigh(Sketch j)
    {
        // The leg pieces are symmetrical about X, so Thigh, Shin and Foot need no side argument.
        j.Box(Paint.DarkMetal, new(0, -0.22f, 0), new(0.15f, 0.4f, 0.17f))
            .Taper(Paint.Primary, new(0, -0.18f, 0.01f), new(0.22f, 0.32f, 0.24f), 1.12f, 1.08f)
            .Box(Paint.Secondary, new(0, -0.24f, 0.125f), new(0.12f, 0.14f, 0.02f));
    }

    static void Shin(Sketch j)
    {
        // The ball at the pivot fills the gap between thigh and shin as the knee bends. The armour
        // is narrower at its top (0.85), so it flares towards the ankle.
        j.Sphere(Paint.Metal, Vector3.Zero, new(0.15f, 0.15f, 0.15f))
            .Taper(Paint.Secondary, new(0, 0.02f, 0.1f), new(0.15f, 0.14f, 0.06f), 0.7f, 1f)
            .Taper(Paint.Primary, new(0, -0.24f, 0), new(0.22f, 0.42f, 0.25f), 0.85f, 0.88f)
            .Box(Paint.Secondary, new(0, -0.22f, 0.125f), new(0.11f, 0.26f, 0.03f))
            .Box(Paint.DarkMetal, new(-0.115f, -0.3f, 0), new(0.02f, 0.16f, 0.12f))
            .Box(Paint.DarkMetal, new(0.115f, -0.3f, 0), new(0.02f, 0.16f, 0.12f));
    }

    static void Foot(Sketch j)
    {
        // The foot reaches further forward than back: 0.38 long around z 0.06 runs from -0.13 to
        // 0.25. The sole's underside, -0.108 - 0.0125 = -0.1205, is the robot's lowest point and
        // sets the height needed in Draw.
        j.Sphere(Paint.Metal, Vector3.Zero, new(0.12f, 0.12f, 0.12f))
            .Taper(Paint.Primary, new(0, -0.055f, 0.06f), new(0.22f, 0.11f, 0.38f), 0.85f, 0.6f, -0.06f)
            .Box(Paint.DarkMetal, new(0, -0.108f, 0.06f), new(0.24f, 0.025f, 0.4f))
            .Box(Paint.Secondary, new(0, -0.07f, 0.23f), new(0.2f, 0.06f, 0.07f));
    }
}

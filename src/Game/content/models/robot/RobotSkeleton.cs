/*
 * Turns a computed pose into movement of the robot's scene transforms. From looks up the joints,
 * muzzles, sockets and flames once by name and keeps them, so later calls work on stored
 * references. RobotRig then hands each evaluated or blended pose to Apply, and calls SetThrusters
 * separately when the thrust state changes. The pelvis's position at construction is the base for
 * later offsets, so build the skeleton before anything moves the pelvis.
 */
using System.Numerics;
using Ironshift.Platform.Engine;

namespace Ironshift.Game.Content.Models;

/// <summary>The jointed robot a <see cref="RobotSketch"/> made, found by joint name; <see cref="Apply"/> puts it in a pose.</summary>
public sealed class RobotSkeleton
{
    /// <summary>
    /// Pelvis position in its parent's space before any pose; pose offsets are measured from it.
    /// </summary>
    readonly Vector3 pelvisRest;

    RobotSkeleton(ModelParts parts)
    {
        Pelvis = parts["Pelvis"];
        Spine = parts["Spine"];
        Chest = parts["Chest"];
        Head = parts["Head"];
        ShoulderL = parts["ShoulderL"];
        ShoulderR = parts["ShoulderR"];
        ElbowL = parts["ElbowL"];
        ElbowR = parts["ElbowR"];
        HandL = parts["HandL"];
        HandR = parts["HandR"];
        HipL = parts["HipL"];
        HipR = parts["HipR"];
        KneeL = parts["KneeL"];
        KneeR = parts["KneeR"];
        AnkleL = parts["AnkleL"];
        AnkleR = parts["AnkleR"];
        MuzzleL = parts["MuzzleL"];
        MuzzleR = parts["MuzzleR"];
        FoodHolder = parts["FoodHolder"];
        MissileSocketL = parts["MissileSocketL"];
        MissileSocketR = parts["MissileSocketR"];
        ThrusterFlames = [parts.Object("FlameL"), parts.Object("FlameR")];
        // Read once here, because Apply overwrites the pelvis position and the rest height could
        // not be recovered from it afterwards.
        pelvisRest = Pelvis.LocalPosition;
    }

    public Transform Pelvis { get; }
    public Transform Spine { get; }
    public Transform Chest { get; }
    public Transform Head { get; }
    public Transform ShoulderL { get; }
    public Transform ShoulderR { get; }
    public Transform ElbowL { get; }
    public Transform ElbowR { get; }
    public Transform HandL { get; }
    public Transform HandR { get; }
    public Transform HipL { get; }
    public Transform HipR { get; }
    public Transform KneeL { get; }
    public Transform KneeR { get; }
    public Transform AnkleL { get; }
    public Transform AnkleR { get; }

    /// <summary>Tips of the forearm guns; their forward is the way the gun points.</summary>
    public Transform MuzzleL { get; }

    public Transform MuzzleR { get; }

    /// <summary>In the right hand; child <c>fid</c> is food <c>fid</c> (0 burger, 1 drink, 2 ice cream), all hidden at first.</summary>
    public Transform FoodHolder { get; }

    /// <summary>Above the shoulders, for the missile launchers.</summary>
    public Transform MissileSocketL { get; }

    public Transform MissileSocketR { get; }

    /// <summary>The flames of the two back thrusters (hidden until something lights them).</summary>
    public IReadOnlyList<SceneObject> ThrusterFlames { get; }

    public static RobotSkeleton From(ModelParts parts) => new(parts);

    /// <summary>
    /// Writes absolute local values, so nothing builds up between calls and a joint left at zero in
    /// the pose returns to zero rotation.
    /// </summary>
    public void Apply(in RobotPose p)
    {
        // Added to the rest position, not the current one, or the body would drift each frame.
        // With both hips at 0 and knees at 90 degrees, Ground gives 0.45 - 0.91 = -0.46, so the
        // pelvis sits 0.46 m below rest.
        Pelvis.LocalPosition = pelvisRest + p.PelvisOffset;
        Pelvis.LocalRotation = Rotation.Euler(p.Pelvis);
        Spine.LocalRotation = Rotation.Euler(p.Spine);
        Chest.LocalRotation = Rotation.Euler(p.Chest);
        Head.LocalRotation = Rotation.Euler(p.Head);
        ShoulderL.LocalRotation = Rotation.Euler(p.ShoulderL);
        ShoulderR.LocalRotation = Rotation.Euler(p.ShoulderR);
        // Elbows, hands, knees and ankles are hinges with a single X angle. RobotPose.Arm stores
        // the elbow bend negated while Leg stores the knee bend as given, so the two fold opposite
        // ways.
        ElbowL.LocalRotation = Rotation.Euler(p.ElbowL, 0, 0);
        ElbowR.LocalRotation = Rotation.Euler(p.ElbowR, 0, 0);
        HandL.LocalRotation = Rotation.Euler(p.HandL, 0, 0);
        HandR.LocalRotation = Rotation.Euler(p.HandR, 0, 0);
        HipL.LocalRotation = Rotation.Euler(p.HipL);
        HipR.LocalRotation = Rotation.Euler(p.HipR);
        KneeL.LocalRotation = Rotation.Euler(p.KneeL, 0, 0);
        KneeR.LocalRotation = Rotation.Euler(p.KneeR, 0, 0);
        AnkleL.LocalRotation = Rotation.Euler(p.AnkleL, 0, 0);
        AnkleR.LocalRotation = Rotation.Euler(p.AnkleR, 0, 0);
    }

    /// <summary>
    /// Shows or hides both flames together; repeating a call with the same value leaves the same
    /// result.
    /// </summary>
    public void SetThrusters(bool on)
    {
        var flames = ThrusterFlames;
        for (int i = 0; i < flames.Count; i++)
            flames[i].SetActive(on);
    }
}

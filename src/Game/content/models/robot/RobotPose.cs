using System.Numerics;
using Ironshift.Platform.Engine;

namespace Ironshift.Game.Content.Models;

/// <summary>
/// One pose of the robot: the pelvis's offset from where it stands, and each joint's turn in degrees (Euler X, Y, Z
/// in the joint's parent, as <c>Rotation.Euler</c> takes them). The helpers speak in the body's own terms: an arm is
/// raised forward, spread out sideways and bent at the elbow; a leg is lifted forward and bent at the knee.
/// </summary>
public struct RobotPose
{
    public Vector3 PelvisOffset;
    public Vector3 Pelvis;
    public Vector3 Spine;
    public Vector3 Chest;
    public Vector3 Head;
    public Vector3 ShoulderL;
    public Vector3 ShoulderR;
    public float ElbowL;
    public float ElbowR;
    public float HandL;
    public float HandR;
    public Vector3 HipL;
    public Vector3 HipR;
    public float KneeL;
    public float KneeR;
    public float AnkleL;
    public float AnkleR;

    /// <summary>
    /// Sets an arm: <paramref name="raise"/> degrees forward and up from hanging, <paramref name="spread"/> out to its
    /// side, <paramref name="bend"/> at the elbow, turned <paramref name="inward"/> across the body.
    /// </summary>
    public void Arm(bool left, float raise, float spread, float bend, float inward = 0)
    {
        if (left)
        {
            ShoulderL = new Vector3(-raise, inward, -spread);
            ElbowL = -bend;
        }
        else
        {
            ShoulderR = new Vector3(-raise, -inward, spread);
            ElbowR = -bend;
        }
    }

    public void Arms(float raise, float spread, float bend, float inward = 0)
    {
        Arm(true, raise, spread, bend, inward);
        Arm(false, raise, spread, bend, inward);
    }

    /// <summary>
    /// Sets a leg: <paramref name="lift"/> degrees forward at the hip (negative swings it back), <paramref name="spread"/>
    /// out to its side, <paramref name="bend"/> at the knee, the toes pointed down by <paramref name="toe"/>.
    /// </summary>
    public void Leg(bool left, float lift, float spread, float bend, float toe)
    {
        if (left)
        {
            HipL = new Vector3(-lift, 0, -spread);
            KneeL = bend;
            AnkleL = toe;
        }
        else
        {
            HipR = new Vector3(-lift, 0, spread);
            KneeR = bend;
            AnkleR = toe;
        }
    }

    /// <summary>A leg with its foot kept level with the ground.</summary>
    public void FlatLeg(bool left, float lift, float spread, float bend) => Leg(left, lift, spread, bend, lift - bend - Pelvis.X);

    /// <summary>Sets the pelvis height so that the lower foot stands on the ground (add any hop after this).</summary>
    public void Ground()
    {
        float reach = MathF.Max(Reach(HipL, KneeL), Reach(HipR, KneeR));
        PelvisOffset.Y = reach - RobotSizes.LegReach;
    }

    /// <summary>A crouch from 0 (standing) to 1 (deep), with the arms drawn back for balance.</summary>
    public void Crouch(float depth)
    {
        Pelvis.X += 12 * depth;
        Spine.X += 16 * depth;
        FlatLeg(true, 70 * depth, 6, 115 * depth);
        FlatLeg(false, 70 * depth, 6, 115 * depth);
        Ground();
    }

    public static RobotPose Lerp(in RobotPose a, in RobotPose b, float t)
    {
        return new RobotPose
        {
            PelvisOffset = Vector3.Lerp(a.PelvisOffset, b.PelvisOffset, t),
            Pelvis = EulerBlend.Lerp(a.Pelvis, b.Pelvis, t),
            Spine = EulerBlend.Lerp(a.Spine, b.Spine, t),
            Chest = EulerBlend.Lerp(a.Chest, b.Chest, t),
            Head = EulerBlend.Lerp(a.Head, b.Head, t),
            ShoulderL = EulerBlend.Lerp(a.ShoulderL, b.ShoulderL, t),
            ShoulderR = EulerBlend.Lerp(a.ShoulderR, b.ShoulderR, t),
            ElbowL = Angles.Lerp(a.ElbowL, b.ElbowL, t),
            ElbowR = Angles.Lerp(a.ElbowR, b.ElbowR, t),
            HandL = Angles.Lerp(a.HandL, b.HandL, t),
            HandR = Angles.Lerp(a.HandR, b.HandR, t),
            HipL = EulerBlend.Lerp(a.HipL, b.HipL, t),
            HipR = EulerBlend.Lerp(a.HipR, b.HipR, t),
            KneeL = Angles.Lerp(a.KneeL, b.KneeL, t),
            KneeR = Angles.Lerp(a.KneeR, b.KneeR, t),
            AnkleL = Angles.Lerp(a.AnkleL, b.AnkleL, t),
            AnkleR = Angles.Lerp(a.AnkleR, b.AnkleR, t),
        };
    }

    /// <summary>How far below the hip the ankle is, for a hip turn and knee bend, with the pelvis's own pitch.</summary>
    readonly float Reach(Vector3 hip, float knee)
    {
        float thigh = (hip.X + Pelvis.X) * Deg2Rad;
        float shin = (hip.X + Pelvis.X + knee) * Deg2Rad;
        float side = MathF.Cos(hip.Z * Deg2Rad);
        return ((RobotSizes.Thigh * MathF.Cos(thigh)) + (RobotSizes.Shin * MathF.Cos(shin))) * side;
    }

    const float Deg2Rad = MathF.PI / 180f;
}

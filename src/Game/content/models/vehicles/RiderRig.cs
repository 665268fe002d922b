using System.Numerics;
using Ironshift.Platform.Animation;
using Ironshift.Platform.Engine;
using static Ironshift.Game.Content.Models.Curves;

namespace Ironshift.Game.Content.Models;

/// <summary>
/// Poses the tricycle's rider: hands on the bars, feet on the pedals, which turn as fast as the tricycle rolls
/// forward (backwards when it backs up), the head turned into the steering, and the missile launch on its trigger.
/// </summary>
public sealed class RiderRig : Behaviour
{
    const float Gearing = 0.8f;

    static readonly Vector3 hipL = BicycleSketch.RiderAt + new Vector3(-RobotSizes.HipOut, RobotSizes.PelvisHeight - RobotSizes.HipDown, 0);
    static readonly Vector3 hipR = hipL with { X = RobotSizes.HipOut };
    static readonly Vector3 ankleAbovePedal = new(0, 0.1f, -0.03f);

    Vector3 lastPosition;
    bool seen;
    float crank;

    public Animator? Animator { get; set; }

    public RobotSkeleton? Skeleton { get; set; }

    /// <summary>The tricycle body the rider sits on.</summary>
    public Transform? Bike { get; set; }

    public Transform? Crank { get; set; }

    public Transform? PedalL { get; set; }

    public Transform? PedalR { get; set; }

    public Transform? FrontSteer { get; set; }

    /// <summary>The crank's turn in degrees.</summary>
    public float CrankAngle => crank;

    protected override void OnEnable() => seen = false;

    protected override void LateUpdate() => PoseNow();

    /// <summary>Poses the rider for the tricycle's movement since the last call (the builder calls it once so a fresh model is already seated).</summary>
    public void PoseNow()
    {
        if (Animator?.CurrentState == null || Skeleton == null || Bike == null || Crank == null || PedalL == null || PedalR == null)
            return;

        float dt = Time.DeltaTime;
        var at = Bike.Position;
        if (seen && dt > 0)
        {
            float forward = Vector3.Dot(at - lastPosition, Bike.Forward) / dt;
            crank = (crank + (forward / BicycleSketch.RearRadius * Gearing * Rotation.Rad2Deg * dt)) % 360f;
        }

        lastPosition = at;
        seen = true;
        Crank.LocalRotation = Rotation.Euler(crank, 0, 0);
        PedalL.LocalRotation = Rotation.Euler(-crank, 0, 0);
        PedalR.LocalRotation = Rotation.Euler(-crank, 0, 0);

        var p = default(RobotPose);
        p.Spine.X = 16;
        p.Head.X = -14;
        p.Arms(52, -4, 24, 6);
        float steer = FrontSteer == null ? 0 : Angles.Delta(0, Rotation.ToEuler(FrontSteer.LocalRotation).Y);
        p.Head.Y = 0.6f * steer;
        p.Chest.Y = 0.25f * steer;
        Pedal(ref p, true, hipL, Pedal(crank + 180));
        Pedal(ref p, false, hipR, Pedal(crank));

        if (Animator.CurrentState.Name == "Missile")
        {
            float u = Animator.Phase;
            float up = Ramp(u, 0, 0.25f) * (1 - Ramp(u, 0.75f, 1));
            float recoil = Bump(u, 0.33f, 0.4f, 0.6f);
            var fire = p;
            fire.Arm(false, 105 - (12 * recoil), 8, 4);
            fire.Chest.Y = -14;
            fire.Chest.X = -8 * recoil;
            p = RobotPose.Lerp(p, fire, up);
        }

        Skeleton.Apply(p);
    }

    /// <summary>Where the right pedal's ankle goes at a crank angle (the left one is half a turn on).</summary>
    static Vector3 Pedal(float angle)
    {
        float a = angle * Rotation.Deg2Rad;
        return BicycleSketch.Crank + new Vector3(0, BicycleSketch.CrankArm * MathF.Cos(a), BicycleSketch.CrankArm * MathF.Sin(a)) + ankleAbovePedal;
    }

    static void Pedal(ref RobotPose p, bool left, Vector3 hip, Vector3 ankle)
    {
        var (lift, bend) = LegReach.Solve(hip, ankle);
        p.FlatLeg(left, lift, 0, bend);
    }
}

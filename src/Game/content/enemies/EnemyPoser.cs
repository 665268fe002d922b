using System.Numerics;
using Ironshift.Game.Enemies;
using Ironshift.Platform.Animation;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Content.Enemies;

/// <summary>
/// Poses an enemy robot from its animator's state: a striding walk, the gun arms raised at the player with a kick on
/// each shot, a reload with the guns lowered and the head bowed, and a breathing idle. The gun arms aim up or down at
/// the player's body, so the shots meet a car as well as a robot.
/// </summary>
public sealed class EnemyPoser : Behaviour
{
    public Animator? Anim;
    public EnemyController? Controller;
    public EnemyRobotHandle? Model;

    /// <summary>The robot's far stand-in, if it has one.</summary>
    public DetailGroup? Detail;

    /// <summary>Where on the player's body the guns aim, above its origin.</summary>
    const float AimHeight = 0.8f;

    int slot = -1;

    protected override void LateUpdate()
    {
        if (Anim == null || Model == null)
            return;
        // Drawn as its far stand-in, only the gun arms (left out of the stand-in) are posed: the shots leave from
        // their muzzles, and the arms are what shows them aimed.
        bool standIn = Detail is { ShowsStandIn: true };
        var detail = PoseDetail.Of(Runtime);
        if (!(standIn ? detail.Due(Transform.Position, ref slot) : detail.Due(Transform.Position, ref slot, Detail)))
            return;
        var state = Anim.CurrentState?.Name;
        float phase = Anim.Phase;
        float swing = MathF.Sin(phase * MathF.Tau);
        if (!standIn)
            PoseBody(state, phase, swing);
        PoseArms(state, phase, swing);
    }

    void PoseBody(string? state, float phase, float swing)
    {
        var model = Model!;
        switch (state)
        {
            case EnemyAnimator.Walk:
                Legs(swing * 28);
                Hips(EnemyRobotModel.HipHeight + (MathF.Abs(swing) * 0.05f));
                Turn(model.Torso, 4, swing * 6);
                Turn(model.Head, 0, 0);
                break;
            case EnemyAnimator.Shoot:
                Legs(0);
                Hips(EnemyRobotModel.HipHeight);
                Turn(model.Torso, -Kick(phase) * 0.2f, 0);
                Turn(model.Head, -AimPitch() * 0.5f, 0);
                break;
            case EnemyAnimator.Reload:
                Legs(0);
                Hips(EnemyRobotModel.HipHeight - 0.04f);
                Turn(model.Torso, 10, 0);
                Turn(model.Head, 24, 0);
                break;
            default:
                float breathe = Breath();
                Legs(0);
                Hips(EnemyRobotModel.HipHeight);
                Turn(model.Torso, breathe * 0.5f, 0);
                Turn(model.Head, 0, breathe * 4);
                break;
        }
    }

    void PoseArms(string? state, float phase, float swing)
    {
        var model = Model!;
        bool twin = model.MuzzleL != null;
        switch (state)
        {
            case EnemyAnimator.Walk:
                Arm(model.ArmL, twin ? -55 : -swing * 22, 0);
                Arm(model.ArmR, -55, 0);
                break;
            case EnemyAnimator.Shoot:
                float kick = Kick(phase);
                Aim(model.ArmR, kick);
                if (twin)
                    Aim(model.ArmL, kick);
                else
                    Arm(model.ArmL, -20, 10);
                break;
            case EnemyAnimator.Reload:
                float pump = MathF.Max(0, MathF.Sin(phase * MathF.Tau * 2)) * 20;
                Arm(model.ArmR, -35 + pump, 20);
                Arm(model.ArmL, twin ? -35 + pump : -60, twin ? -20 : -35);
                break;
            default:
                float breathe = Breath();
                Arm(model.ArmR, -20 + breathe, 6);
                Arm(model.ArmL, twin ? -20 + breathe : -6 - breathe, twin ? -6 : -8);
                break;
        }
    }

    /// <summary>The gun's kick in degrees: up just after the clip fires it, level again by the next shot.</summary>
    static float Kick(float phase)
    {
        float since = phase - EnemyAnimator.ShotAt;
        return since is >= 0 and < 0.3f ? 10 * (1 - (since / 0.3f)) : 0;
    }

    float Breath() => MathF.Sin(Anim!.NormalizedTime * MathF.Tau) * 2;

    void Hips(float height) => Model!.Hips.LocalPosition = Model.Hips.LocalPosition with { Y = height };

    /// <summary>
    /// Points a gun arm (hanging along its −Y) straight at the player's body, from its own shoulder, so both guns of
    /// a twin-gun robot meet on the target rather than firing past it either side; <paramref name="kick"/> is the
    /// recoil in degrees.
    /// </summary>
    void Aim(Transform arm, float kick)
    {
        var target = Controller?.target;
        var parent = arm.Parent;
        if (target == null || parent == null || !target.Object.Exists())
        {
            Arm(arm, -90 - kick, 0);
            return;
        }

        var to = target.Position + new Vector3(0, AimHeight, 0) - arm.Position;
        var local = Vector3.Transform(to, Quaternion.Inverse(parent.Rotation));
        if (local.LengthSquared() < 1e-6f)
            return;
        arm.LocalRotation = Rotation.LookRotation(Vector3.Normalize(local)) * Rotation.Euler(-90 - kick, 0, 0);
    }

    /// <summary>Degrees the guns tilt up toward the player (positive is up).</summary>
    float AimPitch()
    {
        var target = Controller?.target;
        if (target == null || !target.Object.Exists())
            return 0;
        var shoulder = Model!.ArmR.Position;
        var to = target.Position + new Vector3(0, AimHeight, 0) - shoulder;
        float flat = MathF.Sqrt((to.X * to.X) + (to.Z * to.Z));
        return Math.Clamp(MathF.Atan2(to.Y, MathF.Max(flat, 0.5f)) * Rotation.Rad2Deg, -40, 60);
    }

    void Legs(float degrees)
    {
        Model!.LegL.LocalRotation = Rotation.Euler(degrees, 0, 0);
        Model.LegR.LocalRotation = Rotation.Euler(-degrees, 0, 0);
    }

    static void Arm(Transform arm, float pitch, float roll) => arm.LocalRotation = Rotation.Euler(pitch, 0, roll);

    static void Turn(Transform joint, float pitch, float yaw) => joint.LocalRotation = Rotation.Euler(pitch, yaw, 0);
}

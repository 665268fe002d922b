/*
 * Each frame advances a walking phase by the distance covered and eases the swing in or out, then
 * turns the four limbs from one sine, each arm opposite the leg on its side.
 */
using Ironshift.Platform.Animation;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Kits;

namespace Ironshift.Game.Content.Traffic;

/// <summary>Swings a pedestrian's legs and arms with the distance walked, and lets them hang while the person stands.</summary>
public sealed class PedestrianGait : Behaviour
{
    const float StrideMetres = 1.4f;
    const float LegSwing = 28f;
    const float ArmSwing = 22f;

    float phase;
    float swing;
    int slot = -1;

    public TrafficPedestrian? Walker { get; set; }

    public Transform? LegL { get; set; }

    public Transform? LegR { get; set; }

    public Transform? ArmL { get; set; }

    public Transform? ArmR { get; set; }

    protected override void LateUpdate()
    {
        if (Walker == null)
            return;
        float speed = Walker.Speed;
        float dt = Time.DeltaTime;
        phase = (phase + (speed * dt / StrideMetres * MathF.PI * 2)) % (MathF.PI * 2);
        // The cap at 1 keeps a frame longer than 1/6 s from overshooting the target.
        swing += ((speed > 0.1f ? 1 : 0) - swing) * MathF.Min(1, 6 * dt);
        // Checked only after phase and swing have moved on, so a skipped pose does not put the
        // stride behind the distance walked.
        if (!PoseDetail.Of(Runtime).Due(Transform.Position, ref slot))
            return;
        float s = MathF.Sin(phase) * swing;
        Pose(LegL, s * LegSwing);
        Pose(LegR, -s * LegSwing);
        Pose(ArmL, -s * ArmSwing);
        Pose(ArmR, s * ArmSwing);
    }

    static void Pose(Transform? limb, float degrees)
    {
        if (limb != null)
            limb.LocalRotation = Rotation.Euler(degrees, 0, 0);
    }
}

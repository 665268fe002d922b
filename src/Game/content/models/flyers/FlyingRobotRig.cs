using Ironshift.Platform.Engine;

namespace Ironshift.Game.Content.Models;

/// <summary>
/// Holds the robot in its flight pose, stretched out flat with one fist forward, and keeps it alive in the air:
/// the legs scissor a little, the free arm and the head drift.
/// </summary>
public sealed class FlyingRobotRig : Behaviour
{
    float clock;

    public RobotSkeleton? Skeleton { get; set; }

    public static RobotPose Flight(float seconds)
    {
        float a = MathF.Sin(seconds * 1.7f), b = MathF.Sin((seconds * 1.1f) + 1.3f);
        var p = default(RobotPose);
        p.Pelvis.X = 74;
        p.PelvisOffset = new(0, -0.5f, -0.25f);
        p.Head.X = -58;
        p.Head.Y = 6 * b;
        p.Arm(false, 172, 8, 4);
        p.Arm(true, -12 + (6 * a), 16, 20 + (8 * b));
        p.Leg(true, -4 + (5 * a), 6, 12 + (6 * a), 35);
        p.Leg(false, 2 - (5 * a), 6, 18 - (6 * a), 35);
        p.Chest.Z = 3 * b;
        return p;
    }

    protected override void LateUpdate()
    {
        clock += Time.DeltaTime;
        Skeleton?.Apply(Flight(clock));
    }
}

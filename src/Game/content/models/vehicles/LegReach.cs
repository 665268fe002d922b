using System.Numerics;

namespace Ironshift.Game.Content.Models;

/// <summary>
/// Bends the robot's leg so that its ankle reaches a point in front of or below the hip (in the side plane of the
/// body): the hip lift and knee bend a two-bone leg needs, knee forward.
/// </summary>
public static class LegReach
{
    /// <param name="hip">the hip joint, in the frame the pelvis hangs in</param>
    /// <param name="ankle">where the ankle should be, in the same frame</param>
    /// <returns>hip lift (forward positive) and knee bend, in degrees</returns>
    public static (float Lift, float Bend) Solve(Vector3 hip, Vector3 ankle)
    {
        const float a = RobotSizes.Thigh, b = RobotSizes.Shin;
        float dy = hip.Y - ankle.Y, dz = ankle.Z - hip.Z;
        float d = Math.Clamp(MathF.Sqrt((dy * dy) + (dz * dz)), MathF.Abs(a - b) + 1e-3f, a + b - 1e-4f);
        float toward = MathF.Atan2(dz, dy);
        float atHip = MathF.Acos(Math.Clamp(((a * a) + (d * d) - (b * b)) / (2 * a * d), -1, 1));
        float atKnee = MathF.Acos(Math.Clamp(((a * a) + (b * b) - (d * d)) / (2 * a * b), -1, 1));
        return ((toward + atHip) * 180 / MathF.PI, (MathF.PI - atKnee) * 180 / MathF.PI);
    }
}

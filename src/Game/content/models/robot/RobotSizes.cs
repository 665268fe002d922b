namespace Ironshift.Game.Content.Models;

/// <summary>
/// Where the robot's joints sit, in metres. The robot stands with its soles at the root's origin and is about 2.2 m
/// tall; the poses and the leg reach of the rider use the same numbers.
/// </summary>
public static class RobotSizes
{
    public const float PelvisHeight = 1.05f;
    public const float SpineUp = 0.1f;
    public const float ChestUp = 0.16f;
    public const float HeadUp = 0.52f;
    public const float ShoulderOut = 0.4f;
    public const float ShoulderUp = 0.4f;
    public const float UpperArm = 0.36f;
    public const float Forearm = 0.34f;
    public const float HipOut = 0.17f;
    public const float HipDown = 0.02f;
    public const float Thigh = 0.45f;
    public const float Shin = 0.46f;
    public const float AnkleHeight = 0.12f;

    /// <summary>From the hip joint to the ankle with the leg straight.</summary>
    public const float LegReach = Thigh + Shin;
}

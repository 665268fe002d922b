namespace Ironshift.Game.Content.Models;

/// <summary>
/// Where a transformation's model stands in its transition object, at the start and at the end. The form switcher
/// places the transition object a little above or below the body it leaves (per robot, for the car) and the next
/// body a little above the transition object; the model starts where the old body stood and ends where the new one
/// appears, so nothing jumps when the bodies are swapped.
/// </summary>
public static class TransitionHeights
{
    /// <summary>The new body appears this far above the transition object (car, robot from the car, mosquito).</summary>
    public const float NextBodyRise = 1f;

    public static (float Start, float End) RobotToCar(int robot) => (-(robot is 2 or 3 ? 0.0001f : 1.5f), NextBodyRise);

    public static (float Start, float End) CarToRobot(int robot) => (robot switch { 2 => 1f, 3 => 0.3f, _ => 0f }, NextBodyRise);

    public static (float Start, float End) RobotToMosquito => (0, NextBodyRise);

    /// <summary>The transition object sits half a metre under the mosquito, and the robot is put exactly on it.</summary>
    public static (float Start, float End) MosquitoToRobot => (0.5f, 0);
}

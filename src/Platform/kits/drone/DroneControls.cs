namespace Ironshift.Platform.Kits;

/// <summary>What a <see cref="DroneMovement"/> is asked to do, each −1..1: forward, slide right, climb, turn right.</summary>
public readonly record struct DroneControls(float Forward, float Strafe, float Climb, float Turn)
{
    public DroneControls Clamped() => new(
        Math.Clamp(Forward, -1, 1), Math.Clamp(Strafe, -1, 1), Math.Clamp(Climb, -1, 1), Math.Clamp(Turn, -1, 1));
}

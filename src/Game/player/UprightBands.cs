namespace Ironshift.Game.Player;

/// <summary>
/// How hard a drone rights itself about one axis, from that axis's angle (0–360): far over it pushes back hard,
/// a little over gently, and within a degree of upright not at all.
/// </summary>
public static class UprightBands
{
    public const float Strong = 10;
    public const float Gentle = 3;

    public static float Torque(float angle) => angle switch
    {
        > 10 and <= 180 => -Strong,
        > 180 and <= 350 => Strong,
        > 1 and <= 10 => -Gentle,
        > 350 and < 359 => Gentle,
        _ => 0,
    };
}

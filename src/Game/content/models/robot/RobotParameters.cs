namespace Ironshift.Game.Content.Models;

/// <summary>The robot animator's parameters, named as the game's components set them.</summary>
public static class RobotParameters
{
    // Written every frame by the power buttons: true in the frame the move is asked for.
    public const string Stomp = "Stomp";
    public const string CrossPunch = "CrossPunch";
    public const string RoundKick = "RoundKick";
    public const string MmaKick = "MmaKick";
    public const string Hurricane = "Hurricane";
    public const string FlyingKneePunch = "FlyingKneePunch";
    public const string CorkKickUp = "CorkKickUp";
    public const string Grab = "Grab";
    public const string IsShooting = "IsShooting";
    public const string MagicAttack = "attack";
    public const string Roll = "Roll";
    public const string Missile = "Missile";

    /// <summary>Int: the special power running, 1–3, or 0.</summary>
    public const string Power = "Power";

    /// <summary>Bool: the robot has died.</summary>
    public const string Die = "die";

    /// <summary>Bool: the level is won; the victory dance plays.</summary>
    public const string Win = "Win";

    /// <summary>Trigger: start eating the food in the right hand.</summary>
    public const string Eat = "Eat";

    // Set by the character controller.

    /// <summary>Float: horizontal speed over the ground, metres per second.</summary>
    public const string Speed = "Speed";

    /// <summary>Float: how hard it is turning, −1 (left) to 1 (right).</summary>
    public const string Turn = "Turn";

    /// <summary>Bool, true at start: the feet are on the ground.</summary>
    public const string OnGround = "OnGround";

    /// <summary>Float: vertical speed, metres per second (positive rising).</summary>
    public const string Jump = "Jump";
}

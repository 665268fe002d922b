using Ironshift.Platform.Input;

namespace Ironshift.Game.Content.Ui;

/// <summary>
/// The keys of the gameplay buttons. Each form has one number: it takes the robot into that form, and takes the
/// player back out of it again.
/// </summary>
public static class GamePlayKeys
{
    public const Key Car = Key.Alpha1;
    public const Key Mosquito = Key.Alpha2;
    public const Key Helicopter = Key.Alpha3;
    public const Key Drone = Key.Alpha4;
    public const Key Jet = Key.Alpha5;
    public const Key Flying = Key.Alpha6;
    public const Key HoverCraft = Key.Alpha7;
    public const Key Bicycle = Key.Alpha8;
    public const Key Limo = Key.Alpha9;

    public const Key Pause = Key.Escape;
    public const Key Help = Key.F1;
    public const Key Confirm = Key.Enter;
    public const Key Restart = Key.R;
    public const Key Menu = Key.M;

    /// <summary>Read by the bodies themselves: the robot's jump and run, the car's handbrake, every gun.</summary>
    public const Key Jump = Key.Space;
    public const Key Run = Key.LeftShift;
    public const Key Handbrake = Key.Space;
    public const Key Fire = Key.Q;
}

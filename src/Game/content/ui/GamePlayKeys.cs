using Ironshift.Platform.Input;

namespace Ironshift.Game.Content.Ui;

/// <summary>
/// The keys of the gameplay buttons other than the forms' (each form's number is in its row of the form table).
/// </summary>
public static class GamePlayKeys
{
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

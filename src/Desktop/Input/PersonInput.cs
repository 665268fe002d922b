using Raylib_cs;

namespace Ironshift.Desktop.Input;

/// <summary>Whether a person used the keyboard, mouse or gamepad since the last frame (scripts and the autopilot do not count).</summary>
internal static class PersonInput
{
    /// <summary>Pixels the mouse must move in a frame to count: a window's first frames can report a jump to where the pointer rests.</summary>
    const float MouseSlack = 2;

    static readonly MouseButton[] Buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];

    static readonly GamepadAxis[] Sticks = [GamepadAxis.LeftX, GamepadAxis.LeftY, GamepadAxis.RightX, GamepadAxis.RightY];

    /// <summary>How far a stick must be pushed to count (a resting stick reads a little off centre).</summary>
    const float StickSlack = 0.5f;

    public static bool Happened()
    {
        foreach (var (_, rl) in KeyMap.Pairs)
        {
            if (Raylib.IsKeyPressed(rl))
                return true;
        }

        foreach (var button in Buttons)
        {
            if (Raylib.IsMouseButtonPressed(button))
                return true;
        }

        if (Raylib.GetMouseWheelMove() != 0 || Raylib.GetMouseDelta().Length() > MouseSlack)
            return true;
        if (!Raylib.IsGamepadAvailable(0))
            return false;
        if (Raylib.GetGamepadButtonPressed() != (int)GamepadButton.Unknown)
            return true;
        foreach (var stick in Sticks)
        {
            if (MathF.Abs(Raylib.GetGamepadAxisMovement(0, stick)) > StickSlack)
                return true;
        }

        return false;
    }
}

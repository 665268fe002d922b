using Raylib_cs;

namespace Ironshift.Desktop.Input;

/// <summary>Whether a person used the keyboard, mouse or gamepad since the last frame (scripts and the autopilot do not count).</summary>
internal sealed class PersonInput
{
    /// <summary>Pixels the pointer must move to count.</summary>
    const float MouseSlack = 2;

    /// <summary>How far a stick must be pushed to count (a resting stick reads a little off centre).</summary>
    const float StickSlack = 0.5f;

    static readonly MouseButton[] Buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];

    static readonly GamepadAxis[] Sticks = [GamepadAxis.LeftX, GamepadAxis.LeftY, GamepadAxis.RightX, GamepadAxis.RightY];

    /// <summary>Where the pointer rested when the autopilot began.</summary>
    System.Numerics.Vector2 restingPointer;

    /// <summary>
    /// Frames in which the pointer is only placed, the first second: a new window reports the pointer's jump from
    /// the corner to where it rests (under Xvfb, tens of pixels a frame for several frames), which is no one taking over.
    /// </summary>
    int settlingFrames = 60;

    /// <summary>What the person did since the last frame, for the log; null when they did nothing.</summary>
    public string? Seen()
    {
        foreach (var (key, rl) in KeyMap.Pairs)
        {
            if (Raylib.IsKeyPressed(rl))
                return "key " + key;
        }

        foreach (var button in Buttons)
        {
            if (Raylib.IsMouseButtonPressed(button))
                return "mouse button " + button;
        }

        if (Raylib.GetMouseWheelMove() != 0)
            return "mouse wheel";
        var pointer = Raylib.GetMousePosition();
        if (settlingFrames > 0)
        {
            settlingFrames--;
            restingPointer = pointer;
        }

        if (System.Numerics.Vector2.Distance(pointer, restingPointer) > MouseSlack)
            return "mouse move";
        if (!Raylib.IsGamepadAvailable(0))
            return null;
        if (Raylib.GetGamepadButtonPressed() != (int)GamepadButton.Unknown)
            return "gamepad button";
        foreach (var stick in Sticks)
        {
            if (MathF.Abs(Raylib.GetGamepadAxisMovement(0, stick)) > StickSlack)
                return "gamepad stick";
        }

        return null;
    }
}

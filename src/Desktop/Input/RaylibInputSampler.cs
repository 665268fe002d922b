using System.Numerics;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Input;
using Raylib_cs;
using RlAxis = Raylib_cs.GamepadAxis;
using RlButton = Raylib_cs.GamepadButton;
using RlMouse = Raylib_cs.MouseButton;

namespace Ironshift.Desktop.Input;

/// <summary>
/// Reads raylib's keyboard, mouse and first gamepad at the start of each frame and reports what changed to the
/// runtime's input layer. The pointer is reported only when the real mouse moves, so an input script can place it.
/// </summary>
internal sealed class RaylibInputSampler : IInputSampler
{
    static readonly (Platform.Input.MouseButton Button, RlMouse Raylib)[] Mice =
    [
        (Platform.Input.MouseButton.Left, RlMouse.Left),
        (Platform.Input.MouseButton.Right, RlMouse.Right),
        (Platform.Input.MouseButton.Middle, RlMouse.Middle),
    ];

    static readonly (Platform.Input.GamepadButton Button, RlButton Raylib)[] PadButtons =
    [
        (Platform.Input.GamepadButton.South, RlButton.RightFaceDown),
        (Platform.Input.GamepadButton.East, RlButton.RightFaceRight),
        (Platform.Input.GamepadButton.West, RlButton.RightFaceLeft),
        (Platform.Input.GamepadButton.North, RlButton.RightFaceUp),
        (Platform.Input.GamepadButton.LeftShoulder, RlButton.LeftTrigger1),
        (Platform.Input.GamepadButton.RightShoulder, RlButton.RightTrigger1),
        (Platform.Input.GamepadButton.LeftTrigger, RlButton.LeftTrigger2),
        (Platform.Input.GamepadButton.RightTrigger, RlButton.RightTrigger2),
        (Platform.Input.GamepadButton.Select, RlButton.MiddleLeft),
        (Platform.Input.GamepadButton.Start, RlButton.MiddleRight),
        (Platform.Input.GamepadButton.LeftStick, RlButton.LeftThumb),
        (Platform.Input.GamepadButton.RightStick, RlButton.RightThumb),
        (Platform.Input.GamepadButton.DPadUp, RlButton.LeftFaceUp),
        (Platform.Input.GamepadButton.DPadDown, RlButton.LeftFaceDown),
        (Platform.Input.GamepadButton.DPadLeft, RlButton.LeftFaceLeft),
        (Platform.Input.GamepadButton.DPadRight, RlButton.LeftFaceRight),
    ];

    static readonly (Platform.Input.GamepadAxis Axis, RlAxis Raylib)[] PadAxes =
    [
        (Platform.Input.GamepadAxis.LeftX, RlAxis.LeftX),
        (Platform.Input.GamepadAxis.LeftY, RlAxis.LeftY),
        (Platform.Input.GamepadAxis.RightX, RlAxis.RightX),
        (Platform.Input.GamepadAxis.RightY, RlAxis.RightY),
        (Platform.Input.GamepadAxis.LeftTrigger, RlAxis.LeftTrigger),
        (Platform.Input.GamepadAxis.RightTrigger, RlAxis.RightTrigger),
    ];

    Vector2? lastPointer;
    bool padWasConnected;

    public void Sample(Runtime runtime)
    {
        var input = runtime.Input;
        foreach (var (key, rl) in KeyMap.Pairs)
        {
            if (Raylib.IsKeyPressed(rl))
                input.KeyboardDown(key);
            if (Raylib.IsKeyReleased(rl))
                input.KeyboardUp(key);
        }

        foreach (var (button, rl) in Mice)
        {
            if (Raylib.IsMouseButtonPressed(rl))
                input.MouseButtonDown(button);
            if (Raylib.IsMouseButtonReleased(rl))
                input.MouseButtonUp(button);
        }

        var pointer = Raylib.GetMousePosition();
        if (lastPointer != pointer)
        {
            // The pointer is shared by the on-screen buttons and the look axes: it turns the camera only while the
            // right button is held, so reaching for a button never swings the view. The first reading only places it.
            bool looking = lastPointer != null && Raylib.IsMouseButtonDown(RlMouse.Right);
            input.PointerMoved(pointer, countAsMotion: looking);
            lastPointer = pointer;
        }

        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0)
            input.Scrolled(wheel);

        SampleGamepad(input);
    }

    void SampleGamepad(InputLayer input)
    {
        bool connected = Raylib.IsGamepadAvailable(0);
        if (!connected)
        {
            if (padWasConnected)
            {
                foreach (var (button, _) in PadButtons)
                    input.GamepadUp(button);
                foreach (var (axis, _) in PadAxes)
                    input.SetGamepadAxis(axis, 0);
            }

            padWasConnected = false;
            return;
        }

        padWasConnected = true;
        foreach (var (button, rl) in PadButtons)
        {
            if (Raylib.IsGamepadButtonPressed(0, rl))
                input.GamepadDown(button);
            if (Raylib.IsGamepadButtonReleased(0, rl))
                input.GamepadUp(button);
        }

        foreach (var (axis, rl) in PadAxes)
        {
            float v = Raylib.GetGamepadAxisMovement(0, rl);
            // Triggers rest at −1 in raylib; the game reads them from 0 (released) to 1 (pulled).
            if (axis is Platform.Input.GamepadAxis.LeftTrigger or Platform.Input.GamepadAxis.RightTrigger)
                v = (v + 1) / 2;
            input.SetGamepadAxis(axis, v); // the input layer applies the dead zone
        }
    }
}

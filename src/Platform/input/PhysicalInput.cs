/*
 * Names one physical control as a device kind plus a code within that device, and turns it into
 * text and back. InputLayer uses both numbers as indexes into its state tables, while
 * InputBindings writes the text form to its JSON file and reads it back through TryParse. A change
 * to the names ToString gives therefore has to be matched in TryParse, or saved tables stop
 * loading.
 */
using System.Globalization;

namespace Ironshift.Platform.Input;

/// <summary>
/// The numeric values index InputLayer's per-device tables, which are sized by the count of values,
/// so they must run from 0 without gaps.
/// </summary>
public enum DeviceKind
{
    Keyboard,
    Mouse,
    GamepadButton,
    GamepadAxis,
    MouseMotionX,
    MouseMotionY,
}

/// <summary>One physical control: a keyboard key, a mouse or gamepad button, a gamepad axis or mouse motion.</summary>
public readonly record struct PhysicalInput(DeviceKind Device, int Code)
{
    public static PhysicalInput Of(Key key) => new(DeviceKind.Keyboard, (int)key);

    public static PhysicalInput Of(MouseButton button) => new(DeviceKind.Mouse, (int)button);

    public static PhysicalInput Of(GamepadButton button) => new(DeviceKind.GamepadButton, (int)button);

    public static PhysicalInput Of(GamepadAxis axis) => new(DeviceKind.GamepadAxis, (int)axis);

    /// <summary>
    /// Motion has a single source per direction, so the device kind alone identifies it and the
    /// code is just 0.
    /// </summary>
    public static readonly PhysicalInput MouseX = new(DeviceKind.MouseMotionX, 0);
    public static readonly PhysicalInput MouseY = new(DeviceKind.MouseMotionY, 0);

    /// <summary>A short name for files and on-screen hints: "Q", "Mouse Left", "Pad South", "Pad LeftX", "Mouse X".</summary>
    public override string ToString() => Device switch
    {
        DeviceKind.Keyboard => ((Key)Code).ToString(),
        DeviceKind.Mouse => "Mouse " + (MouseButton)Code,
        DeviceKind.GamepadButton => "Pad " + (GamepadButton)Code,
        DeviceKind.GamepadAxis => "Pad " + (GamepadAxis)Code,
        DeviceKind.MouseMotionX => "Mouse X",
        _ => "Mouse Y",
    };

    /// <summary>
    /// On false, input is left at default, which reads as keyboard code 0 (Key.None), so callers
    /// must check the result first.
    /// </summary>
    public static bool TryParse(string text, out PhysicalInput input)
    {
        input = default;
        if (text == "Mouse X")
        {
            input = MouseX;
            return true;
        }

        if (text == "Mouse Y")
        {
            input = MouseY;
            return true;
        }

        if (text.StartsWith("Mouse ", StringComparison.Ordinal) && Enum.TryParse<MouseButton>(text[6..], out var mb) && Enum.IsDefined(mb))
        {
            input = Of(mb);
            return true;
        }

        if (text.StartsWith("Pad ", StringComparison.Ordinal))
        {
            var rest = text[4..];
            // Enum.TryParse also accepts digits, so without the int check "Pad 3" would pass as
            // North. Buttons are tried before axes: "Pad LeftTrigger", a name in both enums, gives
            // the button.
            if (Enum.TryParse<GamepadButton>(rest, out var gb) && Enum.IsDefined(gb) && !int.TryParse(rest, NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
            {
                input = Of(gb);
                return true;
            }

            if (Enum.TryParse<GamepadAxis>(rest, out var ga) && Enum.IsDefined(ga) && !int.TryParse(rest, NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
            {
                input = Of(ga);
                return true;
            }

            return false;
        }

        // Bare names are keyboard keys; "7" is refused here, though as a number it would be G, and
        // the digit key is "Alpha7".
        if (Enum.TryParse<Key>(text, out var key) && Enum.IsDefined(key) && key != Key.None &&
            !int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
        {
            input = Of(key);
            return true;
        }

        return false;
    }
}

using System.Numerics;

namespace Ironshift.Platform.Input;

/// <summary>
/// The touch-input layer: devices (keyboard, mouse, gamepad), on-screen buttons and sticks, tests and input scripts
/// all report events here; at the start of each frame <see cref="Sample"/> turns them into virtual keys (held,
/// pressed this frame, released this frame) and named axes through the binding table. A key pressed and released
/// between two frames reads as pressed (and held) in the first frame and released in the next.
/// </summary>
public sealed class InputLayer
{
    static readonly int KeyCount = Enum.GetValues<Key>().Length;
    const int PhysicalSlots = 256;
    const float DeadZone = 0.15f;

    // Physical state, indexed by device and code.
    readonly bool[][] physicalHeld = NewTable();
    readonly bool[][] physicalTapped = NewTable();
    readonly bool[][] physicalPressed = NewTable();
    readonly float[] gamepadAxes = new float[Enum.GetValues<GamepadAxis>().Length];

    // On-screen holds of virtual keys, counted so that two buttons on one key work.
    readonly int[] screenHolds = new int[KeyCount];
    readonly bool[] screenTapped = new bool[KeyCount];

    readonly bool[] held = new bool[KeyCount];
    readonly bool[] down = new bool[KeyCount];
    readonly bool[] up = new bool[KeyCount];

    readonly Dictionary<string, float> axisValues = new();
    readonly Dictionary<string, float> screenAxes = new();
    Binding[] keyBindings = [];
    Binding[] axisBindings = [];

    Vector2 mouseMotion;
    Vector2 frameMouseMotion;
    float scroll;

    readonly bool[] pointerHeld = new bool[3];
    readonly bool[] pointerTapped = new bool[3];
    readonly bool[] pointerWasHeld = new bool[3];
    readonly bool[] pointerDown = new bool[3];
    readonly bool[] pointerUp = new bool[3];

    public InputLayer(InputBindings? bindings = null)
    {
        Bindings = bindings ?? InputBindings.CreateDefault();
        Bindings.Changed += Rebuild;
        foreach (var axis in Axes.All)
            axisValues[axis] = 0;
        Rebuild();
    }

    public InputBindings Bindings { get; }

    /// <summary>The first keyboard key that went down since the last frame, before any binding; None when none did.</summary>
    public Key KeyboardPressThisFrame { get; private set; }

    /// <summary>The pointer in window pixels, top-left origin.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Wheel movement this frame, positive away from the player.</summary>
    public float ScrollDelta { get; private set; }

    /// <summary>Mouse movement this frame in pixels.</summary>
    public Vector2 MouseDelta => frameMouseMotion;

    // ---- reading ------------------------------------------------------------------------------------------

    public bool GetKey(Key key) => held[(int)key];

    public bool GetKeyDown(Key key) => down[(int)key];

    public bool GetKeyUp(Key key) => up[(int)key];

    /// <summary>
    /// Whether the physical control went down since the last frame, whatever it is bound to: for what must not move
    /// when the player rebinds keys, such as confirming in menus.
    /// </summary>
    public bool GetPhysicalDown(PhysicalInput input) =>
        (uint)input.Code < PhysicalSlots && physicalPressed[(int)input.Device][input.Code];

    /// <summary>A named axis: −1..1 for movement and "Up/Down", unbounded for the mouse look axes; 0 for unknown names.</summary>
    public float GetAxis(string axis) => axisValues.TryGetValue(axis, out var v) ? v : 0f;

    public bool GetPointer(MouseButton button) => pointerHeld[(int)button] || pointerTapped[(int)button];

    public bool GetPointerDown(MouseButton button) => pointerDown[(int)button];

    public bool GetPointerUp(MouseButton button) => pointerUp[(int)button];

    // ---- devices, scripts and tests -----------------------------------------------------------------------

    public void KeyboardDown(Key key) => Press(PhysicalInput.Of(key));

    public void KeyboardUp(Key key) => Release(PhysicalInput.Of(key));

    public void GamepadDown(GamepadButton button) => Press(PhysicalInput.Of(button));

    public void GamepadUp(GamepadButton button) => Release(PhysicalInput.Of(button));

    public void SetGamepadAxis(GamepadAxis axis, float value) => gamepadAxes[(int)axis] = Math.Clamp(value, -1f, 1f);

    public void MouseButtonDown(MouseButton button)
    {
        Press(PhysicalInput.Of(button));
        pointerHeld[(int)button] = true;
        pointerTapped[(int)button] = true;
    }

    public void MouseButtonUp(MouseButton button)
    {
        Release(PhysicalInput.Of(button));
        pointerHeld[(int)button] = false;
    }

    /// <summary>The pointer moved to a window position; the motion also drives the look axes.</summary>
    public void PointerMoved(Vector2 position, bool countAsMotion = true)
    {
        if (countAsMotion)
            mouseMotion += position - PointerPosition;
        PointerPosition = position;
    }

    /// <summary>Relative mouse motion (for a captured cursor), in pixels.</summary>
    public void MouseMoved(Vector2 delta) => mouseMotion += delta;

    public void Scrolled(float amount) => scroll += amount;

    public void Press(PhysicalInput input)
    {
        var table = physicalHeld[(int)input.Device];
        if ((uint)input.Code >= PhysicalSlots)
            return;
        table[input.Code] = true;
        physicalTapped[(int)input.Device][input.Code] = true;
    }

    public void Release(PhysicalInput input)
    {
        if ((uint)input.Code >= PhysicalSlots)
            return;
        physicalHeld[(int)input.Device][input.Code] = false;
    }

    // ---- on-screen controls -------------------------------------------------------------------------------

    /// <summary>An on-screen button bound to <paramref name="key"/> went down; the key is held until the matching release.</summary>
    public void ScreenKeyDown(Key key)
    {
        screenHolds[(int)key]++;
        screenTapped[(int)key] = true;
    }

    public void ScreenKeyUp(Key key)
    {
        if (screenHolds[(int)key] > 0)
            screenHolds[(int)key]--;
    }

    /// <summary>An on-screen stick sets an axis; it adds to what the devices give and stays until cleared.</summary>
    public void SetScreenAxis(string axis, float value) => screenAxes[axis] = value;

    public void ClearScreenAxis(string axis) => screenAxes.Remove(axis);

    /// <summary>Lets go of everything (the window lost focus, or a scene reset its controls).</summary>
    public void ReleaseAll()
    {
        foreach (var table in physicalHeld)
            Array.Clear(table);
        Array.Clear(screenHolds);
        Array.Clear(gamepadAxes);
        Array.Clear(pointerHeld);
        screenAxes.Clear();
    }

    // ---- the frame ----------------------------------------------------------------------------------------

    public void Sample()
    {
        // A key is held when any source holds it, or tapped it since the last frame; it is pressed and
        // released on the edges of that, so a second source on a held key adds no second press.
        for (int k = 1; k < KeyCount; k++)
        {
            up[k] = held[k]; // remembers last frame's state until the edges are worked out below
            held[k] = screenHolds[k] > 0 || screenTapped[k];
        }

        foreach (var b in keyBindings)
        {
            var dev = (int)b.Source.Device;
            if (physicalHeld[dev][b.Source.Code] || physicalTapped[dev][b.Source.Code])
                held[(int)b.Key] = true;
        }

        for (int k = 1; k < KeyCount; k++)
        {
            bool wasHeld = up[k];
            down[k] = held[k] && !wasHeld;
            up[k] = wasHeld && !held[k];
        }

        frameMouseMotion = mouseMotion;
        mouseMotion = Vector2.Zero;
        ScrollDelta = scroll;
        scroll = 0;

        foreach (var axis in Axes.All)
            axisValues[axis] = 0;
        foreach (var b in axisBindings)
        {
            float v = b.Source.Device switch
            {
                DeviceKind.GamepadAxis => ApplyDeadZone(gamepadAxes[b.Source.Code]),
                DeviceKind.MouseMotionX => frameMouseMotion.X,
                DeviceKind.MouseMotionY => frameMouseMotion.Y,
                _ => physicalHeld[(int)b.Source.Device][b.Source.Code] || physicalTapped[(int)b.Source.Device][b.Source.Code] ? 1f : 0f,
            };
            axisValues[b.Axis!] += v * b.Scale;
        }

        foreach (var (axis, value) in screenAxes)
        {
            if (axisValues.ContainsKey(axis))
                axisValues[axis] += value;
        }

        Bound(Axes.Horizontal);
        Bound(Axes.Vertical);
        Bound(Axes.UpDown);

        for (int i = 0; i < 3; i++)
        {
            bool now = pointerHeld[i] || pointerTapped[i];
            pointerDown[i] = pointerTapped[i] || (now && !pointerWasHeld[i]);
            pointerUp[i] = pointerWasHeld[i] && !now;
            pointerWasHeld[i] = now;
        }

        KeyboardPressThisFrame = Key.None;
        var keyboardTaps = physicalTapped[(int)DeviceKind.Keyboard];
        for (int k = 1; k < KeyCount; k++)
        {
            if (keyboardTaps[k])
            {
                KeyboardPressThisFrame = (Key)k;
                break;
            }
        }

        // Taps are consumed by this frame; a tap that was already released shows as released next frame.
        for (int d = 0; d < physicalTapped.Length; d++)
        {
            Array.Copy(physicalTapped[d], physicalPressed[d], PhysicalSlots);
            Array.Clear(physicalTapped[d]);
        }

        Array.Clear(screenTapped);
        Array.Clear(pointerTapped);
    }

    void Bound(string axis) => axisValues[axis] = Math.Clamp(axisValues[axis], -1f, 1f);

    void Rebuild()
    {
        keyBindings = Bindings.All.Where(b => !b.IsAxis && (uint)b.Source.Code < PhysicalSlots).ToArray();
        axisBindings = Bindings.All.Where(b => b.IsAxis && Axes.All.Contains(b.Axis) && (uint)b.Source.Code < PhysicalSlots).ToArray();
    }

    /// <summary>The one dead zone for every gamepad axis (hosts report the raw value): inside it 0, beyond it rescaled to reach 1.</summary>
    static float ApplyDeadZone(float v) => MathF.Abs(v) < DeadZone ? 0f : (v - (MathF.Sign(v) * DeadZone)) / (1f - DeadZone);

    static bool[][] NewTable()
    {
        var t = new bool[Enum.GetValues<DeviceKind>().Length][];
        for (int i = 0; i < t.Length; i++)
            t[i] = new bool[PhysicalSlots];
        return t;
    }
}

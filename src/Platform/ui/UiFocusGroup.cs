using System.Numerics;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Input;

namespace Ironshift.Platform.Ui;

/// <summary>
/// Keyboard and gamepad focus over the buttons and toggles under this object: the movement axes (arrows, WASD,
/// the stick, the d-pad) move the focus to the nearest control that way, <see cref="Confirm"/> clicks it (the
/// menus read <see cref="Back"/> and the page controls themselves). The
/// focused control is outlined. Only the most recently activated group that is still active takes input, so a
/// dialog opened over a panel has the keys to itself. The pointer works as ever beside it, and a control it presses
/// takes the focus, so the keys go on from there.
/// </summary>
public sealed class UiFocusGroup : Behaviour
{
    const float Threshold = 0.5f;

    readonly List<UiSelectable> controls = new();
    readonly List<UiSelectable> found = new();
    UiSelectable? pressed;
    float lastX;
    float lastY;

    /// <summary>
    /// The controls that click the focused one: Enter, Space and the gamepad's South button, read as themselves so
    /// that a key rebound in the settings (jump onto W, say) neither confirms in menus nor stops confirming.
    /// </summary>
    public static readonly PhysicalInput[] Confirm =
        [PhysicalInput.Of(Key.Enter), PhysicalInput.Of(Key.Space), PhysicalInput.Of(GamepadButton.South)];

    /// <summary>The controls that go back one panel: Esc, and the gamepad's East and Start buttons, read as themselves.</summary>
    public static readonly PhysicalInput[] Back =
        [PhysicalInput.Of(Key.Escape), PhysicalInput.Of(GamepadButton.East), PhysicalInput.Of(GamepadButton.Start)];

    /// <summary>The gamepad's shoulders, which turn a menu's pages back and on.</summary>
    public static readonly PhysicalInput[] PagePrevious = [PhysicalInput.Of(GamepadButton.LeftShoulder)];

    public static readonly PhysicalInput[] PageNext = [PhysicalInput.Of(GamepadButton.RightShoulder)];

    /// <summary>Whether any of <paramref name="controls"/> went down this frame.</summary>
    public static bool AnyDown(InputLayer input, PhysicalInput[] controls)
    {
        foreach (var control in controls)
        {
            if (input.GetPhysicalDown(control))
                return true;
        }

        return false;
    }

    /// <summary>
    /// A blocking group (a loading cover, say) keeps the keys while it is up, even from groups opened after it;
    /// one with no controls of its own thus lets the keys reach nothing under it.
    /// </summary>
    public bool Blocks { get; init; }

    /// <summary>Set while the group should leave the keys alone (a key is being captured).</summary>
    public bool Suspended { get; set; }

    /// <summary>The control the keys work now.</summary>
    public UiSelectable? Focused { get; private set; }

    protected override void OnEnable()
    {
        var stack = UiSystem.Of(Runtime).FocusGroups;
        stack.Remove(this);
        stack.Add(this);
        Focused = null;
        // A stick already held when the panel opens moves nothing until it is let go.
        lastX = 1;
        lastY = 1;
    }

    protected override void OnDisable()
    {
        if (Runtime.TryGetSystem<UiSystem>() is not { } ui)
            return;
        ui.FocusGroups.Remove(this);
        if (ui.Focused == Focused)
            ui.Focused = null;
    }

    protected override void OnDestroy() => Runtime.TryGetSystem<UiSystem>()?.FocusGroups.Remove(this);

    /// <summary>The group that has the keys: the latest blocking one, else the latest opened.</summary>
    static UiFocusGroup? Owner(List<UiFocusGroup> stack)
    {
        for (int i = stack.Count - 1; i >= 0; i--)
        {
            if (stack[i].Blocks)
                return stack[i];
        }

        return stack.Count > 0 ? stack[^1] : null;
    }

    /// <summary>Puts the focus on a control of this group.</summary>
    public void Focus(UiSelectable control)
    {
        Focused = control;
        UiSystem.Of(Runtime).Focused = control;
    }

    protected override void Update()
    {
        var ui = UiSystem.Of(Runtime);
        if (Owner(ui.FocusGroups) != this)
            return;
        Collect();
        if (controls.Count == 0)
        {
            Focused = null;
            return;
        }

        if (pressed != null)
            Focus(pressed);
        else if (Focused == null || !controls.Contains(Focused))
            Focus(controls[0]);
        ui.Focused = Focused;
        if (Suspended)
            return;

        float x = Input.GetAxis(Axes.Horizontal);
        float y = Input.GetAxis(Axes.Vertical);
        var move = Vector2.Zero;
        if (MathF.Abs(x) >= Threshold && MathF.Abs(lastX) < Threshold)
            move.X = MathF.Sign(x);
        else if (MathF.Abs(y) >= Threshold && MathF.Abs(lastY) < Threshold)
            move.Y = -MathF.Sign(y); // screen y grows downward
        lastX = x;
        lastY = y;
        if (move != Vector2.Zero && Nearest(ui, move) is { } next)
            Focus(next);

        if (Focused != null && AnyDown(Input, Confirm))
            ui.Click(Focused.Object);
    }

    /// <summary>Gathers the usable controls, and the one the pointer holds down, if any.</summary>
    void Collect()
    {
        controls.Clear();
        pressed = null;
        Object.GetComponentsInChildren(found);
        foreach (var c in found)
        {
            if (!c.Clickable || !c.Interactable || !c.IsActiveAndEnabled)
                continue;
            controls.Add(c);
            if (c.IsPressed)
                pressed = c;
        }

        found.Clear();
    }

    /// <summary>
    /// The control whose centre lies most nearly in <paramref name="direction"/> from the focused one: among those within
    /// 45° of it when there are any (so Right does not drop to a button far below), else among all that way.
    /// </summary>
    UiSelectable? Nearest(UiSystem ui, Vector2 direction)
    {
        if (Focused == null || ui.RectOf(Focused.Object) is not { } from)
            return null;
        UiSelectable? best = null;
        float bestScore = float.MaxValue;
        bool bestInCone = false;
        foreach (var c in controls)
        {
            if (c == Focused || ui.RectOf(c.Object) is not { } to)
                continue;
            var d = to.Center - from.Center;
            float along = Vector2.Dot(d, direction);
            if (along <= 1f)
                continue;
            float across = MathF.Abs((d.X * direction.Y) - (d.Y * direction.X));
            bool inCone = across <= along;
            float score = along + (across * 2f);
            if ((inCone && !bestInCone) || (inCone == bestInCone && score < bestScore))
            {
                bestScore = score;
                best = c;
                bestInCone = inCone;
            }
        }

        return best;
    }
}

using System.Numerics;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Rendering;

namespace Ironshift.Platform.Ui;

/// <summary>
/// A control the pointer works: it takes the pointer when one of the graphics on its object or below it is hit,
/// shows its state by tinting its <see cref="TargetGraphic"/>, and while pressed follows the pointer until the
/// release. A non-interactable control ignores the pointer (hits pass to what lies beneath it). Deactivating it, or
/// making it non-interactable, while pressed ends the press without its effect.
/// </summary>
public abstract class UiSelectable : Behaviour
{
    bool interactable = true;
    UiGraphic? targetGraphic;
    string? keyHint;
    int keyHintVersion = -1;

    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value)
                return;
            interactable = value;
            if (!value && IsPressed)
                Runtime.TryGetSystem<UiSystem>()?.CancelPress(this);
        }
    }

    /// <summary>The graphic tinted by the state; by default the first graphic on the same object.</summary>
    public UiGraphic? TargetGraphic
    {
        get => targetGraphic;
        set
        {
            if (targetGraphic != null && targetGraphic.IsTintedBy(this))
                targetGraphic.SetTintSource(null);
            targetGraphic = value;
            value?.SetTintSource(this);
        }
    }

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>Whether the control shows its keyboard binding in a small label (when it has one).</summary>
    public bool ShowKeyHint { get; set; } = true;

    public UiSelectionState State
    {
        get
        {
            if (!interactable)
                return UiSelectionState.Disabled;
            return Runtime.TryGetSystem<UiSystem>()?.PointerStateOf(this) ?? UiSelectionState.Normal;
        }
    }

    internal Color CurrentTint => Colors.For(State);

    /// <summary>Set by the UI system while the pointer holds this control down.</summary>
    internal bool IsPressed { get; set; }

    /// <summary>Whether <see cref="UiSystem.Click"/> can work it (buttons and toggles; not sliders or sticks).</summary>
    internal virtual bool Clickable => false;

    /// <summary>The key label the control shows now, or null; read by scene dumps and tests.</summary>
    public string? ShownKeyHint => Runtime.TryGetSystem<UiSystem>() is { } ui ? KeyHint(ui.BindingsVersion) : null;

    /// <summary>The key label shown on the control, refreshed when the bindings change.</summary>
    internal string? KeyHint(int bindingsVersion)
    {
        if (!ShowKeyHint)
            return null;
        if (keyHintVersion != bindingsVersion)
        {
            keyHint = MakeKeyHint();
            keyHintVersion = bindingsVersion;
        }

        return keyHint;
    }

    /// <summary>Makes the label be recomputed (the bound key changed).</summary>
    protected void ForgetKeyHint() => keyHintVersion = -1;

    protected virtual string? MakeKeyHint() => null;

    /// <summary>The pointer went down on the control, whose rectangle is <paramref name="rect"/>.</summary>
    internal virtual void Press(Vector2 pointer, ScreenRect rect)
    {
    }

    /// <summary>Every frame while pressed, with the pointer where it is now.</summary>
    internal virtual void Drag(Vector2 pointer, ScreenRect rect)
    {
    }

    /// <summary>The press ended: over the control (a click) or not (let go elsewhere, or cancelled).</summary>
    internal virtual void Release(bool over)
    {
    }

    protected override void Awake() => TargetGraphic ??= GetComponent<UiGraphic>();

    protected override void OnDisable()
    {
        if (IsPressed)
            Runtime.TryGetSystem<UiSystem>()?.CancelPress(this);
    }
}

using Ironshift.Platform.Engine;
using Ironshift.Platform.Ui;

namespace Ironshift.Platform.Kits;

/// <summary>
/// The on-screen gas pedal: a pressed flag that the car controller reads as full gas. The button on the same object
/// (or <see cref="Button"/>) presses it while the pointer holds it down; code can press and release it too (a boost
/// does), and the button only changes the flag when it goes down or comes up.
/// </summary>
public sealed class GasPedal : Behaviour
{
    bool buttonDown;

    public bool Pressed { get; set; }

    /// <summary>The button that works the pedal; by default the control on the same object.</summary>
    public UiSelectable? Button { get; set; }

    public void Press() => Pressed = true;

    public void Release() => Pressed = false;

    protected override void Start() => Button ??= GetComponent<UiSelectable>();

    protected override void Update()
    {
        if (!Button.Exists())
            return;
        bool down = Button.IsActiveAndEnabled && Button.State == UiSelectionState.Pressed;
        if (down == buttonDown)
            return;
        buttonDown = down;
        Pressed = down;
    }
}

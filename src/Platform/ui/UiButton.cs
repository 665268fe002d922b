using System.Numerics;
using Ironshift.Platform.Input;

namespace Ironshift.Platform.Ui;

/// <summary>
/// A push button: releasing the pointer over the button it went down on runs <see cref="OnClick"/>. A button bound
/// to a <see cref="Key"/> also holds that virtual key for as long as it is pressed, so on-screen controls and the
/// keyboard drive the game the same way (the key reads as pressed from the frame after the press, since the UI
/// handles the pointer after the keys are sampled), and it shows the key's binding in its corner.
/// </summary>
public sealed class UiButton : UiSelectable
{
    Key key;
    Key heldKey;

    public UiButton() => OnClick = new UiEvent(this);

    public UiEvent OnClick { get; }

    /// <summary>The virtual key held while the button is pressed; <see cref="Key.None"/> for none.</summary>
    public Key Key
    {
        get => key;
        set
        {
            key = value;
            ForgetKeyHint();
        }
    }

    internal override bool Clickable => true;

    protected override string? MakeKeyHint() => key == Key.None ? null : Input.Bindings.HintFor(key);

    internal override void Press(Vector2 pointer, ScreenRect rect)
    {
        if (key == Key.None)
            return;
        heldKey = key;
        Input.ScreenKeyDown(heldKey);
    }

    internal override void Release(bool over)
    {
        if (heldKey != Key.None)
        {
            Input.ScreenKeyUp(heldKey);
            heldKey = Key.None;
        }

        if (over)
            OnClick.Invoke();
    }
}

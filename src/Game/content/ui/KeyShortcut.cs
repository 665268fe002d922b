using Ironshift.Platform.Engine;
using Ironshift.Platform.Input;
using Ironshift.Platform.Ui;

namespace Ironshift.Game.Content.Ui;

/// <summary>
/// Runs a button's action when its key goes down: from the keyboard, a gamepad, or the button itself, which holds
/// its key while pressed. It lives on the button's object, so a key works exactly while its button is on screen.
/// </summary>
public sealed class KeyShortcut : Behaviour
{
    public Key Key { get; set; }

    public Action? Pressed { get; set; }

    /// <summary>Whether the key also works while the game is paused (pause, objective and result panels).</summary>
    public bool WhilePaused { get; set; }

    protected override void Update()
    {
        if (Key == Key.None || !Input.GetKeyDown(Key))
            return;
        if (!WhilePaused && Time.TimeScale <= 0)
            return;
        if (GetComponent<UiButton>() is { Interactable: false })
            return;
        Pressed?.Invoke();
    }
}

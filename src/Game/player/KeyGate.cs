using Ironshift.Platform.Engine;
using Ironshift.Platform.Input;
using Ironshift.Platform.Ui;

namespace Ironshift.Game.Player;

/// <summary>
/// Keys that obey their on-screen buttons: a key bound here counts only while one of its buttons is on screen and
/// can be pressed, so the keyboard cannot fire a closed gun or skip a power the screen does not offer. A key with no
/// button bound is always open.
/// </summary>
public sealed class KeyGate
{
    readonly List<(Key Key, UiButton Button)> buttons = new();

    public void Bind(Key key, UiButton button) => buttons.Add((key, button));

    public bool IsOpen(Key key)
    {
        bool bound = false;
        foreach (var (k, button) in buttons)
        {
            if (k != key)
                continue;
            bound = true;
            if (button.Exists() && button.IsActiveAndEnabled && button.Interactable)
                return true;
        }

        return !bound;
    }

    /// <summary>The key went down this frame and its button is open.</summary>
    public bool Pressed(InputLayer input, Key key) => input.GetKeyDown(key) && IsOpen(key);

    /// <summary>The key is held and its button is open.</summary>
    public bool Held(InputLayer input, Key key) => input.GetKey(key) && IsOpen(key);
}

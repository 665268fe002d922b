using Ironshift.Game.Player;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Ui;

namespace Ironshift.Game.Content.Ui;

/// <summary>
/// The way back to the robot from the flying forms, which share one on-screen stick and no panel of their own: each
/// time the stick comes up it turns its button into the exit of the form the player is in, on that form's own key.
/// </summary>
public sealed class FlyingFormExit : Behaviour
{
    public KeyShortcut? Shortcut { get; set; }

    public UiButton? Button { get; set; }

    public UiText? Label { get; set; }

    protected override void OnEnable()
    {
        var s = ControlSwitcher.instance;
        if (s == null || Shortcut == null)
            return;
        var form = s.Form;
        Shortcut.Key = form.Key;
        Shortcut.Pressed = () => s.Back(form);
        if (Button != null)
            Button.Key = form.Key;
        if (Label != null)
            Label.Text = form.BackLabel;
    }
}

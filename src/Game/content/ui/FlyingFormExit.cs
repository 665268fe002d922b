using Ironshift.Game.Player;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Input;
using Ironshift.Platform.Ui;

namespace Ironshift.Game.Content.Ui;

/// <summary>
/// The way back to the robot from the flying forms, which share one on-screen stick and no panel of their own: each
/// time the stick comes up it turns its button into the exit of the form just taken, on that form's own key.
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
        var (key, back) =
            IsOn(s.HelicopterPlayer, s) ? (GamePlayKeys.Helicopter, (Action)s.HelicopterToRobot) :
            IsOn(s.DronePlayer, s) ? (GamePlayKeys.Drone, s.DroneToRobot) :
            IsOn(s.JetPlayer, s) ? (GamePlayKeys.Jet, s.JetToRobot) :
            (GamePlayKeys.Flying, (Action)s.FlyingToRobot);
        Shortcut.Key = key;
        Shortcut.Pressed = back;
        if (Button != null)
            Button.Key = key;
        if (Label != null)
            Label.Text = "Robot";
    }

    static bool IsOn(List<SceneObject> roots, ControlSwitcher s) =>
        s.CurrnetPlayerIndex < roots.Count && roots[s.CurrnetPlayerIndex].ActiveSelf;
}

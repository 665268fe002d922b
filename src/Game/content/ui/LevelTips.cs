using System.Numerics;
using Ironshift.Game.Player;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Ui;

namespace Ironshift.Game.Content.Ui;

/// <summary>
/// The level control panels: a strip over the controls with a hint for each career level, and the general one
/// shown past the designed levels.
/// </summary>
public static class LevelTips
{
    /// <summary>
    /// Each career level's tip, and the form it speaks of (the robot's own keys, a mosquito or car level), if any:
    /// such a tip shows only while the player is that form. The other modes show the career tip of the player's
    /// career level too, so a "Mosquito level" tip must not greet a robot in bot attack.
    /// </summary>
    public static readonly (string Text, PlayerForm? Form)[] Tips =
    [
        // The first tip shows in every mode; it names the form keys, which only the robot answers.
        ("Move with W A S D or the arrows, 1 to 9 change form. F1 lists every key.", PlayerForms.Robot),
        ("Press 1 to become the car, and 1 again to stand up.", null),
        ("Mosquito level: climb with Space, dive with Ctrl, strafe with Z and C.", PlayerForms.Mosquito),
        ("Tricycles stand in the city. Walk into one and press 8 to ride.", PlayerForms.Robot),
        ("Press 3 for the helicopter: the sky enemies come out when you fly.", PlayerForms.Robot),
        ("Ground enemies come for you while you walk or drive.", null),
        ("Mosquito level: keep moving, the sky is crowded.", PlayerForms.Mosquito),
        ("Press 7 for the hovercraft: it crosses the river.", PlayerForms.Robot),
        ("Car level: the handbrake (Space) swings you round corners.", PlayerForms.Car),
        ("Press 4 for the drone: small, quick and nimble.", PlayerForms.Robot),
        ("Press 5 for the jet: the fastest way over the city.", PlayerForms.Robot),
        ("Mosquito level: turn with A and D, hold the right mouse button to look.", PlayerForms.Mosquito),
        ("Car level: shooting vehicles hunt on the roads.", PlayerForms.Car),
        ("Press 6 for the flying form and its missiles.", PlayerForms.Robot),
        ("Mosquito level: fly low between the buildings.", PlayerForms.Mosquito),
        ("Limousines wait at the hotel: press 9 to drive one.", PlayerForms.Robot),
        ("Car level: drive fast, the camera opens with speed.", PlayerForms.Car),
        ("Switch between ground and sky to split the enemy.", null),
        ("Mosquito level: the drones fly in loops. Learn them.", PlayerForms.Mosquito),
        ("Walk into enemies' backs: they turn slowly.", null),
        ("Car level: the river has bridges, and the hovercraft.", PlayerForms.Car),
        ("Every form has its own way back: press its number again.", null),
        ("Mosquito level: climb above the towers to get your bearings.", PlayerForms.Mosquito),
        ("The minimap follows whatever you are: use it to find the enemy.", null),
        ("Change form often: each has its own enemies.", null),
        ("Car level: brake before the junctions.", PlayerForms.Car),
        ("Mosquito level: the last of the swarm. Good hunting.", PlayerForms.Mosquito),
        ("Fly to find the sky enemies, land to find the ground ones.", null),
        ("Nearly there: the city is yours to defend.", null),
        ("The last designed level. Show them everything.", null),
    ];

    public const string AllLevels = "Every form is yours: 1 to 9 transform. F1 lists every key.";

    public static (List<SceneObject> Panels, SceneObject PlayerControls) Build(SceneObject canvas)
    {
        var group = UiKit.Group(canvas, "LevelPanels", UiRect.Stretch());
        var panels = new List<SceneObject>();
        for (int i = 0; i < Tips.Length; i++)
            panels.Add(Strip(group, "Level" + i, Tips[i].Text, Tips[i].Form));
        return (panels, Strip(group, "PlayerControls", AllLevels, PlayerForms.Robot));
    }

    static bool Is(PlayerForm form) => ControlSwitcher.instance is not { } s || s.Form == form;

    static SceneObject Strip(SceneObject parent, string name, string text, PlayerForm? form)
    {
        var strip = UiKit.Panel(parent, name, UiRect.At(new Vector2(0.5f, 1), new Vector2(0, -150), new Vector2(620, 40)), UiPalette.PanelSoft);
        UiKit.Label(strip, "Tip", UiRect.Stretch(8), text, 18, color: UiPalette.TextDim);
        var fade = strip.AddComponent<TipFade>();
        if (form != null)
            fade.ShowWhen = () => Is(form);
        strip.SetActive(false);
        return strip;
    }
}

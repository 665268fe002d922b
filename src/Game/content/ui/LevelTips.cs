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
    /// <summary>Each career level's tip, and whether it speaks of the robot's own keys (then it shows only while the player is the robot).</summary>
    public static readonly (string Text, bool AsRobot)[] Tips =
    [
        // The first tip shows in every mode; it names the form keys, which only the robot answers.
        ("Move with W A S D or the arrows, 1 to 9 change form. F1 lists every key.", true),
        ("Press 1 to become the car, and 1 again to stand up.", false),
        ("Mosquito level: climb with Space, dive with Ctrl, strafe with Z and C.", false),
        ("Tricycles stand in the city. Walk into one and press 8 to ride.", true),
        ("Press 3 for the helicopter: the sky enemies come out when you fly.", true),
        ("Ground enemies come for you while you walk or drive.", false),
        ("Mosquito level: keep moving, the sky is crowded.", false),
        ("Press 7 for the hovercraft: it crosses the river.", true),
        ("Car level: the handbrake (Space) swings you round corners.", false),
        ("Press 4 for the drone: small, quick and nimble.", true),
        ("Press 5 for the jet: the fastest way over the city.", true),
        ("Mosquito level: turn with A and D, hold the right mouse button to look.", false),
        ("Car level: shooting vehicles hunt on the roads.", false),
        ("Press 6 for the flying form and its missiles.", true),
        ("Mosquito level: fly low between the buildings.", false),
        ("Limousines wait at the hotel: press 9 to drive one.", true),
        ("Car level: drive fast, the camera opens with speed.", false),
        ("Switch between ground and sky to split the enemy.", false),
        ("Mosquito level: the drones fly in loops. Learn them.", false),
        ("Walk into enemies' backs: they turn slowly.", false),
        ("Car level: the river has bridges, and the hovercraft.", false),
        ("Every form has its own way back: press its number again.", false),
        ("Mosquito level: climb above the towers to get your bearings.", false),
        ("The minimap follows whatever you are: use it to find the enemy.", false),
        ("Change form often: each has its own enemies.", false),
        ("Car level: brake before the junctions.", false),
        ("Mosquito level: the last of the swarm. Good hunting.", false),
        ("Fly to find the sky enemies, land to find the ground ones.", false),
        ("Nearly there: the city is yours to defend.", false),
        ("The last designed level. Show them everything.", false),
    ];

    public const string AllLevels = "Every form is yours: 1 to 9 transform. F1 lists every key.";

    public static (List<SceneObject> Panels, SceneObject PlayerControls) Build(SceneObject canvas)
    {
        var group = UiKit.Group(canvas, "LevelPanels", UiRect.Stretch());
        var panels = new List<SceneObject>();
        for (int i = 0; i < Tips.Length; i++)
            panels.Add(Strip(group, "Level" + i, Tips[i].Text, Tips[i].AsRobot));
        return (panels, Strip(group, "PlayerControls", AllLevels, asRobot: true));
    }

    static bool IsRobot() => ControlSwitcher.instance is not { } s || s.Form == PlayerForms.Robot;

    static SceneObject Strip(SceneObject parent, string name, string text, bool asRobot)
    {
        var strip = UiKit.Panel(parent, name, UiRect.At(new Vector2(0.5f, 1), new Vector2(0, -150), new Vector2(620, 40)), UiPalette.PanelSoft);
        UiKit.Label(strip, "Tip", UiRect.Stretch(8), text, 18, color: UiPalette.TextDim);
        var fade = strip.AddComponent<TipFade>();
        if (asRobot)
            fade.ShowWhen = IsRobot;
        strip.SetActive(false);
        return strip;
    }
}

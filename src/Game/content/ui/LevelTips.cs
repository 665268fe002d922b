using System.Numerics;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Ui;

namespace Ironshift.Game.Content.Ui;

/// <summary>
/// The level control panels: a strip over the controls with a hint for each career level, and the general one
/// shown past the designed levels.
/// </summary>
public static class LevelTips
{
    public static readonly string[] Tips =
    [
        // The first tip shows in every mode, in whatever form the level starts, so it speaks to all of them.
        "Move with W A S D or the arrows, 1 to 9 change form. F1 lists every key.",
        "Press 1 to become the car, and 1 again to stand up.",
        "Mosquito level: climb with Space, dive with Ctrl, strafe with Z and C.",
        "Tricycles stand in the city. Walk into one and press 8 to ride.",
        "Press 3 for the helicopter: the sky enemies come out when you fly.",
        "Ground enemies come for you while you walk or drive.",
        "Mosquito level: keep moving, the sky is crowded.",
        "Press 7 for the hovercraft: it crosses the river.",
        "Car level: the handbrake (Space) swings you round corners.",
        "Press 4 for the drone: small, quick and nimble.",
        "Press 5 for the jet: the fastest way over the city.",
        "Mosquito level: turn with A and D, hold the right mouse button to look.",
        "Car level: shooting vehicles hunt on the roads.",
        "Press 6 for the flying form and its missiles.",
        "Mosquito level: fly low between the buildings.",
        "Limousines wait at the hotel: press 9 to drive one.",
        "Car level: drive fast, the camera opens with speed.",
        "Switch between ground and sky to split the enemy.",
        "Mosquito level: the drones fly in loops. Learn them.",
        "Walk into enemies' backs: they turn slowly.",
        "Car level: the river has bridges, and the hovercraft.",
        "Every form has its own way back: press its number again.",
        "Mosquito level: climb above the towers to get your bearings.",
        "The minimap follows whatever you are: use it to find the enemy.",
        "Change form often: each has its own enemies.",
        "Car level: brake before the junctions.",
        "Mosquito level: the last of the swarm. Good hunting.",
        "Fly to find the sky enemies, land to find the ground ones.",
        "Nearly there: the city is yours to defend.",
        "The last designed level. Show them everything.",
    ];

    public const string AllLevels = "Every form is yours: 1 to 9 transform. F1 lists every key.";

    public static (List<SceneObject> Panels, SceneObject PlayerControls) Build(SceneObject canvas)
    {
        var group = UiKit.Group(canvas, "LevelPanels", UiRect.Stretch());
        var panels = new List<SceneObject>();
        for (int i = 0; i < Tips.Length; i++)
            panels.Add(Strip(group, "Level" + i, Tips[i]));
        return (panels, Strip(group, "PlayerControls", AllLevels));
    }

    static SceneObject Strip(SceneObject parent, string name, string text)
    {
        var strip = UiKit.Panel(parent, name, UiRect.At(new Vector2(0.5f, 1), new Vector2(0, -150), new Vector2(620, 40)), UiPalette.PanelSoft);
        UiKit.Label(strip, "Tip", UiRect.Stretch(8), text, 18, color: UiPalette.TextDim);
        strip.AddComponent<TipFade>();
        strip.SetActive(false);
        return strip;
    }
}

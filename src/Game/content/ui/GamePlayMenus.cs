/*
 * Builds the panels that lie over a level in play and keeps a reference to each, so the game's
 * flow code can show and hide them. Build makes them under the one canvas and wires their buttons
 * to methods of the GamePlayManager it is given; the failure panel comes from FailurePanel. The
 * pause, loading and powers panels are returned inactive, so showing one is a matter of activating
 * its screen object.
 */
using System.Numerics;
using Ironshift.Game.Content.Audio;
using Ironshift.Game.Levels;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Rendering;
using Ironshift.Platform.Ui;

namespace Ironshift.Game.Content.Ui;

/// <summary>
/// The panels over a level in play: pause, loading, failure and the powers panel (the completion panel is its own). Their buttons work
/// while the game is paused.
/// </summary>
public sealed class GamePlayMenus
{
    /// <summary>
    /// Set only by the initialiser in Build; the null! just quiets the compiler until then.
    /// </summary>
    public SceneObject PausePanel { get; private init; } = null!;

    public SceneObject LoadingPanel { get; private init; } = null!;

    public SceneObject LevelFail { get; private init; } = null!;

    public SceneObject PowerPanel { get; private init; } = null!;

    public static GamePlayMenus Build(SceneObject canvas, GamePlayManager manager)
    {
        var menus = new GamePlayMenus
        {
            PausePanel = Menu(canvas, "PausePanel", "PAUSED", UiPalette.Accent,
                ("Resume", GamePlayKeys.Pause, ButtonStyle.Primary, GameSounds.ThenEffectsOn(manager.ResumeGame)),
                ("Restart", GamePlayKeys.Restart, ButtonStyle.Normal, manager.RestartGame),
                ("Menu", GamePlayKeys.Menu, ButtonStyle.Danger, manager.GoToMenu)),
            LevelFail = FailurePanel.Build(canvas, manager),
            LoadingPanel = Loading(canvas),
            PowerPanel = Powers(canvas, manager),
        };
        return menus;
    }

    /// <summary>
    /// PauseSettings relies on this layout: it finds the child named "Panel", counts its children
    /// less the title, and places its own button with the same 96 and 74. After three buttons that
    /// is -96 - 3 * 74 = -318, so an extra child or another step here moves it.
    /// </summary>
    static SceneObject Menu(SceneObject canvas, string name, string title, Color titleColour,
        params (string Label, Platform.Input.Key Key, ButtonStyle Style, Action Act)[] buttons)
    {
        var screen = UiKit.Dimmer(canvas, name);
        var panel = UiKit.Panel(screen, "Panel", UiKit.Centered(new Vector2(440, 130 + (buttons.Length * 74))));
        UiKit.Title(panel, title, size: 38, color: titleColour);
        for (int i = 0; i < buttons.Length; i++)
        {
            var (label, key, style, act) = buttons[i];
            // whilePaused is needed because KeyShortcut ignores keys at a time scale of zero
            // unless told otherwise.
            UiKit.Button(panel, label.Replace(" ", "", StringComparison.Ordinal),
                UiRect.At(new Vector2(0.5f, 1), new Vector2(0, -96 - (i * 74)), new Vector2(300, 60)), label, act, key, style,
                whilePaused: true, fontSize: 26);
        }

        screen.SetActive(false);
        return screen;
    }

    /// <summary>
    /// Nothing on this screen closes it, so the code that shows it must also hide it or leave the
    /// scene.
    /// </summary>
    static SceneObject Loading(SceneObject canvas)
    {
        var screen = UiKit.Group(canvas, "LoadingPanel", UiRect.Stretch());
        screen.AddComponent(new UiImage { Color = new Color(0.04f, 0.05f, 0.08f) });
        UiKit.Label(screen, "Text", UiKit.Centered(new Vector2(600, 80)), "LOADING…", 44, color: UiPalette.Accent, bold: true);
        screen.SetActive(false);
        return screen;
    }

    static SceneObject Powers(SceneObject canvas, GamePlayManager manager)
    {
        var screen = UiKit.Dimmer(canvas, "PowerPanel");
        var panel = UiKit.Panel(screen, "Panel", UiKit.Centered(new Vector2(560, 300)));
        UiKit.Title(panel, "POWERS", size: 36);
        UiKit.Body(panel, "Text", "New powers open as you play the levels of every mode.", -96, 100);
        // Close goes through the manager instead of hiding the screen here, so the manager knows
        // the panel has closed.
        UiKit.Button(panel, "Close", UiRect.At(new Vector2(0.5f, 0), new Vector2(0, 24), new Vector2(220, 56)), "Close",
            manager.ClosePowersPanel, GamePlayKeys.Confirm, ButtonStyle.Primary, whilePaused: true);
        screen.SetActive(false);
        return screen;
    }
}

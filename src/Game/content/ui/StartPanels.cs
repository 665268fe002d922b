/*
 * Builds the screens that can open a level and keeps them for the caller, which decides what to
 * show and when. Modal makes the objective screens from the numbers in a Brief, and Intro makes
 * one enemy introduction for each roster entry; both leave their screens hidden. The buttons pass
 * control to GamePlayManager. An objective carries PauseWhileShown and waits for the player, while
 * an introduction has no pause of its own and shows a bar that drains in real time.
 */
using System.Globalization;
using System.Numerics;
using Ironshift.Game.Content.Audio;
using Ironshift.Game.Levels;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Ui;

namespace Ironshift.Game.Content.Ui;

/// <summary>
/// The panels a level starts with: the objective of each mode (career, mosquito attack, open world), the bot-attack
/// enemy panel (<see cref="BotAttackEnemyPanel"/>), and the enemy introductions of the first career and mosquito-attack levels. The objective panels
/// hold the game still until the player starts.
/// </summary>
public sealed class StartPanels
{
    /// <summary>
    /// Shared by the objective screens, whose text and button offsets suit this height; Intro works
    /// out its own size.
    /// </summary>
    static readonly Vector2 PanelSize = new(680, 380);

    /// <summary>
    /// Filled by the initialiser in Build. The null! only quiets the compiler, so an instance made
    /// with a plain new would really hold null here.
    /// </summary>
    public SceneObject Objective { get; private init; } = null!;

    public SceneObject ObjectiveTM { get; private init; } = null!;

    public SceneObject ObjectiveOW { get; private init; } = null!;

    public SceneObject EnemyPanel { get; private init; } = null!;

    /// <summary>
    /// Entry i introduces the enemies of EnemyRoster.Career[i], so reordering the roster reorders
    /// this list too.
    /// </summary>
    public List<SceneObject> CareerIntros { get; } = new();

    public List<SceneObject> MosquitoIntros { get; } = new();

    /// <summary>What the level asks, as the objective panels word it.</summary>
    public sealed record Brief(int CareerLevel, int CareerTarget, StartForm CareerForm, int BotLevel, int BotTarget,
        StartForm BotForm, int MosquitoLevel, int MosquitoTarget);

    public static StartPanels Build(SceneObject canvas, GamePlayManager manager, Brief brief, SceneObject? carShooting)
    {
        // Career and mosquito levels count from zero and are shown one higher, so CareerLevel 0
        // reads "LEVEL 1"; BotLevel is passed on unchanged.
        var panels = new StartPanels
        {
            Objective = Modal(canvas, "Objective", $"CAREER — LEVEL {N(brief.CareerLevel + 1)}",
                $"Score {N(brief.CareerTarget)} points by destroying enemy robots, drones and vehicles.\n\nYou start as the {FormName(brief.CareerForm)}.",
                "Start", manager.Objective_OK, manager.GoToMenu),
            ObjectiveTM = Modal(canvas, "ObjectiveTM", $"MOSQUITO ATTACK — LEVEL {N(brief.MosquitoLevel + 1)}",
                $"Score {N(brief.MosquitoTarget)} points. The sky is full of enemies: hunt them as the mosquito.",
                "Start", manager.Objective_OK, manager.GoToMenu),
            ObjectiveOW = Modal(canvas, "ObjectiveOW", "OPEN WORLD",
                "This Is the Open World Mode, Do What You Want, Go Crazy",
                "Play", manager.PlayerOn, manager.GoToMenu),
            EnemyPanel = BotAttackEnemyPanel.Build(canvas, manager, brief.BotLevel, brief.BotTarget, FormName(brief.BotForm), carShooting),
        };

        for (int i = 0; i < EnemyRoster.Career.Length; i++)
            panels.CareerIntros.Add(Intro(canvas, "CareerIntro" + i, EnemyRoster.Career[i], manager));
        for (int i = 0; i < EnemyRoster.MosquitoAttack.Length; i++)
            panels.MosquitoIntros.Add(Intro(canvas, "MosquitoIntro" + i, EnemyRoster.MosquitoAttack[i], manager));
        return panels;
    }

    /// <summary>
    /// Makes an objective screen with a start and a menu button. Modal adds no code that hides the
    /// screen again, so that is left to the actions passed in. Both buttons need whilePaused, since
    /// the game is held while the screen is up and their keys still have to act.
    /// </summary>
    static SceneObject Modal(SceneObject canvas, string name, string title, string text, string button, Action start, Action back)
    {
        var screen = UiKit.Dimmer(canvas, name);
        var panel = UiKit.Panel(screen, "Panel", UiKit.Centered(PanelSize));
        UiKit.Title(panel, title, size: 34);
        // The text block covers 100 to 270 units below the top, which leaves 110 of the panel's
        // 380 for the buttons; longer wording needs a taller panel.
        UiKit.Body(panel, "Text", text, -100, 170, 26);
        UiKit.Button(panel, "Start", UiRect.At(new Vector2(0.5f, 0), new Vector2(130, 28), new Vector2(240, 60)), button, GameSounds.ThenEffectsOn(start),
            GamePlayKeys.Confirm, ButtonStyle.Primary, whilePaused: true, fontSize: 26);

        // Esc goes back to the menu the level was chosen from.
        UiKit.Button(panel, "Menu", UiRect.At(new Vector2(0.5f, 0), new Vector2(-130, 28), new Vector2(240, 60)), "Menu", back,
            GamePlayKeys.Pause, whilePaused: true, fontSize: 26);
        screen.AddComponent<PauseWhileShown>();
        screen.SetActive(false);
        return screen;
    }

    /// <summary>The enemies of a level, shown for a few seconds before they come; the button starts at once.</summary>
    static SceneObject Intro(SceneObject canvas, string name, EnemyKind[] enemies, GamePlayManager manager)
    {
        var screen = UiKit.Dimmer(canvas, name);
        // Each enemy adds one 92-unit row step, and the rest is title and footer. With three
        // enemies the panel is 476 tall and the last row ends 348 down, leaving 128 for the bar
        // and button, as it does for other counts.
        var panel = UiKit.Panel(screen, "Panel", UiKit.Centered(new Vector2(720, 200 + (enemies.Length * 92))));
        UiKit.Title(panel, "ENEMIES AHEAD", size: 34, color: UiPalette.Danger);
        for (int i = 0; i < enemies.Length; i++)
        {
            var row = UiKit.Group(panel, "Enemy" + i, UiKit.Band(-84 - (i * 92), 80, inset: 28));
            var badge = UiKit.Group(row, "Badge", UiRect.At(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(64, 64)));
            // A radius of 32 on a 64-unit square makes the badge a circle.
            badge.AddComponent(new UiImage { Color = enemies[i].Colour, CornerRadius = 32, OutlineWidth = 3, OutlineColor = UiPalette.Text });
            EnemyPictogram.Draw(badge, enemies[i].Icon);
            var text = UiKit.Group(row, "Text", new UiRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = Vector2.Zero, OffsetMin = new Vector2(84, 0) });
            UiKit.Label(text, "Name", UiKit.Band(0, 34, inset: 0), enemies[i].Name, 26, UiTextAlignment.MiddleLeft, bold: true);
            UiKit.Label(text, "Description", UiKit.Band(-36, 40, inset: 0), enemies[i].Description, 19, UiTextAlignment.UpperLeft, UiPalette.TextDim);
        }

        var track = UiKit.Group(panel, "TimeLeft", UiRect.At(new Vector2(0.5f, 0), new Vector2(0, 100), new Vector2(460, 8)));
        track.AddComponent(new UiImage { Color = UiPalette.Button, CornerRadius = 4 });
        var bar = UiKit.Group(track, "Bar", UiRect.Stretch()).AddComponent(new UiImage
        {
            Color = UiPalette.Accent,
            Type = UiImageType.Filled,
            FillMethod = UiFillMethod.Horizontal,
        });
        // Restarts full at each showing; after 2 seconds the fill is 1 - 2/5 = 0.6. RealTimeDrain
        // hides nothing when the bar runs out, so keep the 5 equal to the delay of any timer that
        // closes the screen.
        screen.AddComponent(new RealTimeDrain { Bar = bar, Seconds = 5 });
        UiKit.Button(panel, "Fight", UiRect.At(new Vector2(0.5f, 0), new Vector2(0, 24), new Vector2(240, 60)), "Fight", () =>
        {
            // The button closes its own screen before telling the manager, so the panel is already
            // hidden when TurnOffPanelNow runs.
            screen.SetActive(false);
            manager.TurnOffPanelNow();
            GameSounds.EffectsOn();
        }, GamePlayKeys.Confirm, ButtonStyle.Primary, whilePaused: true, fontSize: 26);
        screen.SetActive(false);
        return screen;
    }

    /// <summary>
    /// A form without its own arm is worded as "robot", so a new StartForm value needs one here to
    /// be named correctly.
    /// </summary>
    static string FormName(StartForm form) => form switch
    {
        StartForm.Mosquito => "mosquito",
        StartForm.Car => "car",
        _ => "robot",
    };

    /// <summary>
    /// Keeps the numbers independent of the system's culture, which string interpolation would
    /// otherwise use.
    /// </summary>
    static string N(int value) => value.ToString(CultureInfo.InvariantCulture);
}

/*
 * Assembles the whole menu scene in code: backdrop, canvases, panels and the components that drive
 * them. Build creates one MenuManager first, passes it to the panel builders so their buttons can
 * call it, and fills its fields as the panels come back. Panels are switched by their number in
 * AllGamePanels, so the order of that list is part of the design. The components join the scene
 * only after their references are set.
 */
using System.Numerics;
using Ironshift.Game.Content.Audio;
using Ironshift.Game.Content.Ui;
using Ironshift.Game.Flow;
using Ironshift.Game.Menus;
using Ironshift.Game.Player;
using Ironshift.Game.Services;
using Ironshift.Game.State;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Rendering;
using Ironshift.Platform.Ui;

namespace Ironshift.Game.Content;

/// <summary>
/// The menu scene, "MainMenu": a live backdrop of the robot's forms, the start panel, mode selection, the three
/// level panels, settings, how to play and the quit dialog; and, for a new player, the welcome.
/// </summary>
public static class MainMenuScene
{
    public const string Name = "MainMenu";
    public const string StorePage = "https://www.example.com/ironshift";
    public const string DeveloperPage = "https://www.example.com/ironshift/more";

    public static void Build(Scene scene)
    {
        var runtime = scene.Runtime;
        GameSounds.EnsureSoundManager(runtime);
        // The stored robot number is held to 0 to 4, so a saved 7 shows robot 4 and a negative
        // value shows robot 0.
        var backdrop = MenuBackdrop.Build(scene, Math.Clamp(runtime.Store.GetInt(Keys.CurrentPlayer), 0, 4));

        var canvas = UiKit.Canvas(scene, "MenuCanvas", 0);
        // Canvas orders decide what covers what: the menu is at 0, the pop-ups and the welcome at
        // 20, the LoadMid overlay at 25, the loading screen at 30 and notices on top at 40.
        var notice = NoticeLine.Build(UiKit.Canvas(scene, "NoticeCanvas", 40));
        var manager = new MenuManager { StorePageLink = StorePage, DeveloperPageLink = DeveloperPage, notice = notice.Show };

        var header = UiKit.Group(canvas, "Header", UiRect.Stretch());
        var title = UiKit.Label(header, "Title", UiRect.At(new Vector2(0, 1), new Vector2(50, -30), new Vector2(620, 86)),
            "IRONSHIFT", 72, UiTextAlignment.MiddleLeft, UiPalette.Accent, bold: true);
        title.Outline = true;
        var coinsBox = UiKit.Panel(header, "Coins", UiRect.At(new Vector2(1, 1), new Vector2(-30, -30), new Vector2(240, 56)));
        // Must be set before StartPanel and ModePanel run, because both put this text into their
        // coin rewards, and the mode panel also takes it as its own balance.
        manager.toatalcash_text = UiKit.Label(coinsBox, "Text", UiRect.Stretch(), "0", 28, color: UiPalette.Accent, bold: true);

        var loadingScreen = LoadingScreen.Build(UiKit.Canvas(scene, "LoadingCanvas", 30));
        var startPanel = StartPanel(canvas, manager);
        var (modePanel, modes) = ModePanel(canvas, manager, loadingScreen);
        // The callback brings the player back to the start panel when the settings screen is left.
        var settings = SettingsScreen.Build(canvas, () => manager.Set_AllGamePanels(MenuManager.StartPanel));
        manager.settings = settings;
        var help = HowToPlay(canvas, manager);
        var quit = QuitDialog(canvas, manager);
        // A panel's position here is the number passed to Set_AllGamePanels. The start panel's
        // buttons use the plain numbers 2 for settings and 3 for how to play, so moving an entry
        // would make them open the wrong panel.
        manager.AllGamePanels.AddRange([startPanel, modePanel, settings.Object, help, quit]);

        // Three rule sets for one kind of panel, in the same order as the names below. The order
        // also fixes which mode receives which panel further down: 0 career, 1 bot attack, 2
        // mosquito attack.
        var levels = new LevelSelectionPanel[]
        {
            new LevelSelection(), new LevelSelectionLM(), new LevelSelectionthirdMode(),
        };
        string[] names = ["CAREER", "BOT ATTACK", "MOSQUITO ATTACK"];
        for (int m = 0; m < levels.Length; m++)
        {
            var panel = LevelPages.Build(canvas, names[m], levels[m], loadingScreen, manager);
            manager.LevelPanels.Add(panel);
        }

        modes.Levelselectionpanel = manager.LevelPanels[0];
        modes.LevelselectionpanelLM = manager.LevelPanels[1];
        modes.LevelselectionpanelLM1 = manager.LevelPanels[2];

        backdrop.unlockedLimo = UnlockPopUpPanels.Limo(UiKit.Canvas(scene, "PopUps", 20), GameSounds.Clip(runtime, "unlock pop-ups", "show"));
        // The focus group goes on the pop-up's inner panel, which is looked up by name. Renaming
        // that child in UnlockPopUpPanels would make this line throw while the menu is being
        // built.
        backdrop.unlockedLimo.Transform.Find("Panel")!.Object.AddComponent(new UiFocusGroup());
        manager.loadMid = Overlay(UiKit.Canvas(scene, "OverlayCanvas", 25), "LoadMid");
        // Added only now, when its panels, texts and level list are complete, so it cannot start
        // up half filled.
        scene.CreateObject("MenuManager").AddComponent(manager);
        modePanel.AddComponent(modes);

        // The script has to exist before the welcome does, because its LetsPlayFunction becomes
        // the play button's action; the canvas and loading screen that Welcome returns are then
        // stored back into it.
        var letsPlay = new LetsPlayScript { GamePlayCanvas = canvas };
        (letsPlay.LetsPlayCanvas, letsPlay.LoaindScreen) = Welcome(scene, letsPlay.LetsPlayFunction);
        scene.CreateObject("LetsPlayScript").AddComponent(letsPlay);
    }

    /// <summary>
    /// Most of the panels these buttons lead to do not exist yet when this runs. That works because
    /// the actions hold only the manager and a number, and look up the panel when clicked.
    /// </summary>
    static SceneObject StartPanel(SceneObject canvas, MenuManager manager)
    {
        var panel = UiKit.Panel(canvas, "StartPanel", UiRect.At(new Vector2(0, 0.5f), new Vector2(50, -40), new Vector2(380, 560)));
        panel.AddComponent(new UiFocusGroup());
        (string Label, string Name, Action Act, ButtonStyle Style)[] buttons =
        [
            ("Play", "Play", () => { manager.PlayButtonClick(); manager.Set_AllGamePanels(MenuManager.ModePanel); }, ButtonStyle.Primary),
            ("Settings", "Settings", () => manager.Set_AllGamePanels(2), ButtonStyle.Normal),
            ("How to play", "HowToPlay", () => manager.Set_AllGamePanels(3), ButtonStyle.Normal),
            ("Rate us", "RateUs", manager.Rate_Us, ButtonStyle.Normal),
            ("More games", "MoreGames", manager.MoreGames, ButtonStyle.Normal),
            ("Share", "Share", manager.ShareWithFriends, ButtonStyle.Normal),
            ("Quit", "Quit", manager.OpenQuitDialog, ButtonStyle.Danger),
        ];
        // Buttons are 56 high and step down by 66, leaving gaps of 10. The seventh starts 420
        // below the top and ends at 476 in a panel of 560, which leaves room for the bottom row,
        // whose top is 70 above the lower edge. An eighth button would run into that row.
        for (int i = 0; i < buttons.Length; i++)
        {
            var (label, name, act, style) = buttons[i];
            UiKit.Button(panel, name, UiRect.At(new Vector2(0.5f, 1), new Vector2(0, -24 - (i * 66)), new Vector2(320, 56)), label, act,
                style: style, fontSize: i == 0 ? 28 : 22);
        }

        // The last row: the sound switch (its text reads ON or OFF) and, beside it, the coin bonus.
        var sound = UiKit.Group(panel, "Sound", UiRect.At(new Vector2(0, 0), new Vector2(30, 20), new Vector2(150, 50)));
        sound.AddComponent(new UiImage { Color = UiPalette.Button, CornerRadius = 10, OutlineWidth = 2, OutlineColor = UiPalette.Edge });
        var toggle = sound.AddComponent(new UiToggle());
        UiKit.Label(sound, "Caption", UiRect.At(new Vector2(0, 0.5f), new Vector2(16, 0), new Vector2(90, 40)), "", 22, UiTextAlignment.MiddleLeft, bold: true);
        manager.SoundText = UiKit.Label(sound, "State", UiRect.At(new Vector2(1, 0.5f), new Vector2(-16, 0), new Vector2(80, 40)), "ON", 22,
            UiTextAlignment.MiddleRight, UiPalette.Accent, bold: true);
        sound.Transform.Find("Caption")!.Object.GetComponent<UiText>()!.Text = "Sound";
        // The new value is dropped, since Sound_Setting takes no argument. The manager gets the
        // toggle and the ON/OFF text through its own fields instead.
        toggle.OnValueChanged.Add(_ => manager.Sound_Setting());
        manager.soundToggle = toggle;

        // The reward is both the button's click action and a component on the button's object. Its
        // Index of 0, against 1 for the coin doubler on the mode panel, tells the two bonuses
        // apart.
        var coinReward = new RewardedVideoReward { Index = 0, coins = { manager.toatalcash_text! } };
        UiKit.Button(panel, "CoinBonus", UiRect.At(new Vector2(1, 0), new Vector2(-30, 20), new Vector2(160, 50)), "+1000 coins",
            coinReward.ShowRewardedVideo, style: ButtonStyle.Primary, fontSize: 20).AddComponent(coinReward);
        return panel;
    }

    /// <summary>
    /// Returns the hidden panel together with its ModeSelection, which is not attached yet: Build
    /// first gives it the level panels and only then adds it to the panel.
    /// </summary>
    static (SceneObject Panel, ModeSelection Modes) ModePanel(SceneObject canvas, MenuManager manager, SceneObject loadingScreen)
    {
        var panel = UiKit.Panel(canvas, "ModeSelection", UiKit.Centered(new Vector2(1040, 540), new Vector2(0, -40)));
        panel.AddComponent(new UiFocusGroup());
        UiKit.Title(panel, "CHOOSE A MODE", size: 38);
        // Created before the cards because its methods are their click actions.
        var modes = new ModeSelection { modeselection = panel, loadingScreen = loadingScreen };
        (string Title, string Text, string Name, Action Act, string? Caption)[] cards =
        [
            ("CAREER", "The story of the city, level by level.", "Career", modes.OnStorymode, null),
            ("BOT ATTACK", "Waves of enemy robots. Count your kills.", "BotAttack", modes.OnLMmode, "Clear career level 12 to open"),
            ("MOSQUITO ATTACK", "Small, fast and deadly from the air.", "MosquitoAttack", modes.Onthirdmode, "Clear career level 15 to open"),
            ("OPEN WORLD", "The whole city. Do what you want.", "OpenWorld", modes.OnOpenWorldMode, null),
        ];
        // Cards are 230 wide and their centres step by 250 from -375, giving -375, -125, 125 and
        // 375. The row reaches 490 to either side in a panel 1040 wide, so a fifth card would not
        // fit without a new layout.
        for (int i = 0; i < cards.Length; i++)
        {
            var (cardTitle, text, name, act, caption) = cards[i];
            var card = UiKit.Button(panel, name, UiRect.At(new Vector2(0.5f, 1), new Vector2(-375 + (i * 250), -110), new Vector2(230, 260)), "", act,
                style: i == 0 ? ButtonStyle.Primary : ButtonStyle.Normal);
            var color = i == 0 ? UiPalette.TextOnAccent : UiPalette.Text;
            UiKit.Label(card, "Name", UiKit.Band(-20, 60), cardTitle, 26, color: color, bold: true);
            UiKit.Label(card, "Text", UiKit.Band(-90, 100), text, 20, color: color);
            var button = card.GetComponent<UiButton>()!;
            // A caption also marks a mode as locked: such a card starts disabled, and its button
            // and caption are handed to ModeSelection, which needs both to open the mode.
            if (caption != null)
            {
                button.Interactable = false;
                var captionText = UiKit.Label(card, "Caption", UiRect.At(new Vector2(0.5f, 0), new Vector2(0, 20), new Vector2(210, 60)), caption, 18,
                    color: UiPalette.Accent, bold: true);
                // Tells the two locked cards apart by position, with 1 for bot attack and anything
                // else for mosquito attack. Reordering the cards, or giving a caption to another
                // one, means changing this test too.
                if (i == 1)
                {
                    modes.botmode = button;
                    modes._textafter = captionText.Object;
                }
                else
                {
                    modes.thirdmode = button;
                    modes._textafter2 = captionText.Object;
                }
            }
        }

        // Two milestones of career progress, each with a padlock until it is passed. The first is the tricycle's
        // level (the helicopter opens a level earlier, so naming it here read as still closed when it was not).
        modes.Lock = Milestone(panel, "Milestone1", -130, $"Career level {FormUnlocks.Tricycle.ShownLevel}: the tricycle");
        modes.Lock2 = Milestone(panel, "Milestone2", 130, "Career level 9: a new robot");
        // The coin balance is the header's, which stays up over this panel: a second one here showed the total twice.
        modes.coiuns = manager.toatalcash_text;
        UiKit.Button(panel, "Back", UiRect.At(new Vector2(0, 0), new Vector2(130, 30), new Vector2(200, 56)), "Back",
            () => manager.Set_AllGamePanels(MenuManager.StartPanel));
        // Index 1 is the doubling bonus. It shows its result in the header's coin text, like the
        // bonus on the start panel.
        var doubler = new RewardedVideoReward { Index = 1, coins = { manager.toatalcash_text! } };
        UiKit.Button(panel, "DoubleCoins", UiRect.At(new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(260, 56)), "Double my coins",
            doubler.ShowRewardedVideo, style: ButtonStyle.Primary).AddComponent(doubler);
        panel.SetActive(false);
        return (panel, modes);
    }

    /// <summary>
    /// Builds a strip with the milestone's text and an opaque cover of the same size over it. The
    /// cover's two lines take 25 from the top and 24 from the bottom of a strip 50 high, so larger
    /// type would make them overlap.
    /// </summary>
    static SceneObject Milestone(SceneObject panel, string name, float x, string text)
    {
        var strip = UiKit.Panel(panel, name, UiRect.At(new Vector2(0.5f, 0), new Vector2(x, 110), new Vector2(250, 50)), UiPalette.PanelSoft);
        UiKit.Label(strip, "Text", UiRect.Stretch(), text, 18, color: UiPalette.TextDim);
        // The padlock hides the milestone's line whole (text showing through read as a jumble) and says it again.
        var padlock = UiKit.Panel(strip, "Lock", UiRect.Stretch(), new Color(0.05f, 0.06f, 0.09f, 1f));
        UiKit.Label(padlock, "Text", UiRect.At(new Vector2(0.5f, 1), new Vector2(0, -3), new Vector2(240, 22)), "LOCKED", 17,
            color: UiPalette.Danger, bold: true);
        UiKit.Label(padlock, "What", UiRect.At(new Vector2(0.5f, 0), new Vector2(0, 4), new Vector2(240, 20)), text, 14, color: UiPalette.TextDim);
        return padlock;
    }

    static SceneObject HowToPlay(SceneObject canvas, MenuManager manager)
    {
        var panel = UiKit.Panel(canvas, "HowToPlay", UiKit.Centered(new Vector2(900, 520), new Vector2(0, -40)));
        panel.AddComponent(new UiFocusGroup());
        UiKit.Title(panel, "HOW TO PLAY", size: 38);
        // This text is fixed and is not drawn from the key bindings, so a changed key, such as Q
        // for fire, has to be changed here as well. It is also long for its box of 300 at size 24;
        // check the fit after adding to it.
        UiKit.Body(panel, "Text",
            "Walk with W A S D or the arrows, jump with Space, run with Shift, fire with Q. As the robot, the keys 1 to 9 change you into the car, mosquito, helicopter, drone, jet, flying form, hovercraft, bicycle and limousine; the same key changes back. F1 in a level lists the keys of your form, Esc pauses. Reach the level's target of points or kills to win; winning opens the next level, pays coins and, at set levels, new forms and modes.",
            -90, 300, 24);
        UiKit.Button(panel, "Back", UiRect.At(new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(220, 56)), "Back",
            () => manager.Set_AllGamePanels(MenuManager.StartPanel), style: ButtonStyle.Primary);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Returns the full-screen dimmer and not the inner panel, so that when the manager hides this
    /// entry the shade goes away with the dialog.
    /// </summary>
    static SceneObject QuitDialog(SceneObject canvas, MenuManager manager)
    {
        var screen = UiKit.Dimmer(canvas, "QuitDialog");
        var panel = UiKit.Panel(screen, "Panel", UiKit.Centered(new Vector2(520, 260)));
        panel.AddComponent(new UiFocusGroup());
        panel.AddComponent(new BigBanner2());
        UiKit.Title(panel, "QUIT IRONSHIFT?", size: 36);
        UiKit.Body(panel, "Text", "Your progress is saved.", -86, 40);
        UiKit.Button(panel, "No", UiRect.At(new Vector2(0.5f, 0), new Vector2(-120, 30), new Vector2(200, 60)), "Stay", manager.QuitNO,
            style: ButtonStyle.Primary, fontSize: 26);
        UiKit.Button(panel, "Yes", UiRect.At(new Vector2(0.5f, 0), new Vector2(120, 30), new Vector2(200, 60)), "Quit", manager.QuitYes,
            style: ButtonStyle.Danger, fontSize: 26);
        screen.SetActive(false);
        return screen;
    }

    /// <summary>
    /// Builds a nearly opaque full-screen cover, hidden until needed. Build stores it as the
    /// manager's loadMid.
    /// </summary>
    static SceneObject Overlay(SceneObject canvas, string name)
    {
        var overlay = UiKit.Group(canvas, name, UiRect.Stretch());
        overlay.AddComponent(new UiImage { Color = new Color(0.03f, 0.04f, 0.07f, 0.96f) });
        // A focus group with nothing in it: while the overlay is up the keys reach no panel under it.
        overlay.AddComponent(new UiFocusGroup { Blocks = true });
        UiKit.Label(overlay, "Text", UiKit.Centered(new Vector2(600, 80)), "LOADING…", 44, color: UiPalette.Accent, bold: true);
        overlay.SetActive(false);
        return overlay;
    }

    /// <summary>The new player's welcome, and the short loading screen its play button shows.</summary>
    static (SceneObject Canvas, SceneObject Loading) Welcome(Scene scene, Action play)
    {
        // This canvas is not hidden here, unlike the menu's other panels. It goes to
        // LetsPlayScript along with the menu canvas, so showing one or the other is left to that
        // script.
        var canvas = UiKit.Canvas(scene, "LetsPlayCanvas", 20);
        var shade = UiKit.Dimmer(canvas, "Shade");
        var panel = UiKit.Panel(shade, "Panel", UiKit.Centered(new Vector2(760, 420)));
        panel.AddComponent(new UiFocusGroup());
        UiKit.Title(panel, "WELCOME TO IRONSHIFT", size: 40);
        UiKit.Body(panel, "Text",
            "The city's robots have turned against it. You are the one robot that still changes shape: car, mosquito, helicopter and more. Your first mission starts now.",
            -90, 160, 26);
        UiKit.Button(panel, "LetsPlay", UiRect.At(new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(320, 70)), "LET'S PLAY", play,
            style: ButtonStyle.Primary, fontSize: 30);
        // Shares the welcome's canvas and takes its length from LetsPlayScript.Hold, so the screen
        // and the script that times it stay in step.
        var loading = ConsentScene.Loading(canvas, LetsPlayScript.Hold);
        loading.AddComponent(new UiImage { Color = new Color(0.03f, 0.04f, 0.07f) });
        return (canvas, loading);
    }
}

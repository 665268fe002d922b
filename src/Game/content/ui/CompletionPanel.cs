/*
 * Lays out the victory panel and wires it to the components that play it. Build creates the stars,
 * the coin box, the reward rows and the buttons, nearly all switched off, then hands them to three
 * components on the screen: MissionComplete takes the rows and buttons, PopUpHandler the coins and
 * music, and activatestars the stars and chime. The screen is returned inactive, and the sequence
 * belongs to those components, so a part added here stays hidden unless one of them is given it.
 */
using System.Globalization;
using System.Numerics;
using Ironshift.Game.Levels;
using Ironshift.Game.State;
using Ironshift.Platform.Audio;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Rendering;
using Ironshift.Platform.Ui;

namespace Ironshift.Game.Content.Ui;

/// <summary>
/// The panel that closes a won level: its three stars light up, the coins earned chime up, the reward rows count
/// up, and the buttons lead to the next level, a replay or the menu.
/// </summary>
public static class CompletionPanel
{
    static readonly Vector2 Size = new(720, 620);
    static readonly Color Gold = new(1f, 0.82f, 0.25f);
    static readonly Color DimStar = new(0.3f, 0.34f, 0.42f);

    /// <summary>What the panel needs of the scene around it.</summary>
    public sealed record Needs(SceneObject Canvas, SceneObject Hud, GamePlayManager Manager, int Mode, int LevelIndex, int Target,
        AudioSource? Bgm, AudioClip? Coin, AudioClip? Stars, List<SceneObject> HiddenWithPanel, List<AudioSource> SilencedWithPanel);

    public static SceneObject Build(SceneObject parent, Needs needs)
    {
        var manager = needs.Manager;
        var screen = UiKit.Dimmer(parent, "LevelComplete");
        var panel = UiKit.Panel(screen, "Panel", UiKit.Centered(Size));
        UiKit.Title(panel, "LEVEL COMPLETE", top: -22, size: 44, color: UiPalette.Good);
        // The level index counts from zero, so index 3 is shown as LEVEL 4.
        UiKit.Label(panel, "Level", UiKit.Band(-82, 30), ModeName(needs.Mode) + " · LEVEL " + N(needs.LevelIndex + 1), 22,
            color: UiPalette.TextDim, bold: true);

        var stars = Stars(panel, needs);
        var coins = CoinsEarned(panel, needs);

        // Each Row call below appends its row object here, so the order of the calls is the order
        // of the list MissionComplete receives: mission, kills, total.
        var rows = new List<SceneObject>();
        var mission = Row(panel, "MissionRow", 0, "MISSION BONUS", rows);
        var kills = Row(panel, "KillRow", 1, needs.Mode == GameModes.BotAttack ? "ENEMIES DESTROYED" : "TARGET REACHED", rows);
        var total = Row(panel, "TotalRow", 2, "YOUR COINS", rows);
        // Takes the space of the first two rows, from -330 to -420 against their -318 to -416, so
        // it is an alternative to them. Unlike the rows it is not switched off here;
        // MissionComplete gets it to decide.
        var firstLevel = UiKit.Body(panel, "FirstLevelText", "Your first victory!\nWin more levels to earn mission and kill rewards.",
            -330, 90, 22);

        var buttons = UiKit.Group(panel, "EndButtons", UiRect.At(new Vector2(0.5f, 0), new Vector2(0, 28), new Vector2(Size.X - 40, 60)));
        // Declared ahead of the actions because the bonus action hides its own button, which
        // exists only after the loop below. The lambda captures the variable, not its present
        // null, so it sees the button by the time of a click.
        SceneObject? bonus = null;
        (string Name, string Label, Platform.Input.Key Key, ButtonStyle Style, Action Act)[] actions =
        [
            ("NextLevel", "Next level", GamePlayKeys.Confirm, ButtonStyle.Primary, manager.LoadNextLevel),
            ("Restart", "Restart", GamePlayKeys.Restart, ButtonStyle.Normal, manager.RestartGame),
            ("Menu", "Menu", GamePlayKeys.Menu, ButtonStyle.Danger, manager.GoToMenu),
            ("CoinBonus", "+1000 coins", Platform.Input.Key.None, ButtonStyle.Normal, () =>
            {
                // One bonus for each win.
                manager.DoubleReward();
                bonus!.SetActive(false);
            }),
        ];
        const float width = 158;
        const float gap = 12;
        // Centre of the first button, with the row centred on the group. Four buttons take 4 × 158
        // + 3 × 12 = 668, so the centres fall at -255, -85, 85 and 255, inside the group's 680. A
        // fifth would need narrower buttons.
        float start = -((actions.Length * width) + ((actions.Length - 1) * gap)) / 2 + (width / 2);
        for (int i = 0; i < actions.Length; i++)
        {
            var (name, label, key, style, act) = actions[i];
            var button = UiKit.Button(buttons, name,
                UiRect.At(new Vector2(0.5f), new Vector2(start + (i * (width + gap)), 0), new Vector2(width, 56)), label, act, key, style,
                whilePaused: true, fontSize: 22);
            // The bonus is recognised by having no key. A second action without a key would take
            // over this reference, and the bonus click would then hide the wrong button.
            if (key == Platform.Input.Key.None)
                bonus = button;
        }

        // Hiding the group keeps all the buttons back until MissionComplete, which gets it as
        // endButtons, shows them.
        buttons.SetActive(false);

        screen.AddComponent(new MissionComplete
        {
            missionReward = mission,
            robotKillReward = kills,
            totalReward = total,
            totalKillamount = needs.Target,
            endButtons = buttons,
            canvas = needs.Canvas,
            ui = rows,
            firstLeveltext = firstLevel.Object,
            uiHud = needs.Hud,
        });
        // The audio source is made with PlayOnAwake off, so opening the panel makes no sound by
        // itself. The manager's _droneMovements is read at this moment; a value assigned to the
        // manager later does not reach this component.
        screen.AddComponent(new PopUpHandler
        {
            img = coins.Box,
            achievedCoinsTM = coins.Value,
            otherSource = screen.AddComponent(new AudioSource { PlayOnAwake = false }),
            coinSFX = needs.Coin,
            BGM = needs.Bgm,
            droneMovement = manager._droneMovements,
        });
        // Relies on the order Stars returns: left, middle and right star, then the glow.
        screen.AddComponent(new activatestars
        {
            star1 = stars[0],
            star2 = stars[1],
            star3 = stars[2],
            AudioDum = StarChime(panel, needs.Stars),
            glow = stars[3],
            DisableObj = needs.HiddenWithPanel,
            AudioSources = needs.SilencedWithPanel,
        });
        screen.SetActive(false);
        return screen;
    }

    /// <summary>Three unlit stars with their lit twins over them (hidden), and a glow behind (index 3).</summary>
    static SceneObject[] Stars(SceneObject panel, Needs needs)
    {
        var row = UiKit.Group(panel, "Stars", UiRect.At(new Vector2(0.5f, 1), new Vector2(0, -108), new Vector2(420, 110)));
        // Made before the stars so that it lies behind them.
        var glow = UiKit.Group(row, "Glow", UiRect.Stretch());
        glow.AddComponent(new UiImage { Color = Gold.WithAlpha(0.16f), CornerRadius = 55 });
        glow.SetActive(false);
        var lit = new SceneObject[4];
        for (int i = 0; i < 3; i++)
        {
            // The middle star stands a little higher and bigger, as on a podium.
            float size = i == 1 ? 104 : 84;
            // The centres stand at -120, 0 and 120, and the middle star sits 12 units above its
            // neighbours. The slot is 20 units larger than the glyph, which leaves room around it
            // for the outline.
            var rect = UiRect.At(new Vector2(0.5f), new Vector2((i - 1) * 120, i == 1 ? 8 : -4), new Vector2(size + 20, size + 20));
            var slot = UiKit.Group(row, "Star" + (i + 1), rect);
            UiKit.Label(slot, "Unlit", UiRect.Stretch(), "★", (int)size, color: DimStar);
            // Same rect and size as the unlit star, so it covers that one exactly when switched
            // on. Only this twin is returned; the unlit star stays visible from the start.
            var star = UiKit.Label(slot, "Lit", UiRect.Stretch(), "★", (int)size, color: Gold, bold: true);
            star.Outline = true;
            star.OutlineColor = new Color(0.45f, 0.25f, 0.02f);
            star.Object.SetActive(false);
            lit[i] = star.Object;
        }

        lit[3] = glow;
        return lit;
    }

    static SceneObject StarChime(SceneObject panel, AudioClip? clip)
    {
        // The object works as a switch: its source plays on awake, so activating it sounds the
        // chime and no separate play call is needed.
        var chime = panel.CreateChild("StarChime");
        chime.AddComponent(new AudioSource { Clip = clip, PlayOnAwake = true });
        chime.SetActive(false);
        return chime;
    }

    /// <summary>
    /// Returns the box, to show the whole group, along with the number label, to change the count.
    /// </summary>
    static (SceneObject Box, UiText Value) CoinsEarned(SceneObject panel, Needs needs)
    {
        var box = UiKit.Panel(panel, "CoinsEarned", UiRect.At(new Vector2(0.5f, 1), new Vector2(0, -234), new Vector2(340, 64)), UiPalette.PanelSoft);
        var coin = UiKit.Group(box, "Coin", UiRect.At(new Vector2(0, 0.5f), new Vector2(16, 0), new Vector2(40, 40)));
        coin.AddComponent(new UiImage { Color = Gold, CornerRadius = 20, OutlineWidth = 3, OutlineColor = new Color(0.6f, 0.4f, 0.05f) });
        UiKit.Label(box, "Caption", UiRect.At(new Vector2(0, 0.5f), new Vector2(70, 0), new Vector2(140, 40)), "COINS EARNED", 18,
            UiTextAlignment.MiddleLeft, UiPalette.TextDim, bold: true);
        var value = UiKit.Label(box, "AchievedCoins", UiRect.At(new Vector2(1, 0.5f), new Vector2(-18, 0), new Vector2(110, 48)), "0", 34,
            UiTextAlignment.MiddleRight, Gold, bold: true);
        box.SetActive(false);
        return (box, value);
    }

    /// <summary>
    /// Adds a hidden row to the caller's list and returns its number label, so the caller can set
    /// the value without searching for it. Rows are 46 high and 52 apart, which puts indexes 0, 1
    /// and 2 at -318, -370 and -422 with a gap of 6.
    /// </summary>
    static UiText Row(SceneObject panel, string name, int index, string caption, List<SceneObject> rows)
    {
        var row = UiKit.Group(panel, name, UiKit.Band(-318 - (index * 52), 46, inset: 90));
        row.AddComponent(new UiImage { Color = UiPalette.Button.WithAlpha(0.55f), CornerRadius = 8 });
        UiKit.Label(row, "Caption", new UiRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, OffsetMin = new Vector2(18, 0), OffsetMax = new Vector2(-150, 0) },
            caption, 22, UiTextAlignment.MiddleLeft, UiPalette.TextDim, bold: true);
        // Anchored to the right edge and aligned right, so a growing number extends to the left
        // while its last digit stays in place.
        var value = UiKit.Label(row, "Value", new UiRect { AnchorMin = new Vector2(1, 0), AnchorMax = Vector2.One, OffsetMin = new Vector2(-160, 0), OffsetMax = new Vector2(-18, 0) },
            "0", 28, UiTextAlignment.MiddleRight, bold: true);
        row.SetActive(false);
        rows.Add(row);
        return value;
    }

    /// <summary>
    /// A mode without a case of its own, an unknown number included, is titled CAREER, so a new
    /// mode needs a line here.
    /// </summary>
    static string ModeName(int mode) => mode switch
    {
        GameModes.BotAttack => "BOT ATTACK",
        GameModes.MosquitoAttack => "MOSQUITO ATTACK",
        GameModes.OpenWorld => "OPEN WORLD",
        _ => "CAREER",
    };

    static string N(int value) => value.ToString(CultureInfo.InvariantCulture);
}

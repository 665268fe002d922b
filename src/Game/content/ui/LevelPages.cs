/*
 * Builds the level chooser of one mode and connects it to that mode's LevelSelectionPanel
 * behaviour, which handles the clicks. Build fills the behaviour's lists as it goes: one button
 * and one padlock for each level, and one group for each page. The behaviour's concrete type
 * decides whether buttons carry a second marker and which field receives the loading overlay. The
 * behaviour joins the panel last, once those references are set.
 */
using System.Globalization;
using System.Numerics;
using Ironshift.Game.Menus;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Rendering;
using Ironshift.Platform.Ui;

namespace Ironshift.Game.Content.Ui;

/// <summary>A mode's level panel: three pages of ten level buttons, each with its padlock, and the paging buttons.</summary>
public static class LevelPages
{
    public const int PerPage = 10;
    const int Columns = 5;

    public static SceneObject Build(SceneObject canvas, string title, LevelSelectionPanel levels, SceneObject loadingScreen, MenuManager manager)
    {
        var panel = UiKit.Panel(canvas, levels.GetType().Name, UiKit.Centered(new Vector2(1000, 540), new Vector2(0, -40)));
        panel.AddComponent(new UiFocusGroup());
        UiKit.Title(panel, title + " — CHOOSE A LEVEL", size: 34);
        levels.loadingScreen = loadingScreen;
        bool secondMarker = levels is LevelSelectionLM;
        // With 30 levels the test passes at 0, 10 and 20 and stops at 30, giving three pages. The
        // inner loop makes a full page each time, so LevelCount has to be a multiple of PerPage.
        for (int page = 0; page * PerPage < LevelSelectionPanel.LevelCount; page++)
        {
            var group = UiKit.Group(panel, "Page" + (page + 1).ToString(CultureInfo.InvariantCulture), UiRect.Stretch());
            for (int k = 0; k < PerPage; k++)
            {
                // Declared inside the loop so that each click handler captures its own value;
                // capturing k or page would give the handlers a shared, changing variable. Page 2,
                // k 4 gives index 24, shown to the player as level 25, while Level_Click receives
                // the zero-based 24.
                int index = (page * PerPage) + k;
                var (button, padlock) = LevelButton(group, index, secondMarker, () => levels.Level_Click(index));
                // Both lists grow in index order, so the same position in each means the same
                // level.
                levels.Levels.Add(button);
                levels.Levels_Lock.Add(padlock);
            }

            // The "of 3" is fixed text and must change along with LevelCount or PerPage.
            UiKit.Label(group, "PageNumber", UiRect.At(new Vector2(0.5f, 0), new Vector2(0, 96), new Vector2(300, 30)),
                "Page " + (page + 1).ToString(CultureInfo.InvariantCulture) + " of 3", 20, color: UiPalette.TextDim);
            group.SetActive(page == 0);
            levels.LevelsGroup.Add(group);
        }

        UiKit.Button(panel, "Left", UiRect.At(new Vector2(0, 0.5f), new Vector2(20, -10), new Vector2(60, 120)), "<", levels.Left_Click, fontSize: 34);
        UiKit.Button(panel, "Right", UiRect.At(new Vector2(1, 0.5f), new Vector2(-20, -10), new Vector2(60, 120)), ">", levels.Right_Click, fontSize: 34);
        UiKit.Button(panel, "Back", UiRect.At(new Vector2(0, 0), new Vector2(130, 30), new Vector2(200, 56)), "Back", manager.Back);
        // The coin balance is the header's, which stays up over this panel: a second one here showed the total twice.
        levels.coinsText = manager.toatalcash_text;

        // Left active here and handed to the behaviour below, since nothing in this method takes
        // it away.
        var overlay = UiKit.Group(panel, "Overlay", UiRect.Stretch());
        overlay.AddComponent(new UiImage { Color = new Color(0.05f, 0.06f, 0.1f, 0.97f), CornerRadius = UiKit.CornerRadius });
        overlay.AddComponent(new UiFocusGroup { Blocks = true }); // the level keys wait until the overlay has gone
        UiKit.Label(overlay, "Text", UiKit.Centered(new Vector2(600, 80)), "LOADING…", 40, color: UiPalette.Accent, bold: true);
        // Each mode keeps the overlay in a field of its own, so a new mode needs a case here or
        // its behaviour never receives the overlay.
        switch (levels)
        {
            case LevelSelection career:
                career.loadMiddle1 = overlay;
                break;
            case LevelSelectionLM bot:
                bot.loadMiddle2 = overlay;
                break;
            case LevelSelectionthirdMode third:
                third.loadMiddle3 = overlay;
                break;
        }

        // Switched off first, so the behaviour joins a hidden panel with its lists, coin text and
        // overlay already in place.
        panel.SetActive(false);
        panel.AddComponent(levels);
        return panel;
    }

    /// <summary>A level's button; in bot attack its first child is the second lock marker.</summary>
    static (SceneObject Button, SceneObject Padlock) LevelButton(SceneObject page, int index, bool secondMarker, Action click)
    {
        // Index 17 is 7 within its page, so column 7 % 5 = 2 and row 7 / 5 = 1, placed at x = -340
        // + 2 * 170 = 0 and y = -110 - 150 = -260.
        int column = index % PerPage % Columns;
        int row = index % PerPage / Columns;
        var obj = UiKit.Group(page, "Level" + (index + 1).ToString(CultureInfo.InvariantCulture),
            UiRect.At(new Vector2(0.5f, 1), new Vector2(-340 + (column * 170), -110 - (row * 150)), new Vector2(150, 130)));
        obj.AddComponent(new UiImage { Color = UiPalette.Button, CornerRadius = 12, OutlineWidth = 2, OutlineColor = UiPalette.Edge });
        obj.AddComponent(new UiButton()).OnClick.Add(click);
        if (secondMarker)
        {
            // Made before the number and the padlock, because its place as first child comes from
            // the order of creation.
            var marker = UiKit.Group(obj, "Marker", UiRect.At(new Vector2(1, 1), new Vector2(-8, -8), new Vector2(26, 26)));
            marker.AddComponent(new UiImage { Color = UiPalette.Danger, CornerRadius = 13 });
            marker.SetActive(false);
        }

        UiKit.Label(obj, "Number", UiRect.Stretch(), (index + 1).ToString(CultureInfo.InvariantCulture), 44, bold: true);
        // Starts active, so a level reads as locked until its padlock is hidden.
        var padlock = UiKit.Group(obj, "Lock", UiRect.Stretch());
        padlock.AddComponent(new UiImage { Color = new Color(0.02f, 0.03f, 0.05f, 0.78f), CornerRadius = 12 });
        UiKit.Label(padlock, "Text", UiRect.At(new Vector2(0.5f, 0), new Vector2(0, 10), new Vector2(140, 30)), "LOCKED", 18,
            color: UiPalette.Danger, bold: true);
        return (obj, padlock);
    }
}

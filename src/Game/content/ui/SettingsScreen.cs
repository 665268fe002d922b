/*
 * Builds the settings interface and wires it to a SettingsPanel, which holds the behaviour. Build
 * creates that object first, because the buttons take its methods as their actions, and stores the
 * texts the rows return in its fields. Rows are placed by a running y that falls from the panel's
 * top edge, and the small helpers turn an x, a y and a width into a UiRect. The screen starts
 * hidden, and the caller gets the SettingsPanel rather than the scene object.
 */
using System.Numerics;
using Ironshift.Game.Menus;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Rendering;
using Ironshift.Platform.Ui;

namespace Ironshift.Game.Content.Ui;

/// <summary>The settings panel's look, the same in the menu and over a paused level.</summary>
public static class SettingsScreen
{
    const float RowHeight = 58;
    const float LabelX = 40;

    public static SettingsPanel Build(SceneObject parent, Action onBack)
    {
        var screen = UiKit.Dimmer(parent, "Settings");
        var panel = UiKit.Panel(screen, "Panel", UiKit.Centered(new Vector2(980, 660)));
        UiKit.Title(panel, "SETTINGS", top: -18, size: 38);
        var settings = new SettingsPanel { onBack = onBack };
        var focus = panel.AddComponent(new UiFocusGroup());
        settings.focus = focus;

        float y = -102;
        settings.musicText = Stepper(panel, "Music", y, settings.MusicDown, settings.MusicUp);
        y -= RowHeight;
        settings.effectsText = Stepper(panel, "Effects", y, settings.EffectsDown, settings.EffectsUp);
        y -= RowHeight;
        RowLabel(panel, "QualityLabel", "Graphics quality", y);
        for (int i = 0; i < QualitySettings.Names.Length; i++)
        {
            // The lambda needs its own copy: sharing the loop variable, each button would pass its
            // final value, one past the last level.
            int level = i;
            // Cells step by 150 and are 140 wide, so three names fill 330 to 770; a fourth would
            // reach 920 and cover the value at 800.
            UiKit.Button(panel, "Quality" + QualitySettings.Names[i], Cell(330 + (i * 150), y, 140), QualitySettings.Names[i],
                () => settings.Quality(level));
        }

        settings.qualityText = Value(panel, "QualityValue", y, 800);
        y -= RowHeight;
        RowLabel(panel, "FullscreenLabel", "Full screen", y);
        settings.fullscreenText = LabelOf(UiKit.Button(panel, "Fullscreen", Cell(330, y, 200), "OFF", settings.ToggleFullscreen));
        RowLabel(panel, "WindowLabel", "Window", y, 560);
        settings.windowText = LabelOf(UiKit.Button(panel, "WindowSize", Cell(700, y, 220), "1280 × 720", settings.NextWindowSize));
        y -= RowHeight + 4;

        // A Band hangs from its top edge while rows are centred on y, hence the shift: y is -338
        // here, so the title spans -316 to -352 and the first key row, centred on -388, begins at
        // -364.
        UiKit.Label(panel, "KeysTitle", UiKit.Band(y + 22, 36), "KEYS — press a button, then the new key (Esc keeps the old one)", 22,
            color: UiPalette.TextDim);
        y -= 50;
        var keys = SettingsPanel.Rebindable;
        for (int i = 0; i < keys.Length; i++)
        {
            int index = i;
            // Even indices go left and odd ones right, and integer division pairs them: index 3
            // gets x 470 and sits one row down, at -446.
            float x = i % 2 == 0 ? 0 : 470;
            float rowY = y - ((i / 2) * RowHeight);
            RowLabel(panel, "KeyLabel" + i, keys[i].Name, rowY, LabelX + x);
            var button = UiKit.Button(panel, "Key" + keys[i].Name.Split(' ')[0], Cell(250 + x, rowY, 200), "", () => settings.StartCapture(index));
            button.GetComponent<UiButton>()!.ShowKeyHint = false;
            // Added in Rebindable's order, so keyTexts[index] belongs to the key that
            // StartCapture(index) is asked to change.
            settings.keyTexts.Add(LabelOf(button));
        }

        UiKit.Button(panel, "Reset", UiRect.At(new Vector2(0.5f, 0), new Vector2(-150, 34), new Vector2(260, 58)), "Reset to defaults",
            settings.ResetToDefaults);
        UiKit.Button(panel, "Back", UiRect.At(new Vector2(0.5f, 0), new Vector2(150, 34), new Vector2(260, 58)), "Back",
            settings.Back, style: ButtonStyle.Primary);
        // Attached only after its texts and focus group are set, so the component does not start
        // with those fields empty.
        screen.AddComponent(settings);
        screen.SetActive(false);
        return settings;
    }

    static UiText Stepper(SceneObject panel, string name, float y, Action down, Action up)
    {
        RowLabel(panel, name + "Label", name + " volume", y);
        UiKit.Button(panel, name + "Down", Cell(330, y, 70), "-", down);
        var value = Value(panel, name + "Value", y, 420);
        UiKit.Button(panel, name + "Up", Cell(560, y, 70), "+", up);
        return value;
    }

    static void RowLabel(SceneObject panel, string name, string text, float y, float x = LabelX) =>
        UiKit.Label(panel, name, Left(x, y, 280), text, 24,
            UiTextAlignment.MiddleLeft);

    static UiText Value(SceneObject panel, string name, float y, float x) =>
        UiKit.Label(panel, name, Left(x, y, 130), "", 24,
            bold: true, color: UiPalette.Accent);

    static UiRect Cell(float x, float y, float width) => Left(x, y, width);

    /// <summary>A row element whose left edge sits <paramref name="x"/> in from the panel's left, centred on row <paramref name="y"/>.</summary>
    static UiRect Left(float x, float y, float width) => new()
    {
        AnchorMin = new Vector2(0, 1),
        AnchorMax = new Vector2(0, 1),
        Pivot = new Vector2(0, 0.5f),
        AnchoredPosition = new Vector2(x, y),
        SizeDelta = new Vector2(width, 48),
    };

    /// <summary>
    /// KeyButton puts the caption on a child object, so the search has to go below the button
    /// itself.
    /// </summary>
    static UiText LabelOf(SceneObject button) => button.GetComponentInChildren<UiText>()!;
}

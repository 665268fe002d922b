using System.Numerics;
using Ironshift.Game.Content.Ui;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Ui;

namespace Ironshift.Game.Autoplay;

/// <summary>
/// The small "AUTOPILOT" card in the top-left corner, under the level's cards, while the autopilot plays in a window, so a person watching
/// knows the game is not waiting for them. It is kept across scene loads and drawn over every panel.
/// </summary>
public static class AutopilotTag
{
    public const string Name = "AutopilotTag";
    public const string Text = "AUTOPILOT";

    /// <summary>Over the game's own canvases, pop-ups included.</summary>
    const int SortOrder = 40;

    public static SceneObject Show(Runtime runtime)
    {
        var canvas = runtime.CreateObject(Name);
        canvas.AddComponent(new Canvas { SortOrder = SortOrder });
        // Under the level's cards, clear of the health bar and the victory banner at the top.
        var card = UiKit.Group(canvas, "Card", UiRect.At(new Vector2(0, 1), new Vector2(20, -104), new Vector2(150, 30)));
        card.AddComponent(new UiImage { Color = UiPalette.Panel, CornerRadius = 10, OutlineWidth = 2, OutlineColor = UiPalette.Accent, RaycastTarget = false });
        UiKit.Label(card, "Text", UiRect.Stretch(), Text, 18, color: UiPalette.Accent, bold: true);
        runtime.Scenes.KeepAcrossLoads(canvas);
        return canvas;
    }
}

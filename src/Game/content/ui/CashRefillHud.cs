/*
 * Builds two inactive objects on the same spot below the top left corner: the refill bar and the
 * message that follows it. Build only lays them out and returns the slider and the message; the
 * holder of that pair sets the value and switches them on. As they share one rectangle, showing
 * both together would overlap them.
 */
using System.Numerics;
using Ironshift.Game.Content.Weapons;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Rendering;
using Ironshift.Platform.Ui;

namespace Ironshift.Game.Content.Ui;

/// <summary>Under the health bar: the refill that a cash pick-up runs, and the word when it is done.</summary>
internal static class CashRefillHud
{
    static readonly Color Gold = new(1f, 0.8f, 0.25f);

    public static (UiSlider Slider, SceneObject Restored) Build(SceneObject canvas)
    {
        var box = UiKit.Panel(canvas, "CashRefill", UiRect.At(new Vector2(0, 1), new Vector2(20, -146), new Vector2(470, 30)), UiPalette.PanelSoft);
        UiKit.Label(box, "Caption", UiRect.At(new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(90, 26)), "REFILL", 16,
            UiTextAlignment.MiddleLeft, Gold, bold: true);
        var track = UiKit.Group(box, "Track", UiRect.At(new Vector2(0, 0.5f), new Vector2(100, 0), new Vector2(358, 14)));
        track.AddComponent(new UiImage { Color = new Color(0.2f, 0.16f, 0.05f, 0.9f), CornerRadius = 4, RaycastTarget = false });
        var fill = UiKit.Group(track, "Fill", UiRect.Stretch());
        fill.AddComponent(new UiImage { Color = Gold, CornerRadius = 4, RaycastTarget = false });
        // The slider sits on the box itself, so activating the slider's object shows the caption
        // and track too. Its range ends at 2, so a value of 1 fills half the track.
        var slider = box.AddComponent(new UiSlider { MinValue = 0, MaxValue = 2, FillRect = fill.GetComponent<UiRect>(), Interactable = false });
        box.SetActive(false);

        var restored = UiKit.Group(canvas, "HealthRestored", UiRect.At(new Vector2(0, 1), new Vector2(20, -146), new Vector2(470, 30)));
        UiKit.Label(restored, "Text", UiRect.Stretch(), "HEALTH RESTORED +10", 20, UiTextAlignment.MiddleLeft, UiPalette.Good, bold: true).Outline = true;
        restored.AddComponent(new HideAfter { Seconds = 2 });
        restored.SetActive(false);
        return (slider, restored);
    }
}

using System.Numerics;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Rendering;
using Ironshift.Platform.Ui;

namespace Ironshift.Game.Content.Ui;

/// <summary>
/// The player's health on the HUD: a bar under the level boxes that every body's health fills, and red edges that
/// flash over the whole screen when the player is hit.
/// </summary>
internal static class PlayerHealthHud
{
    public static (UiImage Bar, DamageFlash Flash) Build(SceneObject canvas)
    {
        // Top middle, between the level boxes and the pause and map: the left column below the boxes holds other panels.
        var box = UiKit.Panel(canvas, "PlayerHealth", UiRect.At(new Vector2(0.5f, 1), new Vector2(60, -20), new Vector2(300, 34)), UiPalette.PanelSoft);
        UiKit.Label(box, "Caption", UiRect.At(new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(90, 30)), "HEALTH", 16,
            UiTextAlignment.MiddleLeft, UiPalette.TextDim, bold: true);
        var back = UiKit.Group(box, "Back", UiRect.At(new Vector2(0, 0.5f), new Vector2(92, 0), new Vector2(196, 18)));
        back.AddComponent(new UiImage { Color = new Color(0.15f, 0.05f, 0.05f, 0.9f), CornerRadius = 4, RaycastTarget = false });
        var fill = UiKit.Group(back, "Fill", UiRect.Stretch());
        var bar = fill.AddComponent(new UiImage
        {
            Color = new Color(0.25f, 0.9f, 0.35f),
            Type = UiImageType.Filled,
            FillMethod = UiFillMethod.Horizontal,
            FillAmount = 1,
            CornerRadius = 4,
            RaycastTarget = false,
        });
        fill.AddComponent(new HealthBarColour { Bar = bar });

        var edges = UiKit.Group(canvas, "HitFlash", UiRect.Stretch());
        // Two bands a side, the outer one stronger, so the red fades in from the edge of the screen.
        var images = new List<UiImage>();
        var weights = new List<float>();
        foreach (var (depth, weight) in new[] { (0.025f, 1f), (0.055f, 0.35f) })
        {
            foreach (var (anchorMin, anchorMax) in new[]
            {
                (new Vector2(0, 0), new Vector2(1, depth)),
                (new Vector2(0, 1 - depth), new Vector2(1, 1)),
                (new Vector2(0, depth), new Vector2(depth * 0.6f, 1 - depth)),
                (new Vector2(1 - (depth * 0.6f), depth), new Vector2(1, 1 - depth)),
            })
            {
                var edge = edges.CreateChild("Edge");
                edge.AddComponent(new UiRect { AnchorMin = anchorMin, AnchorMax = anchorMax });
                images.Add(edge.AddComponent(new UiImage { Color = DamageFlash.Red.WithAlpha(0), RaycastTarget = false }));
                weights.Add(weight);
            }
        }

        var flash = edges.AddComponent(new DamageFlash { Edges = images, Weights = weights });
        return (bar, flash);
    }
}

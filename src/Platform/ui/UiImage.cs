using Ironshift.Platform.Rendering;

namespace Ironshift.Platform.Ui;

/// <summary>
/// A rectangle of colour or a texture, whole or filled in part (bars, cooldown dials, loading fillers). Flat
/// rectangles can have rounded corners and an outline; textures are drawn square-cornered.
/// </summary>
public sealed class UiImage : UiGraphic
{
    float fillAmount = 1f;

    /// <summary>The texture's name, which the renderer resolves; null draws <see cref="UiGraphic.Color"/> flat.</summary>
    public string? Texture { get; set; }

    public UiImageType Type { get; set; } = UiImageType.Simple;

    public UiFillMethod FillMethod { get; set; } = UiFillMethod.Horizontal;

    /// <summary>Where the fill starts; see <see cref="UiFillOrigin"/>.</summary>
    public int FillOrigin { get; set; }

    /// <summary>For radial fills: the sweep turns clockwise on screen.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>0..1; values outside are clamped, so a bar drained a little too far reads as empty.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Corner radius in reference units (flat images only).</summary>
    public float CornerRadius { get; set; }

    /// <summary>Outline thickness in reference units, drawn inside the edge (flat images only); 0 for none.</summary>
    public float OutlineWidth { get; set; }

    public Color OutlineColor { get; set; } = Color.Black;

    internal override void Draw(UiDrawListBuilder draw, in UiFrame frame)
    {
        var rect = frame.Screen;
        var color = DrawnColor;
        float scale = frame.PixelScale;
        bool filled = Type == UiImageType.Filled;
        if (Texture == null && !(filled && FillMethod == UiFillMethod.Radial360))
        {
            // A flat bar is just a shorter rectangle; the renderer need not clip anything.
            var shown = filled ? UiFill.LinearRegion(rect, FillMethod, FillOrigin, fillAmount).Screen : rect;
            draw.FlatRect(shown, color, CornerRadius * scale, OutlineWidth * scale, OutlineColor);
            return;
        }

        if (filled)
            draw.Image(rect, Texture, color, FillMethod, fillAmount, FillOrigin, FillClockwise);
        else
            draw.Image(rect, Texture, color, UiFillMethod.Horizontal, 1f, UiFillOrigin.Left, true);
    }
}

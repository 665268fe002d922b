using Ironshift.Platform.Rendering;

namespace Ironshift.Platform.Ui;

/// <summary>
/// One thing for the renderer to draw over the 3D view, in window pixels (origin top-left, Y down), colours with
/// straight alpha. <see cref="UiSystem.BuildDrawList"/> lists them back to front; draw them in order. Which fields
/// a command uses depends on its <see cref="Kind"/>; the others are left at their defaults. See the folder's README.
/// </summary>
public readonly record struct UiDrawCommand
{
    public UiDrawKind Kind { get; init; }

    /// <summary>Rect: the rectangle. Image: the whole image before the fill. Text: the line's glyph box, FontSize tall.</summary>
    public ScreenRect Rect { get; init; }

    /// <summary>Fill colour (Rect), tint (Image; white shows a texture as it is) or text colour (Text).</summary>
    public Color Color { get; init; }

    /// <summary>Rect: corner radius in pixels, at most half the shorter side.</summary>
    public float CornerRadius { get; init; }

    /// <summary>Rect: outline thickness in pixels, inside the edge, drawn over the fill; 0 for none.</summary>
    public float OutlineWidth { get; init; }

    public Color OutlineColor { get; init; }

    /// <summary>Image: the texture's name; null draws <see cref="Color"/> flat inside the fill.</summary>
    public string? Texture { get; init; }

    /// <summary>Image: which part shows; <see cref="UiFill"/> computes it. A whole image is Horizontal with amount 1.</summary>
    public UiFillMethod FillMethod { get; init; }

    public float FillAmount { get; init; }

    /// <summary>Image: see <see cref="UiFillOrigin"/>.</summary>
    public int FillOrigin { get; init; }

    public bool FillClockwise { get; init; }

    /// <summary>Text: the line, already broken and placed; draw it as it is.</summary>
    public string? Text { get; init; }

    /// <summary>Text: font size in window pixels, canvas scaling applied.</summary>
    public float FontSize { get; init; }

    public bool Bold { get; init; }
}

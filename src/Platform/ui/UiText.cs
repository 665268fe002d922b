using System.Numerics;
using Ironshift.Platform.Rendering;

namespace Ironshift.Platform.Ui;

/// <summary>
/// A text in its object's rectangle: lines broken to the rectangle's width (or running past it when
/// <see cref="Wrap"/> is off), the block of lines placed by <see cref="Alignment"/>; lines beyond the rectangle's
/// height still show. Unlike images, texts do not take the pointer unless asked to, so a label never blocks the
/// control beneath it.
/// </summary>
public sealed class UiText : UiGraphic
{
    readonly TextLayout layout = new();
    string text = "";

    public UiText() => RaycastTarget = false;

    public string Text
    {
        get => text;
        set => text = value ?? "";
    }

    /// <summary>Font size in reference units (pixels at the reference resolution).</summary>
    public int FontSize { get; set; } = 24;

    public UiTextAlignment Alignment { get; set; } = UiTextAlignment.UpperLeft;

    public bool Wrap { get; set; } = true;

    /// <summary>Shrinks the font from <see cref="MaxSize"/> down to <see cref="MinSize"/> until the text fits its rectangle.</summary>
    public bool BestFit { get; set; }

    public int MinSize { get; set; } = 10;

    public int MaxSize { get; set; } = 40;

    public bool Bold { get; set; }

    public bool Outline { get; set; }

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Outline thickness in reference units.</summary>
    public float OutlineWidth { get; set; } = 1f;

    public bool Shadow { get; set; }

    public Color ShadowColor { get; set; } = new(0, 0, 0, 0.5f);

    /// <summary>The shadow's offset in reference units, Y up: the default falls right and down.</summary>
    public Vector2 ShadowOffset { get; set; } = new(2, -2);

    internal override void Draw(UiDrawListBuilder draw, in UiFrame frame)
    {
        var rect = frame.Screen;
        float scale = frame.PixelScale;
        layout.Update(this, rect.Width, rect.Height, scale, draw.Measurer);
        if (layout.Count == 0)
            return;

        var color = DrawnColor;
        if (Shadow)
            DrawLines(draw, rect, new Vector2(ShadowOffset.X, -ShadowOffset.Y) * scale, ShadowColor.WithAlpha(ShadowColor.A * color.A));
        if (Outline)
        {
            float d = OutlineWidth * scale;
            var outline = OutlineColor.WithAlpha(OutlineColor.A * color.A);
            DrawLines(draw, rect, new Vector2(d, d), outline);
            DrawLines(draw, rect, new Vector2(-d, d), outline);
            DrawLines(draw, rect, new Vector2(d, -d), outline);
            DrawLines(draw, rect, new Vector2(-d, -d), outline);
        }

        DrawLines(draw, rect, Vector2.Zero, color);
    }

    void DrawLines(UiDrawListBuilder draw, ScreenRect rect, Vector2 offset, Color color)
    {
        int column = (int)Alignment % 3;
        int row = (int)Alignment / 3;
        float lineHeight = layout.LineHeight;
        float size = layout.PixelSize;
        float top = rect.Y + ((rect.Height - (layout.Count * lineHeight)) * row * 0.5f);
        for (int i = 0; i < layout.Count; i++)
        {
            var line = layout.Line(i);
            if (line.Length == 0)
                continue;
            float width = layout.Width(i);
            float x = rect.X + ((rect.Width - width) * column * 0.5f);
            float y = top + (i * lineHeight) + ((lineHeight - size) * 0.5f);
            draw.TextLine(new ScreenRect(x + offset.X, y + offset.Y, width, size), line, size, color, Bold);
        }
    }
}

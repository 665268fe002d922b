/*
 * Appends UI drawing commands to a list the caller owns, in call order, so whatever is added later
 * is drawn on top. Begin starts each pass: it takes the list and measurer and empties the list.
 * The add methods then filter out invisible items, and KeyHint builds its label from FlatRect and
 * TextLine.
 */
using Ironshift.Platform.Rendering;

namespace Ironshift.Platform.Ui;

/// <summary>Adds drawing commands to the renderer's list, dropping what would not show.</summary>
internal sealed class UiDrawListBuilder
{
    const float HintFontSize = 13f;
    static readonly Color HintBackground = new(0, 0, 0, 0.6f);

    IList<UiDrawCommand> into = [];

    public ITextMeasurer Measurer { get; private set; } = FixedWidthTextMeasurer.Default;

    public void Begin(IList<UiDrawCommand> target, ITextMeasurer measurer)
    {
        into = target;
        Measurer = measurer;
        into.Clear();
    }

    public void FlatRect(ScreenRect rect, Color color, float cornerRadius, float outlineWidth, Color outlineColor)
    {
        // An outline needs both width and alpha to count; a visible one keeps a rectangle whose
        // fill is fully transparent.
        bool outlined = outlineWidth > 0 && outlineColor.A > 0;
        if (rect.Width <= 0 || rect.Height <= 0 || (color.A <= 0 && !outlined))
            return;
        // The size check above keeps the clamp's upper bound positive. A 40×10 rectangle asked for
        // radius 8 gets 5.
        into.Add(new UiDrawCommand
        {
            Kind = UiDrawKind.Rect,
            Rect = rect,
            Color = color,
            CornerRadius = Math.Clamp(cornerRadius, 0, Math.Min(rect.Width, rect.Height) / 2),
            OutlineWidth = outlined ? outlineWidth : 0,
            OutlineColor = outlineColor,
        });
    }

    public void Image(ScreenRect rect, string? texture, Color tint, UiFillMethod method, float amount, int origin, bool clockwise)
    {
        // A null texture still passes, as it draws flat colour; an amount above 1 is handed on
        // unclamped.
        if (rect.Width <= 0 || rect.Height <= 0 || tint.A <= 0 || amount <= 0)
            return;
        into.Add(new UiDrawCommand
        {
            Kind = UiDrawKind.Image,
            Rect = rect,
            Color = tint,
            Texture = texture,
            FillMethod = method,
            FillAmount = amount,
            FillOrigin = origin,
            FillClockwise = clockwise,
        });
    }

    public void TextLine(ScreenRect glyphBox, string line, float pixelSize, Color color, bool bold)
    {
        if (color.A <= 0 || pixelSize <= 0)
            return;
        into.Add(new UiDrawCommand
        {
            Kind = UiDrawKind.Text,
            Rect = glyphBox,
            Color = color,
            Text = line,
            FontSize = pixelSize,
            Bold = bold,
        });
    }

    /// <summary>A small dark label with the control's key in its top-right corner.</summary>
    public void KeyHint(ScreenRect control, float pixelScale, string hint)
    {
        float size = HintFontSize * pixelScale;
        float textWidth = Measurer.MeasureWidth(hint, size, bold: true);
        // At scale 1 the size is 13, so the label is 18.2 high and 10.4 wider than its text.
        float height = size * 1.4f;
        float width = textWidth + (size * 0.8f);
        float inset = 3 * pixelScale;
        var box = new ScreenRect(control.Right - width - inset, control.Y + inset, width, height);
        // Added before the text so that it lies behind it; half the height as radius rounds the
        // ends fully.
        FlatRect(box, HintBackground, height / 2, 0, Color.Clear);
        TextLine(new ScreenRect(box.X + ((width - textWidth) / 2), box.Y + ((height - size) / 2), textWidth, size), hint, size, Color.White, bold: true);
    }
}

using Ironshift.Platform.Ui;

namespace Ironshift.Desktop.Rendering;

/// <summary>Measures UI text in the bundled font at the size it will be drawn.</summary>
internal sealed class RaylibTextMeasurer(FontCache fonts) : ITextMeasurer
{
    /// <summary>DejaVu Sans from the top of its tallest glyph to the bottom of its lowest, in ems, plus a little air.</summary>
    const float LineHeightEm = 1.2f;

    public float MeasureWidth(ReadOnlySpan<char> text, float pixelSize, bool bold = false) => fonts.Measure(text, pixelSize, bold);

    public float LineHeight(float pixelSize) => LineHeightEm * pixelSize;
}

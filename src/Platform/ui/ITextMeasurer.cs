namespace Ironshift.Platform.Ui;

/// <summary>
/// Measures text in the font the host draws with, so that the UI breaks lines and aligns them where the glyphs will
/// really be. The host sets its measurer on <see cref="UiSystem.TextMeasurer"/>; headless runs use
/// <see cref="FixedWidthTextMeasurer"/>.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>
    /// Width in pixels of one line of text drawn at a font size of <paramref name="pixelSize"/> pixels, in the bold
    /// face when <paramref name="bold"/> (it runs wider).
    /// </summary>
    float MeasureWidth(ReadOnlySpan<char> text, float pixelSize, bool bold = false);

    /// <summary>Distance in pixels from the top of one line to the top of the next at that font size.</summary>
    float LineHeight(float pixelSize);
}

namespace Ironshift.Platform.Ui;

/// <summary>
/// A stand-in for a real font where there is none (headless runs, tests): every character is the same width, so
/// layouts are predictable. 0.55 em per character and 1.2 em per line are close to a typical sans-serif's averages.
/// </summary>
public sealed class FixedWidthTextMeasurer : ITextMeasurer
{
    public static readonly FixedWidthTextMeasurer Default = new();

    public float CharacterWidthEm { get; init; } = 0.55f;

    public float LineHeightEm { get; init; } = 1.2f;

    public float MeasureWidth(ReadOnlySpan<char> text, float pixelSize, bool bold = false) => text.Length * CharacterWidthEm * pixelSize;

    public float LineHeight(float pixelSize) => LineHeightEm * pixelSize;
}

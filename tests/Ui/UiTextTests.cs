using System.Numerics;
using Ironshift.Platform.Rendering;
using Ironshift.Platform.Ui;

namespace Ironshift.Tests.Ui;

public class UiTextTests
{
    /// <summary>A text box of the given size centred in the window; font 20 makes 11-pixel characters with the fallback measurer.</summary>
    static UiText Box(UiScene s, float width, float height, string text, UiTextAlignment alignment = UiTextAlignment.UpperLeft) =>
        s.Element("Text", UiRect.At(new Vector2(0.5f), Vector2.Zero, new Vector2(width, height)))
            .AddComponent(new UiText { Text = text, FontSize = 20, Alignment = alignment });

    /// <summary>
    /// The scene is drawn anew on each call, so a test can change the text and call this again to
    /// see the effect. The order is the draw order, which the outline test relies on.
    /// </summary>
    static List<UiDrawCommand> Lines(UiScene s, int width = 1280, int height = 720) =>
        s.Draw(width, height).Where(c => c.Kind == UiDrawKind.Text).ToList();

    /// <summary>
    /// At 11 pixels a character, 110 pixels hold ten: "the quick" takes 99, and adding "brown"
    /// would take 165. In 55 pixels only five characters fit, so the 25-letter word is cut into
    /// five pieces. "spaced" fills 66 pixels exactly and still fits, and the run of spaces at the
    /// break is dropped.
    /// </summary>
    [Theory]
    [InlineData("the quick brown fox", 110, new[] { "the quick", "brown fox" })]
    [InlineData("the quick brown fox", 220, new[] { "the quick brown fox" })]
    [InlineData("a verylongwordthatcannotfit b", 55, new[] { "a", "veryl", "ongwo", "rdtha", "tcann", "otfit", "b" })]
    [InlineData("one\ntwo three", 500, new[] { "one", "two three" })]
    [InlineData("spaced    out words", 66, new[] { "spaced", "out", "words" })]
    public void Wrap_BreaksLinesWhereTheMeasurerSaysTheyNoLongerFit(string text, float width, string[] expected)
    {
        using var s = new UiScene();
        Box(s, width, 400, text);

        var lines = Lines(s);

        Assert.Equal(expected, lines.Select(l => l.Text));
        Assert.All(lines, l => Assert.True(l.Rect.Width <= width + 0.01f));
        Assert.Equal(lines.Select((_, i) => 160 + (i * 24) + 2f), lines.Select(l => l.Rect.Y)); // 24-pixel lines from the top
    }

    [Fact]
    public void Wrap_UsesTheHostsMeasurer()
    {
        using var s = new UiScene();
        Box(s, 110, 400, "the quick brown fox");
        s.Ui.TextMeasurer = new FixedWidthTextMeasurer { CharacterWidthEm = 0.25f }; // 5-pixel characters

        // All 19 characters now take 95 of the 110 pixels, where the fallback measurer would need
        // 209 and two lines.
        Assert.Equal(["the quick brown fox"], Lines(s).Select(l => l.Text));
    }

    [Fact]
    public void WithoutWrap_ALineRunsPastItsBox()
    {
        using var s = new UiScene();
        Box(s, 55, 40, "no wrapping here").Wrap = false;

        var line = Lines(s).Single();

        Assert.Equal("no wrapping here", line.Text);
        Assert.Equal(16 * 11f, line.Rect.Width, 3);
    }

    /// <summary>
    /// For MiddleCenter, x is 640 - 22 and y is 360 - 10. For LowerRight, x is 740 - 44, and the
    /// 24-pixel line starts at 386 with the glyphs 2 pixels further down, at 388.
    /// </summary>
    [Theory]
    [InlineData(UiTextAlignment.UpperLeft, 540, 312)]
    [InlineData(UiTextAlignment.MiddleCenter, 618, 350)]
    [InlineData(UiTextAlignment.LowerRight, 696, 388)]
    public void Alignment_PlacesTheLineInItsBox(UiTextAlignment alignment, float x, float y)
    {
        using var s = new UiScene();
        // Box x 540–740, y 310–410; "abcd" is 44 by 20 pixels, centred in a 24-pixel line.
        Box(s, 200, 100, "abcd", alignment);

        var line = Lines(s).Single();

        Assert.Equal(x, line.Rect.X, 3);
        Assert.Equal(y, line.Rect.Y, 3);
        Assert.Equal(20f, line.FontSize);
    }

    /// <summary>Bold glyphs run twice as wide as regular ones.</summary>
    sealed class WideBold : ITextMeasurer
    {
        /// <summary>
        /// At font 20 this gives 22 pixels for a bold character and 11 for a regular one, the same
        /// as the fallback, so only the bold flag can change the result.
        /// </summary>
        public float MeasureWidth(ReadOnlySpan<char> text, float pixelSize, bool bold = false) => text.Length * pixelSize * (bold ? 1.1f : 0.55f);

        public float LineHeight(float pixelSize) => 1.2f * pixelSize;
    }

    [Fact]
    public void BoldText_IsMeasuredInTheBoldFace_SoItAlignsAndWrapsAsDrawn()
    {
        using var s = new UiScene();
        s.Ui.TextMeasurer = new WideBold();
        var right = Box(s, 200, 100, "abcd", UiTextAlignment.UpperRight);
        right.Bold = true;

        var line = Lines(s).Single();
        Assert.Equal(740 - (4 * 22f), line.Rect.X, 3); // ends at the box's right edge, not 44 pixels beyond it

        right.Text = "bold word wraps soon"; // regular would fit "bold word wraps" on one line
        // "bold word" takes 9 × 22 = 198 of 200 pixels. "wraps soon" would take 220, so it breaks
        // too.
        Assert.Equal(["bold word", "wraps", "soon"], Lines(s).Select(l => l.Text));
    }

    [Fact]
    public void FontSize_ScalesWithTheCanvas()
    {
        using var s = new UiScene();
        Box(s, 200, 100, "score");

        // 1920 by 1080 is 1.5 times the 1280 by 720 window in both directions, so font 20 is drawn
        // at 30.
        Assert.Equal(30f, Lines(s, 1920, 1080).Single().FontSize, 3);
        Assert.Equal(20f, Lines(s).Single().FontSize, 3);
    }

    [Fact]
    public void BestFit_PicksTheLargestSizeThatFits()
    {
        using var s = new UiScene();
        var text = Box(s, 110, 30, "abcdefghij"); // ten characters in 110 pixels: 11-pixel characters, font 20
        text.BestFit = true;
        text.MinSize = 8;
        text.MaxSize = 60;

        // At 21 the ten characters would need 115.5 pixels and so a second line, and two lines of
        // 25.2 do not fit in a height of 30.
        Assert.Equal(20f, Lines(s).Single().FontSize, 3);

        text.Text = new string('x', 20); // one line at 10, but two lines of 16 and 4 fit at 12
        var two = Lines(s);
        Assert.Equal([16, 4], two.Select(l => l.Text!.Length));
        // At 12 a character is 6.6 pixels wide, so 16 fit on a line, and two lines of 14.4 take
        // 28.8 of the 30 pixels. At 13 two lines would take 31.2.
        Assert.All(two, l => Assert.Equal(12f, l.FontSize, 3));

        text.Text = new string('x', 100);
        var squeezed = Lines(s);
        // At 8 a line holds about 25 characters, so 100 need four or more lines, at least 38.4
        // pixels in a box 30 high. The size still goes no lower than MinSize.
        Assert.All(squeezed, l => Assert.Equal(8f, l.FontSize)); // nothing fits: the minimum, wrapped
        Assert.True(squeezed.Count > 1);
    }

    [Fact]
    public void OutlineAndShadow_AreDrawnBehindTheText()
    {
        using var s = new UiScene();
        var text = Box(s, 200, 100, "hi");
        text.Color = Color.White;
        text.Outline = true;
        text.Shadow = true;

        var lines = Lines(s);

        // One shadow, four outline copies and the text itself, in that order, so that each later
        // one covers those before it.
        Assert.Equal(6, lines.Count);
        Assert.Equal(new Color(0, 0, 0, 0.5f), lines[0].Color); // shadow first
        Assert.Equal(new Vector2(542, 314), lines[0].Rect.Position); // right and down
        Assert.All(lines.Skip(1).Take(4), l => Assert.Equal(Color.Black, l.Color));
        Assert.Equal(Color.White, lines[5].Color);
        Assert.Equal(new Vector2(540, 312), lines[5].Rect.Position);
    }

    [Fact]
    public void EmptyText_DrawsNothing()
    {
        using var s = new UiScene();
        var text = Box(s, 200, 100, "x");
        // Null is stored as an empty string, so readers of Text need no null check after this
        // assignment.
        text.Text = null!;

        Assert.Empty(Lines(s));
        Assert.Equal("", text.Text);
    }
}

using System.Numerics;
using Raylib_cs;

namespace Ironshift.Desktop.Rendering;

/// <summary>
/// The bundled font rasterised at each pixel size the UI asks for, so text is drawn one texel per pixel and stays
/// sharp at any window size. Sizes not used for a while are let go.
/// <para>
/// Every size's glyphs are copied into shared pictures (<see cref="FontPages"/>) that also hold a white patch for
/// rectangles, so a whole UI of panels and text in several sizes goes to the renderer in one draw rather than one
/// per change between text and shape, each of which costs a software renderer's one drawing thread some microseconds.
/// </para>
/// </summary>
internal sealed unsafe class FontCache : IDisposable
{
    const int MaxFonts = 24;

    /// <summary>Covers the advance table; rarer characters measure as '?'.</summary>
    const int TableSize = 0x2800;

    /// <summary>What raylib puts between lines of one text.</summary>
    const int LineSpacing = 2;

    static readonly int[] Codepoints = MakeCodepoints();

    readonly string regularPath;
    readonly string boldPath;
    readonly Dictionary<(int Size, bool Bold), Entry> fonts = new();
    readonly FontPages pages = new();
    long frame;

    public FontCache(string regularPath, string boldPath)
    {
        this.regularPath = regularPath;
        this.boldPath = boldPath;
    }

    /// <summary>Width in pixels of <paramref name="text"/> drawn at that size, as <see cref="Draw"/> draws it.</summary>
    public float Measure(ReadOnlySpan<char> text, float pixelSize, bool bold)
    {
        var e = EntryFor(pixelSize, bold);
        float width = 0;
        foreach (char c in text)
            width += c < TableSize ? e.Advances[c] : e.Advances['?'];
        return width;
    }

    /// <summary>Once a frame, before drawing: lets go of the fonts used longest ago when there are too many.</summary>
    public void BeginFrame()
    {
        frame++;
        while (fonts.Count > MaxFonts)
        {
            var oldest = fonts.MinBy(kv => kv.Value.LastUsed);
            pages.Remove(oldest.Value.Block);
            Raylib.UnloadFont(oldest.Value.Font);
            fonts.Remove(oldest.Key);
        }
    }

    /// <summary>
    /// Before drawing the UI: rectangles take their white from the font pictures, so they join the text's draws.
    /// </summary>
    public void BeginShapes() => pages.UseForShapes(pages.First);

    /// <summary>After the UI: rectangles go back to raylib's own white texture.</summary>
    public void EndShapes() => pages.EndShapes();

    /// <summary>
    /// Draws a line of text with its glyph box's top-left corner at <paramref name="at"/> (whole pixels keep each
    /// texel on one pixel), as raylib's text drawing places it: glyph by glyph, by their offsets and advances.
    /// </summary>
    public void Draw(ReadOnlySpan<char> text, Vector2 at, float pixelSize, bool bold, Raylib_cs.Color tint)
    {
        var e = EntryFor(pixelSize, bold);
        var page = e.Block.Page!;
        pages.UseForShapes(page);
        var font = e.Font;
        float pad = font.GlyphPadding;
        float x = 0, y = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            int c = rune.Value;
            if (c == '\n')
            {
                y += font.BaseSize + LineSpacing;
                x = 0;
                continue;
            }

            int index = c < TableSize ? e.Glyphs[c] : e.Glyphs['?'];
            var glyph = font.Glyphs[index];
            var rec = font.Recs[index];
            if (c != ' ' && c != '\t')
            {
                var source = new Rectangle(e.Block.X + rec.X - pad, e.Block.Y + rec.Y - pad, rec.Width + (2 * pad), rec.Height + (2 * pad));
                var place = new Rectangle(at.X + x + glyph.OffsetX - pad, at.Y + y + glyph.OffsetY - pad, source.Width, source.Height);
                Raylib.DrawTexturePro(page.Texture, source, place, Vector2.Zero, 0, tint);
            }

            x += glyph.AdvanceX != 0 ? glyph.AdvanceX : rec.Width;
        }
    }

    Entry EntryFor(float pixelSize, bool bold)
    {
        int size = Math.Clamp((int)MathF.Round(pixelSize), 4, 400);
        if (!fonts.TryGetValue((size, bold), out var e))
        {
            var font = Raylib.LoadFontEx(bold ? boldPath : regularPath, size, Codepoints, Codepoints.Length);
            var picture = Raylib.LoadImageFromTexture(font.Texture);
            var block = pages.Add(picture);
            Raylib.UnloadImage(picture);
            // The copy in the shared pictures is what draws; the font's own texture is not needed.
            Raylib.UnloadTexture(font.Texture);
            font.Texture = default;
            e = new Entry(font, AdvancesOf(font), GlyphsOf(font), block);
            fonts[(size, bold)] = e;
        }

        e.LastUsed = frame;
        return e;
    }

    static float[] AdvancesOf(Font font)
    {
        var table = new float[TableSize];
        float unknown = 0;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var g = font.Glyphs[i];
            float advance = g.AdvanceX != 0 ? g.AdvanceX : font.Recs[i].Width + g.OffsetX;
            if (g.Value is >= 0 and < TableSize)
                table[g.Value] = advance;
            if (g.Value == '?')
                unknown = advance;
        }

        for (int c = 0; c < TableSize; c++)
        {
            if (table[c] == 0 && c >= ' ')
                table[c] = unknown;
        }

        return table;
    }

    /// <summary>Each character's glyph, '?' for those the font lacks, as raylib looks them up.</summary>
    static int[] GlyphsOf(Font font)
    {
        int unknown = 0;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            if (font.Glyphs[i].Value == '?')
                unknown = i;
        }

        var table = new int[TableSize];
        Array.Fill(table, unknown);
        for (int i = font.GlyphCount - 1; i >= 0; i--) // the first of any two glyphs for one character wins
        {
            int value = font.Glyphs[i].Value;
            if (value is >= 0 and < TableSize)
                table[value] = i;
        }

        return table;
    }

    static int[] MakeCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++)
            list.Add(c);
        for (int c = 160; c < 384; c++)
            list.Add(c);
        // Punctuation, currency and arrows the game's texts and key labels use.
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2713, 0x00D7]);
        return list.Distinct().ToArray();
    }

    public void Dispose()
    {
        foreach (var e in fonts.Values)
            Raylib.UnloadFont(e.Font);
        fonts.Clear();
        pages.Dispose();
    }

    sealed class Entry(Font font, float[] advances, int[] glyphs, FontPages.Block block)
    {
        public Font Font { get; } = font;

        public float[] Advances { get; } = advances;

        public int[] Glyphs { get; } = glyphs;

        public FontPages.Block Block { get; } = block;

        public long LastUsed { get; set; }
    }
}

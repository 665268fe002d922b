using Raylib_cs;

namespace Ironshift.Desktop.Rendering;

/// <summary>
/// The bundled font rasterised at each pixel size the UI asks for, so text is drawn one texel per pixel and stays
/// sharp at any window size. Sizes not used for a while are let go.
/// </summary>
public sealed unsafe class FontCache : IDisposable
{
    const int MaxFonts = 24;

    /// <summary>Covers the advance table; rarer characters measure as '?'.</summary>
    const int TableSize = 0x2800;

    static readonly int[] Codepoints = MakeCodepoints();

    readonly string regularPath;
    readonly string boldPath;
    readonly Dictionary<(int Size, bool Bold), Entry> fonts = new();
    long frame;

    public FontCache(string regularPath, string boldPath)
    {
        this.regularPath = regularPath;
        this.boldPath = boldPath;
    }

    public Font Get(float pixelSize, bool bold) => EntryFor(pixelSize, bold).Font;

    /// <summary>Width in pixels of <paramref name="text"/> drawn at that size, as <see cref="Get"/>'s font draws it.</summary>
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
            Raylib.UnloadFont(oldest.Value.Font);
            fonts.Remove(oldest.Key);
        }
    }

    Entry EntryFor(float pixelSize, bool bold)
    {
        int size = Math.Clamp((int)MathF.Round(pixelSize), 4, 400);
        if (!fonts.TryGetValue((size, bold), out var e))
        {
            var font = Raylib.LoadFontEx(bold ? boldPath : regularPath, size, Codepoints, Codepoints.Length);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            e = new Entry(font, AdvancesOf(font));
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
    }

    sealed class Entry(Font font, float[] advances)
    {
        public Font Font { get; } = font;

        public float[] Advances { get; } = advances;

        public long LastUsed { get; set; }
    }
}

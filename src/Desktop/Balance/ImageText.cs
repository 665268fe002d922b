using Raylib_cs;

namespace Ironshift.Desktop.Balance;

/// <summary>
/// The bundled font's glyphs rasterised as pictures, for writing text into an image without a window (raylib's own
/// text drawing into images needs the font's texture, and so a graphics context). Printable ASCII only.
/// </summary>
internal sealed unsafe class ImageText : IDisposable
{
    const int First = 32, Last = 126;

    readonly GlyphInfo* glyphs;

    public ImageText(string fontPath, int pixelSize)
    {
        var file = File.ReadAllBytes(fontPath);
        var codepoints = Enumerable.Range(First, Last - First + 1).ToArray();
        fixed (byte* data = file)
        fixed (int* points = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, pixelSize, points, codepoints.Length, FontType.Default);
        if (glyphs == null)
            throw new InvalidDataException($"{fontPath} is not a font raylib can read");
    }

    public int Measure(string text)
    {
        int width = 0;
        foreach (char c in text)
            width += Glyph(c).AdvanceX;
        return width;
    }

    /// <summary>Writes <paramref name="text"/> with its line box's top-left corner at (x, y), blended by coverage.</summary>
    public void Draw(ref Image image, string text, int x, int y, Color color)
    {
        foreach (char c in text)
        {
            var g = Glyph(c);
            Blend(ref image, g.Image, x + g.OffsetX, y + g.OffsetY, color);
            x += g.AdvanceX;
        }
    }

    GlyphInfo Glyph(char c) => glyphs[c is >= (char)First and <= (char)Last ? c - First : '?' - First];

    /// <summary>A glyph's picture is its coverage, one grey byte a pixel: the colour is laid over by that much.</summary>
    static void Blend(ref Image image, Image glyph, int left, int top, Color color)
    {
        var coverage = (byte*)glyph.Data;
        for (int gy = 0; gy < glyph.Height; gy++)
        {
            for (int gx = 0; gx < glyph.Width; gx++)
            {
                int x = left + gx, y = top + gy;
                float a = coverage[(gy * glyph.Width) + gx] / 255f;
                if (a <= 0 || x < 0 || y < 0 || x >= image.Width || y >= image.Height)
                    continue;
                var under = Raylib.GetImageColor(image, x, y);
                Raylib.ImageDrawPixel(ref image, x, y, new Color(Mix(under.R, color.R, a), Mix(under.G, color.G, a), Mix(under.B, color.B, a), (byte)255));
            }
        }
    }

    static byte Mix(byte from, byte to, float a) => (byte)(from + ((to - from) * a) + 0.5f);

    public void Dispose() => Raylib.UnloadFontData(glyphs, Last - First + 1);
}

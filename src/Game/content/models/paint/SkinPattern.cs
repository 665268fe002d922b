using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Content.Models;

/// <summary>Draws the tiger stripes a textured skin wears: diagonal bands of the trim colour over the armour colour.</summary>
public static class SkinPattern
{
    const int Size = 64;

    public static Texture Make(string name, Color main, Color stripe)
    {
        var t = new Texture(name, Size, Size);
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                // Bands that waver a little, so the pattern reads as painted rather than printed.
                float band = (x + y + (4 * MathF.Sin(y * 0.3f))) % 16f;
                t.SetPixel(x, y, band < 5f ? stripe : main);
            }
        }

        return t;
    }
}

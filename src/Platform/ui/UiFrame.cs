using System.Numerics;

namespace Ironshift.Platform.Ui;

/// <summary>
/// An element's rectangle in layout units (Y up) together with the mapping of those units to window pixels
/// (pixel = <see cref="Offset"/> + unit × <see cref="Scale"/>; the Y scale is negative because pixels grow downward).
/// Children lay out in the same units and map through the same or a further scaled mapping.
/// </summary>
internal readonly record struct UiFrame(Vector2 Min, Vector2 Max, Vector2 Offset, Vector2 Scale)
{
    /// <summary>The canvas's own frame: the whole window, <paramref name="unitScale"/> pixels per unit.</summary>
    public static UiFrame Window(int width, int height, float unitScale)
    {
        width = Math.Max(width, 1);
        height = Math.Max(height, 1);
        return new UiFrame(Vector2.Zero, new Vector2(width, height) / unitScale, new Vector2(0, height), new Vector2(unitScale, -unitScale));
    }

    public ScreenRect Screen => ScreenRect.FromCorners(ToScreen(Min), ToScreen(Max));

    /// <summary>Pixels per layout unit (the geometric mean of the two axes, for sizes such as fonts and radii).</summary>
    public float PixelScale => MathF.Sqrt(MathF.Abs(Scale.X * Scale.Y));

    public Vector2 ToScreen(Vector2 unit) => Offset + (unit * Scale);

    /// <summary>The frame of a child laid out by <paramref name="rect"/> and scaled by <paramref name="localScale"/> around its pivot.</summary>
    public UiFrame Child(UiRect rect, Vector2 localScale)
    {
        var size = Max - Min;
        var anchorLow = Min + (rect.AnchorMin * size);
        var anchorHigh = Min + (rect.AnchorMax * size);
        var min = anchorLow + rect.OffsetMin;
        var max = anchorHigh + rect.OffsetMax;
        if (localScale == Vector2.One)
            return new UiFrame(min, max, Offset, Scale);
        var pivot = Vector2.Lerp(min, max, rect.Pivot);
        return new UiFrame(min, max, Offset + (Scale * pivot * (Vector2.One - localScale)), Scale * localScale);
    }
}

using System.Numerics;

namespace Ironshift.Platform.Rendering;

/// <summary>
/// A sky drawn as a gradient: <see cref="TopColor"/> straight up, <see cref="HorizonColor"/> at the horizon and
/// <see cref="BottomColor"/> straight down, with an optional sun disc and stars.
/// </summary>
public sealed class SkyMaterial
{
    public SkyMaterial(string name, Color top, Color horizon, Color bottom)
    {
        Name = name;
        TopColor = top;
        HorizonColor = horizon;
        BottomColor = bottom;
    }

    public string Name { get; set; }

    public Color TopColor { get; set; }

    public Color HorizonColor { get; set; }

    public Color BottomColor { get; set; }

    /// <summary>How sharply the colour turns from horizon to top: 1 is even, higher keeps the horizon colour low.</summary>
    public float Exponent { get; set; } = 1f;

    /// <summary>The direction toward the sun in world space; null draws no sun.</summary>
    public Vector3? SunDirection { get; set; }

    public Color SunColor { get; set; } = new(1f, 0.95f, 0.8f);

    /// <summary>The sun disc's angular radius in degrees.</summary>
    public float SunSize { get; set; } = 2.5f;

    /// <summary>0 for no stars, up to 1 for a full night sky.</summary>
    public float StarDensity { get; set; }

    /// <summary>The sky colour seen in <paramref name="direction"/> (world space), without sun or stars.</summary>
    public Color ColorToward(Vector3 direction)
    {
        float y = Vector3.Normalize(direction).Y;
        return y >= 0
            ? Color.Lerp(HorizonColor, TopColor, MathF.Pow(y, 1f / MathF.Max(Exponent, 0.01f)))
            : Color.Lerp(HorizonColor, BottomColor, MathF.Pow(-y, 1f / MathF.Max(Exponent, 0.01f)));
    }

    /// <summary>The light a scene under this sky receives from all around: a weighted mix of its colours.</summary>
    public Color AmbientColor() =>
        new((TopColor.R * 0.5f) + (HorizonColor.R * 0.35f) + (BottomColor.R * 0.15f),
            (TopColor.G * 0.5f) + (HorizonColor.G * 0.35f) + (BottomColor.G * 0.15f),
            (TopColor.B * 0.5f) + (HorizonColor.B * 0.35f) + (BottomColor.B * 0.15f));

    public override string ToString() => $"sky {Name}";
}

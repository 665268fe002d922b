namespace Ironshift.Platform.Rendering;

/// <summary>
/// How a surface looks: a colour (alpha below 1 draws it see-through), an optional texture tinted by the colour,
/// and an emission that glows regardless of light. Materials are shared objects: every renderer that holds this one
/// changes when it is edited. <see cref="Clone"/> makes a copy for one renderer.
/// </summary>
public sealed class Material
{
    public Material(string name, Color color)
    {
        Name = name;
        Color = color;
    }

    public string Name { get; set; }

    public Color Color { get; set; }

    /// <summary>The main texture, tinted by <see cref="Color"/>; null draws the plain colour.</summary>
    public Texture? MainTexture { get; set; }

    /// <summary>Light the surface gives off by itself; multiplied by <see cref="EmissionIntensity"/>.</summary>
    public Color EmissionColor { get; set; } = Color.Black;

    public float EmissionIntensity { get; set; } = 1f;

    /// <summary>Where the surface glows: its colour multiplies the emission; null glows everywhere.</summary>
    public Texture? EmissionMap { get; set; }

    public bool IsTransparent => Color.A < 0.999f;

    public bool IsEmissive => EmissionIntensity > 0 && (EmissionColor.R > 0 || EmissionColor.G > 0 || EmissionColor.B > 0);

    /// <summary>A copy with every value of this one, to change without touching the others that share this one.</summary>
    public Material Clone() => new(Name + " (Instance)", Color)
    {
        MainTexture = MainTexture,
        EmissionColor = EmissionColor,
        EmissionIntensity = EmissionIntensity,
        EmissionMap = EmissionMap,
    };

    public override string ToString() => $"material {Name}";
}

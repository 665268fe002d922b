namespace Ironshift.Platform.Rendering;

/// <summary>The scene-wide look: the sky material, the ambient light and the fog.</summary>
public sealed class RenderSettings
{
    public SkyMaterial? Sky { get; set; }

    /// <summary>Light reaching every surface from all around, added to the directional light.</summary>
    public Color AmbientColor { get; set; } = new(0.45f, 0.47f, 0.52f);

    public bool Fog { get; set; } = true;

    /// <summary>The fog's colour; null takes the sky's horizon colour so distant things melt into the sky.</summary>
    public Color? FogColor { get; set; }

    /// <summary>Where fog begins and where it hides everything, in metres from the camera (linear fog).</summary>
    public float FogStart { get; set; } = 120f;

    public float FogEnd { get; set; } = 450f;

    /// <summary>The fog colour in effect.</summary>
    public Color EffectiveFogColor => FogColor ?? Sky?.HorizonColor ?? new Color(0.7f, 0.75f, 0.8f);

    /// <summary>Recomputes the ambient light from the current sky (what a scene does after changing its sky).</summary>
    public void UpdateAmbientFromSky()
    {
        if (Sky != null)
            AmbientColor = Sky.AmbientColor();
    }
}

namespace Ironshift.Platform.Rendering;

/// <summary>
/// The graphics quality level, 0 (Low) to 2 (High), and what each level turns on: shadows from level 1, a longer
/// draw distance and finer far detail with each level, smoothed edges at level 2.
/// </summary>
public sealed class QualitySettings
{
    public static readonly string[] Names = ["Low", "Medium", "High"];

    int level = 2;

    public int Level
    {
        get => level;
        set => level = Math.Clamp(value, 0, Names.Length - 1);
    }

    public string Name => Names[level];

    public bool Shadows => level >= 1;

    /// <summary>
    /// Whether see-through meshes (mostly glowing shots) take shadows: on a bolt that gives off its own light a
    /// shadow hardly shows, and a volley of them covers much of the screen with the shadow taps' cost.
    /// </summary>
    public bool ShadowsOnSeeThrough => level >= 2;

    /// <summary>The side of the shadow map in texels; 0 without shadows.</summary>
    public int ShadowMapSize => level switch { 0 => 0, 1 => 1024, _ => 2048 };

    /// <summary>
    /// The shadow map is drawn again every this many frames (1: every frame). In between the lit shader keeps the
    /// light's matrix the map was drawn with, so still shadows stay exact and only moving things' shadows lag a frame.
    /// </summary>
    public int ShadowMapInterval => level >= 2 ? 1 : 2;

    /// <summary>
    /// Small moving parts (limbs, wheels, walkers) farther than this from the camera cast no shadow; the buildings,
    /// the cars' bodies and everything near still do.
    /// </summary>
    public float SmallMoverShadowReach => level switch { 1 => 30f, _ => float.PositiveInfinity };

    /// <summary>Nothing farther than this from the camera is drawn, whatever the camera's far plane.</summary>
    public float DrawDistance => level switch { 0 => 250f, 1 => 450f, _ => 800f };

    public bool AntiAliasing => level >= 2;

    /// <summary>
    /// Copies of a mesh that would cover less than this radius on screen, in pixels, are left out (far lamp posts,
    /// benches, trees); 0 draws everything.
    /// </summary>
    /// <summary>
    /// At most about this many particles are drawn in a view; past it every emitter's are thinned evenly (see
    /// <see cref="ParticleThinning"/>). A software renderer spends much of a big fight's frame filling them.
    /// </summary>
    public int ParticleBudget => level switch { 0 => 300, 1 => 500, _ => int.MaxValue };

    public float MinimumScreenRadius => level switch { 0 => 6f, 1 => 4f, _ => 0f };
}

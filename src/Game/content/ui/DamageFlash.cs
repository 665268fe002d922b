using Ironshift.Game.Player;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Rendering;
using Ironshift.Platform.Ui;

namespace Ironshift.Game.Content.Ui;

/// <summary>
/// Red screen edges when the player is hit: each hit brightens them (a bigger hit more) and they fade in half a
/// second, so steady fire keeps them glowing and a single graze only blinks.
/// </summary>
public sealed class DamageFlash : Behaviour
{
    public static readonly Color Red = new(0.9f, 0.05f, 0.03f);

    const float FadePerSecond = 2.4f;
    const float MaxAlpha = 0.26f;

    public List<UiImage> Edges = new();

    /// <summary>How strongly each edge shows, 0–1, by index of <see cref="Edges"/> (missing entries show fully).</summary>
    public List<float> Weights = new();

    float strength;

    /// <summary>How strongly the edges show now, 0–1.</summary>
    public float Strength => strength;

    protected override void OnEnable() => PlayerHealth.Hurt += OnHurt;

    protected override void OnDisable() => PlayerHealth.Hurt -= OnHurt;

    // A graze adds a little, a heavy hit more; steady fire holds a glow rather than a wall of red.
    void OnHurt(float amount) => strength = Math.Min(1, strength + 0.15f + (amount * 0.04f));

    protected override void Update()
    {
        if (strength <= 0)
            return;
        strength = Math.Max(0, strength - (FadePerSecond * Time.UnscaledDeltaTime));
        for (int i = 0; i < Edges.Count; i++)
            Edges[i].Color = Red.WithAlpha(strength * MaxAlpha * (i < Weights.Count ? Weights[i] : 1));
    }
}

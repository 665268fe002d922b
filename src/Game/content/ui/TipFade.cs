using Ironshift.Platform.Engine;
using Ironshift.Platform.Rendering;
using Ironshift.Platform.Ui;

namespace Ironshift.Game.Content.Ui;

/// <summary>
/// Lets a level tip be read, then fades it out, so it does not sit over the play for the whole level. It shows again
/// in full each time its panel is shown. Real time, so a pause does not eat into the reading.
/// </summary>
public sealed class TipFade : Behaviour
{
    public float ShowSeconds { get; set; } = 8f;

    public float FadeSeconds { get; set; } = 1.5f;

    /// <summary>When the tip may be seen (a tip about the robot's keys, while the player is the robot); always when unset. Its reading time waits while it is out of sight.</summary>
    public Func<bool>? ShowWhen { get; set; }

    float shownFor;
    readonly List<(UiGraphic Graphic, Color Color, Color Outline)> graphics = new();

    protected override void Awake()
    {
        foreach (var g in Object.GetComponentsInChildren<UiGraphic>(includeInactive: true))
            graphics.Add((g, g.Color, g is UiImage image ? image.OutlineColor : default));
    }

    protected override void OnEnable()
    {
        shownFor = 0;
        Apply(ShowWhen == null || ShowWhen() ? 1f : 0f);
    }

    protected override void Update()
    {
        if (shownFor > ShowSeconds + FadeSeconds)
            return;
        if (ShowWhen != null && !ShowWhen())
        {
            Apply(0f);
            return;
        }

        shownFor += Time.UnscaledDeltaTime;
        Apply(1f - Math.Clamp((shownFor - ShowSeconds) / FadeSeconds, 0f, 1f));
    }

    void Apply(float opacity)
    {
        foreach (var (graphic, color, outline) in graphics)
        {
            graphic.Color = color with { A = color.A * opacity };
            if (graphic is UiImage image)
                image.OutlineColor = outline with { A = outline.A * opacity };
        }
    }
}

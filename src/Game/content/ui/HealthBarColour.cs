using Ironshift.Platform.Engine;
using Ironshift.Platform.Rendering;
using Ironshift.Platform.Ui;

namespace Ironshift.Game.Content.Ui;

/// <summary>Colours the health bar by how full it is: green, amber below half, red below a fifth.</summary>
public sealed class HealthBarColour : Behaviour
{
    static readonly Color Full = new(0.25f, 0.9f, 0.35f);
    static readonly Color Half = new(1f, 0.72f, 0.1f);
    static readonly Color Low = new(0.95f, 0.15f, 0.1f);

    public UiImage? Bar;

    protected override void LateUpdate()
    {
        if (Bar == null)
            return;
        float f = Bar.FillAmount;
        Bar.Color = f < 0.2f ? Low : f < 0.5f ? Half : Full;
    }
}

using Ironshift.Platform.Engine;
using Ironshift.Platform.Ui;

namespace Ironshift.Game.Content.Ui;

/// <summary>Empties a bar over a number of real seconds from each time it is shown: the time left on a panel.</summary>
public sealed class RealTimeDrain : Behaviour
{
    double shownAt;

    public float Seconds { get; set; } = 5f;

    public UiImage? Bar { get; set; }

    protected override void OnEnable()
    {
        shownAt = Time.RealTimeExact;
        if (Bar != null)
            Bar.FillAmount = 1;
    }

    protected override void Update()
    {
        if (Bar != null && Seconds > 0)
            Bar.FillAmount = 1f - (float)((Time.RealTimeExact - shownAt) / Seconds);
    }
}

using Ironshift.Platform.Engine;
using Ironshift.Platform.Ui;

namespace Ironshift.Game.Player;

/// <summary>
/// A power's cooldown bar over its button: it drains in game time at <see cref="Speed"/> and, once empty, fills up
/// again and hides itself.
/// </summary>
public sealed class PowerSlider : Behaviour
{
    public UiImage? slider;
    public bool start;

    /// <summary>Fill units a second; chosen so that the bar empties as the cooldown ends.</summary>
    public float Speed;

    protected override void OnEnable() => start = true;

    protected override void Update()
    {
        if (slider == null)
            return;
        if (slider.FillAmount > 0)
        {
            slider.FillAmount -= Time.DeltaTime * Speed;
            return;
        }

        Reset();
    }

    /// <summary>Full again and hidden, ready for the next cooldown.</summary>
    public void Reset()
    {
        if (slider != null)
            slider.FillAmount = 1;
        Object.SetActive(false);
    }
}

/*
 * Each frame turns the real time elapsed since Start into a share of the target, and disables the
 * component once the target is written, which ends the updates.
 */
using System.Globalization;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Ui;

namespace Ironshift.Game.Flow;

/// <summary>Counts a percentage up from 0 to <see cref="targetValue"/> over <see cref="duration"/> seconds of real time.</summary>
public sealed class CountUp : Behaviour
{
    public UiText? displayText;
    public float duration = 7f;
    public int targetValue = 100;
    public float startTime;
    public int currentValue;

    protected override void Start()
    {
        startTime = Time.RealTime;
        currentValue = 0;
    }

    protected override void Update()
    {
        // A zero or negative duration skips the division and finishes on the first update.
        float t = duration <= 0 ? 1f : Math.Clamp((Time.RealTime - startTime) / duration, 0f, 1f);
        // Rounds down: target 100 over 7 seconds shows 50% at 3.5 seconds.
        currentValue = (int)MathF.Floor(targetValue * t);
        if (currentValue >= targetValue)
        {
            Show(targetValue);
            Enabled = false;
            return;
        }

        Show(currentValue);
    }

    void Show(int value)
    {
        if (displayText != null)
            displayText.Text = value.ToString(CultureInfo.InvariantCulture) + "%";
    }
}

using System.Collections;
using System.Globalization;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Ui;

namespace Ironshift.Game.Levels;

/// <summary>
/// The count-up of a reward on the result panels: the number climbs from 0 in random steps every few hundredths of
/// a second of real time (so it runs over a paused game) and lands on the amount. The count is kept as a number,
/// never read back from the text.
/// </summary>
public static class RewardCounter
{
    public static IEnumerator Count(UiText? text, int amount, int minStep, int maxStepExclusive, float stepSeconds, RandomSource random)
    {
        int shown = 0;
        while (shown <= amount)
        {
            Show(text, Math.Min(shown, amount));
            yield return Wait.RealSeconds(stepSeconds);
            int next = shown + random.Range(minStep, maxStepExclusive);
            if (next < shown)
                break; // the step ran past the integer's limit: the count is over
            shown = next;
        }

        Show(text, amount);
    }

    public static void Show(UiText? text, int value)
    {
        if (text != null)
            text.Text = value.ToString(CultureInfo.InvariantCulture);
    }
}

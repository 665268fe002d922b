using System.Collections;
using System.Globalization;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Ui;

namespace Ironshift.Game.Levels;

/// <summary>
/// The count-up of a reward on the result panels: the number climbs from 0 in random steps every few hundredths of
/// a second of real time (so it runs over a paused game) and lands on the amount; a slow frame takes all its due steps. The count is kept as a number,
/// never read back from the text.
/// </summary>
public static class RewardCounter
{
    public static IEnumerator Count(UiText? text, int amount, int minStep, int maxStepExclusive, float stepSeconds, RandomSource random, Clock clock)
    {
        long shown = 0;
        double start = clock.RealTimeExact;
        long steps = 0;
        while (shown <= amount)
        {
            Show(text, (int)Math.Min(shown, amount));
            yield return Wait.RealSeconds(stepSeconds);

            // Every step that is due by now, so a slow frame rate does not stretch the count-up.
            long due = Math.Max(steps + 1, (long)((clock.RealTimeExact - start) / stepSeconds));
            for (; steps < due && shown <= amount; steps++)
                shown += random.Range(minStep, maxStepExclusive);
        }

        Show(text, amount);
    }

    public static void Show(UiText? text, int value)
    {
        if (text != null)
            text.Text = value.ToString(CultureInfo.InvariantCulture);
    }
}

using System.Collections;
using Ironshift.Game.Player;
using Ironshift.Platform.Audio;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Physics;

namespace Ironshift.Game.Levels;

/// <summary>
/// On a player body: touching a cash pick-up fills the health bar's refill slider over two seconds; when it is full
/// a ding sounds, "health restored" shows and the body gets 10 health back.
/// </summary>
public sealed class TriggerToCash : Behaviour
{
    public const string CashTag = "Cash";

    const float StepSeconds = 0.2f;
    const float StepValue = 0.2f;
    const int MaxSteps = 100;
    const float Restored = 10;

    Routine? filling;

    protected override void OnTriggerEnter(Collider other)
    {
        // One refill at a time: a second fill on top would step past the full mark and never finish.
        if (other.Object.Tag != CashTag || filling != null || ControlSwitcher.instance?.slider == null)
            return;
        filling = StartRoutine(Fill(ControlSwitcher.instance));
    }

    /// <summary>The body was hidden mid-fill (its routine stopped with it): the next pick-up starts afresh.</summary>
    protected override void OnDisable()
    {
        if (filling == null)
            return;
        filling = null;
        var slider = ControlSwitcher.instance?.slider;
        if (slider != null)
        {
            slider.Value = 0;
            slider.Object.SetActive(false);
        }
    }

    IEnumerator Fill(ControlSwitcher switcher)
    {
        var slider = switcher.slider!;
        slider.Object.SetActive(true);
        for (int i = 0; i < MaxSteps; i++)
        {
            yield return Wait.Seconds(StepSeconds);
            slider.Value += StepValue;

            // Tenths added up miss the maximum by a rounding error; the slider is full within it.
            if (slider.Value < slider.MaxValue - (StepValue / 2))
                continue;
            switcher.GetComponent<AudioSource>()?.PlayOneShot(switcher.ding);
            slider.Object.SetActive(false);
            switcher.healthRestoredText?.SetActive(true);
            slider.Value = 0;
            var health = GetComponent<PlayerHealth>() ?? switcher.currentPlayer?.GetComponent<PlayerHealth>();
            health?.HealthRestore(Restored);
            break;
        }

        filling = null;
    }
}

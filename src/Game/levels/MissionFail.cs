using System.Collections;
using Ironshift.Game.State;
using Ironshift.Platform.Animation;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Ui;

namespace Ironshift.Game.Levels;

/// <summary>
/// The failure panel: when it opens it hides the aim and ammo texts, counts the kill reward up in small random steps
/// (in real time, so it runs whatever the time scale), shows "No Kill" when there was none, shows the coins held and
/// brings in the buttons.
/// </summary>
public sealed class MissionFail : Behaviour
{
    public const string NoKill = "No Kill";
    const float StepSeconds = 0.01f;

    public UiText? enemyKilled_RewardText;
    public UiText? totalReward_Text;
    public int totalKillamount;
    public int totalCash;
    public SceneObject? CrossHair;
    public SceneObject? ammoText;
    public SceneObject? ammoText_Shadow;
    public SceneObject? endButtons;

    /// <summary>The reward counted is the points this level scored (rather than a fixed amount).</summary>
    public bool rewardIsLevelPoints;

    protected override void OnEnable()
    {
        if (rewardIsLevelPoints)
            totalKillamount = Math.Max(0, Store.GetInt(Keys.points));
        totalCash = Store.GetInt(Keys.totalcash);
        CrossHair?.SetActive(false);
        ammoText?.SetActive(false);
        ammoText_Shadow?.SetActive(false);
        StopAllRoutines();
        StartRoutine(CountUp());
    }

    IEnumerator CountUp()
    {
        int i = 0;
        while (i <= totalKillamount)
        {
            Show(enemyKilled_RewardText, Number(i));
            i += Random.Range(1, 10);
            yield return Wait.RealSeconds(StepSeconds);
        }

        Show(enemyKilled_RewardText, totalKillamount <= 0 ? NoKill : Number(totalKillamount));
        Show(totalReward_Text, Number(totalCash));
        if (endButtons != null)
        {
            endButtons.SetActive(true);
            if (endButtons.GetComponent<Animator>() is { } a)
                a.Enabled = true;
        }
    }

    static void Show(UiText? text, string value)
    {
        if (text != null)
            text.Text = value;
    }

    static string Number(int value) => NumberText.Of(value);
}

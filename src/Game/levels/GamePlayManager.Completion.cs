using System.Collections;
using Ironshift.Game.Audio;
using Ironshift.Game.Player;
using Ironshift.Game.State;
using Ironshift.Platform.Animation;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Kits;
using Ironshift.Platform.Services;
using Ironshift.Platform.Ui;

namespace Ironshift.Game.Levels;

/// <summary>
/// The scoring and the winning end of a level: each kill's points and pop-up, the check against the target, and
/// the completion that pays the rewards, plays the victory dance and opens the completion panel.
/// </summary>
public sealed partial class GamePlayManager
{
    const float KillPopupSeconds = 1f;
    const float VictoryDanceDelay = 2f;
    const float VictoryDanceSeconds = 8f;
    const int DoubleRewardCoins = 1000;
    const string WinParameter = "Win";

    /// <summary>Counts and points a level shows made ahead (a kill then makes no text); past them a text is made per kill.</summary>
    const int NumbersAhead = 2000;

    // When the kill pop-up goes again, in real time; NaN while it is not up.
    double killTextHideAt = double.NaN;

    // "+ 100" and the like, by amount: a handful of kill values, each made once.
    readonly Dictionary<int, string> killScoreTexts = new();

    /// <summary>Which ending the level has had; the first of completion, death and water stands.</summary>
    public LevelEnding Ending { get; } = new();

    /// <summary>An enemy's death worth <paramref name="killValue"/> (see <see cref="LevelScore"/>).</summary>
    public void ScoreKill(int killValue) => LevelScore.AddKill(Store, killValue);

    /// <summary>
    /// After each kill: the pop-up, the progress on the HUD, and the completion when the target is reached (kills in
    /// bot attack, points in career and mosquito attack). Open world has no target.
    /// </summary>
    public void CheckLevelComplete()
    {
        int mode = Mode;
        if (Ending.HasEnded || mode == GameModes.OpenWorld)
            return;

        KillTextAnim();

        int progress;
        if (mode == GameModes.BotAttack)
        {
            mydeathcount = Saturating.Add(mydeathcount, 1);
            progress = mydeathcount;
        }
        else
        {
            progress = Store.GetInt(Keys.points);
        }

        Show(earnedPointsText, progress);
        if (progress >= gamePoints && Ending.TryEnd(LevelOutcome.Completed))
        {
            foreach (var ui in playerControlsUI)
                ui.SetActive(false);
            StartRoutine(levelComplete());
        }
    }

    /// <summary>
    /// The kill pop-up with the kill's points, for a second of real time; one at a time, so a quick second kill shows
    /// its own points for a whole second. Timed by the frame step rather than by a routine: a kill starts nothing
    /// that allocates.
    /// </summary>
    void KillTextAnim()
    {
        if (scoreAnim != null)
            scoreAnim.Enabled = true;
        if (killScore != null)
            killScore.Text = KillScoreText(Store.GetInt(Keys.points) - Store.GetInt(Keys.prevpoints));
        killText?.SetActive(true);
        killTextHideAt = Time.RealTimeExact + KillPopupSeconds;
    }

    protected override void Update() => HideKillTextWhenDue();

    void HideKillTextWhenDue()
    {
        if (!(Time.RealTimeExact >= killTextHideAt - 1e-9))
            return;
        killTextHideAt = double.NaN;
        killText?.SetActive(false);
        if (scoreAnim != null)
            scoreAnim.Enabled = false;
    }

    string KillScoreText(int amount)
    {
        if (!killScoreTexts.TryGetValue(amount, out var text))
        {
            text = "+ " + Number(amount);
            killScoreTexts[amount] = text;
        }

        return text;
    }

    /// <summary>The kill values' pop-up texts and the counts a level may show, made while the level sets up.</summary>
    void PrepareKillTexts()
    {
        KillScoreText(KillValue.LowRobotValue);
        KillScoreText(KillValue.HighRobotValue);
        KillScoreText(KillValue.Vehicle(Mode));
        NumberText.Prepare(NumbersAhead);
    }

    IEnumerator levelComplete()
    {
        killText?.SetActive(false);
        var player = Runtime.FindWithTag("Player");
        var animator = player?.GetComponent<Animator>();
        LevelCompleteScript.instance?.OnLevelComplete();
        if (animator != null)
        {
            yield return Wait.Seconds(0);
            animator.SetBool(WinParameter, true);
        }

        yield return Wait.RealSeconds(0);

        int mode = Mode;
        LevelRewards.Pay(Store, mode);

        isGameComplete = true;
        var sound = SoundManager.instance;
        if (sound != null)
        {
            sound.Game_WIn();
            if (sound.gamePlayMusic != null)
                sound.gamePlayMusic.Enabled = false;
        }

        DestroySceneObjects();
        VictoryDanceCall();
        GameServices.Of(Runtime).Analytics.Progression(ProgressionStatus.Start, ResultEventName(mode, " Completed"));
        StopAllRoutines();
    }

    /// <summary>The analytics name of the level's result, <paramref name="result"/> being " Completed" here.</summary>
    string ResultEventName(int mode, string result)
    {
        string prefix = mode switch
        {
            GameModes.BotAttack => "Bot Attack Mode Level ",
            GameModes.MosquitoAttack => "Mosquito Attack Mode Level ",
            _ => "Career Mode Level ",
        };
        return prefix + Number(Store.GetInt(GameModes.LevelKey(mode)) + 1) + result;
    }

    /// <summary>Removes what would fight or drive on behind the result panels: the traffic, the enemies and their way points.</summary>
    public void DestroySceneObjects()
    {
        foreach (var vehicle in Runtime.FindObjectsOfType<TrafficVehicle>(includeInactive: true))
            Destroy(vehicle.Object);
        foreach (var leftover in Runtime.FindObjectsOfType<IRemovedAtLevelEnd>(includeInactive: true))
        {
            if (leftover is Component component)
                Destroy(component.Object);
        }
    }

    public void VictoryDanceCall() => Invoke(nameof(VictoryDance), VictoryDanceDelay);

    /// <summary>The player's body gives way to the robot's dance; the completion panel follows it.</summary>
    public void VictoryDance()
    {
        Switcher?.currentPlayer?.SetActive(false);
        // Held for good: a panel closed during the dance must not set a mosquito flying again.
        foreach (var flight in _droneMovements)
            FlightFreezes.Hold(flight);
        foreach (var thing in ThingsToTurnOff)
            thing.SetActive(false);
        Dancer()?.SetActive(true);
        Invoke(nameof(LevelCompleteOn), VictoryDanceSeconds);
    }

    public void LevelCompleteOn()
    {
        Dancer()?.SetActive(false);
        LevelComplete?.SetActive(true);
    }

    /// <summary>The dance of the robot being played; a damaged robot index dances robot 0, and the panel still opens.</summary>
    SceneObject? Dancer()
    {
        if (Victory.Count == 0)
            return null;
        int robot = Store.GetInt(Keys.CurrentPlayer);
        return Victory[robot >= 0 && robot < Victory.Count ? robot : 0];
    }

    /// <summary>The completion panel's bonus: 1000 more coins each time it is invoked.</summary>
    public void DoubleReward() =>
        Store.SetInt(Keys.totalcash, Saturating.Add(Store.GetInt(Keys.totalcash), DoubleRewardCoins));
}

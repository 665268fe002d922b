/*
 * Scores kills through the level manager and checks when a level ends, what it pays and what
 * appears on screen. Started brings a rig to a confirmed level; the tests then call ScoreKill and
 * advance frames or seconds, because completion runs over time. Results are read from the store,
 * the manager's Ending, its panels and the recorded analytics events. The first outcome settles a
 * level, so later kills or endings must change nothing. The static handles behind the rig are why
 * the class shares a test collection.
 */
using Ironshift.Game.Levels;
using Ironshift.Game.State;
using Ironshift.Platform.Services;

namespace Ironshift.Tests.Levels;

/// <summary>Kills against the target, the kill pop-up, and the completion that pays, dances and opens its panel.</summary>
[Collection("Static handles")]
public class LevelCompletionTests
{
    /// <summary>
    /// The kill counts are the target divided by the kill's value, rounded up. Career index 0 needs
    /// 250, so 100 a kill takes 3; index 6 needs 700, so four kills of 150 give 600 and the fifth
    /// gives 750.
    /// </summary>
    [Theory]
    // mode, level, kill value, kills that reach the target
    [InlineData(GameModes.Career, 0, 100, 3)]
    [InlineData(GameModes.Career, 6, 150, 5)] // 700 points
    [InlineData(GameModes.MosquitoAttack, 1, 100, 4)] // 350 points
    [InlineData(GameModes.BotAttack, 0, 50, 4)] // kills count, whatever they are worth
    [InlineData(GameModes.BotAttack, 19, 100, 14)]
    public void TheLevelCompletes_OnTheKillThatReachesItsTarget(int mode, int level, int value, int kills)
    {
        using var rig = Started(mode, level);
        // Starts at 1 and so stops one kill short, which lets the next assertion show that the
        // level is still being played.
        for (int i = 1; i < kills; i++)
        {
            rig.Manager.ScoreKill(value);
            rig.World.Frames();
        }

        Assert.Equal(LevelOutcome.Playing, rig.Manager.Ending.Outcome);
        rig.Manager.ScoreKill(value);
        rig.World.Frames(3);
        Assert.Equal(LevelOutcome.Completed, rig.Manager.Ending.Outcome);
        Assert.True(rig.Manager.isGameComplete);
        // Bot attack shows the number of kills, the other modes the points: 4 kills of 50 show "4"
        // there, not "200".
        string progress = mode == GameModes.BotAttack ? kills.ToString(System.Globalization.CultureInfo.InvariantCulture)
            : (value * kills).ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(progress, rig.Manager.earnedPointsText!.Text);
    }

    [Fact]
    public void OpenWorld_KillsScoreButNeitherPopUpNorComplete()
    {
        using var rig = Started(GameModes.OpenWorld, 0);
        for (int i = 0; i < 60; i++)
            rig.Manager.ScoreKill(150);
        rig.World.Frames(3);
        // 60 kills of 150 give 9000, far above the targets of the other modes, yet the level goes
        // on.
        Assert.Equal(9000, rig.Store.GetInt(Keys.points));
        Assert.False(rig.Manager.killText!.ActiveSelf);
        Assert.False(rig.Manager.Ending.HasEnded);
    }

    [Fact]
    public void KillPopUp_ShowsThePointsJustGained_ForASecondAfterTheLatestKill()
    {
        // Two kills worth 250 in total leave this level unfinished. On career index 0 they would
        // reach the target, and completion hides the pop-up.
        using var rig = Started(GameModes.Career, 8);
        rig.Manager.ScoreKill(150);
        rig.World.Frames();
        Assert.True(rig.Manager.killText!.ActiveSelf);
        Assert.Equal("+ 150", rig.Manager.killScore!.Text);
        // The second kill comes at 0.6 s and moves the hiding time from 1.0 s to 1.6 s. The checks
        // at 1.2 s and 1.7 s fall on either side of it.
        rig.World.RealSeconds(0.6f);
        rig.Manager.ScoreKill(100);
        Assert.Equal("+ 100", rig.Manager.killScore.Text);
        rig.World.RealSeconds(0.6f);
        Assert.True(rig.Manager.killText.ActiveSelf); // the first kill's second is over, not the second's
        rig.World.RealSeconds(0.5f);
        Assert.False(rig.Manager.killText.ActiveSelf);
    }

    [Fact]
    public void Completion_PaysOnce_DancesTheRobot_ThenOpensThePanel()
    {
        // Robot 3 rather than the default 0, so the right dancer cannot appear by accident.
        using var rig = Started(GameModes.Career, 0, robot: 3);
        for (int i = 0; i < 3; i++)
            rig.Manager.ScoreKill(100);
        rig.World.Frames(3);
        // Unlocking and payment happen within a few frames of the last kill, before the dance, so
        // leaving during the dance does not lose them.
        Assert.Equal(1, rig.Store.GetInt(Keys.Level_Unlock));
        Assert.Equal(500, rig.Store.GetInt(Keys.totalcash));
        Assert.Contains((ProgressionStatus.Start, "Career Mode Level 1 Completed"), Events(rig));
        Assert.False(rig.Manager.killText!.ActiveSelf);

        // The dance begins about 2 game seconds after the win and the panel opens by about 10: 2.1
        // s falls inside the dance, 10.1 s after it.
        rig.World.GameSeconds(2.1f);
        Assert.True(rig.Manager.Victory[3].ActiveSelf);
        Assert.False(rig.Switcher.currentPlayer!.ActiveSelf);
        Assert.False(rig.Manager.LevelComplete!.ActiveSelf);
        rig.World.GameSeconds(8f);
        Assert.False(rig.Manager.Victory[3].ActiveSelf);
        Assert.True(rig.Manager.LevelComplete.ActiveSelf);

        // Kills after the end score nothing and start nothing.
        rig.Manager.ScoreKill(100);
        rig.Manager.CheckLevelComplete();
        // Longer than the whole first sequence, so a second completion would have had time to pay
        // again and show up in the checks.
        rig.World.GameSeconds(11f);
        Assert.Equal(300, rig.Store.GetInt(Keys.points));
        Assert.Equal(500, rig.Store.GetInt(Keys.totalcash));
        Assert.Single(Events(rig), e => e.Name.EndsWith(" Completed", StringComparison.Ordinal));
        // TryEnd refuses because the outcome is already Completed; a level cannot be won and then
        // failed.
        Assert.False(rig.Manager.Ending.TryEnd(LevelOutcome.Failed));
    }

    [Fact]
    public void AfterAFailure_TheTargetReachedCompletesNothing_AndPaysNothing()
    {
        using var rig = Started(GameModes.Career, 0);
        // The failure comes before the first kill, so the points stay at 0: ScoreKill adds nothing
        // once the level has ended.
        rig.Manager.LevelFail();
        for (int i = 0; i < 3; i++)
            rig.Manager.ScoreKill(100);
        rig.World.GameSeconds(11f);
        Assert.Equal(LevelOutcome.Failed, rig.Manager.Ending.Outcome);
        Assert.Equal(0, rig.Store.GetInt(Keys.points));
        Assert.Equal(0, rig.Store.GetInt(Keys.totalcash));
        Assert.Equal(0, rig.Store.GetInt(Keys.Level_Unlock));
        Assert.False(rig.Manager.LevelComplete!.ActiveSelf);
        Assert.True(rig.Manager.levelFail!.ActiveSelf);
        Assert.DoesNotContain(Events(rig), e => e.Name.EndsWith(" Completed", StringComparison.Ordinal));
    }

    [Fact]
    public void ReplayingALevel_PaysAgain_AndUnlocksNothing()
    {
        using var rig = new GamePlayRig();
        // Stored before Play, as if level index 0 had been won before. The cash then rises from
        // 500 to 1000 while the unlocked level stays at 1.
        rig.Store.SetInt(Keys.Level_Unlock, 1);
        rig.Store.SetInt(Keys.totalcash, 500);
        rig.Play(GameModes.Career, 0);
        rig.Confirm();
        for (int i = 0; i < 3; i++)
            rig.Manager.ScoreKill(100);
        rig.World.Frames(3);
        Assert.Equal(1, rig.Store.GetInt(Keys.Level_Unlock));
        Assert.Equal(1000, rig.Store.GetInt(Keys.totalcash));
    }

    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    public void ADamagedRobotIndex_DancesRobotZero_AndThePanelStillOpens(int storedRobot)
    {
        using var rig = Started(GameModes.Career, 0);
        // Written after the start, so the level runs with robot 0 and the completion meets the bad
        // index: 7 is past the last robot, -1 below the first.
        rig.Store.SetInt(Keys.CurrentPlayer, storedRobot);
        for (int i = 0; i < 3; i++)
            rig.Manager.ScoreKill(100);
        rig.World.GameSeconds(2.2f);
        Assert.True(rig.Manager.Victory[0].ActiveSelf);
        rig.World.GameSeconds(8f);
        Assert.True(rig.Manager.LevelComplete!.ActiveSelf);
    }

    [Fact]
    public void WinningInTheCar_StopsIt_AndClearsTheEnemiesAround()
    {
        // Career index 8 starts in the car, which the assertion below confirms before the test
        // relies on it.
        using var rig = Started(GameModes.Career, 8);
        var enemy = rig.World.Create("EnemyRobot");
        enemy.Tag = "Enemy";
        Assert.True(rig.Switcher.isCurrentPlayer_Car);
        // Taken before the win, so the checks look at this car even if the current body changes
        // afterwards.
        var car = rig.Switcher.currentPlayer!.GetComponent<Ironshift.Platform.Kits.CarController>()!;
        // Six kills of 150 make 900 points, enough to finish this level.
        for (int i = 0; i < 6; i++)
            rig.Manager.ScoreKill(150);
        rig.World.Frames(3);
        Assert.True(LevelCompleteScript.isCar);
        Assert.False(enemy.ActiveSelf);
        Assert.False(car.EngineRunning);
        Assert.Equal(1000f, car.BrakeInput);
    }

    [Fact]
    public void DoubleReward_Adds1000_UpToTheLimit()
    {
        using var rig = Started(GameModes.Career, 0);
        rig.Store.SetInt(Keys.totalcash, 200);
        rig.Manager.DoubleReward();
        Assert.Equal(1200, rig.Store.GetInt(Keys.totalcash));
        // Adding 1000 here without a limit would wrap to a negative amount; the total has to stop
        // at int.MaxValue.
        rig.Store.SetInt(Keys.totalcash, int.MaxValue - 1);
        rig.Manager.DoubleReward();
        Assert.Equal(int.MaxValue, rig.Store.GetInt(Keys.totalcash));
    }

    /// <summary>
    /// The caller owns the rig and disposes it. The 0.1 s wait is far shorter than an intro's five
    /// seconds, so on career index 0 the kills come while the intro is still up.
    /// </summary>
    static GamePlayRig Started(int mode, int level, int robot = 0)
    {
        var rig = new GamePlayRig().Play(mode, level, robot);
        rig.Confirm();
        rig.World.RealSeconds(0.1f);
        return rig;
    }

    /// <summary>
    /// Returns a snapshot, so call it again after more play. Events are present because Play
    /// initializes analytics before loading.
    /// </summary>
    static (ProgressionStatus Status, string Name)[] Events(GamePlayRig rig) =>
        ((FileAnalytics)GameServices.Of(rig.World.Runtime).Analytics).Recent.Select(e => (e.Status, e.Name)).ToArray();
}

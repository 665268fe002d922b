/*
 * Follows a level from setup through its intro, pause and resume to the moment it is left. Each
 * test stores its values and loads the rig's scene, usually confirms the start, then moves game
 * time or real time by amounts just short of and just past an expected wait. Setting TimeScale to
 * 0 tells the two clocks apart, since a wait in real time still ends then. Whether a scene was
 * reloaded is judged by comparing the manager kept beforehand with the current static handle,
 * because a reload keeps the scene's name.
 */
using Ironshift.Game.Enemies;
using Ironshift.Game.Levels;
using Ironshift.Game.Player;
using Ironshift.Game.State;
using Ironshift.Platform.Audio;
using Ironshift.Platform.Services;

namespace Ironshift.Tests.Levels;

/// <summary>Setup, the intro panels, pause and resume, and leaving a level by each of its ways.</summary>
[Collection("Static handles")]
public class LevelFlowTests
{
    /// <summary>
    /// Stored indices count from 0 and reported levels from 1, so 4 becomes "Level 5". Open world
    /// reports no number, and its name ends with a space that the comparison needs.
    /// </summary>
    [Theory]
    [InlineData(GameModes.Career, 4, "Career Mode Level 5 Started")]
    [InlineData(GameModes.BotAttack, 0, "Bot Attack Mode Level 1 Started")]
    [InlineData(GameModes.MosquitoAttack, 29, "Mosquito Attack Mode Level 30 Started")]
    [InlineData(GameModes.OpenWorld, 7, "Open World Mode Started ")]
    public void FirstRun_ReportsTheLevelStarted(int mode, int level, string name)
    {
        using var rig = new GamePlayRig().Play(mode, level);
        var analytics = (FileAnalytics)GameServices.Of(rig.World.Runtime).Analytics;
        // Comparing the whole list also proves that one start event was recorded, not two.
        Assert.Equal([(ProgressionStatus.Start, name)], analytics.Recent.Select(e => (e.Status, e.Name)).ToArray());
    }

    /// <summary>
    /// Index 29 is the last level with a target of its own. At index 30 career and mosquito attack
    /// show 500, while bot attack keeps the rig's 1000.
    /// </summary>
    [Theory]
    [InlineData(GameModes.Career, 0, "1", "250")]
    [InlineData(GameModes.Career, 29, "30", "2425")]
    [InlineData(GameModes.Career, 30, "31", "500")]
    [InlineData(GameModes.BotAttack, 19, "20", "14")]
    [InlineData(GameModes.BotAttack, 30, "31", "1000")]
    [InlineData(GameModes.MosquitoAttack, 7, "8", "950")]
    [InlineData(GameModes.MosquitoAttack, 30, "31", "500")]
    public void TheLevelNumberAndTargetShow_ByTheEndOfTheStart(int mode, int level, string shown, string target)
    {
        using var rig = new GamePlayRig().Play(mode, level);
        rig.Confirm();
        Assert.Equal(shown, rig.Manager.levelText!.Text);
        Assert.Equal(target, rig.Manager.pointsText!.Text);
        // The text and the number that kills are measured against must agree, so the shown target
        // is parsed and compared with gamePoints.
        Assert.Equal(int.Parse(target, System.Globalization.CultureInfo.InvariantCulture), rig.Manager.gamePoints);
    }

    [Fact]
    public void Setup_ResetsPointsAndHealth_AndShowsTheModesObjective()
    {
        using var rig = new GamePlayRig();
        // Leftovers of an earlier level, stored before the load so that setup has something to
        // reset.
        rig.Store.SetInt(Keys.points, 700);
        rig.Store.SetFloat(Keys.PlayerHealth, 12);
        rig.Play(GameModes.MosquitoAttack, 3);
        Assert.Equal(0, rig.Store.GetInt(Keys.points));
        Assert.Equal(1000f, rig.Store.GetFloat(Keys.PlayerHealth));
        Assert.True(rig.Manager.objectivetm!.ActiveSelf);
        Assert.False(rig.Manager.objective!.ActiveSelf);
        Assert.False(rig.Manager.ManinCameraformosquito!.ActiveSelf);
        Assert.False(rig.Manager._mypointsText!.ActiveSelf);
        Assert.False(rig.Manager.panels!.ActiveSelf); // the controls wait for the start
        Assert.False(rig.Sound.isMenu);
        // The rig starts the music at 1, so 0.25 shows that setup lowered it.
        Assert.Equal(0.25f, rig.Music.Volume);
    }

    /// <summary>
    /// These values are checked before any confirmation, so level and target must already be right
    /// while the start panel is up.
    /// </summary>
    [Theory]
    [InlineData(GameModes.Career, 6, "Objective", "7", "700")]
    [InlineData(GameModes.BotAttack, 12, "EnemyPanel", "13", "10")]
    [InlineData(GameModes.MosquitoAttack, 12, "ObjectiveTM", "13", "1450")]
    [InlineData(GameModes.OpenWorld, 6, "ObjectiveOW", "7", "")]
    public void Setup_ShowsTheModesStartPanel_LevelAndTarget(int mode, int level, string startPanel, string shown, string target)
    {
        // The extra career level 9 would show as "10" if a mode read the wrong key. Bot attack at
        // 12 must show "13". For career and open world the rig ignores it.
        using var rig = new GamePlayRig().Play(mode, level, careerLevel: 9);
        // Checks all four start panels, so a second one left open fails as surely as a missing
        // one.
        foreach (var name in new[] { "Objective", "EnemyPanel", "ObjectiveTM", "ObjectiveOW" })
            Assert.Equal(name == startPanel, rig.Find(name).ActiveSelf);
        Assert.False(rig.Manager.ManinCameraformosquito!.ActiveSelf);
        Assert.Equal(shown, rig.Manager.levelText!.Text);

        // Every mode with a target shows it behind its start panel; open world has none.
        Assert.Equal(target, rig.Manager.pointsText!.Text);
    }

    /// <summary>
    /// Any value other than 0 counts as on: a stored 5 gives full volume, not 5.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(5)]
    public void Setup_SetsTheMasterVolumeFromTheSoundSetting(int sound)
    {
        using var rig = new GamePlayRig();
        rig.Store.SetInt(Keys.sound, sound);
        rig.Play(GameModes.Career, 0);
        Assert.Equal(sound != 0 ? 1f : 0f, AudioListener.Of(rig.World.Runtime).Volume);
    }

    [Theory]
    [InlineData(GameModes.Career, 3)]
    [InlineData(GameModes.MosquitoAttack, 2)]
    public void IntroPanel_StaysFiveRealSeconds_ThenTheSpawnerStarts(int mode, int level)
    {
        using var rig = new GamePlayRig().Play(mode, level);
        // Game time is frozen before the confirmation, so the panel can close only if its wait
        // runs on real time.
        rig.World.TimeScale = 0;
        rig.Confirm();
        var m = rig.Manager;
        var panel = mode == GameModes.Career ? m._levelenemyPanel[level] : m._mosqutioModeEnemies[level];
        var spawner = mode == GameModes.Career ? m.enemySpawnerObj! : m.mosquitoModeEnemySpawnerObj!;
        Assert.True(panel.ActiveSelf);
        Assert.False(spawner.ActiveSelf);
        // 4.9 s and then 5.1 s after the confirmation enclose the five-second wait.
        rig.World.RealSeconds(4.9f);
        Assert.True(panel.ActiveSelf);
        Assert.False(spawner.ActiveSelf);
        // Time stays stopped as long as the intro is up; closing it is what starts time and the
        // spawner together.
        Assert.Equal(0, rig.World.TimeScale);
        rig.World.RealSeconds(0.2f);
        Assert.False(panel.ActiveSelf);
        Assert.True(spawner.ActiveSelf);
        Assert.Equal(1, rig.World.TimeScale);
        // One activation: closing the intro must not switch the spawner on twice, as that could
        // repeat whatever it does on enabling.
        Assert.Equal(1, rig.Enables(spawner));
    }

    /// <summary>
    /// The first index past each intro list: the rig has 8 career and 3 mosquito panels, so indices
    /// 8 and 3 have none to show.
    /// </summary>
    [Theory]
    [InlineData(GameModes.Career, 8)]
    [InlineData(GameModes.MosquitoAttack, 3)]
    public void PastTheIntroLevels_TheSpawnerStartsOnConfirmation(int mode, int level)
    {
        using var rig = new GamePlayRig().Play(mode, level);
        rig.World.TimeScale = 0;
        rig.Confirm();
        var m = rig.Manager;
        Assert.True((mode == GameModes.Career ? m.enemySpawnerObj! : m.mosquitoModeEnemySpawnerObj!).ActiveSelf);
        // With no intro to wait for, the confirmation itself sets time running again.
        Assert.Equal(1, rig.World.TimeScale);
        Assert.All(m._levelenemyPanel.Concat(m._mosqutioModeEnemies), p => Assert.False(p.ActiveSelf));
    }

    [Fact]
    public void TurnOffPanelNow_StartsAtOnce_AndTheFiveSecondsDoNothingMore()
    {
        using var rig = new GamePlayRig().Play(GameModes.Career, 0);
        rig.World.TimeScale = 0;
        rig.Confirm();
        var m = rig.Manager;
        // Closes the panel 1 s into its five, which leaves the timed close pending when
        // TurnOffPanelNow is called.
        rig.World.RealSeconds(1);
        m.TurnOffPanelNow();
        Assert.True(m.enemySpawnerObj!.ActiveSelf);
        Assert.Equal(1, rig.World.TimeScale);

        // Were the pending close still to run, it would switch the spawner on again and undo the pause.
        m.enemySpawnerObj.SetActive(false);
        rig.World.TimeScale = 0;
        // Brings the total to 7 s, well past the point where the timed close would have run.
        rig.World.RealSeconds(6);
        Assert.False(m.enemySpawnerObj.ActiveSelf);
        Assert.Equal(0, rig.World.TimeScale);
        Assert.Equal(1, rig.Enables(m.enemySpawnerObj));
    }

    /// <summary>
    /// Career index 2 is played as the mosquito and index 0 as the robot, so one mode covers both
    /// cases.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(0, false)]
    public void PauseAndResume_HideTheMosquito_AndSetVolumes(int level, bool mosquito)
    {
        using var rig = new GamePlayRig().Play(GameModes.Career, level);
        rig.Confirm();
        var body = rig.Switcher.currentPlayer!;
        Assert.Equal(mosquito, rig.Switcher.isCurrentPlayer_Mosquito);
        var listener = AudioListener.Of(rig.World.Runtime);

        rig.Manager.PauseGame();
        Assert.True(rig.Manager.pausePanel!.ActiveSelf);
        Assert.Equal(0, rig.World.TimeScale);
        // Pausing hides the mosquito's body but leaves the robot's visible; resuming has to bring
        // the mosquito back.
        Assert.Equal(!mosquito, body.ActiveSelf);
        Assert.Equal(0, listener.Volume);
        // The sources get volumes of their own while the listener is at 0, so nothing is heard
        // during the pause. Music keeps 0.4 after resuming and does not return to the 0.25 of
        // setup.
        Assert.Equal(0.4f, rig.Music.Volume);
        Assert.Equal(0.1f, rig.Effects.Volume);

        rig.World.RealSeconds(1);
        rig.Manager.ResumeGame();
        Assert.False(rig.Manager.pausePanel.ActiveSelf);
        Assert.Equal(1, rig.World.TimeScale);
        Assert.True(body.ActiveSelf);
        Assert.Equal(1, listener.Volume);
        Assert.Equal(0.4f, rig.Music.Volume);
    }

    /// <summary>
    /// Setup with the sound setting at 0 leaves the listener at 0. Resuming sets it to 1 without
    /// regard to that setting.
    /// </summary>
    [Fact]
    public void Resume_TurnsTheSoundOn_EvenWhenTheSettingIsOff()
    {
        using var rig = new GamePlayRig();
        rig.Store.SetInt(Keys.sound, 0);
        rig.Play(GameModes.Career, 0);
        rig.Confirm();
        rig.Manager.PauseGame();
        rig.Manager.ResumeGame();
        Assert.Equal(1, AudioListener.Of(rig.World.Runtime).Volume);
    }

    /// <summary>
    /// Index 29 still moves on to 30 and reloads the gameplay scene; leaving from 30 goes to the
    /// menu, as a later test shows.
    /// </summary>
    [Theory]
    [InlineData(GameModes.Career, 29, 30)]
    [InlineData(GameModes.BotAttack, 5, 6)]
    [InlineData(GameModes.MosquitoAttack, 0, 1)]
    public void NextLevel_StoresTheNextIndex_AndReloadsAfterThreeGameSeconds(int mode, int level, int next)
    {
        using var rig = new GamePlayRig().Play(mode, level);
        rig.Confirm();
        // Kept because the handle points to a new manager after the reload.
        var before = rig.Manager;
        rig.Manager.LoadNextLevel();
        // The next index is stored at once, before the wait, so it is kept even if the load is
        // held up.
        Assert.Equal(next, rig.Store.GetInt(GameModes.LevelKey(mode)));
        Assert.True(before.loadingPanel!.ActiveSelf);
        Assert.Equal(1, rig.World.TimeScale);

        // Game time: a pause holds the load.
        rig.World.TimeScale = 0;
        rig.World.RealSeconds(5);
        Assert.Same(before, GamePlayManager.instance);
        rig.World.TimeScale = 1;
        // The 5 s spent at time scale 0 did not count, so the load falls between 2.9 and 3.1 s of
        // game time.
        rig.World.GameSeconds(2.9f);
        Assert.Same(before, GamePlayManager.instance);
        rig.World.GameSeconds(0.2f);
        Assert.Equal(GamePlayManager.GamePlayScene, rig.World.Runtime.Scenes.Active.Name);
        Assert.NotSame(before, GamePlayManager.instance);
        // The new manager shows the stored index plus one, which proves that the reload read the
        // value written before it.
        Assert.Equal(next + 1, int.Parse(GamePlayManager.instance!.levelText!.Text, System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// At index 30 or above the stored level is left alone, so a later start finds the same value
    /// and not one further out of range.
    /// </summary>
    [Theory]
    [InlineData(GameModes.Career, 30)]
    [InlineData(GameModes.BotAttack, 31)]
    public void NextLevel_FromTheLastIndex_GoesToTheMenu(int mode, int level)
    {
        using var rig = new GamePlayRig().Play(mode, level);
        rig.Confirm();
        rig.Manager.nextlevelcross();
        Assert.Equal(level, rig.Store.GetInt(GameModes.LevelKey(mode)));
        rig.World.RealSeconds(2.9f);
        Assert.Equal(GamePlayManager.GamePlayScene, rig.World.Runtime.Scenes.Active.Name);
        rig.World.RealSeconds(0.2f);
        Assert.Equal(GamePlayManager.MenuScene, rig.World.Runtime.Scenes.Active.Name);
    }

    /// <summary>
    /// Covers both ways forward, since each could change a level key on its own.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OpenWorld_NextLevel_ReloadsWithoutTouchingAKey(bool cross)
    {
        using var rig = new GamePlayRig().Play(GameModes.OpenWorld, 12);
        // Gives the other two modes' keys known values, so a change to any of the three level keys
        // shows in the final comparison.
        rig.Store.SetInt(Keys.CurrentLevelLM, 3);
        rig.Store.SetInt(Keys.CurrentLevelTM, 29);
        rig.Confirm();
        var before = rig.Manager;
        if (cross)
            rig.Manager.nextlevelcross();
        else
            rig.Manager.LoadNextLevel();
        rig.World.RealSeconds(3.1f);
        Assert.NotSame(before, GamePlayManager.instance);
        Assert.Equal(GamePlayManager.GamePlayScene, rig.World.Runtime.Scenes.Active.Name);
        Assert.Equal((GameModes.OpenWorld, 12, 3, 29),
            (rig.Store.GetInt(Keys.Mode), rig.Store.GetInt(Keys.CurrentLevel), rig.Store.GetInt(Keys.CurrentLevelLM), rig.Store.GetInt(Keys.CurrentLevelTM)));
    }

    /// <summary>
    /// Maps the names used in the test data to calls. Any name not listed goes to the menu, so a
    /// misspelt one would quietly test that way out.
    /// </summary>
    static void Leave(GamePlayManager manager, string way)
    {
        switch (way)
        {
            case "next":
                manager.LoadNextLevel();
                break;
            case "cross":
                manager.nextlevelcross();
                break;
            case "restart":
                manager.RestartGame();
                break;
            default:
                manager.GoToMenu();
                break;
        }
    }

    /// <summary>
    /// The first way out decides both the stored level and the scene. The pairs cover a repeated
    /// advance, an advance followed by the menu, and an advance that comes too late.
    /// </summary>
    [Theory]
    [InlineData("next", "next")]
    [InlineData("next", "cross")]
    [InlineData("cross", "next")]
    [InlineData("next", "menu")]
    [InlineData("restart", "next")]
    [InlineData("menu", "next")]
    [InlineData("menu", "restart")]
    public void ASecondWayOut_WhileTheLevelIsBeingLeft_ChangesNothing(string first, string second)
    {
        using var rig = new GamePlayRig().Play(GameModes.BotAttack, 5);
        rig.Confirm();
        var before = rig.Manager;
        Leave(before, first);
        // Three frames later the first exit is still waiting to load, so the second call reaches a
        // level that is being left but is not yet gone.
        rig.World.Frames(3);
        Leave(before, second);
        // From 5, one advance gives 6, and a second that was let through would give 7. Restart and
        // menu leave 5.
        int stored = first is "next" or "cross" ? 6 : 5;
        Assert.Equal(stored, rig.Store.GetInt(Keys.CurrentLevelLM));
        // The flag is raised by LoadNextLevel alone. It stays false after nextlevelcross, and also
        // when "next" comes second and is ignored.
        Assert.Equal(first == "next", before.nextLevelload);

        // Longer than any of the waits, of which the longest is three seconds, so a second pending
        // load would also have run by now.
        rig.World.RealSeconds(3.5f);
        Assert.NotSame(before, GamePlayManager.instance);
        Assert.Equal(first == "menu" ? GamePlayManager.MenuScene : GamePlayManager.GamePlayScene, rig.World.Runtime.Scenes.Active.Name);
        Assert.Equal(stored, rig.Store.GetInt(Keys.CurrentLevelLM));
    }

    [Fact]
    public void Restart_ReloadsAfterTwoRealSeconds_EvenWhilePaused()
    {
        using var rig = new GamePlayRig().Play(GameModes.Career, 5);
        rig.Confirm();
        var before = rig.Manager;
        rig.Manager.PauseGame();
        rig.Manager.RestartGame();
        // Pausing had stopped time and muted the listener; restarting undoes both at once, before
        // the scene is reloaded.
        Assert.Equal(1, rig.World.TimeScale);
        Assert.Equal(1, AudioListener.Of(rig.World.Runtime).Volume);
        // Frozen again by hand, so the reload after 2.1 s can come only from a wait in real time.
        rig.World.TimeScale = 0;
        rig.World.RealSeconds(2.1f);
        Assert.NotSame(before, GamePlayManager.instance);
        Assert.Equal(5, rig.Store.GetInt(Keys.CurrentLevel));
    }

    [Fact]
    public void GoToMenu_LoadsTheMenuAfterThreeRealSeconds_AndClearsTheHandles()
    {
        using var rig = new GamePlayRig().Play(GameModes.Career, 0);
        rig.Confirm();
        // Career index 0 is still showing its intro, so the spawner is switched on by hand. That
        // sets its static handle, which gives the later null check something to prove.
        rig.Manager.enemySpawnerObj!.SetActive(true);
        Assert.NotNull(RampageModeSpawner.instance);
        rig.Manager.GoToMenu();
        // Leaving for the menu mutes the listener at once, unlike a restart, which sets it to 1.
        Assert.Equal(0, AudioListener.Of(rig.World.Runtime).Volume);
        rig.World.TimeScale = 0;
        rig.World.RealSeconds(3.1f);
        Assert.Equal(GamePlayManager.MenuScene, rig.World.Runtime.Scenes.Active.Name);
        // The handles must be empty in the menu, or later code would reach into objects of a scene
        // that is gone.
        Assert.Null(GamePlayManager.instance);
        Assert.Null(ControlSwitcher.instance);
        Assert.Null(RampageModeSpawner.instance);
        // The sound manager is not part of the gameplay scene, so its handle has to survive the
        // change.
        Assert.Same(rig.Sound, Ironshift.Game.Audio.SoundManager.instance);
    }
}

/*
 * Builds the gameplay scene from stored mode, level and robot values, then checks its wiring, its
 * start panels, its HUD and how it copes with values out of range. Most tests go through Open,
 * which leaves the level waiting at time scale 0 behind its start panel; from there a test either
 * inspects the scene or starts play by clicking the panel's button. The scene's two central
 * objects are reached through the static instances of ControlSwitcher and GamePlayManager, which
 * are read only after the scene has loaded.
 */
using Ironshift.Game.Content;
using Ironshift.Game.Levels;
using Ironshift.Game.Player;
using Ironshift.Game.State;
using Ironshift.Game.Weapons;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Physics;
using Ironshift.Platform.Rendering;
using Ironshift.Platform.Ui;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.EndToEnd;

/// <summary>The real gameplay scene, built from the store and played headless.</summary>
[Collection("Static handles")]
public class GamePlaySceneTests
{
    /// <summary>
    /// The store must be filled before the scene loads, since the scene is built from it. The level
    /// is a zero-based index, so 2 is the level shown as 3, and it goes under the key that belongs
    /// to the mode. The caller owns the returned world and disposes of it.
    /// </summary>
    static TestWorld Open(int mode, int level, int robot = 0)
    {
        var w = new TestWorld();
        GameScenes.Register(w.Runtime);
        w.Store.SetInt(Keys.Mode, mode);
        w.Store.SetInt(GameModes.LevelKey(mode), level);
        w.Store.SetInt(Keys.CurrentPlayer, robot);
        w.Runtime.Scenes.Load(GamePlayScene.Name);
        w.Frames(2);
        return w;
    }

    [Fact]
    public void EveryReferenceTheLevelNeedsIsWired()
    {
        using var w = Open(GameModes.Career, 0);
        var s = ControlSwitcher.instance!;
        var m = GamePlayManager.instance!;
        // Each form has one entry for each of the five robots, so the stored robot number can
        // index every list. A list of another length would leave some robot without that form.
        foreach (var list in new[] { s.RobotPlayer, s.CarPlayer, s.MosquitoPlayer, s.BikePlayer, s.JetPlayer, s.DronePlayer,
                     s.HoverCraftPlayer, s.LimoPlayer, s.FlyingRobot, s.HelicopterPlayer, s.RobotToCar, s.CarToRobot, s.RobotToMosquito, s.MosquitoToRobot })
            Assert.Equal(5, list.Count);
        Assert.Equal(7, s.uiPanels.Count);
        Assert.True(s.player_SpawnPoints.Count >= 7);
        Assert.Equal(3, s.EnemySpawners.Count);
        Assert.Equal(8, m._levelenemyPanel.Count);
        Assert.Equal(3, m._mosqutioModeEnemies.Count);
        Assert.Equal(30, m.uiPanels.Count);
        Assert.NotEmpty(s.otherBikes);
        Assert.NotEmpty(s.Limos);
        Assert.True(m.objective!.ActiveSelf);
        Assert.Equal(0, w.TimeScale);

        // Every flying body on the flight controller keeps a pivot of its own, every drone flies from both sticks;
        // every mosquito stands in a capsule.
        var flyers = w.Runtime.FindObjectsOfType<HeliController1>(includeInactive: true);
        Assert.Equal(15, flyers.Count);
        // A missing link anywhere in these chains gives null, which fails both asserts, so a drone
        // with an unwired stick is caught as well as one whose right stick lacks the RL flag.
        Assert.All(s.DronePlayer, root =>
        {
            var drone = root.GetComponentInChildren<DroneControlC>(includeInactive: true);
            Assert.NotNull(drone?.LButton?.GetComponent<DroneCanvasC>());
            Assert.True(drone!.RButton?.GetComponent<DroneCanvasC>()?.RL);
        });
        Assert.All(flyers, f => Assert.NotNull(f.Transform.Find("HeliPivot"))); // the controller takes it when the body first wakes
        Assert.All(s.MosquitoPlayer, b => Assert.NotNull(b!.GetComponent<CapsuleCollider>()));
    }

    /// <summary>
    /// The last number is the index in uiPanels of the controls that must appear: 1 for the robot,
    /// 2 for the mosquito, 3 for another form. Index 0 holds pause and help and is checked in each
    /// case.
    /// </summary>
    [Theory]
    [InlineData(GameModes.Career, 10, "GamePlayPanels/Objective/Panel/Start", 1)]
    [InlineData(GameModes.Career, 12, "GamePlayPanels/Objective/Panel/Start", 3)]
    [InlineData(GameModes.BotAttack, 3, "GamePlayPanels/EnemyPanel/Panel/Fight", 2)]
    [InlineData(GameModes.MosquitoAttack, 9, "GamePlayPanels/ObjectiveTM/Panel/Start", 2)]
    [InlineData(GameModes.OpenWorld, 0, "GamePlayPanels/ObjectiveOW/Panel/Start", 1)]
    public void EachModesStartPanel_StartsTheLevel(int mode, int level, string start, int formPanel)
    {
        using var w = Open(mode, level, robot: 3);
        var m = GamePlayManager.instance!;
        var s = ControlSwitcher.instance!;
        var panel = w.Runtime.Find(start)!;
        Assert.NotNull(panel);
        Assert.Equal(0, w.TimeScale);
        Assert.False(m.panels!.ActiveInHierarchy); // no controls behind the start panel
        Assert.False(s.uiPanels[0].ActiveInHierarchy); // not even pause and help

        Assert.True(Ironshift.Platform.Ui.UiSystem.Of(w.Runtime).Click(panel));
        w.Frames(3);
        // Find passes over hidden objects unless told to include them, so null here means that the
        // panel has closed, just as finding it earlier meant that it was open.
        Assert.Null(w.Runtime.Find(start));
        Assert.Equal(1, w.TimeScale);
        Assert.True(s.uiPanels[formPanel].ActiveInHierarchy);
        Assert.True(s.uiPanels[0].ActiveInHierarchy);
        Assert.Equal(3, s.CurrnetPlayerIndex);
        Assert.True(s.currentPlayer!.ActiveInHierarchy);
        Assert.Equal(mode != GameModes.OpenWorld, w.Runtime.Find("GamePlayCanvas/HUD/Target") != null); // open world has no target
        // These levels have no enemy introduction: the mode's own spawner runs, and only it.
        int spawner = mode switch { GameModes.BotAttack => 1, GameModes.MosquitoAttack => 2, _ => 0 };
        for (int k = 0; k < s.EnemySpawners.Count; k++)
            Assert.Equal(k == spawner, s.EnemySpawners[k].ActiveSelf);
    }

    /// <summary>
    /// Behind each start panel the city is drawn through the start form's camera, and the HUD already reads the
    /// level's number, target and what it counts; open world counts nothing and has no level number.
    /// </summary>
    [Theory]
    [InlineData(GameModes.Career, 2, "3", "400", "SCORE")]
    [InlineData(GameModes.Career, 8, "9", "850", "SCORE")]
    [InlineData(GameModes.MosquitoAttack, 4, "5", "650", "SCORE")]
    [InlineData(GameModes.BotAttack, 3, "4", "5", "KILLS")]
    [InlineData(GameModes.OpenWorld, 0, null, null, null)]
    public void BehindTheStartPanel_TheCityShows_UnderTheLevelsHud(int mode, int level, string? shown, string? target, string? counts)
    {
        using var w = Open(mode, level);
        var s = ControlSwitcher.instance!;
        Assert.Equal(0, w.TimeScale);
        Assert.Same(s.CameraOf(s.Form.Camera), RenderWorld.Of(w.Runtime).MainCamera?.Object);
        // In open world the level and target texts are not found, so the chain gives null and
        // matches the null in the data. Elsewhere index 2 must read "3", one more than the stored
        // value.
        Assert.Equal(shown, w.Runtime.Find("GamePlayCanvas/HUD/Level/LevelText")?.GetComponent<UiText>()!.Text);
        Assert.Equal(target, w.Runtime.Find("GamePlayCanvas/HUD/Target/TargetText")?.GetComponent<UiText>()!.Text);
        // The caption is looked up even when hidden and must exist in every mode, but its text is
        // compared only where the level counts something.
        var caption = w.Runtime.Find("GamePlayCanvas/HUD/Progress/Caption", includeInactive: true)!.GetComponent<UiText>()!;
        if (counts != null)
            Assert.Equal(counts, caption.Text);
    }

    /// <summary>
    /// The first two rows put all three values out of range, above and below. The third keeps a
    /// real mode with level 31 and robot 5, which is one past the last index of the five robots.
    /// </summary>
    [Theory]
    [InlineData(9, 99, 7)]
    [InlineData(-3, -8, -1)]
    [InlineData(GameModes.MosquitoAttack, 31, 5)]
    public void DamagedStoredValues_StillGiveAPlayableLevel(int mode, int level, int robot)
    {
        using var w = new TestWorld();
        GameScenes.Register(w.Runtime);
        w.Store.SetInt(Keys.Mode, mode);
        // Each mode reads its level from its own key, and a damaged mode does not tell which one
        // will be read, so the bad level goes into all three.
        w.Store.SetInt(Keys.CurrentLevel, level);
        w.Store.SetInt(Keys.CurrentLevelLM, level);
        w.Store.SetInt(Keys.CurrentLevelTM, level);
        w.Store.SetInt(Keys.CurrentPlayer, robot);
        w.Runtime.Scenes.Load(GamePlayScene.Name);
        w.Frames(2);
        // Called directly because the start button's path differs by mode, and here the mode the
        // game settles on is not known beforehand.
        GamePlayManager.instance!.Objective_OK();
        w.GameSeconds(4);
        var s = ControlSwitcher.instance!;
        Assert.Single(w.Runtime.FindAllWithTag("Player"));
        // Robots 7, -1 and 5 must all fall back to robot 0. The controls shown may be the
        // mosquito's or the robot's, depending on the level that was reached, so the flag picks
        // the panel to check.
        Assert.Equal(0, s.CurrnetPlayerIndex);
        Assert.True(s.uiPanels[s.isCurrentPlayer_Mosquito ? 2 : 1].ActiveInHierarchy);
    }
}

using Ironshift.Game.State;

namespace Ironshift.Tests.Levels;

/// <summary>
/// Damaged stored values (levels out of range, a robot without bodies, an unknown mode) still give a level the player
/// can start and play: one body, its form's camera and panel, and transformations that work.
/// </summary>
[Collection("Static handles")]
public class BadStoredValuesTests
{
    public static TheoryData<int, int, int> BadLevelsAndRobots()
    {
        var data = new TheoryData<int, int, int>();
        int[] levels = [-5, 31, 99, int.MaxValue, int.MinValue];
        for (int mode = GameModes.Career; mode <= GameModes.OpenWorld; mode++)
        {
            foreach (int level in levels)
                data.Add(mode, level, 0);
            data.Add(mode, 0, 5);
            data.Add(mode, 0, -1);
        }

        data.Add(7, 0, 0);
        data.Add(-1, 3, 2);
        data.Add(int.MaxValue, 40, 9);
        return data;
    }

    [Theory]
    [MemberData(nameof(BadLevelsAndRobots))]
    public void TheLevelStillStarts_WithOneBody(int mode, int level, int robot)
    {
        using var rig = new GamePlayRig();
        rig.Store.SetInt(Keys.Mode, mode);
        rig.Store.SetInt(Keys.CurrentLevel, level);
        rig.Store.SetInt(Keys.CurrentLevelLM, level);
        rig.Store.SetInt(Keys.CurrentLevelTM, level);
        rig.Store.SetInt(Keys.CurrentPlayer, robot);
        rig.Load();
        rig.Confirm();

        var s = rig.Switcher;
        int expectedRobot = robot is >= 0 and < GamePlayRig.Robots ? robot : 0;
        Assert.Equal(expectedRobot, s.CurrnetPlayerIndex);
        var body = rig.World.Runtime.FindAllWithTag("Player");
        Assert.Single(body);
        Assert.Same(body[0], s.currentPlayer);
        bool mosquito = mode == GameModes.MosquitoAttack;
        Assert.Same(mosquito ? s.MosquitoPlayer[expectedRobot] : s.RobotPlayer[expectedRobot], s.currentPlayer);
        Assert.Equal((!mosquito, mosquito), (s.isCurrentPlayer_Robot, s.isCurrentPlayer_Mosquito));
        Assert.Equal((!mosquito, mosquito), (s.RobotCam!.ActiveSelf, s.MosquitoCam!.ActiveSelf));
        Assert.True(s.uiPanels[mosquito ? 2 : 1].ActiveInHierarchy);

        // An unknown mode plays as career: its objective panel is the one shown and confirmed.
        if (mode is < GameModes.Career or > GameModes.OpenWorld)
            Assert.True(rig.Manager._mypointsText!.ActiveSelf);

        if (mosquito)
        {
            s.Transform_Mosquito_To_Robot();
            rig.World.GameSeconds(GamePlayRig.MosquitoTransition + 0.05f);
        }

        s.Transform_Robot_To_Car();
        rig.World.GameSeconds(GamePlayRig.CarTransition + 0.05f);
        Assert.Same(s.CarPlayer[expectedRobot], s.currentPlayer);
        rig.Manager.PauseGame();
        rig.Manager.ResumeGame();

        // Moving on from a level past the last goes to the menu; open world always plays again.
        rig.Manager.LoadNextLevel();
        rig.World.GameSeconds(3.1f);
        bool again = mode == GameModes.OpenWorld || level < GameModes.LevelCount;
        Assert.Equal(again ? "GamePlay" : "MainMenu", rig.World.Runtime.Scenes.Active.Name);
    }
}

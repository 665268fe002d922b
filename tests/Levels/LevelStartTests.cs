using System.Numerics;
using Ironshift.Game.State;
using Ironshift.Platform.Engine;

namespace Ironshift.Tests.Levels;

/// <summary>
/// Every mode at every stored level 0–31: the switcher's start form and spawn point, and what the level manager brings
/// up once the objective is confirmed (start camera, form camera and panel, level control panel, muzzle flashes),
/// checked against the game's level tables written out here on their own.
/// </summary>
[Collection("Static handles")]
public class LevelStartTests
{
    const string Robot = "robot";
    const string Mosquito = "mosquito";
    const string Car = "car";

    // The design tables, as the level designers wrote them.
    static readonly int[] CareerMosquitoLevels = [2, 6, 11, 14, 18, 22, 26];
    static readonly int[] CareerCarLevels = [8, 12, 16, 20, 25];
    static readonly int[] BotMosquitoLevels = [3, 8, 12, 16, 20];
    static readonly int[] BotCarLevels = [6, 10, 14, 17, 21];

    /// <summary>The career level the rig stores while another mode is played; those modes pick level panels by it.</summary>
    const int CareerLevelInOtherModes = 4;

    public static TheoryData<int, int> EveryModeAndLevel()
    {
        var data = new TheoryData<int, int>();
        for (int mode = GameModes.Career; mode <= GameModes.OpenWorld; mode++)
        {
            for (int level = 0; level <= 31; level++)
                data.Add(mode, level);
        }

        return data;
    }

    static string ExpectedForm(int mode, int level) => mode switch
    {
        GameModes.Career => CareerMosquitoLevels.Contains(level) ? Mosquito : CareerCarLevels.Contains(level) ? Car : Robot,
        GameModes.BotAttack => BotMosquitoLevels.Contains(level) ? Mosquito : BotCarLevels.Contains(level) ? Car : Robot,
        GameModes.MosquitoAttack => Mosquito,
        _ => Robot,
    };

    static int PanelOf(string form) => form switch
    {
        Robot => 1,
        Mosquito => 2,
        _ => 3,
    };

    /// <summary>
    /// Before the objective is confirmed only the switcher has touched cameras and panels (the bot-attack manager
    /// picks its own at creation, so that mode is left out): the robot and the mosquito bring their camera and panel,
    /// the car only its camera; and no start tells the spawner anything.
    /// </summary>
    [Theory]
    [InlineData(GameModes.Career, 0, Robot)]
    [InlineData(GameModes.Career, 8, Car)]
    [InlineData(GameModes.Career, 2, Mosquito)]
    [InlineData(GameModes.MosquitoAttack, 5, Mosquito)]
    [InlineData(GameModes.OpenWorld, 12, Robot)]
    public void TheSwitchersOwnStart_SwitchesOnOnlyWhatItsFormNeeds(int mode, int level, string form)
    {
        using var rig = new GamePlayRig().Play(mode, level);
        var s = rig.Switcher;
        Assert.Equal((form == Robot, form == Mosquito, form == Car, false),
            (s.RobotCam!.ActiveSelf, s.MosquitoCam!.ActiveSelf, s.CarCam!.ActiveSelf, s.JetDroneCam!.ActiveSelf));
        int? panel = form switch
        {
            Robot => 1,
            Mosquito => 2,
            _ => null,
        };
        for (int k = 0; k < s.uiPanels.Count; k++)
            Assert.Equal(k == 0 || k == panel, s.uiPanels[k].ActiveSelf);
        Assert.Same(s.currentPlayer!.Transform, s.mapController!.Target);

        // Neither phase: the spawner's parts are all as the scene left them.
        foreach (var part in new[] { "Zone", "Land", "Sky", "Vehicle" })
        {
            foreach (var spawner in new[] { "Rampage", "Bot", "Third" })
                Assert.True(rig.Find($"Spawners/{spawner}{part}").ActiveSelf, spawner + part);
        }
    }

    [Theory]
    [MemberData(nameof(EveryModeAndLevel))]
    public void StartsInTheTablesForm_AndTheManagerAgrees(int mode, int level)
    {
        using var rig = new GamePlayRig().Play(mode, level, robot: 1, careerLevel: CareerLevelInOtherModes);
        var s = rig.Switcher;
        string form = ExpectedForm(mode, level);
        var body = form switch
        {
            Robot => s.RobotPlayer[1],
            Mosquito => s.MosquitoPlayer[1],
            _ => s.CarPlayer[1],
        };

        // The switcher: one body, its flags, its place.
        Assert.Same(body, s.currentPlayer);
        Assert.True(body.ActiveSelf);
        Assert.Single(rig.World.Runtime.FindAllWithTag("Player"));
        Assert.Equal((form == Robot, form == Mosquito, form == Car, false),
            (s.isCurrentPlayer_Robot, s.isCurrentPlayer_Mosquito, s.isCurrentPlayer_Car, s.isCurrentPlayer_Drone));
        var at = body.Transform.Position;
        if (form == Mosquito)
            Assert.Equal(GamePlayRig.MosquitoScenePosition, at);
        else if (mode == GameModes.OpenWorld)
            Assert.Equal(GamePlayRig.SpawnPoint(0), at);
        else
            Assert.Contains(Enumerable.Range(0, 7), i => Vector3.Distance(GamePlayRig.SpawnPoint(i), at) < 1e-4f);

        // Muzzle flashes by the mode's own level, the biggest in open world.
        int bullet = mode == GameModes.OpenWorld ? 4 : level switch { <= 1 => 0, <= 3 => 1, <= 5 => 2, <= 7 => 3, _ => 4 };
        Assert.Equal(bullet, s.RobotPlayer[1].GetComponent<Ironshift.Game.Player.PlayerShooting>()!.ActiveBullet);

        rig.Confirm();
        var m = rig.Manager;

        // Start camera: career only, by the start form.
        var startCams = new[] { m.ManinCameraforrotation!, m.ManinCameraformosquito!, m.ManinCameraforcar! };
        var expectedStart = mode != GameModes.Career ? null : form switch
        {
            Robot => m.ManinCameraforrotation,
            Mosquito => m.ManinCameraformosquito,
            _ => m.ManinCameraforcar,
        };
        foreach (var cam in startCams)
            Assert.Equal(cam == expectedStart, cam.ActiveSelf);

        // Form camera and form panel.
        Assert.Equal((form == Robot, form == Mosquito, form == Car),
            (s.RobotCam!.ActiveSelf, s.MosquitoCam!.ActiveSelf, s.CarCam!.ActiveSelf));
        int panel = PanelOf(form);
        for (int k = 0; k < s.uiPanels.Count; k++)
            Assert.Equal(k == 0 || k == panel, s.uiPanels[k].ActiveSelf);
        Assert.True(rig.Find("Controls").ActiveInHierarchy);
        if (mode != GameModes.OpenWorld)
            Assert.Same(s.uiPanels[panel], m.panels);

        // Level control panel: career by its own level (none past 29), bot and mosquito attack by the career level,
        // open world none (it starts from its own button).
        int? levelPanel = mode switch
        {
            GameModes.Career => level <= 29 ? level : null,
            GameModes.OpenWorld => null,
            _ => CareerLevelInOtherModes,
        };
        for (int k = 0; k < m.uiPanels.Count; k++)
            Assert.Equal(k == levelPanel, m.uiPanels[k].ActiveSelf);
        Assert.Equal(mode == GameModes.Career && level > 29, m.playerControls!.ActiveSelf);
        Assert.Equal(levelPanel == 2, m.carShooting!.ActiveSelf);
    }
}

using Ironshift.Game.Content.Ui;
using Ironshift.Game.Levels;
using Ironshift.Game.Player;
using Ironshift.Game.State;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Input;
using Ironshift.Platform.Rendering;
using Ironshift.Platform.Ui;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.EndToEnd;

/// <summary>
/// Career level 1 in the real gameplay scene, played from the keyboard as a player would: confirm the objective,
/// close the enemy introduction, then the car, the mosquito and the helicopter, each there and back again.
/// </summary>
[Collection("Static handles")]
public class CareerLevelOneTests
{
    [Fact]
    public void FromTheKeyboard_EveryTripEndsAsTheRobot()
    {
        using var w = CareerLevelOne.Open();
        var m = GamePlayManager.instance!;
        var s = ControlSwitcher.instance!;

        Assert.True(m.objective!.ActiveSelf);
        Assert.Equal("1", m.levelText!.Text);
        Assert.Equal("250", m.pointsText!.Text);
        Assert.Equal(0, w.TimeScale);
        w.Tap(GamePlayKeys.Confirm);
        Assert.False(m.objective.ActiveSelf);
        Assert.True(m._levelenemyPanel[0].ActiveSelf);
        Assert.True(m.ManinCameraforrotation!.ActiveSelf);
        w.Tap(GamePlayKeys.Confirm);
        Assert.False(m._levelenemyPanel[0].ActiveSelf);
        Assert.True(m.enemySpawnerObj!.ActiveSelf);
        Assert.Equal(1, w.TimeScale);
        w.GameSeconds(3);
        Assert.False(m.ManinCameraforrotation.ActiveSelf); // the sweep has handed over
        AssertRobot(s);

        Trip(w, s, PlayerForms.Car.Key, s.robot_to_car_tra_time, () => s.isCurrentPlayer_Car && s.CarCam!.ActiveSelf && s.currentPlayer == s.CarPlayer[0]);
        Trip(w, s, PlayerForms.Mosquito.Key, s.robot_to_mos_tra_time, () => s.isCurrentPlayer_Mosquito && s.MosquitoCam!.ActiveSelf);
        Trip(w, s, PlayerForms.Helicopter.Key, 1.1f, () => s.isCurrentPlayer_Drone && s.JetDroneCam!.ActiveSelf && s.currentPlayer!.ActiveInHierarchy);
    }

    /// <summary>The pause panel holds the mosquito in the air and lets it fly on; the mosquito's start camera stays off for the robot.</summary>
    [Fact]
    public void ThePausePanel_FreezesTheMosquitosFlight_AndTheMosquitosStartCameraNeverShowsForTheRobot()
    {
        using var w = CareerLevelOne.InPlay();
        var s = ControlSwitcher.instance!;
        var m = GamePlayManager.instance!;
        m.ManinCameraformosquito!.SetActive(true);
        Assert.False(m.ManinCameraformosquito.ActiveSelf);

        w.Tap(PlayerForms.Mosquito.Key);
        w.GameSeconds(s.robot_to_mos_tra_time + 0.5f);
        var flight = s.currentPlayer!.GetComponent<Ironshift.Platform.Kits.DroneMovement>()!;
        Assert.True(flight.Enabled);
        w.Tap(GamePlayKeys.Pause);
        Assert.True(m.pausePanel!.ActiveSelf);
        Assert.False(flight.Enabled);
        w.Tap(GamePlayKeys.Pause);
        Assert.False(m.pausePanel.ActiveSelf);
        Assert.True(flight.Enabled);
    }

    [Fact]
    public void F1_ListsTheCurrentFormsKeys_AndEscapePausesAndResumes()
    {
        using var w = CareerLevelOne.InPlay();
        var help = w.Runtime.FindObjectOfType<ControlsHelp>()!;

        w.Tap(GamePlayKeys.Help);
        Assert.True(help.IsOpen);
        Assert.Equal(0, w.TimeScale); // the game waits while the help is read
        Assert.Contains(("Space", "Jump"), help.Movement());
        Assert.Contains(("1", "Car"), help.Buttons());
        Assert.Contains(("9", "Limousine"), help.Buttons());
        w.Tap(GamePlayKeys.Help);
        Assert.False(help.IsOpen);
        Assert.Equal(1, w.TimeScale);

        w.Tap(PlayerForms.Car.Key);
        w.GameSeconds(ControlSwitcher.instance!.robot_to_car_tra_time + 0.1f);
        w.Tap(GamePlayKeys.Help);
        Assert.Contains(("Space", "Handbrake"), help.Movement());
        Assert.Contains(("1", "Robot"), help.Buttons());
        Assert.DoesNotContain(("2", "Mosquito"), help.Buttons());
        w.Tap(GamePlayKeys.Help);

        var m = GamePlayManager.instance!;
        w.Tap(GamePlayKeys.Pause);
        Assert.True(m.pausePanel!.ActiveSelf);
        Assert.Equal(0, w.TimeScale);
        w.Tap(GamePlayKeys.Pause);
        Assert.False(m.pausePanel.ActiveSelf);
        Assert.Equal(1, w.TimeScale);

        // Esc closes the help first; opened over the pause panel, the help stands in its place until it closes.
        w.Tap(GamePlayKeys.Help);
        w.Tap(GamePlayKeys.Pause);
        Assert.False(help.IsOpen);
        Assert.False(m.pausePanel.ActiveSelf);
        Assert.Equal(1, w.TimeScale);
        w.Tap(GamePlayKeys.Pause);
        w.Tap(GamePlayKeys.Help);
        Assert.True(help.IsOpen);
        Assert.False(m.pausePanel.ActiveSelf);
        w.Tap(GamePlayKeys.Pause);
        Assert.False(help.IsOpen);
        Assert.True(m.pausePanel.ActiveSelf);
        Assert.Equal(0, w.TimeScale);
    }

    /// <summary>The first level's tip names the form keys, which only the robot answers: it is out of sight in the car.</summary>
    [Fact]
    public void TheFormKeysTip_ShowsOnlyAsTheRobot()
    {
        using var w = CareerLevelOne.InPlay();
        var tip = w.Runtime.Find("GamePlayCanvas/LevelPanels/Level0/Tip")!.GetComponent<UiText>()!;
        Assert.Contains("1 to 9", tip.Text, StringComparison.Ordinal);
        Assert.True(tip.Color.A > 0.9f);
        w.Tap(PlayerForms.Car.Key);
        w.GameSeconds(2);
        Assert.Equal(0f, tip.Color.A, 3);
        w.Tap(PlayerForms.Car.Key);
        w.GameSeconds(2);
        Assert.True(tip.Color.A > 0.9f);
    }

    /// <summary>The help's heading names the form the player is in.</summary>
    [Theory]
    [InlineData("Robot", "CONTROLS — ROBOT")]
    [InlineData("Helicopter", "CONTROLS — HELICOPTER")]
    [InlineData("Jet", "CONTROLS — JET")]
    [InlineData("Flying", "CONTROLS — FLYING FORM")]
    [InlineData("Limousine", "CONTROLS — LIMOUSINE")]
    public void TheHelpsHeading_NamesTheForm(string name, string heading)
    {
        using var w = CareerLevelOne.InPlay();
        var form = PlayerForms.Trips.Prepend(PlayerForms.Robot).Single(f => f.Name == name);
        if (form != PlayerForms.Robot)
        {
            w.Tap(form.Key);
            w.GameSeconds(2);
        }

        var help = w.Runtime.FindObjectOfType<ControlsHelp>()!;
        w.Tap(GamePlayKeys.Help);
        Assert.Equal(heading, help.Heading!.Text);
    }

    [Fact]
    public void ClickingAButton_WorksItsKey()
    {
        using var w = CareerLevelOne.Open();
        CareerLevelOne.ClickIntoPlay(w);
        w.GameSeconds(1);
        var ui = UiSystem.Of(w.Runtime);
        Assert.True(ui.Click(w.Runtime.Find("GamePlayCanvas/Controls/Robot/Transformations/Drone")!));
        w.Frames(2);
        var s = ControlSwitcher.instance!;
        Assert.True(s.isCurrentPlayer_Drone);
        Assert.Same(s.DronePlayer[0].Transform.GetChild(0).Object, s.currentPlayer);
        Assert.True(ui.Click(w.Runtime.Find("GamePlayCanvas/Controls/JoyStick/Robot")!));
        w.Frames(2);
        AssertRobot(s);
    }

    public static TheoryData<string> Trips() => new(PlayerForms.Trips.Select(f => f.Name));

    /// <summary>
    /// Each form on its key and back again in the real scene: the window is drawn through the form's camera and then
    /// the robot's, and the heading carries over both ways.
    /// </summary>
    [Theory]
    [MemberData(nameof(Trips))]
    public void EveryTrip_IsSeenThroughItsCamera_FacingTheWayThePlayerFaced(string name)
    {
        var form = PlayerForms.Trips.Single(f => f.Name == name);
        using var w = CareerLevelOne.InPlay(3);
        var s = ControlSwitcher.instance!;
        var robot = s.RobotPlayer[0];
        robot.Transform.Rotation = Rotation.Euler(0, 130, 0);
        w.Frames(2);

        w.Tap(form.Key);
        w.GameSeconds(2.5f);
        var body = form.BodyOf(s)!;
        Assert.Same(body, s.currentPlayer);
        Assert.True(body.ActiveInHierarchy);
        Assert.Same(s.CameraOf(form.Camera), MainCamera(w));
        AssertFacing(130, body);

        float heading = body.Transform.EulerAngles.Y;
        w.Tap(form.Key);
        w.GameSeconds(2.5f);
        AssertRobot(s);
        Assert.Same(s.RobotCam, MainCamera(w));
        AssertFacing(heading, robot);
    }

    static SceneObject? MainCamera(TestWorld w) => RenderWorld.Of(w.Runtime).MainCamera?.Object;

    /// <summary>Within a few degrees: the bodies settle on their wheels, feet and rotors as the seconds run.</summary>
    static void AssertFacing(float heading, SceneObject body) =>
        Assert.True(Math.Abs(Angles.Delta(heading, body.Transform.EulerAngles.Y)) < 3, $"{body.Name} faces {body.Transform.EulerAngles.Y}, not {heading}");

    static void Trip(TestWorld w, ControlSwitcher s, Key key, float transition, Func<bool> inForm)
    {
        w.Tap(key);
        w.GameSeconds(transition + 0.1f);
        Assert.True(inForm());
        w.Tap(key);
        w.GameSeconds(transition + 0.1f);
        AssertRobot(s);
    }

    static void AssertRobot(ControlSwitcher s)
    {
        Assert.Same(s.RobotPlayer[0], s.currentPlayer);
        Assert.True(s.RobotPlayer[0].ActiveSelf);
        Assert.Equal((true, false, false, false), (s.isCurrentPlayer_Robot, s.isCurrentPlayer_Mosquito, s.isCurrentPlayer_Car, s.isCurrentPlayer_Drone));
        Assert.Equal((true, false, false, false), (s.RobotCam!.ActiveSelf, s.MosquitoCam!.ActiveSelf, s.CarCam!.ActiveSelf, s.JetDroneCam!.ActiveSelf));
        Assert.True(s.uiPanels[1].ActiveInHierarchy);
        Assert.Same(s.RobotPlayer[0].Transform, s.mapController!.Target);
    }
}

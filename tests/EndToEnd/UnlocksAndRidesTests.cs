using System.Numerics;
using Ironshift.Game.Content.Ui;
using Ironshift.Game.Player;
using Ironshift.Game.State;
using Ironshift.Game.Weapons;
using Ironshift.Platform.Audio;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Input;
using Ironshift.Platform.Kits;
using Ironshift.Platform.Physics;
using Ironshift.Platform.Ui;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.EndToEnd;

/// <summary>Closed forms, the rides parked in the city and the car's nitro, in the real scene.</summary>
[Collection("Static handles")]
public class UnlocksAndRidesTests
{
    static SceneObject List(TestWorld w) => ControlSwitcher.instance!.uiPanels[PlayerForms.Robot.Panel!.Value].Transform.Find(ControlPanels.TransformationsName)!.Object;

    static SceneObject Button(TestWorld w, PlayerForm form) => List(w).Transform.Find(form.Name)!.Object;

    static TestWorld NewPlayer(Action<TestWorld>? prepare = null)
    {
        var w = CareerLevelOne.Open(prepare, everyFormOpen: false);
        CareerLevelOne.KeysIntoPlay(w);
        w.GameSeconds(0.5f);
        return w;
    }

    /// <summary>A new player's helicopter is under its cover, its key does nothing, and the cover says when it opens.</summary>
    [Fact]
    public void ANewPlayersClosedForm_IgnoresItsKey_AndItsCoverSaysWhenItOpens()
    {
        using var w = NewPlayer();
        var s = ControlSwitcher.instance!;
        var heli = Button(w, PlayerForms.Helicopter);
        Assert.False(heli.GetComponent<UiButton>()!.Interactable);
        w.Tap(PlayerForms.Helicopter.Key);
        w.GameSeconds(1.5f);
        Assert.Same(s.RobotPlayer[0], s.currentPlayer);

        var ui = UiSystem.Of(w.Runtime);
        Assert.True(ui.Click(heli.Transform.Find("Locked")!.Object));
        var locked = UIPanelsManager.instance!.LockedPanel!;
        Assert.True(locked.ActiveSelf);
        Assert.Equal("THIS TRANSFORMATION WILL UNLOCK IN LEVEL 3 OF CAREER MODE", locked.Transform.GetChild(0).Object.GetComponent<UiText>()!.Text);
        Assert.True(ui.Click(Button(w, PlayerForms.Drone).Transform.Find("Locked")!.Object));
        Assert.Equal("THIS TRANSFORMATION WILL UNLOCK IN LEVEL 3 OF MOSQUITO ATTACK", locked.Transform.GetChild(0).Object.GetComponent<UiText>()!.Text);
        Assert.True(Button(w, PlayerForms.Car).GetComponent<UiButton>()!.Interactable);
    }

    /// <summary>However often the robot panel comes back, a cover's click runs its message once.</summary>
    [Fact]
    public void ShowingTheRobotPanelAgain_RebindsTheCoversClick_WithoutStackingIt()
    {
        using var w = NewPlayer();
        var panel = ControlSwitcher.instance!.uiPanels[PlayerForms.Robot.Panel!.Value];
        for (int i = 0; i < 3; i++)
        {
            panel.SetActive(false);
            panel.SetActive(true);
        }

        Assert.Equal(1, Button(w, PlayerForms.Jet).Transform.Find("Locked")!.Object.GetComponent<UiButton>()!.OnClick.Count);
    }

    /// <summary>Career level 3 starts as the mosquito; its helicopter is open all the same, and stays open in an earlier level.</summary>
    [Fact]
    public void AMosquitoStartLevel_StillOpensItsForm_WhichAnEarlierLevelKeeps()
    {
        using (var w = CareerLevelOne.Open(w => w.Store.SetInt(Keys.CurrentLevel, 2), everyFormOpen: false))
        {
            Assert.True(ControlSwitcher.instance!.isCurrentPlayer_Mosquito);
            Assert.Equal(1, w.Store.GetInt(Keys.HelicopterLock));
            Assert.Equal(0, w.Store.GetInt(Keys.RideableTricycle));
        }

        using var again = NewPlayer(w => w.Store.SetInt(Keys.HelicopterLock, 1));
        Assert.True(Button(again, PlayerForms.Helicopter).GetComponent<UiButton>()!.Interactable);
        Assert.False(Button(again, PlayerForms.Helicopter).Transform.Find("Locked")!.Object.ActiveSelf);
    }

    /// <summary>
    /// The "?" on a move's button says what the move does, for a second and a half, and takes the pointer from the
    /// move itself, so asking does not make the move.
    /// </summary>
    [Theory]
    [InlineData(false, "Jump", "NoteJump")]
    [InlineData(false, "Stomp", "NoteFoot")]
    [InlineData(false, "Missiles", "NoteMissile")]
    [InlineData(false, "Roundkick", "NoteSpin")]
    [InlineData(false, "Roll", "NoteRollHit")]
    [InlineData(false, "Crosspunch", "NotePunch")]
    [InlineData(false, "Corkkick", "NoteNinja")]
    [InlineData(false, "Kneepunch", "NoteKarate")]
    [InlineData(true, "Charge", "NoteRing")]
    [InlineData(true, "RoundDash", "NoteSpeedDrill")]
    public void EachMovesQuestionMark_ShowsItsNote_WithoutMakingTheMove(bool mosquito, string button, string note)
    {
        using var w = NewPlayer();
        var s = ControlSwitcher.instance!;
        if (mosquito)
        {
            w.Tap(PlayerForms.Mosquito.Key);
            w.GameSeconds(s.robot_to_mos_tra_time + 0.5f);
        }

        var panel = s.uiPanels[(mosquito ? PlayerForms.Mosquito : PlayerForms.Robot).Panel!.Value];
        var move = panel.Transform.Find(button)!.Object;
        var info = move.Transform.Find(Ironshift.Game.Content.Ui.MoveInfoButtons.Name)!.Object;
        var ui = UiSystem.Of(w.Runtime);
        w.Frames(1);
        Assert.Same(info.GetComponent<UiButton>(), ui.ElementAt(ui.RectOf(info)!.Value.Center));
        var shown = panel.Transform.Find(note)!.Object;
        Assert.False(shown.ActiveSelf);

        Assert.True(ui.Click(info));
        w.Frames(1);
        Assert.True(shown.ActiveSelf);
        Assert.False(move.GetComponent<UiButton>()!.IsPressed);
        w.GameSeconds(2);
        Assert.False(shown.ActiveSelf);
    }

    /// <summary>The tricycle's case and collider follow "RideableTricycle": closed it is a trigger in its glass, open it is solid and the glass is gone.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheParkedTricycle_IsInItsCaseUntilOpened(bool open)
    {
        using var w = NewPlayer(w => w.Store.SetInt(Keys.RideableTricycle, open ? 1 : 0));
        var bike = ControlSwitcher.instance!.otherBikes[0];
        var parked = bike.GetComponent<ActivateBicycle>()!;
        Assert.Equal(!open, parked.Glass!.ActiveSelf);
        Assert.Equal(!open, bike.GetComponent<BoxCollider>()!.IsTrigger);
        Assert.Equal(open, parked.arrow!.ActiveSelf);
    }

    /// <summary>Walking the robot into an open tricycle offers the ride and remembers that tricycle; the ride takes the robot onto it.</summary>
    [Fact]
    public void TheRobotWalkingIntoAnOpenTricycle_IsOfferedTheRide_AndRidesIt()
    {
        using var w = NewPlayer(w => w.Store.SetInt(Keys.RideableTricycle, 1));
        var s = ControlSwitcher.instance!;
        var bike = s.otherBikes[0];
        WalkInto(w, s.RobotPlayer[0], bike);
        Assert.True(s.otherBikes[0].GetComponent<ActivateBicycle>()!.RobotToBicycleButton!.ActiveSelf);
        Assert.Same(bike, s.bikeUsed);

        w.Tap(PlayerForms.Bicycle.Key);
        w.GameSeconds(1);
        Assert.Same(s.BikePlayer[0], s.currentPlayer);
        Assert.False(bike.ActiveSelf);
    }

    /// <summary>Only the robot the player is in may ride: the car, the mosquito and a hidden robot are refused.</summary>
    [Fact]
    public void OnlyTheCurrentRobot_CountsAsARider()
    {
        using var w = NewPlayer();
        var s = ControlSwitcher.instance!;
        Assert.True(ParkedRider.IsRidingRobot(s.RobotPlayer[0]));
        Assert.False(ParkedRider.IsRidingRobot(s.CarPlayer[0]));
        Assert.False(ParkedRider.IsRidingRobot(s.MosquitoPlayer[0]));
        Assert.False(ParkedRider.IsRidingRobot(s.RobotPlayer[1]));

        w.Tap(PlayerForms.Car.Key);
        w.GameSeconds(2.5f);
        Assert.False(ParkedRider.IsRidingRobot(s.currentPlayer));
        Assert.False(ParkedRider.IsRidingRobot(s.RobotPlayer[0]));
    }

    /// <summary>The car driven into an open tricycle is offered nothing: only the robot rides.</summary>
    [Fact]
    public void TheCarDrivenIntoAnOpenTricycle_IsOfferedNoRide()
    {
        using var w = NewPlayer(w => w.Store.SetInt(Keys.RideableTricycle, 1));
        var s = ControlSwitcher.instance!;
        w.Tap(PlayerForms.Car.Key);
        w.GameSeconds(2.5f);
        var bike = s.otherBikes[0];
        WalkInto(w, s.CarPlayer[0], bike);
        Assert.False(bike.GetComponent<ActivateBicycle>()!.RobotToBicycleButton!.ActiveSelf);
        Assert.Null(s.bikeUsed);
    }

    /// <summary>A closed tricycle is walked into, not bumped: the robot sees when it opens and is offered no ride.</summary>
    [Fact]
    public void TheRobotWalkingIntoAClosedTricycle_SeesWhenItOpens_AndIsOfferedNoRide()
    {
        using var w = NewPlayer();
        var s = ControlSwitcher.instance!;
        WalkInto(w, s.RobotPlayer[0], s.otherBikes[0]);
        Assert.True(UIPanelsManager.instance!.lockedTricycle!.ActiveSelf);
        Assert.False(s.otherBikes[0].GetComponent<ActivateBicycle>()!.RobotToBicycleButton!.ActiveSelf);
    }

    /// <summary>
    /// A parked limousine follows "RideableLimo": open it is solid, bumping it offers the ride and its marker shows;
    /// closed it is a trigger round a solid shell, so the robot walks up to it, is told it is locked and is offered nothing.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheParkedLimousine_OffersTheRideOnlyWhenOpen(bool open)
    {
        using var w = NewPlayer(w => w.Store.SetInt(Keys.RideableLimo, open ? 1 : 0));
        var s = ControlSwitcher.instance!;
        var limo = s.Limos[0];
        Assert.Equal(!open, limo.GetComponent<BoxCollider>()!.IsTrigger);
        Assert.Equal(open, limo.Transform.GetChild(limo.Transform.ChildCount - 1).Object.ActiveSelf);

        WalkInto(w, s.RobotPlayer[0], limo);
        Assert.Equal(open, limo.GetComponent<ActivateLimo>()!.RobotToLimoButton!.ActiveSelf);
        Assert.Equal(open ? limo : null, s.limoUsed);
        Assert.Equal(!open, UIPanelsManager.instance!.lockedLimo!.ActiveSelf);
        // Walked into, not through: the shell holds the robot at the closed limousine's side.
        float across = Math.Abs(Vector3.Dot(s.RobotPlayer[0].Transform.Position - limo.Transform.Position, limo.Transform.Right));
        Assert.True(across > 0.7f, $"the robot stands {across} m from the limousine's middle");
    }

    /// <summary>
    /// The main menu opens the limousines for good and says so once: not from the first-run welcome, which is not the
    /// menu yet; on the first real visit the announcement is on top and Enter closes it, leaving the start panel;
    /// a later visit announces nothing.
    /// </summary>
    [Fact]
    public void TheFirstVisitToTheMainMenu_OpensTheLimousines_AndAnnouncesItOnce()
    {
        using var w = NewPlayer();
        Assert.True(ControlSwitcher.instance!.Limos[0].GetComponent<BoxCollider>()!.IsTrigger);
        SceneObject? Announcement() => w.Runtime.Find("PopUps/UnlockedLimo", includeInactive: true);
        void VisitMenu(int stage)
        {
            w.Store.SetInt(Keys.LetsPlay, stage);
            w.Runtime.Scenes.Load(Ironshift.Game.Content.MainMenuScene.Name);
            w.Frames(3);
        }

        VisitMenu(0);
        Assert.Equal(0, w.Store.GetInt(Keys.RideableLimo));
        Assert.False(Announcement()!.ActiveInHierarchy);

        VisitMenu(2);
        Assert.Equal(1, w.Store.GetInt(Keys.RideableLimo));
        Assert.True(Announcement()!.ActiveInHierarchy);
        w.Tap(Key.Enter);
        w.Frames(2);
        Assert.False(Announcement()!.ActiveInHierarchy);
        Assert.True(w.Runtime.Find("MenuCanvas/StartPanel")!.ActiveInHierarchy);
        Assert.False(w.Runtime.Find("MenuCanvas/ModeSelection", includeInactive: true)!.ActiveInHierarchy);

        VisitMenu(2);
        Assert.False(Announcement()!.ActiveInHierarchy);
        w.Runtime.Scenes.Load(Ironshift.Game.Content.GamePlayScene.Name);
        w.Frames(3);
        Assert.False(ControlSwitcher.instance!.Limos[0].GetComponent<BoxCollider>()!.IsTrigger);
    }

    static void WalkInto(TestWorld w, SceneObject robot, SceneObject parked)
    {
        var to = parked.Transform.Position;
        var from = to - (parked.Transform.Right * 2.2f);
        robot.Transform.SetPositionAndRotation(from + new Vector3(0, 0.3f, 0), Rotation.LookRotation(Vector3.Normalize(to - from)));
        w.GameSeconds(0.3f);
        var camera = ControlSwitcher.instance!.RobotCam!.Transform;
        camera.SetPositionAndRotation(robot.Transform.Position - (robot.Transform.Forward * 4) + new Vector3(0, 2, 0), robot.Transform.Rotation);
        w.Runtime.Input.KeyboardDown(Key.W);
        w.GameSeconds(1.2f);
        w.Runtime.Input.KeyboardUp(Key.W);
        w.Frames(2);
    }

    /// <summary>Held, the nitro boosts the car and widens the view; let go (or never pressed) the car is on its own tuning.</summary>
    [Fact]
    public void TheNitro_BoostsWhileHeld_AndLettingGoPutsTheCarBack()
    {
        using var w = NewPlayer();
        var s = ControlSwitcher.instance!;
        w.Tap(PlayerForms.Car.Key);
        w.GameSeconds(2.5f);
        var car = s.CarPlayer[0].GetComponent<CarController>()!;
        var camera = s.CarCam!.GetComponent<CarCamera>()!;
        var nos = w.Runtime.Find("GamePlayCanvas/Controls/Car/Nitro")!.GetComponent<nosController>()!;

        nos._mouseUp();
        Assert.Equal((3000f, 8000f), (car.Tuning.EngineTorque, car.Tuning.BrakeTorque));

        w.Runtime.Input.KeyboardDown(ControlPanels.NitroKey);
        w.Frames(2);
        Assert.True(nosController.isNOS);
        Assert.True(nos.gas!.Pressed);
        Assert.Equal((4000f, 10000f), (car.Tuning.EngineTorque, car.Tuning.BrakeTorque));
        Assert.Equal((100f, 120f), (camera.MinFieldOfView, camera.MaxFieldOfView));
        Assert.All(s.CarPlayer[0].GetComponent<CarShooting>()!.boostParticle, f => Assert.True(f.ActiveSelf));

        w.Runtime.Input.KeyboardUp(ControlPanels.NitroKey);
        w.Frames(2);
        Assert.False(nosController.isNOS);
        Assert.False(nos.gas.Pressed);
        Assert.Equal((3000f, 8000f), (car.Tuning.EngineTorque, car.Tuning.BrakeTorque));
        Assert.Equal((50f, 70f), (camera.MinFieldOfView, camera.MaxFieldOfView));
    }

    /// <summary>Leaving the car with the nitro held lets go of it; the level's unload clears it as well.</summary>
    [Fact]
    public void LeavingTheCarWithTheNitroHeld_LetsGo_AndAnUnloadClearsIt()
    {
        using var w = NewPlayer();
        var s = ControlSwitcher.instance!;
        w.Tap(PlayerForms.Car.Key);
        w.GameSeconds(2.5f);
        var car = s.CarPlayer[0].GetComponent<CarController>()!;
        w.Runtime.Input.KeyboardDown(ControlPanels.NitroKey);
        w.Frames(2);
        w.Tap(PlayerForms.Car.Key);
        w.Frames(2);
        Assert.False(nosController.isNOS);
        Assert.Equal(3000f, car.Tuning.EngineTorque);
        w.Runtime.Input.KeyboardUp(ControlPanels.NitroKey);

        nosController.isNOS = true;
        w.Runtime.Scenes.Load(Ironshift.Game.Content.MainMenuScene.Name);
        w.Frames(3);
        Assert.False(nosController.isNOS);
    }

    /// <summary>The pedal sound starts with the pedalling and runs on as one sound, then stops when the rider lets go.</summary>
    [Fact]
    public void ThePedalSound_PlaysOnWhilePedalling_NotStartedOverEachFrame()
    {
        using var w = NewPlayer();
        var s = ControlSwitcher.instance!;
        s.Transform_To_Bicycle();
        w.GameSeconds(0.5f);
        var bike = s.BikePlayer[0];
        var backend = (SilentAudioBackend)AudioListener.Of(w.Runtime).Backend;
        var pedal = bike.GetComponent<AudioSource>()!;
        pedal.Clip ??= new AudioClip("pedal", 1); // the test world has no sound folder
        bike.GetComponent<CarController>()!.GasInput = 1;
        w.Frames(2);
        Assert.True(pedal.IsPlaying);
        var voices = backend.Voices.Where(v => v.Value.Clip == pedal.Clip).Select(v => v.Key).ToList();
        w.Frames(30);
        Assert.Single(voices);
        Assert.Equal(voices, backend.Voices.Where(v => v.Value.Clip == pedal.Clip).Select(v => v.Key));
        bike.GetComponent<CarController>()!.GasInput = 0;
        w.Frames(2);
        Assert.False(pedal.IsPlaying);
    }

    /// <summary>The bicycle's missile button swings the rider's launcher up, and its clip fires a missile.</summary>
    [Fact]
    public void TheBicyclesMissileButton_FiresTheRidersMissile()
    {
        using var w = NewPlayer();
        var s = ControlSwitcher.instance!;
        s.Transform_To_Bicycle();
        w.GameSeconds(0.5f);
        int before = WeaponEffects.Of(w.Runtime).ShotsFired;
        w.Tap(GamePlayKeys.Fire);
        w.GameSeconds(0.6f);
        Assert.Equal(before + 2, WeaponEffects.Of(w.Runtime).ShotsFired);
    }

    /// <summary>The list's toggle sends 1 and then 2; hidden when the robot goes, it is home and the next press opens it.</summary>
    [Fact]
    public void TheTransformationList_OpensAndCloses_AndIsHomeAfterTheRobotLeft()
    {
        using var w = NewPlayer();
        var s = ControlSwitcher.instance!;
        var list = List(w);
        var toggle = s.uiPanels[PlayerForms.Robot.Panel!.Value].Transform.Find("TransformToggle")!.Object.GetComponent<GetTransformationList>()!;
        var anim = list.GetComponent<Ironshift.Platform.Animation.Animator>()!;
        w.Tap(ControlPanels.ListKey);
        Assert.Equal(1, anim.GetInteger("Anim"));
        w.RealSeconds(1);
        Assert.Equal(Vector2.Zero, list.GetComponent<UiRect>()!.AnchoredPosition);
        w.Tap(ControlPanels.ListKey);
        Assert.Equal(2, anim.GetInteger("Anim"));
        w.Tap(ControlPanels.ListKey);
        Assert.Equal(1, anim.GetInteger("Anim"));

        w.Tap(PlayerForms.Car.Key);
        w.GameSeconds(2.5f);
        Assert.Equal(toggle.defaultPos.X, list.GetComponent<UiRect>()!.AnchoredPosition.X);
        Assert.Equal(1, toggle.Anim);
    }
}

/// <summary>A new player's first career levels, played through: the helicopter is announced after level 2 and open in level 3.</summary>
[Collection("Static handles")]
public class CareerUnlockTests
{
    [Fact]
    public void ANewPlayerWinsLevelsOneAndTwo_ThenInLevelThreeTheHelicopterIsOpen_AndTheHovercraftSaysLevel8()
    {
        using var w = CareerLevelOne.Open(everyFormOpen: false);
        CareerWinTests.Win(w);
        w.RealSeconds(4.5f);
        Assert.False(UIPanelsManager.instance!.HelicopterUnlocked!.ActiveSelf);
        w.Tap(GamePlayKeys.Confirm); // next level
        w.RealSeconds(3);
        Assert.Equal(1, w.Store.GetInt(Keys.CurrentLevel));

        CareerWinTests.Win(w, wrecks: 4);
        Assert.Equal(0, w.Store.GetInt(Keys.HelicopterLock));
        w.RealSeconds(4.5f);
        Assert.True(UIPanelsManager.instance!.HelicopterUnlocked!.ActiveSelf);
        w.Tap(GamePlayKeys.Jump); // the pop-up's continue
        w.Tap(GamePlayKeys.Confirm);
        w.RealSeconds(3);
        Assert.Equal(2, w.Store.GetInt(Keys.CurrentLevel));

        // Level 3 starts as the mosquito; back on its feet the robot has the helicopter open.
        Assert.Equal(1, w.Store.GetInt(Keys.HelicopterLock));
        CareerLevelOne.KeysIntoPlay(w);
        w.GameSeconds(1);
        var s = ControlSwitcher.instance!;
        Assert.True(s.isCurrentPlayer_Mosquito);
        w.Tap(PlayerForms.Mosquito.Key);
        w.GameSeconds(2.5f);
        Assert.Same(s.RobotPlayer[s.CurrnetPlayerIndex], s.currentPlayer);
        var list = s.uiPanels[PlayerForms.Robot.Panel!.Value].Transform.Find(ControlPanels.TransformationsName)!;
        Assert.True(list.Find(PlayerForms.Helicopter.Name)!.Object.GetComponent<UiButton>()!.Interactable);
        Assert.True(UiSystem.Of(w.Runtime).Click(list.Find(PlayerForms.HoverCraft.Name + "/Locked")!.Object));
        Assert.Equal("THIS TRANSFORMATION WILL UNLOCK IN LEVEL 8 OF CAREER MODE",
            UIPanelsManager.instance!.LockedPanel!.Transform.GetChild(0).Object.GetComponent<UiText>()!.Text);

        w.Tap(PlayerForms.Helicopter.Key);
        w.GameSeconds(1.5f);
        Assert.True(s.isCurrentPlayer_Drone);
    }
}

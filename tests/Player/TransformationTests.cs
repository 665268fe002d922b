/*
 * Drives the switcher that turns the player's robot into other forms and back, inside a played
 * level, and checks what each change leaves behind. A Plan describes one trip: how to go and
 * return, which body it uses, and the flags, panel, camera and spawner phase to expect. PlanOf
 * picks it, so the same test bodies serve different forms. Car and mosquito trips run in two
 * phases with a timed transition between them, while the others change the player at once. Tests
 * clear the spawner's state before a leg, start the change, let game time pass and then compare.
 * The helpers at the end hold the shared waits and checks.
 */
using System.Numerics;
using Ironshift.Game.Player;
using Ironshift.Game.State;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Kits;
using Ironshift.Platform.Rendering;
using Ironshift.Tests.Harness;
using Ironshift.Tests.Levels;

namespace Ironshift.Tests.Player;

/// <summary>
/// Every transformation out of the robot and its way back, in a career level: the body, flags, panel, camera and
/// minimap target on each side, what the career spawner is told, and the state while an animated transition plays.
/// </summary>
[Collection("Static handles")]
public class TransformationTests
{
    public enum Trip
    {
        Car,
        Mosquito,
        Helicopter,
        Drone,
        Jet,
        Flying,
        HoverCraft,
        Limo,
        Bicycle,
    }

    /// <summary>
    /// What the spawner's objects show after a leg. Nothing means that all four are still off, as
    /// ForgetSpawnerPhase left them.
    /// </summary>
    enum Told
    {
        Nothing,
        Ground,
        Air,
    }

    /// <summary>
    /// Body takes the robot's index, since each robot has its own set of forms. A Transition of 0
    /// means the change is complete after one frame. A null Panel means that only the common panel
    /// 0 shows, and the out-and-back test also takes it to mean that the joystick is on.
    /// </summary>
    sealed record Plan(
        Action<ControlSwitcher> Go,
        Action<ControlSwitcher> Back,
        Func<ControlSwitcher, int, SceneObject> Body,
        float Transition,
        (bool Robot, bool Mosquito, bool Car, bool Drone) Flags,
        int? Panel,
        Func<ControlSwitcher, SceneObject> Camera,
        Told GoTells,
        Told BackTells,
        int Effects);

    /// <summary>
    /// Only the car and the mosquito are written out in full, because they alone have a transition.
    /// The last arm stands for the bicycle.
    /// </summary>
    static Plan PlanOf(Trip trip) => trip switch
    {
        Trip.Car => new(s => s.Transform_Robot_To_Car(), s => s.Transform_Car_To_Robot_(), (s, i) => s.CarPlayer[i],
            GamePlayRig.CarTransition, (false, false, true, false), 3, s => s.CarCam!, Told.Nothing, Told.Ground, 0),
        Trip.Mosquito => new(s => s.Transform_Robot_To_Mosquito(), s => s.Transform_Mosquito_To_Robot(), (s, i) => s.MosquitoPlayer[i],
            GamePlayRig.MosquitoTransition, (false, true, false, false), 2, s => s.MosquitoCam!, Told.Air, Told.Ground, 0),
        Trip.Helicopter => Flying(s => s.RobotToHelicopter(), s => s.HelicopterToRobot(), s => s.HelicopterPlayer, 1),
        Trip.Drone => Flying(s => s.RobotToDrone(), s => s.DroneToRobot(), s => s.DronePlayer, 1),
        Trip.Jet => Flying(s => s.TransformToJet(), s => s.JetToRobot(), s => s.JetPlayer, 1),
        Trip.Flying => Flying(s => s.RobotToFlying(), s => s.FlyingToRobot(), s => s.FlyingRobot, 0),
        Trip.HoverCraft => Riding(s => s.RobotToHoverCraft(), s => s.HoverCraftToRobot(), (s, i) => s.HoverCraftPlayer[i], 5, 1),
        Trip.Limo => Riding(s => s.Robot_To_Limo(), s => s.Limo_To_Robot(), (s, i) => s.LimoPlayer[i], 6, 0),
        _ => Riding(s => s.Transform_To_Bicycle(), s => s.Bike_To_Robot(), (s, i) => s.BikePlayer[i], 4, 0),
    };

    /// <summary>
    /// The body of a flying form is the first child of the listed root, so the root and the child
    /// can be switched separately. These forms share the drone flag and the jet and drone camera,
    /// and send the spawner to its air phase on the way out and its ground phase on return.
    /// </summary>
    static Plan Flying(Action<ControlSwitcher> go, Action<ControlSwitcher> back, Func<ControlSwitcher, List<SceneObject>> roots, int effects) =>
        new(go, back, (s, i) => roots(s)[i].Transform.GetChild(0).Object, 0, (false, false, false, true), null, s => s.JetDroneCam!,
            Told.Air, Told.Ground, effects);

    /// <summary>
    /// Riding keeps the robot flag set and leaves the spawner alone both ways. Only the panel, the
    /// body and the effect count differ between these forms.
    /// </summary>
    static Plan Riding(Action<ControlSwitcher> go, Action<ControlSwitcher> back, Func<ControlSwitcher, int, SceneObject> body, int panel, int effects) =>
        new(go, back, body, 0, (true, false, false, false), panel, s => s.CarCam!, Told.Nothing, Told.Nothing, effects);

    /// <summary>
    /// Runs each trip with robot 0 and robot 3, so code that used the first robot's objects instead
    /// of the chosen one's would fail.
    /// </summary>
    public static TheoryData<Trip, int> TripsAndRobots()
    {
        var data = new TheoryData<Trip, int>();
        foreach (var trip in Enum.GetValues<Trip>())
        {
            data.Add(trip, 0);
            data.Add(trip, 3);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(TripsAndRobots))]
    public void OutAndBack(Trip trip, int robot)
    {
        using var rig = new GamePlayRig().Play(GameModes.Career, 0, robot);
        rig.Confirm();
        var s = rig.Switcher;
        var plan = PlanOf(trip);
        var robotBody = s.RobotPlayer[robot];
        var body = plan.Body(s, robot);

        // Clears the spawner first, so that what is read after the leg comes from this leg and not
        // from an earlier phase.
        ForgetSpawnerPhase(rig);
        plan.Go(s);
        if (plan.Transition > 0)
        {
            // No frame has run yet: the first phase must hide the robot and its panel within the
            // call itself, while the new body is still off.
            Assert.False(robotBody.ActiveSelf);
            Assert.False(s.uiPanels[1].ActiveSelf);
            Assert.False(body.ActiveSelf);
            Assert.True(s.RobotCam!.ActiveSelf); // the old form's camera stays until the second phase
            Assert.Equal(trip == Trip.Mosquito, s.isTransformToMosquito);
            // The flag is checked on both sides of the pause. Had the transition run on real time,
            // it would have ended and cleared the flag.
            HoldThroughPause(rig, plan.Transition);
            Assert.Equal(trip == Trip.Mosquito, s.isTransformToMosquito);
            Assert.True(s.isCurrentPlayer_Robot);
            rig.World.GameSeconds(plan.Transition + 0.05f);
            Assert.False(s.isTransformToMosquito);
        }
        else
        {
            rig.World.Frames(1);
        }

        // The new body is already the current player here, even for the helicopter and the jet,
        // whose bodies are still hidden.
        Assert.Same(body, s.currentPlayer);
        Assert.Equal(plan.Flags, (s.isCurrentPlayer_Robot, s.isCurrentPlayer_Mosquito, s.isCurrentPlayer_Car, s.isCurrentPlayer_Drone));
        Assert.False(robotBody.ActiveSelf);
        if (trip is Trip.Helicopter or Trip.Jet)
        {
            Assert.False(body.ActiveSelf); // shown a second after its effect starts
            rig.World.GameSeconds(1.05f);
        }

        // Checks the whole hierarchy because a flying body is a child: being on itself is not
        // enough if its root is off.
        Assert.True(body.ActiveInHierarchy);
        AssertOnlyPanel(s, plan.Panel);
        AssertOnlyCamera(s, plan.Camera(s));
        Assert.Same(body.Transform, s.mapController!.Target);
        Assert.Equal(plan.GoTells, SpawnerPhase(rig));
        Assert.Equal(plan.Panel == null, s.JoyStick!.ActiveSelf);
        Assert.Equal(trip == Trip.Flying, s.MissleButton1!.ActiveSelf);
        Assert.Equal(trip == Trip.Bicycle, s.MissleButton!.ActiveSelf);
        // Selecting by camera rather than by trip covers the car and the ridden forms with one
        // check, as they share the car camera.
        if (plan.Camera(s) == s.CarCam)
            Assert.Same(body.GetComponent<CarController>(), s.CarCam!.GetComponent<CarCamera>()!.Target);
        if (plan.Camera(s) == s.JetDroneCam)
            Assert.Same(body.Transform, s.JetDroneCam!.GetComponent<CameraSmoothFollow>()!.target);

        // The way out may have left the spawner in its air phase, so it is cleared again before
        // the return is judged.
        ForgetSpawnerPhase(rig);
        plan.Back(s);
        if (plan.Transition > 0)
        {
            Assert.False(body.ActiveSelf);
            // The panel has a value here, because the two trips with a transition both name one.
            Assert.False(s.uiPanels[plan.Panel!.Value].ActiveSelf);
            Assert.True(plan.Camera(s).ActiveSelf);
            Assert.Equal(trip == Trip.Mosquito, s.isTransformToRobot);
            HoldThroughPause(rig, plan.Transition);
            Assert.Equal(trip == Trip.Mosquito, s.isTransformToRobot);
            rig.World.GameSeconds(plan.Transition + 0.05f);
            Assert.False(s.isTransformToRobot);
        }
        else
        {
            rig.World.Frames(1);
        }

        Assert.Same(robotBody, s.currentPlayer);
        Assert.True(robotBody.ActiveSelf);
        Assert.False(body.ActiveInHierarchy);
        Assert.Equal((true, false, false, false), (s.isCurrentPlayer_Robot, s.isCurrentPlayer_Mosquito, s.isCurrentPlayer_Car, s.isCurrentPlayer_Drone));
        AssertOnlyPanel(s, 1);
        AssertOnlyCamera(s, s.RobotCam!);
        Assert.Same(robotBody.Transform, s.mapController!.Target);
        Assert.Equal(plan.BackTells, SpawnerPhase(rig));
        Assert.False(s.JoyStick!.ActiveSelf);
        Assert.False(s.MissleButton!.ActiveSelf);
        Assert.False(s.MissleButton1!.ActiveSelf);
    }

    /// <summary>
    /// The two numbers are the effect copies present just after the way out and just after the way
    /// back. A trip with 0 must create none in either direction.
    /// </summary>
    [Theory]
    [InlineData(Trip.Helicopter, 1, 1)]
    [InlineData(Trip.Drone, 1, 1)]
    [InlineData(Trip.Jet, 1, 1)]
    [InlineData(Trip.Flying, 0, 0)]
    [InlineData(Trip.HoverCraft, 1, 1)]
    [InlineData(Trip.Limo, 0, 0)]
    [InlineData(Trip.Bicycle, 0, 0)]
    [InlineData(Trip.Car, 0, 0)]
    [InlineData(Trip.Mosquito, 0, 0)]
    public void TransformationEffects_AreRemovedAfterTwoSeconds(Trip trip, int copies, int copiesBack)
    {
        using var rig = new GamePlayRig().Play(GameModes.Career, 0);
        rig.Confirm();
        var plan = PlanOf(trip);
        plan.Go(rig.Switcher);
        Settle(rig, plan);
        Assert.Equal(copies, rig.World.Runtime.FindAllWithTag("Effect").Count);
        // Waits out the first effect before returning, so the last count holds only what the
        // return created.
        rig.World.GameSeconds(2.05f);
        Assert.Empty(rig.World.Runtime.FindAllWithTag("Effect"));
        plan.Back(rig.Switcher);
        Settle(rig, plan);
        Assert.Equal(copiesBack, rig.World.Runtime.FindAllWithTag("Effect").Count);
    }

    /// <summary>
    /// The craft is due to show one second after the start. The player leaves at 0.2 seconds and
    /// takes another form, and the next full second brings the clock to 1.2, past that moment. A
    /// delayed step still running from the abandoned trip would then switch on the craft or the
    /// robot.
    /// </summary>
    [Theory]
    [InlineData(Trip.Helicopter, Trip.Mosquito)]
    [InlineData(Trip.Helicopter, Trip.Car)]
    [InlineData(Trip.Jet, Trip.Mosquito)]
    [InlineData(Trip.Jet, Trip.Car)]
    public void LeavingBeforeTheCraftAppears_ShowsNoOtherBodyLater(Trip craft, Trip next)
    {
        using var rig = new GamePlayRig().Play(GameModes.Career, 0);
        rig.Confirm();
        var s = rig.Switcher;
        PlanOf(craft).Go(s);
        rig.World.GameSeconds(0.2f);
        PlanOf(craft).Back(s);
        var nextPlan = PlanOf(next);
        nextPlan.Go(s);

        // Past the moment the craft would have appeared: the robot stays hidden behind the next transformation.
        rig.World.GameSeconds(1f);
        Assert.False(s.RobotPlayer[0].ActiveSelf);
        Assert.False(PlanOf(craft).Body(s, 0).ActiveInHierarchy);
        rig.World.GameSeconds(nextPlan.Transition + 0.05f);
        // Exactly one tagged player may be found, which catches a second body left on beside the
        // right one.
        var body = Assert.Single(rig.World.Runtime.FindAllWithTag("Player"));
        Assert.Same(nextPlan.Body(s, 0), body);
        Assert.Same(body, s.currentPlayer);
    }

    /// <summary>
    /// The tutorial brings the player back from the car or the mosquito by the second phase alone: the body goes as
    /// the transformation would have taken it, in a level that started in that form as well as after a trip.
    /// </summary>
    [Theory]
    [InlineData(Trip.Car, 8, 0, 1f)]
    [InlineData(Trip.Car, 8, 2, 0f)]
    [InlineData(Trip.Car, 8, 3, 0.7f)]
    [InlineData(Trip.Car, 0, 0, 1f)]
    [InlineData(Trip.Mosquito, 2, 0, -0.5f)]
    [InlineData(Trip.Mosquito, 0, 1, -0.5f)]
    public void SecondPhaseAlone_BringsTheRobotOutOfTheForm(Trip trip, int level, int robot, float raised)
    {
        using var rig = new GamePlayRig().Play(GameModes.Career, level, robot);
        rig.Confirm();
        var s = rig.Switcher;
        var plan = PlanOf(trip);
        var body = plan.Body(s, robot);
        // Levels that start the player in the form need no trip out. The level 0 rows start as the
        // robot and must go there first.
        if (s.currentPlayer != body)
        {
            plan.Go(s);
            rig.World.GameSeconds(plan.Transition + 0.05f);
        }

        // Moves and turns the form after it has become the player, so the robot's place must come
        // from where the form is now and not from where the trip began.
        body.Transform.SetPositionAndRotation(new Vector3(30, 6, -12), Rotation.Euler(0, 45, 0));
        if (trip == Trip.Car)
            s.Car_To_Robot();
        else
            s.Mosquito_To_Robot();
        rig.World.Frames(1);

        var robotBody = s.RobotPlayer[robot];
        Assert.Same(robotBody, Assert.Single(rig.World.Runtime.FindAllWithTag("Player")));
        Assert.Same(robotBody, s.currentPlayer);
        // After a return this field holds the form that was left, not the robot that is now the
        // player.
        Assert.Same(body.Transform, s.currentPlayerTransform);
        // The height change depends on the form and, for the car, on the robot: robot 3 rises 0.7,
        // from 6 to 6.7, while robot 2 stays at 6. Leaving the mosquito lowers the robot by 0.5.
        AssertNear(new Vector3(30, 6 + raised, -12), robotBody.Transform.Position);
        Assert.Equal(45f, robotBody.Transform.EulerAngles.Y, 0.01f);
        Assert.Equal((true, false, false, false), (s.isCurrentPlayer_Robot, s.isCurrentPlayer_Mosquito, s.isCurrentPlayer_Car, s.isCurrentPlayer_Drone));
        AssertOnlyPanel(s, 1);
        AssertOnlyCamera(s, s.RobotCam!);
        Assert.False(s.isTransformToRobot);
        Assert.True(s.GameBGM!.ActiveSelf);
        Assert.False(plan.Body(s, robot).ActiveSelf);
        Assert.False(s.CarToRobot[robot].ActiveSelf);
        Assert.False(s.MosquitoToRobot[robot].ActiveSelf);
    }

    /// <summary>A way back from a form the player is not in leaves the player as and where they are.</summary>
    [Theory]
    [InlineData(0, "car")]
    [InlineData(0, "mosquito")]
    [InlineData(0, "flying")]
    [InlineData(0, "helicopter")]
    [InlineData(2, "car")]
    [InlineData(2, "flying")]
    [InlineData(8, "mosquito")]
    public void AWayBackFromAnotherForm_ChangesNothing(int level, string from)
    {
        using var rig = new GamePlayRig().Play(GameModes.Career, level);
        rig.Confirm();
        var s = rig.Switcher;
        var body = s.currentPlayer!;
        body.Transform.Position = new Vector3(14, 3, 9);
        var flags = (s.isCurrentPlayer_Robot, s.isCurrentPlayer_Mosquito, s.isCurrentPlayer_Car, s.isCurrentPlayer_Drone);
        // The lists are built now on purpose. A query left unevaluated would read the panels after
        // the call and compare them with themselves.
        var panels = s.uiPanels.Select(p => p.ActiveSelf).ToList();
        var cameras = new[] { s.RobotCam!, s.MosquitoCam!, s.CarCam!, s.JetDroneCam! }.Select(c => c.ActiveSelf).ToList();
        ForgetSpawnerPhase(rig);
        Action back = from switch
        {
            "car" => s.Car_To_Robot,
            "mosquito" => s.Mosquito_To_Robot,
            "helicopter" => s.HelicopterToRobot,
            _ => s.FlyingToRobot,
        };
        back();
        rig.World.Frames(1);

        Assert.Same(body, Assert.Single(rig.World.Runtime.FindAllWithTag("Player")));
        Assert.Same(body, s.currentPlayer);
        AssertNear(new Vector3(14, 3, 9), body.Transform.Position);
        // Still null because no return has taken place; a completed one would have stored the form
        // that was left.
        Assert.Null(s.currentPlayerTransform);
        Assert.Equal(flags, (s.isCurrentPlayer_Robot, s.isCurrentPlayer_Mosquito, s.isCurrentPlayer_Car, s.isCurrentPlayer_Drone));
        Assert.Equal(panels, s.uiPanels.Select(p => p.ActiveSelf).ToList());
        Assert.Equal(cameras, new[] { s.RobotCam!, s.MosquitoCam!, s.CarCam!, s.JetDroneCam! }.Select(c => c.ActiveSelf).ToList());
        Assert.Equal(Told.Nothing, SpawnerPhase(rig));
        Assert.Empty(rig.World.Runtime.FindAllWithTag("Effect"));
    }

    /// <summary>
    /// An index inside the list shows that panel beside panel 0 and gives it to the manager. One
    /// outside it, such as -1, leaves only panel 0 on and the manager's panel as it was.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(0)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(-1)]
    public void ActivateUI_ShowsItsPanelAndTheCommonOne_AndHandsItToTheManager(int index)
    {
        using var rig = new GamePlayRig().Play(GameModes.Career, 0);
        rig.Confirm();
        var s = rig.Switcher;
        var before = rig.Manager.panels;
        // Turns on every panel first, so the check proves that the call switches the others off.
        foreach (var panel in s.uiPanels)
            panel.SetActive(true);

        s.ActivateUI(index);
        AssertOnlyPanel(s, index);
        Assert.Same(index >= 0 && index < s.uiPanels.Count ? s.uiPanels[index] : before, rig.Manager.panels);
    }

    /// <summary>
    /// Uses a bare world holding only the switcher and seven panels, so the call must work with no
    /// manager to receive the panel.
    /// </summary>
    [Fact]
    public void ActivateUI_WithoutALevelManager_StillSwitchesThePanels()
    {
        using var w = new TestWorld();
        var s = w.Add<ControlSwitcher>("Switcher");
        for (int k = 0; k < 7; k++)
            s.uiPanels.Add(w.Create("Panel" + k));
        s.ActivateUI(4);
        AssertOnlyPanel(s, 4);
    }

    /// <summary>
    /// The up and down values are height offsets that belong to the chosen robot. For robot 0 at
    /// height 1, the transition plays at 2.5 and the car ends at 3.5. Back from a car at height 2,
    /// robot 2's transition plays at 1 and the robot ends at 2, so each second phase adds one unit.
    /// </summary>
    [Theory]
    [InlineData(0, 1.5f, 0f)]
    [InlineData(1, 1.5f, 0f)]
    [InlineData(2, 0.0001f, -1f)]
    [InlineData(3, 0.0001f, -0.3f)]
    [InlineData(4, 1.5f, 0f)]
    public void CarTransition_SitsAtTheRobotsOwnHeight(int robot, float up, float down)
    {
        using var rig = new GamePlayRig().Play(GameModes.Career, 0, robot);
        rig.Confirm();
        var s = rig.Switcher;
        var robotBody = s.RobotPlayer[robot];
        robotBody.Transform.SetPositionAndRotation(new Vector3(3, 1, 4), Rotation.Euler(0, 70, 0));
        s.Transform_Robot_To_Car();
        var transition = s.RobotToCar[robot].Transform;
        AssertNear(new Vector3(3, 1 + up, 4), transition.Position);
        Assert.True(s.RobotToCar[robot].GetComponent<Ironshift.Platform.Animation.Animator>()!.IsInState("RobotToCar"));
        rig.World.GameSeconds(GamePlayRig.CarTransition + 0.05f);
        AssertNear(new Vector3(3, 2 + up, 4), s.CarPlayer[robot].Transform.Position);

        var car = s.CarPlayer[robot].Transform;
        // The car is pitched and rolled as well as turned, so that the upright check below means
        // something.
        car.SetPositionAndRotation(new Vector3(-8, 2, 6), Rotation.Euler(10, 120, 5));
        s.Transform_Car_To_Robot_();
        AssertNear(new Vector3(-8, 2 + down, 6), s.CarToRobot[robot].Transform.Position);
        Assert.True(s.RobotToCar[robot].GetComponent<Ironshift.Platform.Animation.Animator>()!.IsInState("CarToRobot"));
        rig.World.GameSeconds(GamePlayRig.CarTransition + 0.05f);

        // The robot stands up where the car was, facing the car's way.
        AssertNear(new Vector3(-8, 3 + down, 6), robotBody.Transform.Position);
        Assert.True(Vector3.Dot(robotBody.Transform.Up, Vector3.UnitY) > 0.9999f);
        Assert.Equal(120f, robotBody.Transform.EulerAngles.Y, 0.01f);
    }

    /// <summary>
    /// Going out, the transition plays at the robot's own height and the mosquito ends one unit
    /// above it. Coming back, the robot ends half a unit below the mosquito, from 9 to 8.5.
    /// </summary>
    [Fact]
    public void MosquitoTransitions_RaiseAndLowerAsTheyShould()
    {
        using var rig = new GamePlayRig().Play(GameModes.Career, 0);
        rig.Confirm();
        var s = rig.Switcher;
        s.RobotPlayer[0].Transform.Position = new Vector3(5, 0, 5);
        s.Transform_Robot_To_Mosquito();
        AssertNear(new Vector3(5, 0, 5), s.RobotToMosquito[0].Transform.Position);
        rig.World.GameSeconds(GamePlayRig.MosquitoTransition + 0.05f);
        AssertNear(new Vector3(5, 1, 5), s.MosquitoPlayer[0].Transform.Position);

        s.MosquitoPlayer[0].Transform.Position = new Vector3(7, 9, 7);
        s.Transform_Mosquito_To_Robot();
        rig.World.GameSeconds(GamePlayRig.MosquitoTransition + 0.05f);
        AssertNear(new Vector3(7, 8.5f, 7), s.RobotPlayer[0].Transform.Position);
        Assert.Same(s.MosquitoPlayer[0].Transform, s.currentPlayerTransform);
    }

    [Theory]
    [InlineData(Trip.Limo)]
    [InlineData(Trip.Bicycle)]
    public void RidingTwice_LeavesTheCarCameraAsItWas(Trip trip)
    {
        using var rig = new GamePlayRig().Play(GameModes.Career, 0);
        rig.Confirm();
        var camera = rig.Switcher.CarCam!.GetComponent<CarCamera>()!;
        var plan = PlanOf(trip);
        plan.Go(rig.Switcher);
        // Shows that riding does change the camera, without which the final comparison would prove
        // nothing.
        Assert.NotEqual(GamePlayRig.CarCameraDistance, camera.Distance);
        // The first round finishes the ride begun above and the second makes a whole new one. If
        // the ride's settings were ever saved as the normal ones, the second return would restore
        // the wrong values.
        for (int round = 0; round < 2; round++)
        {
            if (round > 0)
                plan.Go(rig.Switcher);
            rig.World.Frames(1);
            plan.Back(rig.Switcher);
            rig.World.Frames(1);
        }

        Assert.Equal(
            (GamePlayRig.CarCameraDistance, GamePlayRig.CarCameraHeight, GamePlayRig.CarCameraOffset),
            (camera.Distance, camera.Height, camera.VerticalOffset));
    }

    [Fact]
    public void ParkedVehicles_HideWhileRidden_AndComeBackBesideTheRobot()
    {
        using var rig = new GamePlayRig().Play(GameModes.Career, 0);
        rig.Confirm();
        var s = rig.Switcher;
        // The switcher reads which parked vehicle is in use from these two fields, so they are set
        // before the rides start.
        s.limoUsed = s.Limos[1];
        s.bikeUsed = s.otherBikes[0];

        s.Robot_To_Limo();
        // The ridden limo starts two units above the parked one, and all parked limos hide, not
        // only the one in use.
        AssertNear(s.Limos[1].Transform.Position + new Vector3(0, 2, 0), s.LimoPlayer[0].Transform.Position);
        Assert.All(s.Limos, l => Assert.False(l.ActiveSelf));
        Assert.False(s.Limos[1].Transform.GetChild(0).Object.ActiveSelf);
        s.LimoPlayer[0].Transform.Position = new Vector3(20, 1, 20);
        s.Limo_To_Robot();
        // From a limo left at (20, 1, 20), the robot ends two units higher, and the parked limo
        // returns five units along X and one unit up. The bicycle below uses the same five units
        // but no change of height.
        AssertNear(new Vector3(20, 3, 20), s.RobotPlayer[0].Transform.Position);
        AssertNear(new Vector3(25, 2, 20), s.Limos[1].Transform.Position);
        Assert.All(s.Limos, l => Assert.True(l.ActiveSelf));

        s.Transform_To_Bicycle();
        Assert.All(s.otherBikes, b => Assert.False(b.ActiveSelf));
        s.BikePlayer[0].Transform.Position = new Vector3(-30, 0, 4);
        s.Bike_To_Robot();
        AssertNear(new Vector3(-30, 0, 4), s.RobotPlayer[0].Transform.Position);
        AssertNear(new Vector3(-25, 0, 4), s.otherBikes[0].Transform.Position);
        Assert.All(s.otherBikes, b => Assert.True(b.ActiveSelf));
    }

    /// <summary>
    /// All three zones start on, and leaving for the air turns off only the zone of the mode's own
    /// spawner. Career and open world share one spawner.
    /// </summary>
    [Theory]
    [InlineData(GameModes.Career, "Rampage")]
    [InlineData(GameModes.OpenWorld, "Rampage")]
    [InlineData(GameModes.BotAttack, "Bot")]
    public void TheModesOwnSpawnerIsTold(int mode, string spawner)
    {
        using var rig = new GamePlayRig().Play(mode, 0);
        rig.Confirm();
        foreach (var name in new[] { "Rampage", "Bot", "Third" })
            rig.Find($"Spawners/{name}Zone").SetActive(true);
        rig.Switcher.RobotToDrone();
        foreach (var name in new[] { "Rampage", "Bot", "Third" })
            Assert.Equal(name != spawner, rig.Find($"Spawners/{name}Zone").ActiveSelf);
    }

    /// <summary>
    /// The reverse of the check above: the zones start off, and the return to the robot must turn
    /// on only this mode's zone. The mode needs no trip out first.
    /// </summary>
    [Fact]
    public void MosquitoAttack_TellsItsOwnSpawner()
    {
        using var rig = new GamePlayRig().Play(GameModes.MosquitoAttack, 0);
        rig.Confirm();
        foreach (var name in new[] { "Rampage", "Bot", "Third" })
            rig.Find($"Spawners/{name}Zone").SetActive(false);
        rig.Switcher.Transform_Mosquito_To_Robot();
        rig.World.GameSeconds(GamePlayRig.MosquitoTransition + 0.05f);
        Assert.True(rig.Find("Spawners/ThirdZone").ActiveSelf);
        Assert.False(rig.Find("Spawners/RampageZone").ActiveSelf);
        Assert.False(rig.Find("Spawners/BotZone").ActiveSelf);
    }

    /// <summary>
    /// Ids 0 to 3 each start one form. An id outside that range must leave the robot as the visible
    /// player.
    /// </summary>
    [Theory]
    [InlineData(0, "car")]
    [InlineData(1, "helicopter")]
    [InlineData(2, "flying")]
    [InlineData(3, "jet")]
    [InlineData(4, null)]
    [InlineData(-1, null)]
    public void TransformWithoutAd_StartsItsTransformation(int tid, string? form)
    {
        using var rig = new GamePlayRig().Play(GameModes.Career, 0);
        rig.Confirm();
        var entry = rig.World.Create("Entry").AddComponent<WithOutAdFunctionality>();
        var s = rig.Switcher;
        entry.TransformWithoutAd(tid);
        // One wait serves all the rows, so it must cover the car's transition and also the second
        // that passes before the helicopter and the jet are shown.
        rig.World.GameSeconds(GamePlayRig.CarTransition + 0.05f);
        var expected = form switch
        {
            "car" => s.CarPlayer[0],
            "helicopter" => s.HelicopterPlayer[0].Transform.GetChild(0).Object,
            "flying" => s.FlyingRobot[0].Transform.GetChild(0).Object,
            "jet" => s.JetPlayer[0].Transform.GetChild(0).Object,
            _ => s.RobotPlayer[0],
        };
        Assert.Same(expected, s.currentPlayer);
        Assert.True(expected.ActiveInHierarchy);
    }

    /// <summary>
    /// The form faces the way the robot faced, and the robot gets up facing the way the form ended, upright however
    /// the form was pitched or rolled.
    /// </summary>
    [Theory]
    [InlineData(Trip.Car)]
    [InlineData(Trip.Mosquito)]
    [InlineData(Trip.Helicopter)]
    [InlineData(Trip.Drone)]
    [InlineData(Trip.Jet)]
    [InlineData(Trip.Flying)]
    [InlineData(Trip.HoverCraft)]
    [InlineData(Trip.Limo)]
    [InlineData(Trip.Bicycle)]
    public void EveryTrip_KeepsTheHeadingThePlayerHad(Trip trip)
    {
        using var rig = new GamePlayRig().Play(GameModes.Career, 0);
        rig.Confirm();
        var s = rig.Switcher;
        var plan = PlanOf(trip);
        var robot = s.RobotPlayer[0];
        var body = plan.Body(s, 0);
        // A heading unlike the robot's 70 degrees makes a form that merely kept its old rotation
        // fail.
        body.Transform.Rotation = Rotation.Euler(0, -30, 0); // where the last trip left it
        robot.Transform.SetPositionAndRotation(new Vector3(4, 0, 6), Rotation.Euler(0, 70, 0));
        plan.Go(s);
        Settle(rig, plan);
        AssertHeading(70, body);

        // Only the 200 degree heading may carry over to the robot; the pitch of 8 and the roll of
        // -5 must be dropped.
        body.Transform.Rotation = Rotation.Euler(8, 200, -5);
        plan.Back(s);
        Settle(rig, plan);
        Assert.Same(robot, s.currentPlayer);
        AssertHeading(200, robot);
        Assert.True(Vector3.Dot(robot.Transform.Up, Vector3.UnitY) > 0.9999f);
    }

    /// <summary>
    /// Uses the wrapped difference, so 200 and -160 count as the same heading.
    /// </summary>
    static void AssertHeading(float expected, SceneObject body) =>
        Assert.True(Math.Abs(Angles.Delta(expected, body.Transform.EulerAngles.Y)) < 0.01f, $"{body.Name} faces {body.Transform.EulerAngles.Y}, not {expected}");

    /// <summary>Lets a transformation finish: its transition when it has one, otherwise one frame.</summary>
    static void Settle(GamePlayRig rig, Plan plan)
    {
        // The extra 0.05 seconds takes the clock past the end of the transition. After the single
        // frame of the other branch, a helicopter or jet is the current player but not yet
        // visible.
        if (plan.Transition > 0)
            rig.World.GameSeconds(plan.Transition + 0.05f);
        else
            rig.World.Frames(1);
    }

    /// <summary>A transition does not move on while the game is paused, however long the pause lasts.</summary>
    static void HoldThroughPause(GamePlayRig rig, float transition)
    {
        // Real time runs for three times the transition while game time stands still. The scale is
        // then set to 1 whatever it was before, so callers should be running at normal speed.
        rig.World.TimeScale = 0;
        rig.World.RealSeconds(transition * 3);
        rig.World.TimeScale = 1;
    }

    /// <summary>
    /// Panel 0 is expected on in all cases. A null or an index outside the list matches no other
    /// panel, so the rest must be off.
    /// </summary>
    static void AssertOnlyPanel(ControlSwitcher s, int? panel)
    {
        for (int k = 0; k < s.uiPanels.Count; k++)
            Assert.Equal(k == 0 || k == panel, s.uiPanels[k].ActiveSelf);
    }

    /// <summary>Only the form's camera is on, and it is the one the renderer draws the window through.</summary>
    static void AssertOnlyCamera(ControlSwitcher s, SceneObject camera)
    {
        foreach (var c in new[] { s.RobotCam!, s.MosquitoCam!, s.CarCam!, s.JetDroneCam! })
            Assert.Equal(c == camera, c.ActiveSelf);
        Assert.Same(camera.GetComponent<Camera>(), RenderWorld.Of(s.Runtime).MainCamera);
    }

    /// <summary>Puts the career spawner's objects in a state that neither phase leaves, so the next phase shows.</summary>
    static void ForgetSpawnerPhase(GamePlayRig rig)
    {
        // All off matches neither phase: ground has three of these on, and air has the sky on.
        foreach (var part in new[] { "Zone", "Land", "Sky", "Vehicle" })
            rig.Find("Spawners/Rampage" + part).SetActive(false);
    }

    /// <summary>
    /// Reads the phase back from the four objects: zone, land and vehicle on with sky off is
    /// ground, and the exact opposite is air. Any other mix except all off fails the test at once,
    /// so a half-finished switch is not reported as Nothing.
    /// </summary>
    static Told SpawnerPhase(GamePlayRig rig)
    {
        bool zone = rig.Find("Spawners/RampageZone").ActiveSelf;
        bool land = rig.Find("Spawners/RampageLand").ActiveSelf;
        bool sky = rig.Find("Spawners/RampageSky").ActiveSelf;
        bool vehicle = rig.Find("Spawners/RampageVehicle").ActiveSelf;
        if (zone && land && vehicle && !sky)
            return Told.Ground;
        if (!zone && !land && !vehicle && sky)
            return Told.Air;
        Assert.False(zone || land || vehicle || sky, "the spawner was left half in one phase");
        return Told.Nothing;
    }

    static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}

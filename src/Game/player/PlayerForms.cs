using System.Numerics;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Input;

namespace Ironshift.Game.Player;

/// <summary>
/// Every form of the player, one row each. The robot's own row names its bodies, camera and panel; the other nine
/// are the trips out of the robot, in the order of their number keys.
/// </summary>
public static class PlayerForms
{
    const int RobotPanel = 1;

    /// <summary>The flying bodies rise clear of the robot and come back down where they are.</summary>
    const float FlyingRaise = 2f;

    /// <summary>The ridden vehicles drop onto their wheels from a little above.</summary>
    const float RideRaise = 2f;

    public static readonly PlayerForm Robot = new()
    {
        Name = "Robot",
        Bodies = s => s.RobotPlayer,
        Camera = FormCamera.Robot,
        Panel = RobotPanel,
        Handling = FormHandling.Walking,
    };

    public static readonly PlayerForm Car = new()
    {
        Name = "Car",
        Key = Key.Alpha1,
        Bodies = s => s.CarPlayer,
        Camera = FormCamera.Car,
        Panel = 3,
        Arrival = s => s.Current_Player_Car(),
        Handling = FormHandling.Driving,
        Transition = Through(s => s.RobotToCar, s => s.CarToRobot, s => s.RobotToCar, ("RobotToCar", "CarToRobot"),
            s => s.robot_to_car_tra_time, (nameof(ControlSwitcher.Robot_To_Car), nameof(ControlSwitcher.Car_To_Robot))) with
        {
            // Robots 2 and 3 fold into the car from lower down, and stand up from below it.
            OutRaise = static robot => robot is 2 or 3 ? 0.0001f : 1.5f,
            ArrivalRaise = 1,
            BackRaise = static robot => robot switch
            {
                2 => -1f,
                3 => -0.3f,
                _ => 0f,
            },
            StandRaise = 1,
            SilencesMusic = true,
        },
    };

    public static readonly PlayerForm Mosquito = new()
    {
        Name = "Mosquito",
        Key = Key.Alpha2,
        Bodies = s => s.MosquitoPlayer,
        Camera = FormCamera.Mosquito,
        Panel = 2,
        Arrival = s => s.Current_Player_Mosquito(),
        Handling = FormHandling.Mosquito,
        Transition = Through(s => s.RobotToMosquito, s => s.MosquitoToRobot, s => s.MosquitoToRobot, ("RobotToMos", "MosToRobo"),
            s => s.robot_to_mos_tra_time, (nameof(ControlSwitcher.Robot_To_Mosquito), nameof(ControlSwitcher.Mosquito_To_Robot))) with
        {
            ArrivalRaise = 1,
            BackRaise = static _ => -0.5f,
            MarksChange = true,
        },
    };

    public static readonly PlayerForm Helicopter = Flyer("Helicopter", Key.Alpha3, s => s.HelicopterPlayer) with
    {
        Unlock = FormUnlocks.Helicopter,
        Sparks = true,
        AppearsLater = true,
    };

    public static readonly PlayerForm Drone = Flyer("Drone", Key.Alpha4, s => s.DronePlayer) with
    {
        Sparks = true,
        Handling = FormHandling.Drone,
        Button = s => s.DroneSticks,
        Unlock = FormUnlocks.Drone,
    };

    public static readonly PlayerForm Jet = Flyer("Jet", Key.Alpha5, s => s.JetPlayer) with
    {
        Unlock = FormUnlocks.Jet,
        Sparks = true,
        AppearsLater = true,
    };

    public static readonly PlayerForm Flying = Flyer("Flying", Key.Alpha6, s => s.FlyingRobot) with
    {
        Title = "FLYING FORM",
        Button = s => s.MissleButton1,
    };

    public static readonly PlayerForm HoverCraft = Ride("Hovercraft", Key.Alpha7, s => s.HoverCraftPlayer, panel: 5) with
    {
        RaiseBack = RideRaise,
        Sparks = true,
        Unlock = FormUnlocks.HoverCraft,
    };

    public static readonly PlayerForm Bicycle = Ride("Bicycle", Key.Alpha8, s => s.BikePlayer, panel: 4) with
    {
        BackLabel = "Get off",
        Button = s => s.MissleButton,

        // The rider sits low and close: the camera comes in and down to keep the tricycle in the view.
        CarCameraShift = new Vector3(-3.02f, -0.9f, 0.72f),
        Parked = new ParkedRides { Used = s => s.bikeUsed, All = s => s.otherBikes, LeftBeside = new Vector3(5, 0, 0) },
    };

    public static readonly PlayerForm Limo = Ride("Limousine", Key.Alpha9, s => s.LimoPlayer, panel: 6) with
    {
        BackLabel = "Get out",
        RaiseBack = RideRaise,

        // The long car needs the camera further back and higher.
        CarCameraShift = new Vector3(3.8f, 2.63f, 0),
        Parked = new ParkedRides { Used = s => s.limoUsed, All = s => s.Limos, LeftBeside = new Vector3(5, -1, 0), TakenWhereParked = true },
    };

    /// <summary>The nine trips out of the robot, in the order of their keys and their buttons on the robot's panel.</summary>
    public static IReadOnlyList<PlayerForm> Trips { get; } = [Car, Mosquito, Helicopter, Drone, Jet, Flying, HoverCraft, Bicycle, Limo];

    /// <summary>A two-phase hand-over: its transition objects (the way out, the way back, the one that animates both), its two animator states, its length and its two delayed calls.</summary>
    static FormTransition Through(Func<ControlSwitcher, List<SceneObject>> way, Func<ControlSwitcher, List<SceneObject>> back,
        Func<ControlSwitcher, List<SceneObject>> animated, (string Out, string Back) states, Func<ControlSwitcher, float> seconds,
        (string Arrival, string Return) calls) => new()
    {
        Out = way,
        Back = back,
        Animated = animated,
        OutState = states.Out,
        BackState = states.Back,
        Seconds = seconds,
        ArrivalCall = calls.Arrival,
        ReturnCall = calls.Return,
    };

    static PlayerForm Flyer(string name, Key key, Func<ControlSwitcher, List<SceneObject>> roots) => new()
    {
        Name = name,
        Key = key,
        Bodies = roots,
        Rooted = true,
        Camera = FormCamera.Flying,
        Arrival = s => s.Current_Player_Drone(),
        Handling = FormHandling.Flying,
        RaiseOut = FlyingRaise,
    };

    static PlayerForm Ride(string name, Key key, Func<ControlSwitcher, List<SceneObject>> bodies, int panel) => new()
    {
        Name = name,
        Key = key,
        Bodies = bodies,
        Camera = FormCamera.Car,
        Panel = panel,
        Handling = FormHandling.Driving,
        RaiseOut = RideRaise,
    };
}

using System.Numerics;
using Ironshift.Game.Enemies;
using Ironshift.Game.Levels;
using Ironshift.Game.State;
using Ironshift.Platform.Animation;
using Ironshift.Platform.Audio;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Kits;
using Ironshift.Platform.Ui;

namespace Ironshift.Game.Player;

/// <summary>
/// Knows which body the player controls. Every robot has one body per form, all in the scene from the start; the
/// switcher shows exactly one, hands position and heading from the old body to the new, swaps camera, control panel
/// and the minimap's tracked body, and tells the mode's enemy spawner whether the player is on the ground or in the
/// air. Every transformation passes through the robot; each is offered only on the panel of the form it leaves.
/// </summary>
public sealed class ControlSwitcher : Behaviour
{
    const int RobotPanel = 1;
    const int MosquitoPanel = 2;
    const int CarPanel = 3;
    const int BikePanel = 4;
    const int HoverCraftPanel = 5;
    const int LimoPanel = 6;

    /// <summary>Spawn points a robot or car start draws from (the first seven).</summary>
    const int StartSpawnPoints = 7;

    /// <summary>How long a transformation effect copy lives, in game seconds.</summary>
    const float EffectLife = 2f;

    /// <summary>The helicopter and jet bodies appear this long after their effect starts.</summary>
    const float JetOnDelay = 1f;

    // Riding the limousine and the bicycle moves the car camera; leaving moves it back by the same amounts.
    const float LimoCameraDistance = 3.8f;
    const float LimoCameraHeight = 2.63f;
    const float BikeCameraDistance = 3.02f;
    const float BikeCameraHeight = 0.9f;
    const float BikeCameraOffset = 0.72f;

    public static ControlSwitcher? instance;

    public AudioClip? ding;
    public SceneObject? healthRestoredText;
    public UiSlider? slider;
    public List<SceneObject> MosquitoPlayer = new();
    public List<SceneObject> RobotPlayer = new();
    public List<SceneObject> CarPlayer = new();
    public List<SceneObject> BikePlayer = new();
    public List<SceneObject> JetPlayer = new();
    public List<SceneObject> DronePlayer = new();
    public List<SceneObject> HoverCraftPlayer = new();
    public List<SceneObject> LimoPlayer = new();
    public List<SceneObject> FlyingRobot = new();
    public List<SceneObject> HelicopterPlayer = new();
    public List<SceneObject> MosquitoToRobot = new();
    public List<SceneObject> RobotToMosquito = new();
    public List<SceneObject> RobotToCar = new();
    public List<SceneObject> CarToRobot = new();
    public SceneObject? MosquitoCam;
    public SceneObject? RobotCam;
    public SceneObject? CarCam;
    public SceneObject? JetDroneCam;
    public List<SceneObject> uiPanels = new();
    public int CurrnetPlayerIndex;
    public SceneObject? currentPlayer;
    public Transform? currentPlayerTransform;
    public bool isCurrentPlayer_Robot;
    public bool isCurrentPlayer_Mosquito;
    public bool isCurrentPlayer_Car;
    public bool isCurrentPlayer_Drone;
    public float robot_to_mos_tra_time;
    public float robot_to_car_tra_time;
    public List<SceneObject> player_SpawnPoints = new();
    public MinimapController? mapController;
    public bool isTransformToMosquito;
    public bool isTransformToRobot;
    public SceneObject? objective;
    public SceneObject? bikeUsed;
    public List<SceneObject> otherBikes = new();
    public SceneObject? limoUsed;
    public List<SceneObject> Limos = new();
    public List<SceneObject> EnemySpawners = new();
    public SceneObject? JoyStick;
    public SceneObject? FlyingRobotBtn;
    public Template? transformParticle;
    public SceneObject? GameBGM;
    public SceneObject? MissleButton;
    public SceneObject? MissleButton1;

    SceneObject? Robot => At(RobotPlayer);

    protected override void Awake()
    {
        instance = this;
        ResetOnUnload(() => instance = null);
        Store.SetFloat(Keys.PlayerHealth, 1000f);
        CurrnetPlayerIndex = BodyIndexFor(Store.GetInt(Keys.CurrentPlayer));

        int mode = PlayedMode.Of(Store);
        if (mode == GameModes.OpenWorld)
        {
            RobotStart(spawnPoint: 0);
            return;
        }

        switch (StartForms.For(mode, PlayedMode.LevelIndex(Store)))
        {
            case StartForm.Car:
                CarStart();
                break;
            case StartForm.Mosquito:
                MosquitoStart();
                break;
            default:
                RobotStart(RandomStartPoint());
                break;
        }
    }

    /// <summary>
    /// The body index for a stored robot index: the index itself when the scene has a robot body for it, otherwise
    /// robot 0, which every player owns, so a damaged "CurrentPlayer" still gives the player a body.
    /// </summary>
    public int BodyIndexFor(int storedRobot) => storedRobot >= 0 && storedRobot < RobotPlayer.Count ? storedRobot : 0;

    // ---- start forms -------------------------------------------------------------------------------------------

    void RobotStart(int spawnPoint)
    {
        currentPlayer = Robot;
        PlaceAtSpawnPoint(currentPlayer, spawnPoint);
        RobotCam?.SetActive(true);
        ActivateUI(RobotPanel);
        currentPlayer?.SetActive(true);
        SetFlags(robot: true);
        Track(currentPlayer);
    }

    void CarStart()
    {
        currentPlayer = At(CarPlayer);
        PlaceAtSpawnPoint(currentPlayer, RandomStartPoint());
        CarCam?.SetActive(true);
        currentPlayer?.SetActive(true);
        SetFlags(car: true);
        Track(currentPlayer);
    }

    void MosquitoStart()
    {
        currentPlayer = At(MosquitoPlayer);
        Panel(MosquitoPanel, true);
        currentPlayer?.SetActive(true);
        SetFlags(mosquito: true);
        Track(currentPlayer);
    }

    int RandomStartPoint() => Random.Range(0, Math.Max(1, Math.Min(StartSpawnPoints, player_SpawnPoints.Count)));

    void PlaceAtSpawnPoint(SceneObject? body, int index)
    {
        if (body == null || index >= player_SpawnPoints.Count)
            return;
        var point = player_SpawnPoints[index].Transform;
        body.Transform.SetPositionAndRotation(point.Position, point.Rotation);
    }

    // ---- control panels ----------------------------------------------------------------------------------------

    /// <summary>Shows control panel <paramref name="index"/> and the common panel 0, and hides every other one.</summary>
    public void ActivateUI(int index)
    {
        for (int k = 0; k < uiPanels.Count; k++)
        {
            if (k == index)
            {
                uiPanels[k].SetActive(true);
                if (GamePlayManager.instance != null)
                    GamePlayManager.instance.panels = uiPanels[k];
            }
            else
            {
                uiPanels[k].SetActive(false);
            }
        }

        Panel(0, true);
    }

    // ---- robot and car -----------------------------------------------------------------------------------------

    public void Transform_Robot_To_Car()
    {
        var robot = Robot;
        robot?.SetActive(false);
        var transition = At(RobotToCar);
        if (robot != null && transition != null)
        {
            float raise = CurrnetPlayerIndex is 2 or 3 ? 0.0001f : 1.5f;
            transition.Transform.SetPositionAndRotation(Raised(robot.Transform.Position, raise), robot.Transform.Rotation);
        }

        transition?.SetActive(true);
        Play(transition, "RobotToCar");
        Panel(RobotPanel, false);
        Invoke(nameof(Robot_To_Car), robot_to_car_tra_time);
    }

    public void Robot_To_Car()
    {
        currentPlayerTransform = Robot?.Transform;
        var car = At(CarPlayer);
        var transition = At(RobotToCar);
        currentPlayer = car;
        PlaceFrom(car, transition, 1f);
        transition?.SetActive(false);
        car?.SetActive(true);
        Panel(CarPanel, true);
        RobotCam?.SetActive(false);
        CarCam?.SetActive(true);
        FollowWithCarCamera(car);
        GameBGM?.SetActive(false);
        Current_Player_Car();
        Track(car);
    }

    public void Transform_Car_To_Robot_()
    {
        var transition = LeaveCar();
        transition?.SetActive(true);
        Play(At(RobotToCar), "CarToRobot");
        Panel(CarPanel, false);
        GameBGM?.SetActive(true);
        Invoke(nameof(Car_To_Robot), robot_to_car_tra_time);
    }

    /// <summary>
    /// Gets the robot out of the car. Normally the end of the animated transformation; the tutorial also calls it
    /// straight from the car, and then the car goes just as the transformation would have taken it. Outside the car
    /// it does nothing, so a robot already on its feet is not moved to where the last transformation stood.
    /// </summary>
    public void Car_To_Robot()
    {
        var car = At(CarPlayer);
        if (car == null || currentPlayer != car)
            return;
        CancelInvoke(nameof(Car_To_Robot));
        var transition = At(CarToRobot);
        if (transition == null || !transition.ActiveSelf)
        {
            LeaveCar();
            Panel(CarPanel, false);
            GameBGM?.SetActive(true);
        }

        currentPlayerTransform = car.Transform;
        var robot = Robot;
        currentPlayer = robot;
        PlaceFrom(robot, transition, 1f);
        transition?.SetActive(false);
        if (robot != null)
        {
            // The car may have stopped on a slope or on its side; the robot gets up facing the car's way.
            robot.Transform.Rotation = Rotation.Euler(0, robot.Transform.EulerAngles.Y, 0);
        }

        robot?.SetActive(true);
        Panel(RobotPanel, true);
        RobotCam?.SetActive(true);
        CarCam?.SetActive(false);
        Current_Player_Robot();
        Track(robot);
    }

    /// <summary>Hides the car and stands the car-to-robot transition object where it is; returns that object.</summary>
    SceneObject? LeaveCar()
    {
        var car = At(CarPlayer);
        car?.SetActive(false);
        var transition = At(CarToRobot);
        if (car != null && transition != null)
        {
            float raise = CurrnetPlayerIndex switch
            {
                2 => -1f,
                3 => -0.3f,
                _ => 0f,
            };
            transition.Transform.SetPositionAndRotation(Raised(car.Transform.Position, raise), car.Transform.Rotation);
        }

        return transition;
    }

    // ---- robot and mosquito ------------------------------------------------------------------------------------

    public void Transform_Robot_To_Mosquito()
    {
        var robot = Robot;
        robot?.SetActive(false);
        var transition = At(RobotToMosquito);
        if (robot != null && transition != null)
            transition.Transform.SetPositionAndRotation(robot.Transform.Position, robot.Transform.Rotation);
        transition?.SetActive(true);
        Panel(RobotPanel, false);
        isTransformToMosquito = true;
        Play(At(MosquitoToRobot), "RobotToMos");
        Invoke(nameof(Robot_To_Mosquito), robot_to_mos_tra_time);
    }

    public void Robot_To_Mosquito()
    {
        var mosquito = At(MosquitoPlayer);
        var transition = At(RobotToMosquito);
        currentPlayer = mosquito;
        PlaceFrom(mosquito, transition, 1f);
        transition?.SetActive(false);
        mosquito?.SetActive(true);
        Panel(MosquitoPanel, true);
        MosquitoCam?.SetActive(true);
        RobotCam?.SetActive(false);
        Current_Player_Mosquito();
        Track(mosquito);
        isTransformToMosquito = false;
    }

    public void Transform_Mosquito_To_Robot()
    {
        var transition = LeaveMosquito();
        Panel(MosquitoPanel, false);
        transition?.SetActive(true);
        isTransformToRobot = true;
        Play(transition, "MosToRobo");
        Invoke(nameof(Mosquito_To_Robot), robot_to_mos_tra_time);
    }

    /// <summary>
    /// Turns the mosquito back into the robot. Normally the end of the animated transformation; the tutorial also
    /// calls it straight from the mosquito, and then the mosquito goes just as the transformation would have taken
    /// it. Outside the mosquito it does nothing.
    /// </summary>
    public void Mosquito_To_Robot()
    {
        var mosquito = At(MosquitoPlayer);
        if (mosquito == null || currentPlayer != mosquito)
            return;
        CancelInvoke(nameof(Mosquito_To_Robot));
        var transition = At(MosquitoToRobot);
        if (transition == null || !transition.ActiveSelf)
        {
            LeaveMosquito();
            Panel(MosquitoPanel, false);
        }

        currentPlayerTransform = mosquito.Transform;
        var robot = Robot;
        currentPlayer = robot;
        PlaceFrom(robot, transition, 0f);
        transition?.SetActive(false);
        robot?.SetActive(true);
        Panel(RobotPanel, true);
        RobotCam?.SetActive(true);
        MosquitoCam?.SetActive(false);
        Current_Player_Robot();
        Track(robot);
        isTransformToRobot = false;
    }

    /// <summary>Hides the mosquito and puts the mosquito-to-robot transition object just below it; returns that object.</summary>
    SceneObject? LeaveMosquito()
    {
        var mosquito = At(MosquitoPlayer);
        mosquito?.SetActive(false);
        var transition = At(MosquitoToRobot);
        if (mosquito != null && transition != null)
            transition.Transform.SetPositionAndRotation(Raised(mosquito.Transform.Position, -0.5f), mosquito.Transform.Rotation);
        return transition;
    }

    // ---- robot and the flying forms ----------------------------------------------------------------------------

    public void RobotToHelicopter() => RobotToFlyingForm(HelicopterPlayer, FlyingForm.Helicopter);

    public void HelicopterToRobot() => FlyingFormToRobot(HelicopterPlayer, FlyingForm.Helicopter);

    public void RobotToDrone() => RobotToFlyingForm(DronePlayer, FlyingForm.Drone);

    public void DroneToRobot() => FlyingFormToRobot(DronePlayer, FlyingForm.Drone);

    public void TransformToJet() => RobotToFlyingForm(JetPlayer, FlyingForm.Jet);

    public void JetToRobot() => FlyingFormToRobot(JetPlayer, FlyingForm.Jet);

    public void RobotToFlying() => RobotToFlyingForm(FlyingRobot, FlyingForm.Flying);

    public void FlyingToRobot() => FlyingFormToRobot(FlyingRobot, FlyingForm.Flying);

    /// <summary>Shows the current body: the helicopter and the jet appear once their effect has started.</summary>
    public void JetOn() => currentPlayer?.SetActive(true);

    void RobotToFlyingForm(List<SceneObject> form, FlyingForm kind)
    {
        var robot = Robot;
        robot?.SetActive(false);
        Panel(RobotPanel, false);
        var root = At(form);
        var body = FirstChild(root);
        if (body != null && robot != null)
            body.Transform.Position = Raised(robot.Transform.Position, 2f);
        root?.SetActive(true);
        currentPlayer = body;
        RobotCam?.SetActive(false);
        if (JetDroneCam != null)
        {
            if (body != null)
            {
                JetDroneCam.GetComponent<CameraSmoothFollow>()?.SetTarget(body.Transform);
                JetDroneCam.Transform.Position = body.Transform.Position;
            }

            JetDroneCam.SetActive(true);
        }

        bool appearsLater = kind is FlyingForm.Helicopter or FlyingForm.Jet;
        if (appearsLater)
            body?.SetActive(false);
        var effect = kind == FlyingForm.Flying ? null : SpawnEffect(body);
        if (kind == FlyingForm.Flying)
        {
            Track(body);
            MissleButton1?.SetActive(true);
        }

        Current_Player_Drone();
        JoyStick?.SetActive(true);
        if (kind != FlyingForm.Flying)
            Track(body);
        if (effect != null)
            Destroy(effect, EffectLife);
        if (appearsLater)
            Invoke(nameof(JetOn), JetOnDelay);
    }

    void FlyingFormToRobot(List<SceneObject> form, FlyingForm kind)
    {
        var root = At(form);
        var body = FirstChild(root);

        // The tutorial's closing call comes whatever the player is in; outside this form there is nothing to leave.
        if (body == null || currentPlayer != body)
            return;

        // Left before the helicopter or jet appeared: its late showing would bring up whatever body is current then.
        CancelInvoke(nameof(JetOn));
        root!.SetActive(false);
        var robot = Robot;
        currentPlayer = robot;
        if (robot != null)
            robot.Transform.Position = body.Transform.Position;
        Panel(RobotPanel, true);
        robot?.SetActive(true);
        JetDroneCam?.SetActive(false);
        RobotCam?.SetActive(true);
        if (kind != FlyingForm.Flying)
            SpawnEffectFor(robot);
        JoyStick?.SetActive(false);
        Current_Player_Robot();
        if (kind == FlyingForm.Flying)
            MissleButton1?.SetActive(false);
        Track(robot);
    }

    enum FlyingForm
    {
        Helicopter,
        Drone,
        Jet,
        Flying,
    }

    // ---- robot and the ridden vehicles (the form flags stay on the robot) --------------------------------------

    public void RobotToHoverCraft()
    {
        var robot = Robot;
        robot?.SetActive(false);
        RobotCam?.SetActive(false);
        Panel(RobotPanel, false);
        var hover = At(HoverCraftPlayer);
        if (hover != null && robot != null)
            hover.Transform.SetPositionAndRotation(Raised(robot.Transform.Position, 2f), robot.Transform.Rotation);
        hover?.SetActive(true);
        currentPlayer = hover;
        Panel(HoverCraftPanel, true);
        CarCam?.SetActive(true);
        var effect = SpawnEffect(hover);
        FollowWithCarCamera(hover);
        Track(hover);
        if (effect != null)
            Destroy(effect, EffectLife);
    }

    public void HoverCraftToRobot()
    {
        var hover = At(HoverCraftPlayer);
        hover?.SetActive(false);
        CarCam?.SetActive(false);
        Panel(HoverCraftPanel, false);
        var robot = Robot;
        currentPlayer = robot;
        if (robot != null && hover != null)
            robot.Transform.Position = Raised(hover.Transform.Position, 2f);
        robot?.SetActive(true);
        Panel(RobotPanel, true);
        RobotCam?.SetActive(true);
        SpawnEffectFor(robot);
        Track(robot);
    }

    public void Robot_To_Limo()
    {
        var robot = Robot;
        robot?.SetActive(false);
        RobotCam?.SetActive(false);
        if (limoUsed.Exists() && limoUsed.Transform.ChildCount > 0)
            limoUsed.Transform.GetChild(limoUsed.Transform.ChildCount - 1).Object.SetActive(false);
        Panel(RobotPanel, false);
        var limo = At(LimoPlayer);

        // Entered from the ride button without a parked limousine touched: the limousine appears where the robot is.
        var from = limoUsed.Exists() ? limoUsed : robot;
        if (limo != null && from != null)
            limo.Transform.Position = Raised(from.Transform.Position, 2f);
        currentPlayer = limo;
        limo?.SetActive(true);
        Panel(LimoPanel, true);
        CarCam?.SetActive(true);
        FollowWithCarCamera(limo);
        MoveCarCamera(LimoCameraDistance, LimoCameraHeight, 0f);
        Track(limo);
        SetAll(Limos, false);
    }

    public void Limo_To_Robot()
    {
        var limo = At(LimoPlayer);
        limo?.SetActive(false);
        MoveCarCamera(-LimoCameraDistance, -LimoCameraHeight, 0f);
        CarCam?.SetActive(false);
        Panel(LimoPanel, false);
        var robot = Robot;
        currentPlayer = robot;
        if (robot != null && limo != null)
            robot.Transform.Position = Raised(limo.Transform.Position, 2f);
        robot?.SetActive(true);
        Panel(RobotPanel, true);
        RobotCam?.SetActive(true);
        Track(robot);
        if (limoUsed.Exists())
        {
            limoUsed.SetActive(true);
            if (robot != null)
                limoUsed.Transform.Position = robot.Transform.Position + new Vector3(5, -1, 0);
        }

        SetAll(Limos, true);
    }

    public void Transform_To_Bicycle()
    {
        var robot = Robot;
        robot?.SetActive(false);
        RobotCam?.SetActive(false);
        Panel(RobotPanel, false);
        var bike = At(BikePlayer);
        if (bike != null && robot != null)
            bike.Transform.Position = Raised(robot.Transform.Position, 2f);
        currentPlayer = bike;
        bike?.SetActive(true);
        Panel(BikePanel, true);
        CarCam?.SetActive(true);
        FollowWithCarCamera(bike);
        MoveCarCamera(-BikeCameraDistance, -BikeCameraHeight, BikeCameraOffset);
        MissleButton?.SetActive(true);
        Track(bike);
        SetAll(otherBikes, false);
    }

    public void Bike_To_Robot()
    {
        var bike = At(BikePlayer);
        bike?.SetActive(false);
        MoveCarCamera(BikeCameraDistance, BikeCameraHeight, -BikeCameraOffset);
        CarCam?.SetActive(false);
        Panel(BikePanel, false);
        var robot = Robot;
        currentPlayer = robot;
        if (robot != null && bike != null)
            robot.Transform.Position = bike.Transform.Position;
        robot?.SetActive(true);
        Panel(RobotPanel, true);
        RobotCam?.SetActive(true);
        Track(robot);
        MissleButton?.SetActive(false);
        if (bikeUsed.Exists())
        {
            bikeUsed.SetActive(true);
            if (robot != null)
                bikeUsed.Transform.Position = robot.Transform.Position + new Vector3(5, 0, 0);
        }

        SetAll(otherBikes, true);
    }

    // ---- fire buttons of the flying forms and the hovercraft ---------------------------------------------------

    /// <summary>The flying forms' fire button: their weapon fires once (a body not yet shown fires nothing).</summary>
    public void Shoot_tru()
    {
        if (isCurrentPlayer_Drone)
            currentPlayer?.GetComponent<Weapons.HeliController1>()?._weaponController?.Fire();
    }

    public void Shoot_false()
    {
    }

    /// <summary>The hovercraft's fire button: the gun on the first child of its first child fires once.</summary>
    public void Shoot_truHover()
    {
        var gun = FirstChild(FirstChild(currentPlayer));
        gun?.GetComponent<Weapons.HoverCraftShooter>()?._weaponController?.Fire();
    }

    public void Shoot_falseHover()
    {
    }

    // ---- form flags and the spawner ----------------------------------------------------------------------------

    public void Current_Player_Robot()
    {
        SetFlags(robot: true);
        ModeSpawner()?._LandEnemiesAttack();
    }

    public void Current_Player_Mosquito()
    {
        SetFlags(mosquito: true);
        ModeSpawner()?._SkyEnemiesAttack();
    }

    public void Current_Player_Drone()
    {
        SetFlags(drone: true);
        ModeSpawner()?._SkyEnemiesAttack();
    }

    public void Current_Player_Car() => SetFlags(car: true);

    /// <summary>The spawner of the mode being played, read from the store at each call.</summary>
    IModeSpawner? ModeSpawner()
    {
        int mode = PlayedMode.Of(Store);
        int slot = mode switch
        {
            GameModes.BotAttack => 1,
            GameModes.MosquitoAttack => 2,
            _ => 0,
        };
        if (slot >= EnemySpawners.Count || !EnemySpawners[slot].Exists())
            return null;
        var spawners = EnemySpawners[slot];
        return slot switch
        {
            1 => spawners.GetComponent<EnemySpawnerforBotMode>(),
            2 => spawners.GetComponent<EnemySpawnerThirdMode>(),
            _ => spawners.GetComponent<RampageModeSpawner>(),
        };
    }

    void SetFlags(bool robot = false, bool mosquito = false, bool car = false, bool drone = false)
    {
        isCurrentPlayer_Robot = robot;
        isCurrentPlayer_Mosquito = mosquito;
        isCurrentPlayer_Car = car;
        isCurrentPlayer_Drone = drone;
    }

    // ---- helpers -----------------------------------------------------------------------------------------------

    /// <summary>This robot's entry of a per-robot list; null when the scene has none for it.</summary>
    SceneObject? At(List<SceneObject> perRobot) =>
        CurrnetPlayerIndex >= 0 && CurrnetPlayerIndex < perRobot.Count && perRobot[CurrnetPlayerIndex].Exists() ? perRobot[CurrnetPlayerIndex] : null;

    static SceneObject? FirstChild(SceneObject? root) => root != null && root.Transform.ChildCount > 0 ? root.Transform.GetChild(0).Object : null;

    static Vector3 Raised(Vector3 position, float height) => position + new Vector3(0, height, 0);

    /// <summary>Puts <paramref name="body"/> where the transition object stands, raised, with its rotation.</summary>
    static void PlaceFrom(SceneObject? body, SceneObject? transition, float raise)
    {
        if (body != null && transition != null)
            body.Transform.SetPositionAndRotation(Raised(transition.Transform.Position, raise), transition.Transform.Rotation);
    }

    void Panel(int index, bool active)
    {
        if (index < uiPanels.Count)
            uiPanels[index].SetActive(active);
    }

    static void Play(SceneObject? transition, string state) => transition?.GetComponent<Animator>()?.Play(state);

    static void SetAll(List<SceneObject> objects, bool active)
    {
        foreach (var o in objects)
        {
            if (o.Exists())
                o.SetActive(active);
        }
    }

    SceneObject? SpawnEffect(SceneObject? at) =>
        transformParticle == null || at == null ? null : Instantiate(transformParticle, at.Transform.Position, at.Transform.Rotation);

    void SpawnEffectFor(SceneObject? at)
    {
        var effect = SpawnEffect(at);
        if (effect != null)
            Destroy(effect, EffectLife);
    }

    void Track(SceneObject? body)
    {
        if (mapController != null && body != null)
            mapController.Target = body.Transform;
    }

    CarCamera? VehicleCamera => CarCam?.GetComponent<CarCamera>();

    void FollowWithCarCamera(SceneObject? vehicle)
    {
        var camera = VehicleCamera;
        if (camera != null && vehicle != null)
            camera.Target = vehicle.GetComponent<CarController>();
    }

    /// <summary>Moves the car camera by these amounts; leaving the vehicle moves it back by the same.</summary>
    void MoveCarCamera(float distance, float height, float verticalOffset)
    {
        var camera = VehicleCamera;
        if (camera == null)
            return;
        camera.Distance += distance;
        camera.Height += height;
        camera.VerticalOffset += verticalOffset;
    }
}

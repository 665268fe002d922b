using Ironshift.Game.Enemies;
using Ironshift.Game.Levels;
using Ironshift.Game.State;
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
/// What differs between the forms is data, one row each in <see cref="PlayerForms"/>; the named operations below are
/// entries into those rows, and how a trip runs is in ControlSwitcher.Trips.cs.
/// </summary>
public sealed partial class ControlSwitcher : Behaviour
{
    const int RobotPanel = 1;
    const int MosquitoPanel = 2;

    /// <summary>Spawn points a robot or car start draws from (the first seven).</summary>
    const int StartSpawnPoints = 7;

    /// <summary>How long a transformation effect copy lives, in game seconds.</summary>
    const float EffectLife = 2f;

    /// <summary>The helicopter and jet bodies appear this long after their effect starts.</summary>
    const float JetOnDelay = 1f;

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

    /// <summary>The drone's second stick and its climb, sink and boost buttons, shown with it.</summary>
    public SceneObject? DroneSticks;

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

    /// <summary>Where the scene put the mosquito, seen through its own camera: the objective is read over the city, not an empty screen.</summary>
    void MosquitoStart()
    {
        currentPlayer = At(MosquitoPlayer);
        MosquitoCam?.SetActive(true);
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

    // ---- the trips: thin entries into the form table --------------------------------------------------------

    public void Transform_Robot_To_Car() => Go(PlayerForms.Car);

    /// <summary>The car's second phase; called straight from the robot, the robot becomes the car where it stands.</summary>
    public void Robot_To_Car() => Arrive(PlayerForms.Car);

    public void Transform_Car_To_Robot_() => Back(PlayerForms.Car);

    /// <summary>
    /// Gets the robot out of the car. Normally the end of the animated transformation; the tutorial also calls it
    /// straight from the car, and then the car goes just as the transformation would have taken it. Outside the car
    /// it does nothing, so a robot already on its feet is not moved to where the last transformation stood.
    /// </summary>
    public void Car_To_Robot() => Return(PlayerForms.Car);

    public void Transform_Robot_To_Mosquito() => Go(PlayerForms.Mosquito);

    public void Robot_To_Mosquito() => Arrive(PlayerForms.Mosquito);

    public void Transform_Mosquito_To_Robot() => Back(PlayerForms.Mosquito);

    /// <summary>Turns the mosquito back into the robot; as <see cref="Car_To_Robot"/>, also straight from the mosquito.</summary>
    public void Mosquito_To_Robot() => Return(PlayerForms.Mosquito);

    public void RobotToHelicopter() => Go(PlayerForms.Helicopter);

    public void HelicopterToRobot() => Back(PlayerForms.Helicopter);

    public void RobotToDrone() => Go(PlayerForms.Drone);

    public void DroneToRobot() => Back(PlayerForms.Drone);

    public void TransformToJet() => Go(PlayerForms.Jet);

    public void JetToRobot() => Back(PlayerForms.Jet);

    public void RobotToFlying() => Go(PlayerForms.Flying);

    public void FlyingToRobot() => Back(PlayerForms.Flying);

    public void RobotToHoverCraft() => Go(PlayerForms.HoverCraft);

    public void HoverCraftToRobot() => Back(PlayerForms.HoverCraft);

    public void Robot_To_Limo() => Go(PlayerForms.Limo);

    public void Limo_To_Robot() => Back(PlayerForms.Limo);

    public void Transform_To_Bicycle() => Go(PlayerForms.Bicycle);

    public void Bike_To_Robot() => Back(PlayerForms.Bicycle);

    /// <summary>Shows the current body: the helicopter and the jet appear once their sparks have started.</summary>
    public void JetOn() => currentPlayer?.SetActive(true);

    /// <summary>The form of the body the player is in now; the robot's while a transition plays out of it.</summary>
    public PlayerForm Form
    {
        get
        {
            var trips = PlayerForms.Trips;
            for (int k = 0; k < trips.Count; k++)
            {
                if (currentPlayer != null && trips[k].BodyOf(this) == currentPlayer)
                    return trips[k];
            }

            return PlayerForms.Robot;
        }
    }

    // ---- fire buttons of the flying forms and the hovercraft ---------------------------------------------------

    /// <summary>
    /// The flying forms' fire button: their weapon fires once (a body not yet shown fires nothing). The drone, which
    /// flies on its stick controls rather than the flight controller, fires the launcher it carries.
    /// </summary>
    public void Shoot_tru()
    {
        if (isCurrentPlayer_Mosquito)
            currentPlayer?.GetComponent<MosquitoPowers>()?.shoot_True();
        else if (isCurrentPlayer_Drone)
            (currentPlayer?.GetComponent<Weapons.HeliController1>()?._weaponController ?? currentPlayer?.GetComponent<WeaponLauncher>())?.Fire();
    }

    public void Shoot_false()
    {
        if (isCurrentPlayer_Mosquito)
            currentPlayer?.GetComponent<MosquitoPowers>()?.Shoot_False();
    }

    /// <summary>The hovercraft's fire button: the gun on the first child of its first child fires once.</summary>
    public void Shoot_truHover()
    {
        var gun = FirstChild(FirstChild(currentPlayer));
        gun?.GetComponent<Weapons.HoverCraftShooter>()?._weaponController?.Fire();
    }

    public void Shoot_falseHover() => Shoot_false();

    static SceneObject? FirstChild(SceneObject? obj) => obj != null && obj.Transform.ChildCount > 0 ? obj.Transform.GetChild(0).Object : null;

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

    /// <summary>Robot <paramref name="robot"/>'s entry of a per-robot list; null when the scene has none for it.</summary>
    public static SceneObject? Entry(List<SceneObject> perRobot, int robot) =>
        robot >= 0 && robot < perRobot.Count && perRobot[robot].Exists() ? perRobot[robot] : null;

    SceneObject? At(List<SceneObject> perRobot) => Entry(perRobot, CurrnetPlayerIndex);

    void Panel(int index, bool active)
    {
        if (index < uiPanels.Count)
            uiPanels[index].SetActive(active);
    }

    void Track(SceneObject? body)
    {
        if (mapController != null && body != null)
            mapController.Target = body.Transform;
    }
}

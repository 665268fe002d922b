/*
 * Builds a small gameplay world for the level tests and drives it from outside. The constructor
 * registers Build as the content of the gameplay scene, so a load, first or repeated, creates
 * fresh objects, while the sound manager is made before any load and outlives them. A test stores
 * the mode, level and robot, calls Load (or Play, which does both), then Confirm to get past the
 * start panel. Build reads the mode from the store, so a mode written after the load comes too
 * late for it. Manager and Switcher read static handles, so rigs must not run side by side.
 */
using Ironshift.Platform.Services;
using System.Numerics;
using Ironshift.Game.Audio;
using Ironshift.Game.Enemies;
using Ironshift.Game.Levels;
using Ironshift.Game.Player;
using Ironshift.Game.State;
using Ironshift.Platform.Animation;
using Ironshift.Platform.Audio;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Kits;
using Ironshift.Platform.Physics;
using Ironshift.Platform.Rendering;
using Ironshift.Platform.Storage;
using Ironshift.Platform.Ui;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.Levels;

/// <summary>
/// The smallest gameplay scene the level manager and the form switcher run in: five robots with every form body
/// and transition object as bare objects, the four cameras, the seven control panels, the spawn points, the three
/// spawners with a zone and one enemy of each kind, the manager's texts and panels, and a sound manager kept across
/// loads. "GamePlay" builds it from the store as the real scene does; "MainMenu" is empty.
/// </summary>
public sealed class GamePlayRig : IDisposable
{
    /// <summary>
    /// Sizes the body, transition and victory lists alike, so valid robot indices are 0 to 4 and a
    /// stored 5 or -1 is out of range.
    /// </summary>
    public const int Robots = 5;
    /// <summary>
    /// Handed to the switcher as its robot-to-car time. Tests wait this long plus a small margin
    /// before they look at the new body.
    /// </summary>
    public const float CarTransition = 1.2f;
    public const float MosquitoTransition = 1.5f;
    /// <summary>
    /// The manager's gamePoints before setup picks a target. It shows through where no target
    /// replaces it: bot attack at index 30 still reads 1000.
    /// </summary>
    public const int FallbackTarget = 1000;
    public const float CarCameraDistance = 6.5f;
    public const float CarCameraHeight = 2.25f;
    public const float CarCameraOffset = 0.8f;

    /// <summary>
    /// Shared by the transition objects of every rig, so it must not be changed after it is made.
    /// </summary>
    static readonly AnimatorController Transitions = MakeTransitions();

    public GamePlayRig()
    {
        // The builder runs again on a reload, so a manager or body a test kept from before belongs
        // to the old scene. Comparing it with the current handle is how tests prove that a reload
        // happened.
        World.Runtime.Scenes.Add(GamePlayManager.GamePlayScene, Build);
        World.Runtime.Scenes.Add(GamePlayManager.MenuScene, _ => { });
        var sound = World.Create("SoundManager");
        // Music starts at full volume so that the 0.25 set during level setup is a visible change.
        Music = sound.AddComponent(new AudioSource { PlayOnAwake = false, Volume = 1 });
        Effects = sound.AddComponent(new AudioSource { PlayOnAwake = false });
        Sound = sound.AddComponent(new SoundManager { gamePlayMusic = Music, soundEffects = Effects });
    }

    public TestWorld World { get; } = new();

    public SettingsStore Store => World.Store;

    public SoundManager Sound { get; }

    public AudioSource Music { get; }

    public AudioSource Effects { get; }

    /// <summary>
    /// Looked up on each use, so after a reload it gives the new manager; keep the value in a local
    /// to hold on to the old one. It throws when the handle is null, as it is once the menu has
    /// loaded.
    /// </summary>
    public GamePlayManager Manager => GamePlayManager.instance ?? throw new InvalidOperationException("no level manager");

    public ControlSwitcher Switcher => ControlSwitcher.instance ?? throw new InvalidOperationException("no form switcher");

    /// <summary>Where the mosquito bodies stand in the scene before anything moves them.</summary>
    public static Vector3 MosquitoScenePosition => new(-40, 12, 5);

    /// <summary>
    /// Gives each index its own place, so a body's position tells which point was used: index 2 is
    /// (30, 0, -14).
    /// </summary>
    public static Vector3 SpawnPoint(int i) => new(10 * (i + 1), 0, -7 * i);

    /// <summary>Stores the mode, level and robot and loads the gameplay scene (one frame: setup and first run).</summary>
    public GamePlayRig Play(int mode, int level, int robot = 0, int careerLevel = 4)
    {
        Store.SetInt(Keys.Mode, mode);
        Store.SetInt(GameModes.LevelKey(mode), level);
        // Career and open world keep their level under CurrentLevel itself, so writing careerLevel
        // there would overwrite the level just stored. For bot attack at level 12 with careerLevel
        // 9, both values are kept, which shows whether code reads the right key.
        if (GameModes.LevelKey(mode) != Keys.CurrentLevel)
            Store.SetInt(Keys.CurrentLevel, careerLevel);
        Store.SetInt(Keys.CurrentPlayer, robot);
        // A player who has agreed to analytics, so the level's events are recorded.
        GameServices.Of(World.Runtime).Analytics.Initialize();
        // Comes after the store writes and the analytics start, because the build reads the mode
        // and the first run reports the level's start event.
        Load();
        return this;
    }

    /// <summary>
    /// Writes nothing to the store, so damaged values a test put there itself reach the build
    /// unchanged. The two frames let the manager and switcher come up before a test asks for them.
    /// </summary>
    public void Load()
    {
        World.Runtime.Scenes.Load(GamePlayManager.GamePlayScene);
        World.Frames(2);
    }

    /// <summary>Confirms the objective as the mode's start button does, and lets the start routine run.</summary>
    public void Confirm()
    {
        // Asks for the mode as it is played, not the raw number: a stored 7 plays as career and so
        // takes the objective branch.
        if (PlayedMode.Of(Store) == GameModes.OpenWorld)
            Manager.PlayerOn();
        else
            Manager.Objective_OK();
        World.Frames(2);
    }

    /// <summary>
    /// Includes inactive objects because the start panels are hidden when built, and a test must be
    /// able to find one in order to assert that it stayed hidden.
    /// </summary>
    public SceneObject Find(string path) =>
        World.Runtime.Find(path, includeInactive: true) ?? throw new InvalidOperationException($"no object {path}");

    /// <summary>
    /// Works for the three spawners, which carry the counter; an object without one makes this
    /// throw.
    /// </summary>
    public int Enables(SceneObject obj) => obj.GetComponent<EnableCounter>()!.Count;

    public void Dispose() => World.Dispose();

    /// <summary>
    /// Creates the scene in dependency order: bodies, cameras, panels, spawn points and spawners go
    /// into the switcher's fields first, then the switcher is added to its object, and the manager,
    /// which refers to the switcher, the controls and two spawners, follows.
    /// </summary>
    static void Build(Scene scene)
    {
        var r = scene.Runtime;
        var switcherObject = scene.CreateObject("Switcher");
        var switcher = new ControlSwitcher
        {
            robot_to_car_tra_time = CarTransition,
            robot_to_mos_tra_time = MosquitoTransition,
        };

        var bodies = scene.CreateObject("Bodies");
        // One pass fills the same index in every form list, so index i means the same robot
        // whichever form it takes.
        for (int i = 0; i < Robots; i++)
        {
            switcher.RobotPlayer.Add(Body(bodies, "Robot" + i, withGuns: true));
            switcher.CarPlayer.Add(Vehicle(bodies, "Car" + i));
            var mosquito = Body(bodies, "Mosquito" + i);
            // The five mosquito bodies share this known place, so a test can tell whether the
            // switcher has moved one.
            mosquito.Transform.Position = MosquitoScenePosition;
            switcher.MosquitoPlayer.Add(mosquito);
            switcher.BikePlayer.Add(Vehicle(bodies, "Bike" + i));
            switcher.HoverCraftPlayer.Add(Vehicle(bodies, "Hover" + i));
            switcher.LimoPlayer.Add(Vehicle(bodies, "Limo" + i));
            switcher.HelicopterPlayer.Add(Rooted(bodies, "Heli" + i));
            switcher.DronePlayer.Add(Rooted(bodies, "Drone" + i));
            switcher.JetPlayer.Add(Rooted(bodies, "Jet" + i));
            switcher.FlyingRobot.Add(Rooted(bodies, "Flying" + i));
            var carTransition = Transition(bodies, "CarTransition" + i);
            // One object serves both directions, so turning into the car and turning back play on
            // the same transition object.
            switcher.RobotToCar.Add(carTransition);
            switcher.CarToRobot.Add(carTransition);
            var mosquitoTransition = Transition(bodies, "MosquitoTransition" + i);
            switcher.RobotToMosquito.Add(mosquitoTransition);
            switcher.MosquitoToRobot.Add(mosquitoTransition);
        }

        switcher.RobotCam = CameraObject(scene, "RobotCam");
        switcher.MosquitoCam = CameraObject(scene, "MosquitoCam");
        switcher.CarCam = CameraObject(scene, "CarCam");
        // The follow values come from the rig's constants, which gives tests known numbers to
        // compare the camera with.
        switcher.CarCam.AddComponent(new CarCamera { Distance = CarCameraDistance, Height = CarCameraHeight, VerticalOffset = CarCameraOffset });
        switcher.JetDroneCam = CameraObject(scene, "JetDroneCam");
        switcher.JetDroneCam.AddComponent<CameraSmoothFollow>();

        var controls = scene.CreateObject("Controls");
        for (int k = 0; k < 7; k++)
        {
            var panel = scene.CreateObject("Panel" + k, controls);
            // Panel 0 alone starts visible. The robot's controls are panel 1 and the mosquito's
            // panel 2, so a form's panel shows only after the switcher has chosen it.
            panel.SetActive(k == 0);
            switcher.uiPanels.Add(panel);
        }

        var spawnPoints = scene.CreateObject("SpawnPoints");
        for (int i = 0; i < 7; i++)
        {
            var point = scene.CreateObject("Spawn" + i, spawnPoints);
            // Position and heading both differ by index: point 3 stands at (40, 0, -21) with a yaw
            // of 90.
            point.Transform.SetPositionAndRotation(SpawnPoint(i), Rotation.Euler(0, 30 * i, 0));
            switcher.player_SpawnPoints.Add(point);
        }

        var map = scene.CreateObject("Minimap");
        switcher.mapController = map.AddComponent<MinimapController>();

        // Decides which spawner is already on when the scene opens: the first in open world, the
        // second in bot attack, none in career or mosquito attack, where the manager switches one
        // on after the start.
        int mode = PlayedMode.Of(r.Store);
        var spawners = scene.CreateObject("Spawners");
        var rampage = Spawner(spawners, "Rampage", mode is GameModes.OpenWorld, out var zone0, out var land0, out var sky0, out var car0);
        rampage.AddComponent(new RampageModeSpawner { EnemyZone = zone0, landEnemies = { land0 }, skyEnemies = { sky0 }, vehicles = { car0 } });
        var bot = Spawner(spawners, "Bot", mode is GameModes.BotAttack, out var zone1, out var land1, out var sky1, out var car1);
        bot.AddComponent(new EnemySpawnerforBotMode { EnemyZoneLM = zone1, LandEnemies = { land1 }, SkyEnemies = { sky1 }, Vehicles = { car1 } });
        var third = Spawner(spawners, "Third", false, out var zone2, out var land2, out var sky2, out var car2);
        third.AddComponent(new EnemySpawnerThirdMode { EnemyZoneTM = zone2, landEnemies = { land2 }, skyEnemies = { sky2 }, vehicles = { car2 } });
        // The order matters to code that picks a spawner by index: rampage 0, bot 1, third 2.
        switcher.EnemySpawners.AddRange([rampage, bot, third]);

        var props = scene.CreateObject("Props");
        for (int i = 0; i < 2; i++)
        {
            var limo = scene.CreateObject("ParkedLimo" + i, props);
            // Parked limos stand at x 100 and 110 and parked bikes at -100 and -110, so the props
            // are told apart by position.
            limo.Transform.Position = new Vector3(100 + (10 * i), 0, 50);
            scene.CreateObject("Driver", limo);
            switcher.Limos.Add(limo);
            var bike = scene.CreateObject("ParkedBike" + i, props);
            bike.Transform.Position = new Vector3(-100 - (10 * i), 0, 50);
            switcher.otherBikes.Add(bike);
        }

        switcher.JoyStick = Inactive(scene.CreateObject("JoyStick"));
        switcher.MissleButton = Inactive(scene.CreateObject("MissleButton"));
        switcher.MissleButton1 = Inactive(scene.CreateObject("MissleButton1"));
        switcher.GameBGM = scene.CreateObject("GameBGM");
        switcher.transformParticle = new Template("TransformEffect", root => root.Tag = "Effect");
        // Added after its lists are filled, so any setup that runs on adding finds the bodies,
        // cameras and panels in place.
        switcherObject.AddComponent(switcher);

        var managerObject = scene.CreateObject("Manager");
        // Panels start hidden, so one that is visible was opened by the manager. The mosquito
        // start camera is the exception among the three start cameras: it begins active, and setup
        // has to turn it off.
        var manager = new GamePlayManager
        {
            gamePoints = FallbackTarget,
            level = 1,
            controlSwitcher = switcher,
            panels = controls,
            pointsText = Text(scene, "PointsText"),
            earnedPointsText = Text(scene, "EarnedPointsText"),
            levelText = Text(scene, "LevelText"),
            _mypointsText = scene.CreateObject("MyPoints"),
            pausePanel = Inactive(scene.CreateObject("PausePanel")),
            loadingPanel = Inactive(scene.CreateObject("LoadingPanel")),
            levelFail = Inactive(scene.CreateObject("LevelFail")),
            LevelComplete = Inactive(scene.CreateObject("LevelComplete")),
            objective = Inactive(scene.CreateObject("Objective")),
            objectivetm = Inactive(scene.CreateObject("ObjectiveTM")),
            objectiveOw = Inactive(scene.CreateObject("ObjectiveOW")),
            EnemyPanel = Inactive(scene.CreateObject("EnemyPanel")),
            powerPanel = scene.CreateObject("PowerPanel"),
            playerControls = Inactive(scene.CreateObject("PlayerControls")),
            carShooting = Inactive(scene.CreateObject("CarShooting")),
            enemySpawnerObj = rampage,
            mosquitoModeEnemySpawnerObj = third,
            ManinCameraforrotation = Inactive(scene.CreateObject("StartCamRobot")),
            ManinCameraforcar = Inactive(scene.CreateObject("StartCamCar")),
            ManinCameraformosquito = scene.CreateObject("StartCamMosquito"),
        };
        // One panel for each index from 0 to 29. Index 30 can be stored and loaded by tests but
        // has no panel here.
        var levelPanels = scene.CreateObject("LevelPanels");
        for (int i = 0; i < GameModes.LevelCount; i++)
            manager.uiPanels.Add(Inactive(scene.CreateObject("Level" + i, levelPanels)));
        // Covers career indices 0 to 7 with an intro, and the three below cover mosquito indices 0
        // to 2. Career 8 and mosquito 3 are therefore the first levels without one.
        for (int i = 0; i < 8; i++)
            manager._levelenemyPanel.Add(Inactive(scene.CreateObject("CareerIntro" + i)));
        for (int i = 0; i < 3; i++)
            manager._mosqutioModeEnemies.Add(Inactive(scene.CreateObject("MosquitoIntro" + i)));
        // One victory dancer per robot, picked by the stored robot index when a level is won.
        for (int i = 0; i < Robots; i++)
            manager.Victory.Add(Inactive(scene.CreateObject("Victory" + i)));
        manager.killText = Inactive(scene.CreateObject("KillText"));
        manager.killScore = Text(scene, "KillScore");
        managerObject.AddComponent(manager);
        scene.CreateObject("LevelCompleteScript").AddComponent(new LevelCompleteScript { transformationScript = switcher });
    }

    /// <summary>
    /// Made hidden, so the single object with the Player tag in play is the one the switcher shows.
    /// </summary>
    static SceneObject Body(SceneObject parent, string name, bool withGuns = false)
    {
        var body = parent.CreateChild(name);
        body.Tag = "Player";
        if (withGuns)
            body.AddComponent<PlayerShooting>();
        body.SetActive(false);
        return body;
    }

    /// <summary>A body that drives: kinematic, so it stays exactly where the switcher puts it.</summary>
    static SceneObject Vehicle(SceneObject parent, string name)
    {
        var body = Body(parent, name);
        body.AddComponent(new Rigidbody { IsKinematic = true });
        body.AddComponent<CarController>();
        return body;
    }

    /// <summary>
    /// Returns the hidden root, not the tagged body. The switcher's list holds roots, while the
    /// Player tag and the camera figures sit on the child.
    /// </summary>
    static SceneObject Rooted(SceneObject parent, string name)
    {
        var root = parent.CreateChild(name + "Root");
        var body = root.CreateChild(name);
        body.Tag = "Player";
        body.AddComponent(new CamStats { distance = 9, height = 4, heightDamping = 2, rotationDamping = 3 });
        root.SetActive(false);
        return root;
    }

    static SceneObject Transition(SceneObject parent, string name)
    {
        var t = parent.CreateChild(name);
        t.AddComponent(new Animator { Controller = Transitions });
        t.SetActive(false);
        return t;
    }

    /// <summary>
    /// The zone and the sample enemies are siblings of the spawner, so hiding the spawner leaves
    /// them active. The counter is in place before the spawner's state is set.
    /// </summary>
    static SceneObject Spawner(SceneObject parent, string name, bool active, out SceneObject zone, out SceneObject land, out SceneObject sky, out SceneObject vehicle)
    {
        var spawner = parent.CreateChild(name);
        spawner.AddComponent<EnableCounter>();
        zone = parent.CreateChild(name + "Zone");
        land = parent.CreateChild(name + "Land");
        sky = parent.CreateChild(name + "Sky");
        vehicle = parent.CreateChild(name + "Vehicle");
        spawner.SetActive(active);
        return spawner;
    }

    /// <summary>A form camera: hidden, drawing over the whole window when shown.</summary>
    static SceneObject CameraObject(Scene scene, string name)
    {
        var camera = Inactive(scene.CreateObject(name));
        camera.AddComponent<Camera>();
        return camera;
    }

    static UiText Text(Scene scene, string name) => scene.CreateObject(name).AddComponent<UiText>();

    static SceneObject Inactive(SceneObject obj)
    {
        obj.SetActive(false);
        return obj;
    }

    static AnimatorController MakeTransitions()
    {
        var c = new AnimatorController("Transitions");
        c.State("Idle", 1f);
        // The four form changes do not loop, so each plays through once, unlike the idle state,
        // which keeps the default.
        foreach (var state in new[] { "RobotToCar", "CarToRobot", "RobotToMos", "MosToRobo" })
            c.State(state, 1f, loop: false);
        return c;
    }

    /// <summary>Counts how often its object became active.</summary>
    public sealed class EnableCounter : Behaviour
    {
        /// <summary>
        /// Goes up on each activation and never down: on, off, on gives 2. A count that stays at 1
        /// proves a spawner was not started a second time.
        /// </summary>
        public int Count { get; private set; }

        protected override void OnEnable() => Count++;
    }
}

using System.Numerics;
using Ironshift.Game.Audio;
using Ironshift.Game.Content.Animals;
using Ironshift.Game.Content.Audio;
using Ironshift.Game.Content.City;
using Ironshift.Game.Content.Enemies;
using Ironshift.Game.Content.Models;
using Ironshift.Game.Content.Traffic;
using Ironshift.Game.Content.Ui;
using Ironshift.Game.Enemies;
using Ironshift.Game.Levels;
using Ironshift.Game.Player;
using Ironshift.Game.State;
using Ironshift.Game.Weapons;
using Ironshift.Platform.Audio;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Kits;
using Ironshift.Platform.Rendering;
using Ironshift.Platform.Ui;

namespace Ironshift.Game.Content;

/// <summary>
/// The gameplay scene, "GamePlay": the city, the player's bodies, the cameras, the enemy spawners of the modes, the
/// form switcher and the level manager with every panel they show. What it plays is read from the store: the mode,
/// the mode's level and the robot. The form switcher is made before the level manager, so it is created first.
/// </summary>
public static class GamePlayScene
{
    public const string Name = GamePlayManager.GamePlayScene;

    /// <summary>The city is the same in every level, so players learn its streets.</summary>
    public const int CitySeed = 1;

    /// <summary>
    /// The target past the designed levels: career and mosquito attack ask half of it (the career line carried on
    /// past level 30), bot attack the whole (a little over the last designed level).
    /// </summary>
    const int PointsFallback = 5000;
    const int KillsFallback = 16;

    /// <summary>The level value of this scene: the bot-attack spawner's row and the number open world shows.</summary>
    const int SceneLevel = 1;

    public static void Build(Scene scene) => BuildLevel(scene);

    /// <summary>Builds the scene and returns its city and form switcher, for scenes that add to the level.</summary>
    internal static (City.City City, ControlSwitcher Switcher) BuildLevel(Scene scene)
    {
        var store = scene.Runtime.Store;
        int mode = PlayedMode.Of(store);
        GameSounds.EnsureSoundManager(scene.Runtime);
        ArmTheWeapons(scene.Runtime);
        var city = CityBuilder.Build(scene, CitySeed);

        var switcherObject = scene.CreateObject("ControlSwitcher");
        var managerObject = scene.CreateObject("GamePlayManager");
        var switcher = new ControlSwitcher();
        var manager = new GamePlayManager
        {
            gamePoints = mode == GameModes.BotAttack ? KillsFallback : PointsFallback,
            level = SceneLevel,
            controlSwitcher = switcher,
        };

        GamePlaySceneBodies.Build(scene, switcher);
        int robot = switcher.BodyIndexFor(store.GetInt(Keys.CurrentPlayer));
        var cameras = GamePlaySceneCameras.Build(scene, switcher, robot);
        switcher.RobotCam = cameras.RobotCam;
        foreach (var body in switcher.RobotPlayer)
            body.GetComponent<CustomCharacterController>()!.PlayerCamera = cameras.RobotCam;
        switcher.MosquitoCam = cameras.MosquitoCam;
        switcher.CarCam = cameras.CarCam;
        switcher.JetDroneCam = cameras.JetDroneCam;
        Water(scene, city, manager, cameras);
        CashPickups.Build(scene, city.PlayerSpawnPoints);
        foreach (var body in switcher.RobotPlayer.Concat(switcher.CarPlayer).Concat(switcher.MosquitoPlayer).Concat(switcher.BikePlayer)
                     .Concat(switcher.HoverCraftPlayer).Concat(switcher.LimoPlayer))
            body.AddComponent<TriggerToCash>();
        manager.ManinCameraforrotation = cameras.StartRobot;
        manager.ManinCameraforcar = cameras.StartCar;
        manager.ManinCameraformosquito = cameras.StartMosquito;

        foreach (var point in city.PlayerSpawnPoints)
            switcher.player_SpawnPoints.Add(point.Object);
        foreach (var mosquito in switcher.MosquitoPlayer)
            manager._droneMovements.Add(mosquito.GetComponent<DroneMovement>()!);

        // Mosquito levels start where the scene places the mosquito: over the first street, off the ground.
        var start = city.PlayerSpawnPoints[0];
        foreach (var mosquito in switcher.MosquitoPlayer)
            mosquito.Transform.SetPositionAndRotation(start.Position + new Vector3(0, 6, 0), start.Rotation);

        Spawners(scene, city, mode, switcher, manager);
        GamePlaySceneTraffic.Build(scene, city, mode, switcher, manager, [cameras.RobotCam, cameras.CarCam, cameras.MosquitoCam, cameras.JetDroneCam]);
        switcher.transformParticle = TransformEffect();
        switcher.GameBGM = Music(scene);

        Interface(scene, city, store, switcher, manager);

        switcherObject.AddComponent(new AudioSource { PlayOnAwake = false });
        switcherObject.AddComponent(switcher);
        managerObject.AddComponent(manager);
        scene.CreateObject("LevelCompleteScript").AddComponent(new LevelCompleteScript
        {
            transformationScript = switcher,
            robotCam = cameras.RobotCam.Transform,
        });

        // Last, so the whole city is in place: the walkable surface is built with the scene, not at the first path;
        // and the weapons' effects are made ahead, not at the first shots.
        scene.CreateObject("NavSurface").AddComponent<Platform.Navigation.NavSurface>();
        scene.CreateObject("ArsenalWarmUp").AddComponent<Weapons.ArsenalWarmUp>();
        return (city, switcher);
    }

    /// <summary>
    /// The three mode spawners on one ground-enemy zone. Bot attack's and open world's run from the start; career's
    /// and mosquito attack's wait for the level manager to switch them on.
    /// </summary>
    static void Spawners(Scene scene, Content.City.City city, int mode, ControlSwitcher switcher, GamePlayManager manager)
    {
        var templates = EnemyTemplates.Of(scene.Runtime);
        templates.Prepare();
        var zone = city.GroundEnemyZone;
        zone.AddComponent<LandEnemiesHandler>();
        foreach (var area in city.EnemySpawnAreas)
            area.Object.AddComponent<enemySpawnArea>();
        zone.SetActive(false);

        var root = scene.CreateObject("EnemySpawners");
        root.AddComponent<PrepareNavSurface>();
        var rampage = new RampageModeSpawner { EnemyZone = zone };
        EnemyLevelTables.Career(rampage);
        var bot = new EnemySpawnerforBotMode { EnemyZoneLM = zone };
        EnemyLevelTables.BotAttack(bot);
        var third = new EnemySpawnerThirdMode { EnemyZoneTM = zone };
        EnemyLevelTables.MosquitoAttack(third);
        var objects = new List<SceneObject>();
        var start = city.PlayerSpawnPoints[0].Position;
        var sky = city.SkySpawnPoints.OrderBy(p => System.Numerics.Vector3.Distance(p.Position, start)).ToList();
        foreach (var (name, spawner) in new (string, ModeSpawner)[] { ("RampageModeSpawner", rampage), ("EnemySpawnerforBotMode", bot), ("EnemySpawnerThirdMode", third) })
        {
            spawner.robots.AddRange(templates.Robots);
            spawner.flyingPath.AddRange(city.FlyingPaths);
            foreach (var area in city.EnemySpawnAreas)
                spawner.spawnPoints1.Add(area);
            // Each sky group takes the sky points nearest the mosquito's start first, every group from another of
            // them, so a level's first flyers are met soon after take-off and its groups spread apart.
            var lists = new[] { spawner.spawnPoints9, spawner.spawnPoints10, spawner.spawnPoints11, spawner.spawnPoints12 };
            for (int g = 0; g < lists.Length; g++)
            {
                for (int k = 0; k < sky.Count; k++)
                    lists[g].Add(sky[(k + g) % sky.Count]);
            }

            var obj = root.CreateChild(name);
            obj.AddComponent(spawner);
            objects.Add(obj);
        }

        PoolEnemies(scene, objects[ModeSpawners.Slot(mode)].GetComponent<ModeSpawner>()!, templates);
        AnimalTemplates.Of(scene.Runtime).Prepare(scene);
        if (mode == GameModes.OpenWorld)
            FreeRoamingEnemies(scene, city, switcher, templates);

        objects[0].SetActive(mode == GameModes.OpenWorld);
        objects[1].SetActive(mode == GameModes.BotAttack);
        objects[2].SetActive(false);
        switcher.EnemySpawners.AddRange(objects);
        manager.enemySpawnerObj = objects[0];
        manager.mosquitoModeEnemySpawnerObj = objects[2];
    }

    /// <summary>The enemies the played level may have out at once, built with the scene, so spawning in play makes nothing.</summary>
    static void PoolEnemies(Scene scene, ModeSpawner played, EnemyTemplates templates)
    {
        var copies = played.CopiesNeeded();
        var pools = PooledTemplates.Of(scene.Runtime);
        for (int t = 0; t < copies.Length; t++)
        {
            if (copies[t] > 0)
                pools.Prepare(scene, templates.Robots[t], copies[t]);
        }
    }

    /// <summary>
    /// Open world's free-roaming creator in the middle of the city: troopers set down round the streets while the
    /// player walks or drives, gunships and hornets while the player is the mosquito.
    /// </summary>
    static void FreeRoamingEnemies(Scene scene, Content.City.City city, ControlSwitcher switcher, EnemyTemplates templates)
    {
        var creator = new AI_Spawner { controlSwitch = switcher };
        creator.ai_Robot.Add(templates.Robots[FreeRoamingRobot]);
        creator.ai_Drone.Add(templates.Robots[FreeRoamingDrone]);
        creator.ai_BeeRobot.Add(templates.Robots[FreeRoamingBee]);
        foreach (var point in city.SkySpawnPoints)
            creator.ai_Flying_SpawnPoints.Add(point.Object);
        creator.flyingPath.AddRange(city.FlyingPaths);
        var pools = PooledTemplates.Of(scene.Runtime);
        pools.Prepare(scene, templates.Robots[FreeRoamingRobot], creator.maxRobots);
        pools.Prepare(scene, templates.Robots[FreeRoamingDrone], creator.maxDroneRobots);
        pools.Prepare(scene, templates.Robots[FreeRoamingBee], creator.maxBeeRobots);
        scene.CreateObject("AI_Spawner").AddComponent(creator);
    }

    const int FreeRoamingRobot = 1;
    const int FreeRoamingDrone = 11;
    const int FreeRoamingBee = 13;

    /// <summary>A burst of sparks where a body changes form.</summary>
    static Template TransformEffect() => new("TransformEffect", root =>
    {
        root.AddComponent(new ParticleEmitter
        {
            BurstCount = 70,
            Rate = 0,
            Duration = 0.1f,
            Lifetime = 0.9f,
            Speed = 7,
            SpeedVariation = 3,
            Spread = 180,
            StartSize = 0.55f,
            EndSize = 0.05f,
            StartColor = new Color(1f, 0.75f, 0.3f),
            EndColor = new Color(0.4f, 0.7f, 1f, 0),
            GravityModifier = 0.3f,
        });
        root.AddComponent<TransformationEffectSound>();
    });

    /// <summary>The level's background sound, which the car's engine replaces while the player drives.</summary>
    static SceneObject Music(Scene scene)
    {
        var music = scene.CreateObject("GameBGM");
        music.AddComponent(new AudioSource
        {
            // The city under the music: the music itself is the sound manager's, which the level switches to the
            // gameplay loop; this one falls silent while the player drives and the engine takes over.
            Clip = AudioClips.Of(scene.Runtime).Get("city_ambience"),
            Loop = true,
            Volume = 0.5f,
        });
        return music;
    }

    static void Interface(Scene scene, Content.City.City city, Platform.Storage.SettingsStore store,
        ControlSwitcher switcher, GamePlayManager manager)
    {
        var canvas = UiKit.Canvas(scene, "GamePlayCanvas", 0);
        int mode = PlayedMode.Of(store);
        var hud = GamePlayHud.Build(canvas, mode == GameModes.BotAttack ? "KILLS" : "SCORE");
        hud.LevelBox.SetActive(mode != GameModes.OpenWorld);
        hud.TargetBox.SetActive(mode != GameModes.OpenWorld);
        GameSounds.CreateVoiceOver(scene, UiKit.Group(canvas, "KillTexts", UiRect.Stretch()));
        manager.levelText = hud.LevelText;
        manager.pointsText = hud.PointsText;
        manager.earnedPointsText = hud.EarnedPointsText;
        manager._mypointsText = hud.Progress;
        manager.killText = hud.KillText;
        manager.killScore = hud.KillScore;
        manager.scoreAnim = hud.ScoreAnim;

        var map = canvas.CreateChild("Minimap");
        switcher.mapController = map.AddComponent(new MinimapController { Map = city.MinimapMap });
        map.AddComponent<MinimapContactDots>();

        var (healthBar, _) = PlayerHealthHud.Build(canvas);
        (switcher.slider, switcher.healthRestoredText) = CashRefillHud.Build(canvas);
        switcher.ding = GameSounds.Clip(scene.Runtime, nameof(ControlSwitcher), "ding");
        foreach (var health in scene.Runtime.FindObjectsOfType<PlayerHealth>(includeInactive: true))
            health.filler = healthBar;

        var (levelPanels, playerControls) = LevelTips.Build(canvas);
        manager.uiPanels.AddRange(levelPanels);
        manager.playerControls = playerControls;

        var controlsRoot = UiKit.Group(canvas, "Controls", UiRect.Stretch());
        var panelsCanvas = UiKit.Canvas(scene, "GamePlayPanels", 10);
        // The help reads over every other panel, the pause panel too.
        var help = ControlsHelp.Build(UiKit.Canvas(scene, "GamePlayHelp", 20), controlsRoot);
        var robotPowers = scene.CreateObject("RobotPowers");
        var withoutAd = robotPowers.AddComponent(new WithOutAdFunctionality { fb2 = robotPowers.AddComponent<FindRobot>() });
        var bonusCanvas = UiKit.Canvas(scene, "BonusCanvas", 5);
        GamePlayBonuses.Build(bonusCanvas, GamePlaySky.Build(scene, city), withoutAd);
        var controls = ControlPanels.Build(controlsRoot, switcher, manager, help, withoutAd);
        switcher.uiPanels.AddRange(controls.Panels);
        switcher.JoyStick = controls.JoyStick;
        switcher.MissleButton = controls.MissleButton;
        switcher.MissleButton1 = controls.MissleButton1;
        switcher.DroneSticks = controls.DroneSticks;
        WireDroneSticks(switcher, controls);
        switcher.FlyingRobotBtn = controlsRoot.Transform.Find("Robot/" + ControlPanels.TransformationsName + "/Flying")?.Object;
        manager.carShooting = controls.CarShooting;
        GamePlaySceneRides.Build(scene, city, switcher, controls);
        var weapons = WeaponButtons.Build(controls.Panels[PlayerForms.Robot.Panel!.Value], controls.JoyStick,
            controls.Panels[PlayerForms.HoverCraft.Panel!.Value], switcher, store.GetInt(Keys.Level_Unlock) >= 3);
        GamePlaySceneWeapons.Wire(switcher, weapons, controls.CarShooting, switcher.CarCam?.GetComponent<CarCamera>());
        MosquitoButtons.Build(controls.Panels[PlayerForms.Mosquito.Panel!.Value], switcher);
        MoveInfoButtons.Build(controls.Panels[PlayerForms.Robot.Panel!.Value], controls.Panels[PlayerForms.Mosquito.Panel!.Value]);

        // Until the level starts the controls are hidden as a whole; the form switcher then takes over this field.
        manager.panels = controlsRoot;
        // The bonuses go with the controls when the level is won: no form to pick up in the victory dance.
        manager.playerControlsUI.AddRange([controlsRoot, levelPanels[0].Transform.Parent!.Object, bonusCanvas]);

        var startPanels = StartPanels.Build(panelsCanvas, manager, Brief(store, manager.gamePoints), controls.CarShooting);
        manager.objective = startPanels.Objective;
        manager.objectivetm = startPanels.ObjectiveTM;
        manager.objectiveOw = startPanels.ObjectiveOW;
        manager.EnemyPanel = startPanels.EnemyPanel;
        manager._levelenemyPanel.AddRange(startPanels.CareerIntros);
        manager._mosqutioModeEnemies.AddRange(startPanels.MosquitoIntros);
        switcher.objective = startPanels.Objective;
        startPanels.Objective.AddComponent(new ShootingPowerUp { shootingPU = ShootingHint(controls.Panels[PlayerForms.Robot.Panel!.Value]) });

        var menus = GamePlayMenus.Build(panelsCanvas, manager);
        manager.pausePanel = menus.PausePanel;
        PauseSettings.Attach(panelsCanvas, menus.PausePanel);
        menus.PausePanel.AddComponent(new CarShootingBtnDealer { _carShootingBtn = controls.CarShooting, Panel = menus.PausePanel.GetComponent<UiImage>() });
        help.PausePanel = menus.PausePanel;
        manager.loadingPanel = menus.LoadingPanel;
        manager.levelFail = menus.LevelFail;
        manager.powerPanel = menus.PowerPanel;
        manager.LevelComplete = Completion(scene, store, manager, panelsCanvas, hud, map, switcher);

        // The panels that stand over play hold the mosquito in the air while they are up; the mosquito's own start
        // camera and enemy introductions never show for another form.
        foreach (var panel in startPanels.CareerIntros.Concat(startPanels.MosquitoIntros)
                     .Append(startPanels.Objective).Append(startPanels.ObjectiveTM).Append(startPanels.ObjectiveOW)
                     .Append(menus.PausePanel).Append(menus.LevelFail).Append(menus.PowerPanel))
            panel.AddComponent<MosquitoControllerHandler>();
        foreach (var mosquitoOnly in startPanels.MosquitoIntros.Append(manager.ManinCameraformosquito!))
            mosquitoOnly.AddComponent<ThirdModeCamFix>();

        UnlockPopUpPanels.Build(scene, GameSounds.Clip(scene.Runtime, "unlock pop-ups", "show"));
        var stages = scene.CreateObject("Victory");
        for (int r = 0; r < GamePlaySceneBodies.Robots; r++)
            manager.Victory.Add(VictoryStage.Build(scene, stages, r));
        manager.ThingsToTurnOff.AddRange([controlsRoot, map, hud.Root]);
    }

    /// <summary>Every robot's drone flies from the same two sticks: the flying stick on the left, the drone's own on the right.</summary>
    static void WireDroneSticks(ControlSwitcher switcher, ControlPanels controls)
    {
        var left = controls.JoyStick.Transform.Find("Stick")!.Object;
        var right = controls.DroneSticks.Transform.Find("Stick")!.Object;
        foreach (var root in switcher.DronePlayer)
        {
            var control = root.GetComponentInChildren<DroneControlC>(includeInactive: true);
            if (control == null)
                continue;
            control.LButton = left;
            control.RButton = right;
            foreach (var stick in new[] { left, right })
                stick.GetComponent<DroneCanvasC>()!.Drone ??= control.Object;
        }
    }

    /// <summary>Each stretch of the river ends the level for a body that falls in, with one splash for them all.</summary>
    static void Water(Scene scene, Content.City.City city, GamePlayManager manager, GamePlaySceneCameras cameras)
    {
        var splash = scene.CreateObject("WaterSplash").AddComponent(new AudioSource
        {
            Clip = GameSounds.Clip(scene.Runtime, "water", "splash"),
            PlayOnAwake = false,
        });
        foreach (var volume in city.WaterVolumes)
        {
            volume.AddComponent(new WaterDetection
            {
                gPM = manager,
                RobotCam = cameras.RobotCam,
                MosquitoCam = cameras.MosquitoCam,
                rccCam = cameras.CarCam,
                jetDroneCam = cameras.JetDroneCam,
                splash = splash,
            });
        }
    }

    /// <summary>The completion panel, over the level's own panels; it hides the HUD and the map and quiets the city.</summary>
    static SceneObject Completion(Scene scene, Platform.Storage.SettingsStore store, GamePlayManager manager, SceneObject panelsCanvas,
        GamePlayHud hud, SceneObject map, ControlSwitcher switcher)
    {
        int mode = PlayedMode.Of(store);
        int index = PlayedMode.LevelIndex(store);
        int target = mode switch
        {
            GameModes.BotAttack => LevelTargets.BotAttack(index, manager.gamePoints),
            GameModes.MosquitoAttack => LevelTargets.MosquitoAttack(index, manager.gamePoints),
            _ => LevelTargets.Career(index, manager.gamePoints),
        };
        var city = switcher.GameBGM?.GetComponent<AudioSource>();
        var runtime = scene.Runtime;
        return CompletionPanel.Build(panelsCanvas, new CompletionPanel.Needs(
            panelsCanvas, hud.Root, manager, mode, index, target, city,
            GameSounds.Clip(runtime, nameof(Levels.PopUpHandler), "coinSFX"),
            GameSounds.Clip(runtime, nameof(Levels.activatestars), "AudioDum"),
            [map],
            city == null ? [] : [city]));
    }

    /// <summary>Every weapon's hits go through the game's one table; nothing fires once the level has ended.</summary>
    static void ArmTheWeapons(Runtime runtime)
    {
        var effects = WeaponEffects.Of(runtime);
        effects.Rules = new WeaponHitRules(new SceneHitTargets(), runtime.Store);
        effects.HoldFire ??= static () => GamePlayManager.instance is { } level && level.Ending.HasEnded;
        // A shattered enemy's pieces do not stop the next shot.
        effects.PlayerShotMask &= ~(1 << Enemies.EnemyLayers.Fragments);
        effects.EnemyShotMask &= ~(1 << Enemies.EnemyLayers.Fragments);
    }

    /// <summary>The one-time hint that the robot has guns, on the robot's panel for a few seconds of play as the robot.</summary>
    static SceneObject ShootingHint(SceneObject robotPanel)
    {
        var hint = UiKit.Group(robotPanel, "ShootingHint", UiRect.At(new Vector2(0.5f, 1), new Vector2(0, -222), new Vector2(560, 56)));
        hint.AddComponent(new UiImage { Color = UiPalette.PanelSoft, CornerRadius = 12, OutlineWidth = 2, OutlineColor = UiPalette.Accent, RaycastTarget = false });
        UiKit.Label(hint, "Text", UiRect.Stretch(), "Hold FIRE (Q) to shoot your arm guns", 24, bold: true);
        hint.AddComponent(new Weapons.HideAfter { Seconds = 6 });
        hint.SetActive(false);
        return hint;
    }

    /// <summary>What the objective panels tell the player, from the same tables the level manager applies.</summary>
    static StartPanels.Brief Brief(Platform.Storage.SettingsStore store, int fallback)
    {
        int career = store.GetInt(Keys.CurrentLevel);
        int bot = store.GetInt(Keys.CurrentLevelLM);
        int mosquito = store.GetInt(Keys.CurrentLevelTM);
        return new StartPanels.Brief(
            career, LevelTargets.Career(career, fallback), StartForms.Career(career),
            bot, LevelTargets.BotAttack(bot, fallback), StartForms.BotAttack(bot),
            mosquito, LevelTargets.MosquitoAttack(mosquito, fallback));
    }
}

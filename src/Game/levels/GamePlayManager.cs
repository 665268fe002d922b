using System.Collections;
using Ironshift.Game.Audio;
using Ironshift.Game.Player;
using Ironshift.Game.State;
using Ironshift.Platform.Animation;
using Ironshift.Platform.Audio;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Kits;
using Ironshift.Platform.Services;
using Ironshift.Platform.Ui;

namespace Ironshift.Game.Levels;

/// <summary>
/// Runs a level of the gameplay scene: reads the mode and its level from the store, prepares the level (level
/// number, target, objective panel), starts it when the player confirms the objective (start camera, control
/// panels, enemy introduction, spawner), and owns pause, resume, restart, the next level and the way to the menu.
/// The form switcher is created first: the bot-attack setup already asks it for the start form.
/// </summary>
public sealed partial class GamePlayManager : Behaviour
{
    public const string GamePlayScene = "GamePlay";
    public const string MenuScene = "MainMenu";

    const float IntroPanelSeconds = 5f;
    const float MenuLoadSeconds = 3f;
    const float RestartLoadSeconds = 2f;
    const float NextLevelLoadSeconds = 3f;
    const float PlayingMusicVolume = 0.25f;
    const float PausedMusicVolume = 0.4f;

    /// <summary>Career intro panels exist for levels 0 to 7, mosquito-attack ones for 0 to 2.</summary>
    const int LastCareerIntroLevel = 7;
    const int LastMosquitoIntroLevel = 2;

    /// <summary>Moving on is possible from every level below this one; from it, the next level is the menu.</summary>
    const int LevelLimit = GameModes.PastTheEndLevel;

    /// <summary>The level panels cover the designed levels; past them the full control set shows.</summary>
    const int LastLevelWithPanel = GameModes.LevelCount - 1;

    /// <summary>Bot attack and mosquito attack show their level panel while their own index is at most this.</summary>
    const int ModeIndexWithPanel = 50;

    public static GamePlayManager? instance;

    public int gamePoints;
    public int mydeathcount;
    public int mylevel;
    public int mylevelTM;
    public int level;
    public bool isGameComplete;
    public bool nextLevelload;
    public UiText? pointsText;
    public UiText? earnedPointsText;
    public UiText? levelText;
    public SceneObject? killText;
    public UiText? killScore;
    public Animator? scoreAnim;
    public SceneObject? _mypointsText;
    public SceneObject? pausePanel;
    public SceneObject? loadingPanel;
    public SceneObject? levelFail;
    public SceneObject? LevelComplete;
    public SceneObject? objective;
    public SceneObject? objectivetm;
    public SceneObject? objectiveOw;
    public SceneObject? EnemyPanel;
    public SceneObject? powerPanel;
    public SceneObject? panels;
    public SceneObject? playerControls;
    public List<SceneObject> playerControlsUI = new();
    public List<SceneObject> uiPanels = new();
    public SceneObject? carShooting;
    public List<SceneObject> _levelenemyPanel = new();
    public List<SceneObject> _mosqutioModeEnemies = new();
    public SceneObject? enemySpawnerObj;
    public SceneObject? mosquitoModeEnemySpawnerObj;
    public SceneObject? ManinCameraforrotation;
    public SceneObject? ManinCameraforcar;
    public SceneObject? ManinCameraformosquito;
    public SceneObject? startPlayer;
    public List<SceneObject> cams = new();
    public ControlSwitcher? controlSwitcher;
    public List<SceneObject> Victory = new();
    public List<SceneObject> ThingsToTurnOff = new();
    public List<DroneMovement> _droneMovements = new();
    public List<AudioClip> _animalHuntAudio = new();

    Routine? turnOffPanel;

    /// <summary>The scene's target for levels past the tables, kept so that setting a target again gives the same one.</summary>
    int fallbackTarget;

    /// <summary>
    /// What the scene handed over as <see cref="panels"/>: all the controls, hidden until the level starts. Bot attack
    /// picks its form's panel at creation, which takes over <see cref="panels"/> before the controls are hidden.
    /// </summary>
    SceneObject? controls;

    /// <summary>
    /// Set by the first way out of the level the player takes (menu, restart, next level). The pause and result panels
    /// stay up under the loading panel and their keys still work, so without it a second "next level" would move the
    /// stored level on again and skip one the player has not unlocked.
    /// </summary>
    bool leaving;

    int Mode => PlayedMode.Of(Store);

    ControlSwitcher? Switcher => ControlSwitcher.instance;

    // ---- level setup and first run -----------------------------------------------------------------------------

    protected override void Awake()
    {
        instance = this;
        ResetOnUnload(() => instance = null);
        fallbackTarget = gamePoints;
        controls = panels;
        int mode = Mode;

        if (mode == GameModes.Career)
        {
            ManinCameraformosquito?.SetActive(false);
            objective?.SetActive(true);
        }
        else if (mode == GameModes.BotAttack)
        {
            ManinCameraformosquito?.SetActive(false);
            EnemyPanel?.SetActive(true);
        }

        Store.SetInt(Keys.points, 0);

        int careerLevel = Store.GetInt(Keys.CurrentLevel);
        ShowLevel(careerLevel + 1);
        if (careerLevel + 1 > 2 && mode != GameModes.Career)
            SwitchOnShootingVehicles();

        if (mode == GameModes.Career)
        {
            gamePoints = LevelTargets.Career(careerLevel, fallbackTarget);
            Show(pointsText, gamePoints);
        }
        else if (mode == GameModes.BotAttack)
        {
            mylevel = Store.GetInt(Keys.CurrentLevelLM) + 1;
            ShowLevel(mylevel);
            SetTargetForLMMode();
        }

        if (mode == GameModes.MosquitoAttack)
        {
            ManinCameraformosquito?.SetActive(false);
            mylevelTM = Store.GetInt(Keys.CurrentLevelTM) + 1;

            // The target shows behind the objective, as in the other modes, rather than 0 until the start.
            SetTargetForThirdMode();
            objectivetm?.SetActive(true);
        }

        if (mode == GameModes.OpenWorld)
        {
            ManinCameraformosquito?.SetActive(false);
            objectiveOw?.SetActive(true);
        }

        AudioListener.Of(Runtime).Volume = Store.GetInt(Keys.sound) != 0 ? 1f : 0f;
        if (SoundManager.instance != null)
        {
            SoundManager.instance.isMenu = false;
            SetMusicVolume(PlayingMusicVolume);
        }

        _mypointsText?.SetActive(false);
    }

    protected override void Start()
    {
        startPlayer = Runtime.FindWithTag("Player");
        var sound = SoundManager.instance;
        if (sound != null)
        {
            sound.isMenu = false;
            if (sound.gamePlayMusic != null)
                sound.gamePlayMusic.Enabled = true;
            // Levels play the gameplay loop; without this the menu's music would run on under every level.
            sound.PlayMusic();
        }

        SettingBullet();
        PrepareKillTexts();
        panels?.SetActive(false);
        controls?.SetActive(false);
        GameServices.Of(Runtime).Analytics.Progression(ProgressionStatus.Start, StartedEventName());
    }

    /// <summary>The analytics name of the level being started.</summary>
    string StartedEventName()
    {
        int mode = Mode;
        if (mode == GameModes.OpenWorld)
            return "Open World Mode Started ";
        string prefix = mode switch
        {
            GameModes.BotAttack => "Bot Attack Mode Level ",
            GameModes.MosquitoAttack => "Mosquito Attack Mode Level ",
            _ => "Career Mode Level ",
        };
        return prefix + Number(Store.GetInt(GameModes.LevelKey(mode)) + 1) + " Started";
    }

    /// <summary>
    /// Chooses the robot's muzzle flashes by the level of the mode being played: bigger from level index 2, 4, 6 and
    /// 8; open world always shows the biggest.
    /// </summary>
    public void SettingBullet()
    {
        int mode = Mode;
        int index = Store.GetInt(GameModes.LevelKey(mode));
        int bullet = mode == GameModes.OpenWorld ? 4 : Math.Clamp(index / 2, 0, 4);
        var switcher = Switcher;
        if (switcher == null || switcher.RobotPlayer.Count == 0)
            return;
        var robot = switcher.RobotPlayer[switcher.BodyIndexFor(Store.GetInt(Keys.CurrentPlayer))];
        var guns = robot.GetComponent<PlayerShooting>();
        if (guns != null)
            guns.ActiveBullet = bullet;
    }

    // ---- targets -----------------------------------------------------------------------------------------------

    /// <summary>Bot attack: the start form's panel and camera, then the level's kill target.</summary>
    public void SetTargetForLMMode()
    {
        int index = Store.GetInt(Keys.CurrentLevelLM);
        var form = StartForms.BotAttack(index);
        ShowForm(form);
        if (form == StartForm.Car)
            Log.Info("Is it turning On Ui Accordingly for story mode car");
        gamePoints = LevelTargets.BotAttack(index, fallbackTarget);
        Show(pointsText, gamePoints);
        ShowLevel(mylevel);
    }

    /// <summary>Mosquito attack: the level's points target.</summary>
    public void SetTargetForThirdMode()
    {
        int index = Store.GetInt(Keys.CurrentLevelTM);
        gamePoints = LevelTargets.MosquitoAttack(index, fallbackTarget);
        ShowLevel(index + 1);
        Show(pointsText, gamePoints);
    }

    // ---- starting the level ------------------------------------------------------------------------------------

    /// <summary>The objective is confirmed: start the level (career, bot attack, mosquito attack).</summary>
    /// <summary>Lets the traffic creator of every level camera make shooting vehicles.</summary>
    void SwitchOnShootingVehicles()
    {
        foreach (var cam in cams)
        {
            var creator = cam.Exists() ? cam.GetComponent<Enemies.CreateAI>() : null;
            if (creator != null)
                creator.createShootingVehicles = true;
        }
    }

    public void Objective_OK()
    {
        PlayClick();
        objective?.SetActive(false);
        objectivetm?.SetActive(false);
        _mypointsText?.SetActive(true);
        ManinCameraforrotation?.SetActive(false);
        ManinCameraformosquito?.SetActive(false);

        int mode = Mode;
        if (mode == GameModes.BotAttack)
        {
            var switcher = Switcher;
            switcher?.RobotCam?.SetActive(false);
            switcher?.MosquitoCam?.SetActive(false);
            switcher?.CarCam?.SetActive(false);
            Time.TimeScale = 1;
        }

        if (mode == GameModes.Career)
        {
            if (!ShowIntroPanel(_levelenemyPanel, Store.GetInt(Keys.CurrentLevel), LastCareerIntroLevel))
            {
                enemySpawnerObj?.SetActive(true);
                Time.TimeScale = 1;
            }

            StartRoutine(RotateCameraInStart());
            startPlayer?.SetActive(true);
        }

        if (mode == GameModes.MosquitoAttack)
        {
            if (!ShowIntroPanel(_mosqutioModeEnemies, Store.GetInt(Keys.CurrentLevelTM), LastMosquitoIntroLevel))
            {
                mosquitoModeEnemySpawnerObj?.SetActive(true);
                Time.TimeScale = 1;
            }

            StartRoutine(RotateCameraInStartTM());
            startPlayer?.SetActive(true);
        }

        if (mode is GameModes.BotAttack or GameModes.OpenWorld)
        {
            Time.TimeScale = 1;
            controls?.SetActive(true);
            panels?.SetActive(true);
            if (level > 2)
                SwitchOnShootingVehicles();
            ShowLevel(level);
            if (Store.GetInt(Keys.CurrentLevelLM) <= ModeIndexWithPanel)
                ActivateUI(Store.GetInt(Keys.CurrentLevel));
            else
                playerControls?.SetActive(true);
            if (mode == GameModes.BotAttack)
            {
                SetTargetForLMMode();
                startPlayer?.SetActive(true);
            }

            if (SoundManager.instance != null)
            {
                SoundManager.instance.isMenu = false;
                SetMusicVolume(PlayingMusicVolume);
            }
        }
    }

    /// <summary>
    /// Shows the intro panel of <paramref name="levelIndex"/> when the level has one and starts its timer; false when
    /// it has none (past the intro levels, or a damaged negative index).
    /// </summary>
    bool ShowIntroPanel(List<SceneObject> introPanels, int levelIndex, int lastIntroLevel)
    {
        if (levelIndex < 0 || levelIndex > lastIntroLevel || levelIndex >= introPanels.Count)
            return false;
        introPanels[levelIndex].SetActive(true);
        turnOffPanel = StartRoutine(TurnOffPanel());
        return true;
    }

    /// <summary>Open world: the player confirmed the objective and plays.</summary>
    public void PlayerOn()
    {
        startPlayer?.SetActive(true);
        Time.TimeScale = 1;
        objectiveOw?.SetActive(false);
        _mypointsText?.SetActive(false);
        panels?.SetActive(true);
    }

    IEnumerator TurnOffPanel()
    {
        yield return Wait.RealSeconds(IntroPanelSeconds);
        turnOffPanel = null;
        int mode = Mode;
        if (mode == GameModes.Career)
        {
            HideIntroPanel(_levelenemyPanel, Store.GetInt(Keys.CurrentLevel));
            enemySpawnerObj?.SetActive(true);
        }
        else if (mode == GameModes.MosquitoAttack)
        {
            HideIntroPanel(_mosqutioModeEnemies, Store.GetInt(Keys.CurrentLevelTM));
            mosquitoModeEnemySpawnerObj?.SetActive(true);
        }

        Time.TimeScale = 1;
    }

    static void HideIntroPanel(List<SceneObject> introPanels, int levelIndex)
    {
        if (levelIndex >= 0 && levelIndex < introPanels.Count)
            introPanels[levelIndex].SetActive(false);
    }

    /// <summary>The intro panel's close button: start now instead of after its 5 s (the button hides the panel).</summary>
    public void TurnOffPanelNow()
    {
        Time.TimeScale = 1;
        int mode = Mode;
        if (mode == GameModes.MosquitoAttack)
            mosquitoModeEnemySpawnerObj?.SetActive(true);
        else if (mode == GameModes.Career)
            enemySpawnerObj?.SetActive(true);
        StopRoutine(turnOffPanel);
        turnOffPanel = null;
    }

    IEnumerator RotateCameraInStart()
    {
        yield return Wait.Frame;
        int index = Store.GetInt(Keys.CurrentLevel);
        var form = StartForms.Career(index);
        StartCamera(form)?.SetActive(true);
        panels?.SetActive(true);
        ShowLevel(index + 1);
        if (index <= LastLevelWithPanel)
            ActivateUI(index);
        else
            playerControls?.SetActive(true);
        ShowForm(form);
    }

    IEnumerator RotateCameraInStartTM()
    {
        yield return Wait.RealSeconds(0);
        int index = Store.GetInt(Keys.CurrentLevelTM);
        panels?.SetActive(true);
        ShowLevel(index + 1);
        if (index <= ModeIndexWithPanel)
            ActivateUI(Store.GetInt(Keys.CurrentLevel));
        else
            playerControls?.SetActive(true);
        ShowForm(StartForm.Mosquito);
        playerControls?.SetActive(false);
        SetTargetForThirdMode();
    }

    SceneObject? StartCamera(StartForm form) => form switch
    {
        StartForm.Mosquito => ManinCameraformosquito,
        StartForm.Car => ManinCameraforcar,
        _ => ManinCameraforrotation,
    };

    /// <summary>The form switcher shows the form's panel, and the form's camera replaces the other two.</summary>
    void ShowForm(StartForm form)
    {
        var switcher = Switcher;
        if (switcher == null)
            return;
        switcher.ActivateUI((int)form);
        switcher.RobotCam?.SetActive(form == StartForm.Robot);
        switcher.MosquitoCam?.SetActive(form == StartForm.Mosquito);
        switcher.CarCam?.SetActive(form == StartForm.Car);
    }

    /// <summary>Shows level control panel <paramref name="index"/> only (panel 2 brings the car shooting controls).</summary>
    public void ActivateUI(int index)
    {
        for (int k = 0; k < uiPanels.Count; k++)
            uiPanels[k].SetActive(k == index);
        if (index == 2)
            carShooting?.SetActive(true);
    }

    // ---- pause and leaving -------------------------------------------------------------------------------------

    public void PauseGame()
    {
        PlayClick();
        pausePanel?.SetActive(true);
        Time.TimeScale = 0;
        var switcher = Switcher;
        if (switcher != null && switcher.isCurrentPlayer_Mosquito)
            switcher.currentPlayer?.SetActive(false);
        AudioListener.Of(Runtime).Volume = 0;
        SetMusicVolume(PausedMusicVolume);
    }

    public void ResumeGame()
    {
        PlayClick();
        Time.TimeScale = 1;
        pausePanel?.SetActive(false);
        AudioListener.Of(Runtime).Volume = 1;
        var switcher = Switcher;
        if (switcher != null && switcher.isCurrentPlayer_Mosquito)
            switcher.currentPlayer?.SetActive(true);
        SetMusicVolume(PausedMusicVolume);
    }

    public void GoToMenu()
    {
        if (BeginLeaving())
            LeaveToMenu();
    }

    void LeaveToMenu()
    {
        PlayClick();
        Time.TimeScale = 1;
        AudioListener.Of(Runtime).Volume = 0;
        ShowLoading();
        SetMusicVolume(PausedMusicVolume);
        StartRoutine(LoadHome());
    }

    public void RestartGame()
    {
        if (!BeginLeaving())
            return;
        PlayClick();
        Time.TimeScale = 1;
        AudioListener.Of(Runtime).Volume = 1;
        ShowLoading();
        SetMusicVolume(PausedMusicVolume);
        StartRoutine(LoadScene(GamePlayScene));
    }

    public void LoadNextLevel()
    {
        if (!BeginLeaving())
            return;
        nextLevelload = true;
        PlayClick();
        MoveOn(clickInOpenWorld: false);
    }

    /// <summary>The result panel's cross: the next level as <see cref="LoadNextLevel"/>, after a shorter real-time wait.</summary>
    public void nextlevelcross()
    {
        if (BeginLeaving())
            MoveOn(clickInOpenWorld: true);
    }

    /// <summary>False once the level is already being left: the way the player chose first stands.</summary>
    bool BeginLeaving()
    {
        if (leaving)
            return false;
        leaving = true;
        return true;
    }

    void MoveOn(bool clickInOpenWorld)
    {
        int mode = Mode;
        Time.TimeScale = 1;
        if (mode == GameModes.OpenWorld)
        {
            ShowLoading();
            StartRoutine(LoadScene(GamePlayScene));
            if (clickInOpenWorld)
            {
                PlayClick();
                SetMusicVolume(PausedMusicVolume);
            }

            return;
        }

        string key = GameModes.LevelKey(mode);
        int index = Store.GetInt(key);
        if (index < LevelLimit)
        {
            Store.SetInt(key, index + 1);
            ShowLoading();
            StartRoutine(LoadScene(GamePlayScene));
        }
        else
        {
            LeaveToMenu();
        }

        PlayClick();
        SetMusicVolume(PausedMusicVolume);
    }

    IEnumerator LoadHome()
    {
        yield return Wait.RealSeconds(MenuLoadSeconds);
        Runtime.Scenes.Load(MenuScene);
    }

    IEnumerator LoadScene(string sceneName)
    {
        if (nextLevelload)
        {
            Time.TimeScale = 1;
            yield return Wait.Seconds(NextLevelLoadSeconds);
        }
        else
        {
            yield return Wait.RealSeconds(RestartLoadSeconds);
        }

        Runtime.Scenes.Load(sceneName);
    }

    public void ClosePowersPanel()
    {
        PlayClick();
        powerPanel?.SetActive(false);
    }

    /// <summary>Called when the player picks up health; the pick-up makes its own sound.</summary>
    public void PickUpSound()
    {
    }

    // ---- helpers -----------------------------------------------------------------------------------------------

    static void PlayClick() => SoundManager.instance?.PlayButtonClick();

    static void SetMusicVolume(float volume)
    {
        var music = SoundManager.instance?.gamePlayMusic;
        if (music != null)
            music.Volume = volume;
    }

    void ShowLevel(int number) => Show(levelText, number);

    static void Show(UiText? text, int value)
    {
        if (text != null)
            text.Text = Number(value);
    }

    static string Number(int value) => NumberText.Of(value);

    /// <summary>The loading cover, over every panel of its canvas (the completion panel it is opened from, too).</summary>
    void ShowLoading()
    {
        if (loadingPanel == null)
            return;
        loadingPanel.Transform.SetAsLastSibling();
        loadingPanel.SetActive(true);
    }
}

using Ironshift.Desktop.Scripting;
using Ironshift.Game.Autoplay;
using Ironshift.Game.Content;
using Ironshift.Game.Levels;
using Ironshift.Game.State;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Ui;

namespace Ironshift.Desktop.Soak;

/// <summary>
/// The soak's player. In a level the autopilot plays most visits, so levels are won, moved on from and restarted as
/// a person would; now and then a careless player mashes keys and buttons instead, and now and then, once the
/// autopilot has started the level, the soak walks the robot into the river to lose it. At a level's end
/// the soak sometimes takes the result panel's restart or menu itself rather than the autopilot's next level or
/// restart. In the menu it clicks its way through mode and level pages into a level. When a visit has lasted its
/// time it jumps to another mode, level and robot (now and then the menu), as the command line would, so modes
/// not yet opened come up too. It draws on its own seeded random numbers, so a seed repeats a run without changing
/// the game's own sequence.
/// </summary>
internal sealed class SoakPlayer : IFrameDriver
{
    /// <summary>How long a visit lasts at most, at the headless 60 frames a second, by who plays it.</summary>
    const int MinFramesPiloted = 45 * 60, MaxFramesPiloted = 90 * 60;
    const int MinFramesCareless = 40 * 60, MaxFramesCareless = 80 * 60;
    const int MinFramesPlunging = 60 * 60, MaxFramesPlunging = 100 * 60;

    /// <summary>Frames a plunging visit leaves to the autopilot first, to get past the level's opening panels.</summary>
    const int FramesBeforePlunge = 20 * 60;

    /// <summary>Frames in the menu at most: 20 to 40 s, after which the soak jumps into a level itself.</summary>
    const int MinFramesInMenu = 20 * 60, MaxFramesInMenu = 40 * 60;

    /// <summary>Frames between clicks on the way through the menu: a person reads each page first.</summary>
    const int FramesPerMenuClick = 60;

    /// <summary>Out of 100 level visits, how many the careless player plays, and how many end in the river.</summary>
    const int CarelessShare = 20, PlungeShare = 15;

    static readonly string[] ResultButtons = ["NextLevel", "Restart", "Menu"];
    static readonly string[] OwnResultChoices = ["Restart", "Menu"];

    enum Driver
    {
        Autopilot,
        Careless,
        Plunge,
        Menu,
    }

    readonly Runtime runtime;
    readonly Random random;
    readonly Autopilot pilot;
    readonly SoakMouse mouse;
    readonly CarelessPlay careless;
    readonly MenuRoute menu;
    readonly RiverPlunge plunge;
    Driver driver;
    int framesToNextVisit;
    int framesInVisit;
    int framesToMenuClick;
    bool resultAnswered;
    Scene? lastScene;

    public SoakPlayer(Runtime runtime, int seed)
    {
        this.runtime = runtime;
        random = new Random(seed);
        pilot = new Autopilot(runtime, seed);
        mouse = new SoakMouse(runtime);
        careless = new CarelessPlay(runtime, random, mouse);
        menu = new MenuRoute(random, mouse);
        plunge = new RiverPlunge(runtime);
    }

    /// <summary>Scene changes the player chose itself (the autopilot's and the game's own come on top).</summary>
    public int Visits { get; private set; }

    public void BeforeFrame()
    {
        mouse.NewFrame();
        if (!ReferenceEquals(runtime.Scenes.Active, lastScene))
            Enter(runtime.Scenes.Active);

        if (--framesToNextVisit <= 0)
        {
            MoveOn();
            return;
        }

        framesInVisit++;
        switch (driver)
        {
            case Driver.Plunge:
                Plunge();
                break;
            case Driver.Autopilot:
                AnswerResultSometimes();
                pilot.BeforeFrame();
                break;
            case Driver.Careless:
                careless.BeforeFrame();
                break;
            default:
                if (--framesToMenuClick <= 0)
                {
                    framesToMenuClick = FramesPerMenuClick;
                    menu.Step();
                }

                break;
        }
    }

    /// <summary>A new scene: who plays it and for how long.</summary>
    void Enter(Scene scene)
    {
        lastScene = scene;
        resultAnswered = false;
        framesInVisit = 0;
        careless.LetGo();
        plunge.LetGo();
        int roll = random.Next(100);
        if (scene.Name == MainMenuScene.Name)
        {
            driver = Driver.Menu;
            framesToMenuClick = FramesPerMenuClick;
            framesToNextVisit = random.Next(MinFramesInMenu, MaxFramesInMenu);
        }
        else if (scene.Name == GamePlayScene.Name && roll >= CarelessShare + PlungeShare)
        {
            driver = Driver.Autopilot;
            framesToNextVisit = random.Next(MinFramesPiloted, MaxFramesPiloted);
        }
        else if (scene.Name == GamePlayScene.Name && roll >= CarelessShare)
        {
            driver = Driver.Plunge;
            framesToNextVisit = random.Next(MinFramesPlunging, MaxFramesPlunging);
        }
        else
        {
            // The scenes before the menu lead on by themselves or with a click, which the careless player finds.
            driver = Driver.Careless;
            framesToNextVisit = random.Next(MinFramesCareless, MaxFramesCareless);
        }

        pilot.Active = driver is Driver.Autopilot or Driver.Plunge;
    }

    /// <summary>
    /// The autopilot starts the level; then the robot goes for the river. Once the level has ended, or when there is
    /// no robot on foot to walk (a level played in the air), the autopilot has the rest of the visit.
    /// </summary>
    void Plunge()
    {
        if (framesInVisit < FramesBeforePlunge)
        {
            pilot.BeforeFrame();
            return;
        }

        pilot.Active = false;
        if (GamePlayManager.instance is { Ending.HasEnded: true } || !plunge.Step())
        {
            plunge.LetGo();
            driver = Driver.Autopilot;
            pilot.Active = true;
        }
    }

    /// <summary>
    /// Once a level has ended and its result panel can be clicked, half the time the soak takes the restart or the
    /// menu itself; the other half it leaves the panel to the autopilot.
    /// </summary>
    void AnswerResultSometimes()
    {
        if (resultAnswered || GamePlayManager.instance is not { Ending.HasEnded: true })
            return;
        var shown = mouse.Clickable(b => ResultButtons.Contains(b.Name));
        if (shown.Count == 0)
            return;
        resultAnswered = true;
        if (random.Next(2) == 0)
            return;
        var own = shown.Where(b => OwnResultChoices.Contains(b.Name)).ToList();
        if (own.Count == 0)
            return;
        pilot.Active = false;
        mouse.Click(own[random.Next(own.Count)]);
        Visits++;
    }

    /// <summary>Starts another mode, level and robot (now and then the menu), as the command line would.</summary>
    void MoveOn()
    {
        Visits++;
        pilot.Active = false;
        careless.LetGo();
        plunge.LetGo();
        lastScene = null; // whatever comes next is a new visit, even a reload of the same scene
        if (random.Next(5) == 0)
        {
            runtime.Scenes.Load(MainMenuScene.Name);
            return;
        }

        var store = runtime.Store;
        int mode = random.Next(4);
        store.SetInt(Keys.Mode, mode);
        store.SetInt(GameModes.LevelKey(mode), random.Next(GameModes.LevelCount));
        store.SetInt(Keys.CurrentPlayer, random.Next(5));
        runtime.Scenes.Load(GamePlayScene.Name);
    }
}

using System.Numerics;
using Ironshift.Desktop.Scripting;
using Ironshift.Game.Content;
using Ironshift.Game.State;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Input;
using Ironshift.Platform.Ui;

namespace Ironshift.Desktop.Soak;

/// <summary>
/// A tireless, careless player for the headless soak. It holds movement keys, looks around, transforms, pauses,
/// confirms panels and clicks whatever button lies on top under the pointer, as a person with the keyboard and
/// mouse could; every couple of minutes it starts another mode, level and robot, as the menus would. It draws on its
/// own seeded random numbers, so a seed repeats a run without changing the game's own sequence.
/// </summary>
internal sealed class SoakPlayer : IFrameDriver
{
    /// <summary>Frames between scene changes, at the headless 60 frames a second: 80 to 160 s.</summary>
    const int MinFramesPerVisit = 80 * 60, MaxFramesPerVisit = 160 * 60;

    /// <summary>
    /// Frames the player stays in the menu at most: 20 to 40 s. Its clicks seldom find their way through mode and
    /// level pages into a level, and the soak is mostly about play.
    /// </summary>
    const int MinFramesInMenu = 20 * 60, MaxFramesInMenu = 40 * 60;

    static readonly Key[] MoveKeys = [Key.W, Key.A, Key.S, Key.D, Key.Up, Key.Left, Key.Right, Key.Down, Key.LeftShift, Key.Space, Key.LeftCtrl];

    // Transformations, confirmations, pause and help, and the action letters the forms bind.
    static readonly Key[] TapKeys =
    [
        Key.Alpha1, Key.Alpha2, Key.Alpha3, Key.Alpha4, Key.Alpha5, Key.Alpha6, Key.Alpha7, Key.Alpha8, Key.Alpha9,
        Key.Enter, Key.Escape, Key.F1, Key.Q, Key.E, Key.B, Key.I, Key.J, Key.K, Key.L, Key.M, Key.N, Key.O, Key.P,
        Key.T, Key.U, Key.V, Key.Keypad4, Key.Keypad6, Key.Tab,
    ];

    /// <summary>The menu's way out of the game (also on Esc there): a soak plays its minutes out, so it never leaves.</summary>
    const string QuitButton = "Quit";
    const string QuitYes = "Yes";

    readonly Runtime runtime;
    readonly Random random;
    readonly List<Key> held = new();
    readonly List<Key> tapped = new();
    bool mouseDown;
    int framesToWait;
    int framesToNextVisit;
    Scene? lastScene;

    public SoakPlayer(Runtime runtime, int seed)
    {
        this.runtime = runtime;
        random = new Random(seed);
        framesToNextVisit = random.Next(MinFramesPerVisit, MaxFramesPerVisit);
    }

    /// <summary>Scene changes the player made itself (the game's own restarts and level changes come on top).</summary>
    public int Visits { get; private set; }

    public void BeforeFrame()
    {
        var input = runtime.Input;
        foreach (var key in tapped)
            input.KeyboardUp(key);
        tapped.Clear();
        if (mouseDown)
        {
            input.MouseButtonUp(MouseButton.Left);
            mouseDown = false;
        }

        if (!ReferenceEquals(runtime.Scenes.Active, lastScene))
        {
            lastScene = runtime.Scenes.Active;
            if (InMenu)
                framesToNextVisit = Math.Min(framesToNextVisit, random.Next(MinFramesInMenu, MaxFramesInMenu));
        }

        if (--framesToNextVisit <= 0)
        {
            Visit();
            framesToNextVisit = random.Next(MinFramesPerVisit, MaxFramesPerVisit);
            return;
        }

        if (--framesToWait > 0)
            return;
        Act();
    }

    /// <summary>Lets go of everything held, then does one thing and decides how long to leave it.</summary>
    void Act()
    {
        var input = runtime.Input;
        foreach (var key in held)
            input.KeyboardUp(key);
        held.Clear();
        input.ClearScreenAxis(Axes.MouseX);

        int roll = random.Next(100);
        if (roll < 45)
        {
            // Move: one to three keys together, for a few seconds.
            for (int n = random.Next(1, 4); n > 0; n--)
                Hold(MoveKeys[random.Next(MoveKeys.Length)]);
            Wait(0.5, 4);
        }
        else if (roll < 55)
        {
            input.SetScreenAxis(Axes.MouseX, (float)((random.NextDouble() * 2) - 1));
            Hold(Key.W);
            Wait(0.5, 2);
        }
        else if (roll < 80)
        {
            var key = TapKeys[random.Next(TapKeys.Length)];
            if (!(key == Key.Escape && InMenu) && !WouldQuit(key))
                Tap(key);
            Wait(0.3, 3);
        }
        else
        {
            ClickSomething();
            Wait(0.3, 2);
        }
    }

    bool InMenu => runtime.Scenes.Active.Name == MainMenuScene.Name;

    /// <summary>
    /// In the menu the keys work the focused button too, so a confirm key there is only ever tapped alone (a move
    /// held with it could carry the focus onto Quit in the same frame), and never with the focus on Quit or while
    /// the quit dialog is open.
    /// </summary>
    bool WouldQuit(Key key)
    {
        if (!InMenu || (key != Key.Enter && key != Key.Space))
            return false;
        if (UiSystem.Of(runtime).Focused is { Name: QuitButton })
            return true;
        foreach (var button in runtime.FindObjectsOfType<UiButton>())
        {
            if (button.Name == QuitYes && button.IsActiveAndEnabled)
                return true;
        }

        return false;
    }

    void Hold(Key key)
    {
        if (held.Contains(key) || (InMenu && key == Key.Space))
            return;
        runtime.Input.KeyboardDown(key);
        held.Add(key);
    }

    void Tap(Key key)
    {
        runtime.Input.KeyboardDown(key);
        tapped.Add(key);
    }

    void Wait(double minSeconds, double maxSeconds) =>
        framesToWait = (int)((minSeconds + (random.NextDouble() * (maxSeconds - minSeconds))) * 60);

    /// <summary>Clicks, with the mouse, one of the buttons a player could click now: shown, enabled and on top.</summary>
    void ClickSomething()
    {
        var ui = UiSystem.Of(runtime);
        var choices = new List<Vector2>();
        foreach (var button in runtime.FindObjectsOfType<UiButton>())
        {
            // The menu's quit (its dialog's Quit) would end the soak.
            if (InMenu && button.Name is QuitButton or QuitYes)
                continue;
            // A bonus's sponsor card holds the game still; the soak is about play.
            if (button.GetComponent<Ironshift.Game.Services.RewardedVideoReward>() != null)
                continue;
            if (ui.RectOf(button.Object) is { } rect && ui.ElementAt(rect.Center) == button)
                choices.Add(rect.Center);
        }

        if (choices.Count == 0)
            return;
        runtime.Input.PointerMoved(choices[random.Next(choices.Count)]);
        runtime.Input.MouseButtonDown(MouseButton.Left);
        mouseDown = true;
    }

    /// <summary>Starts another mode, level and robot (now and then the menu), as the menus would.</summary>
    void Visit()
    {
        Visits++;
        foreach (var key in held)
            runtime.Input.KeyboardUp(key);
        held.Clear();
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

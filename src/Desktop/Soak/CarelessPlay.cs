using Ironshift.Game.Content;
using Ironshift.Game.Services;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Input;
using Ironshift.Platform.Ui;

namespace Ironshift.Desktop.Soak;

/// <summary>
/// A careless player: it holds movement keys, looks around, transforms, pauses, confirms panels and clicks whatever
/// button lies on top under the pointer, as a person mashing the keyboard and mouse could. It finds the corners the
/// autopilot, which plays properly, never goes near (and loses levels, which the soak needs too).
/// </summary>
internal sealed class CarelessPlay(Runtime runtime, Random random, SoakMouse mouse)
{
    static readonly Key[] MoveKeys = [Key.W, Key.A, Key.S, Key.D, Key.Up, Key.Left, Key.Right, Key.Down, Key.LeftShift, Key.Space, Key.LeftCtrl];

    // Transformations, confirmations, pause and help, and the action letters the forms bind.
    static readonly Key[] TapKeys =
    [
        Key.Alpha1, Key.Alpha2, Key.Alpha3, Key.Alpha4, Key.Alpha5, Key.Alpha6, Key.Alpha7, Key.Alpha8, Key.Alpha9,
        Key.Enter, Key.Escape, Key.F1, Key.Q, Key.E, Key.B, Key.I, Key.J, Key.K, Key.L, Key.M, Key.N, Key.O, Key.P,
        Key.T, Key.U, Key.V, Key.Keypad4, Key.Keypad6, Key.Tab,
    ];

    /// <summary>The menu's way out of the game (also on Esc there): a soak plays its minutes out, so it never leaves.</summary>
    public const string QuitButton = "Quit";
    public const string QuitYes = "Yes";

    readonly List<Key> held = new();
    readonly List<Key> tapped = new();
    int framesToWait;

    bool InMenu => runtime.Scenes.Active.Name == MainMenuScene.Name;

    /// <summary>Lets go of last frame's taps; then, when the last thing has lasted long enough, does the next.</summary>
    public void BeforeFrame()
    {
        ReleaseTaps();
        if (--framesToWait > 0)
            return;
        Act();
    }

    /// <summary>Lets go of everything it holds, for another player to take over.</summary>
    public void LetGo()
    {
        ReleaseTaps();
        foreach (var key in held)
            runtime.Input.KeyboardUp(key);
        held.Clear();
        runtime.Input.ClearScreenAxis(Axes.MouseX);
        framesToWait = 0;
    }

    void ReleaseTaps()
    {
        foreach (var key in tapped)
            runtime.Input.KeyboardUp(key);
        tapped.Clear();
    }

    /// <summary>Lets go of everything held, then does one thing and decides how long to leave it.</summary>
    void Act()
    {
        LetGo();
        var input = runtime.Input;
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
            mouse.ClickAny(random, button => !IsWayOut(button, InMenu));
            Wait(0.3, 2);
        }
    }

    /// <summary>
    /// Buttons no soak presses: the menu's quit and its dialog's yes would end the run, and a bonus's sponsor card
    /// holds the game still.
    /// </summary>
    public static bool IsWayOut(UiButton button, bool inMenu) =>
        (inMenu && button.Name is QuitButton or QuitYes) || button.GetComponent<RewardedVideoReward>() != null;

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
}

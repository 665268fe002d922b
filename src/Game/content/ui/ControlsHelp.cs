using System.Numerics;
using System.Text;
using Ironshift.Game.Player;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Ui;

namespace Ironshift.Game.Content.Ui;

/// <summary>
/// The controls help: a panel listing the keys of the body the player is in now — its movement keys on the left,
/// every button on screen with the key it answers to on the right. <see cref="Toggle"/> (F1) opens and closes it;
/// it is written afresh each time it opens, so it always matches the current form, and the game waits while it is up.
/// </summary>
public sealed class ControlsHelp : Behaviour
{
    public SceneObject? Panel { get; set; }

    /// <summary>Where the on-screen buttons live; the active ones are listed.</summary>
    public SceneObject? Controls { get; set; }

    public UiText? Heading { get; set; }

    public (UiText Keys, UiText Actions)? MovementColumns { get; set; }

    public (UiText Keys, UiText Actions)? ButtonColumns { get; set; }

    /// <summary>The pause panel: opened over it, the help stands in its place until it closes again.</summary>
    public SceneObject? PausePanel { get; set; }

    public bool IsOpen => Panel != null && Panel.ActiveSelf;

    bool pausedByHelp;
    bool coversPausePanel;

    /// <summary>Opens the help, holding the game still while it is read, or closes it and lets the game go on as before.</summary>
    public void Toggle()
    {
        if (Panel == null)
            return;
        if (IsOpen)
        {
            Close();
            return;
        }

        Refresh();
        pausedByHelp = Time.TimeScale > 0;
        if (pausedByHelp)
            Time.TimeScale = 0;
        coversPausePanel = PausePanel != null && PausePanel.ActiveSelf;
        if (coversPausePanel)
            PausePanel!.SetActive(false);
        Panel.SetActive(true);
    }

    void Close()
    {
        Panel!.SetActive(false);
        if (coversPausePanel)
            PausePanel?.SetActive(true);
        if (pausedByHelp)
            Time.TimeScale = 1;
        pausedByHelp = false;
        coversPausePanel = false;
    }

    static PlayerForm Form => ControlSwitcher.instance?.Form ?? PlayerForms.Robot;

    /// <summary>The current body's movement keys and what they do.</summary>
    public IReadOnlyList<(string Keys, string Action)> Movement() => FormControls.Movement(Form.Handling);

    /// <summary>Every button on screen with a key, by its key's label, leaving out keys the movement list already names.</summary>
    public List<(string Keys, string Action)> Buttons()
    {
        var movement = Movement();
        var lines = new List<(string, string)>();
        if (Controls == null)
            return lines;
        foreach (var button in Controls.GetComponentsInChildren<UiButton>())
        {
            if (button.Key == Platform.Input.Key.None)
                continue;
            string key = Input.Bindings.HintFor(button.Key);
            if (movement.Any(m => m.Keys == key))
                continue;
            var label = button.Object.Transform.Find("Label")?.Object.GetComponent<UiText>()?.Text ?? button.Name;
            lines.Add((key, label));
        }

        return lines;
    }

    void Refresh()
    {
        if (Heading != null)
            Heading.Text = "CONTROLS — " + Form.Title;
        Fill(MovementColumns, Movement());
        Fill(ButtonColumns, Buttons());
    }

    static void Fill((UiText Keys, UiText Actions)? columns, IEnumerable<(string Keys, string Action)> lines)
    {
        if (columns is not { } c)
            return;
        var keys = new StringBuilder();
        var actions = new StringBuilder();
        int count = 0;
        foreach (var (k, a) in lines)
        {
            keys.AppendLine(k);
            actions.AppendLine(a);
            count++;
        }

        // The robot's moves make a long list: the lines get smaller until they fit, both columns alike.
        int size = Math.Clamp((int)(ListHeight / (Math.Max(count, 1) * 1.2f)), 14, LineSize);
        c.Keys.FontSize = size;
        c.Actions.FontSize = size;
        c.Keys.Text = keys.ToString();
        c.Actions.Text = actions.ToString();
    }

    /// <summary>Builds the hidden help panel on <paramref name="canvas"/>, listing the buttons under <paramref name="controls"/>.</summary>
    public static ControlsHelp Build(SceneObject canvas, SceneObject controls)
    {
        // The shade keeps the pointer off the buttons behind, so the help reads as one clean sheet.
        var screen = UiKit.Dimmer(canvas, "ControlsHelp");
        var panel = UiKit.Panel(screen, "Panel", UiKit.Centered(new Vector2(1000, PanelHeight)));
        var heading = UiKit.Title(panel, "CONTROLS", size: 34);
        var help = canvas.AddComponent(new ControlsHelp
        {
            Panel = screen,
            Controls = controls,
            Heading = heading,
            MovementColumns = Columns(panel, "Move", 0f, "MOVE"),
            ButtonColumns = Columns(panel, "Buttons", 0.5f, "BUTTONS"),
        });
        // Closing presses F1, which the Controls button answers, as when it opened the help.
        UiKit.KeyButton(panel, "Close", UiRect.At(new Vector2(0.5f, 0), new Vector2(0, 18), new Vector2(200, 52)), "Close",
            GamePlayKeys.Help, ButtonStyle.Primary);
        screen.SetActive(false);
        return help;
    }

    const float PanelHeight = 680;
    const int LineSize = 21;

    /// <summary>Room for the lines of a column: the panel less its title, caption and close button.</summary>
    const float ListHeight = PanelHeight - 84 - 80 - 36;

    /// <summary>A captioned pair of columns, keys right-aligned against their actions, in one half of the panel.</summary>
    static (UiText, UiText) Columns(SceneObject panel, string name, float left, string caption)
    {
        var half = UiKit.Group(panel, name, new UiRect
        {
            AnchorMin = new Vector2(left, 0),
            AnchorMax = new Vector2(left + 0.5f, 1),
            SizeDelta = Vector2.Zero,
            OffsetMin = new Vector2(16, 84),
            OffsetMax = new Vector2(-16, -80),
        });
        UiKit.Label(half, "Caption", UiKit.Band(0, 28, inset: 0), caption, 18, color: UiPalette.TextDim, bold: true);
        var keys = UiKit.Label(half, "Keys", Column(0, 0.47f), "", LineSize, UiTextAlignment.UpperRight, UiPalette.Accent, bold: true);
        var actions = UiKit.Label(half, "Actions", Column(0.47f, 1), "", LineSize, UiTextAlignment.UpperLeft);
        keys.Wrap = false;
        actions.Wrap = false;
        return (keys, actions);
    }

    static UiRect Column(float from, float to) => new()
    {
        AnchorMin = new Vector2(from, 0),
        AnchorMax = new Vector2(to, 1),
        SizeDelta = Vector2.Zero,
        OffsetMin = new Vector2(8, 0),
        OffsetMax = new Vector2(-8, -36),
    };
}

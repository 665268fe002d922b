using System.Numerics;
using System.Text;
using Ironshift.Game.Player;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Ui;

namespace Ironshift.Game.Content.Ui;

/// <summary>
/// The controls help: a panel listing the keys of the body the player is in now — its movement keys and every
/// button on screen with the key it answers to. <see cref="Toggle"/> (F1) opens and closes it; it is written afresh
/// each time it opens, so it always matches the current form.
/// </summary>
public sealed class ControlsHelp : Behaviour
{
    public SceneObject? Panel { get; set; }

    /// <summary>Where the on-screen buttons live; the active ones are listed.</summary>
    public SceneObject? Controls { get; set; }

    public UiText? Heading { get; set; }

    public UiText? KeysColumn { get; set; }

    public UiText? ActionsColumn { get; set; }

    public bool IsOpen => Panel != null && Panel.ActiveSelf;

    public void Toggle()
    {
        if (Panel == null)
            return;
        if (IsOpen)
        {
            Panel.SetActive(false);
            return;
        }

        Refresh();
        Panel.SetActive(true);
    }

    /// <summary>The lines shown now, key then action.</summary>
    public List<(string Keys, string Action)> Lines()
    {
        var switcher = ControlSwitcher.instance;
        var form = switcher == null ? ControlForm.Robot : FormControls.Current(switcher);
        var lines = new List<(string, string)>(FormControls.Movement(form));
        if (Controls != null)
        {
            foreach (var button in Controls.GetComponentsInChildren<UiButton>())
            {
                if (button.Key == Platform.Input.Key.None)
                    continue;
                var label = button.Object.Transform.Find("Label")?.Object.GetComponent<UiText>()?.Text ?? button.Name;
                lines.Add((Input.Bindings.HintFor(button.Key), label));
            }
        }

        return lines;
    }

    void Refresh()
    {
        var switcher = ControlSwitcher.instance;
        var form = switcher == null ? ControlForm.Robot : FormControls.Current(switcher);
        if (Heading != null)
            Heading.Text = "CONTROLS — " + FormControls.Title(form);
        var keys = new StringBuilder();
        var actions = new StringBuilder();
        foreach (var (k, a) in Lines())
        {
            keys.AppendLine(k);
            actions.AppendLine(a);
        }

        if (KeysColumn != null)
            KeysColumn.Text = keys.ToString();
        if (ActionsColumn != null)
            ActionsColumn.Text = actions.ToString();
    }

    /// <summary>Builds the hidden help panel on <paramref name="canvas"/>, listing the buttons under <paramref name="controls"/>.</summary>
    public static ControlsHelp Build(SceneObject canvas, SceneObject controls)
    {
        var panel = UiKit.Panel(canvas, "ControlsHelp", UiKit.Centered(new Vector2(640, 560)));
        var heading = UiKit.Title(panel, "CONTROLS", size: 34);
        var keys = UiKit.Label(panel, "Keys", new UiRect
        {
            AnchorMin = new Vector2(0, 0),
            AnchorMax = new Vector2(0.45f, 1),
            OffsetMin = new Vector2(24, 80),
            OffsetMax = new Vector2(-12, -84),
        }, "", 22, UiTextAlignment.UpperRight, UiPalette.Accent, bold: true);
        var actions = UiKit.Label(panel, "Actions", new UiRect
        {
            AnchorMin = new Vector2(0.45f, 0),
            AnchorMax = new Vector2(1, 1),
            OffsetMin = new Vector2(12, 80),
            OffsetMax = new Vector2(-24, -84),
        }, "", 22, UiTextAlignment.UpperLeft);
        keys.Wrap = false;
        actions.Wrap = false;

        var help = canvas.AddComponent(new ControlsHelp
        {
            Panel = panel,
            Controls = controls,
            Heading = heading,
            KeysColumn = keys,
            ActionsColumn = actions,
        });
        UiKit.Button(panel, "Close", UiRect.At(new Vector2(0.5f, 0), new Vector2(0, 18), new Vector2(200, 52)), "Close", help.Toggle,
            style: ButtonStyle.Primary);
        panel.SetActive(false);
        return help;
    }
}

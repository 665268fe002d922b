using System.Numerics;
using Ironshift.Game.Player;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Ui;

namespace Ironshift.Game.Content.Ui;

/// <summary>
/// A small "?" on the corner of each move's button that says what the move does: the robot's jump and moves on its
/// panel, the mosquito's charge and round dash on the mosquito's. The "?" is a button of its own, so asking never
/// makes the move.
/// </summary>
public static class MoveInfoButtons
{
    public const string Name = "Info";
    const float Size = 22;

    /// <summary>Each opener: the panel it is on (robot or mosquito), the move's button there, what the handler shows.</summary>
    static readonly (bool Mosquito, string Button, Action<PowerHandler> Show)[] Openers =
    [
        (false, "Jump", h => h.OnDummyBtnrjump()),
        (false, "Stomp", h => h.OnDummyBtnrfoot()),
        (false, "Missiles", h => h.OnDummyBtnrmissle()),
        (false, "Roundkick", h => h.OnDummyBtnrspin()),
        (false, "Roll", h => h.OnDummyBtnrrollhit()),
        (false, "Crosspunch", h => h.OnDummyBtnrpunch()),
        (false, "Corkkick", h => h.OnDummyBtnrninja()),
        (false, "Kneepunch", h => h.OnDummyBtnrkarate()),
        (true, "Charge", h => h.OnDummyBtnmring()),
        (true, "RoundDash", h => h.OnDummybtnmspd()),
    ];

    public static void Build(SceneObject robotPanel, SceneObject mosquitoPanel)
    {
        var handler = robotPanel.GetComponent<PowerHandler>()
            ?? throw new InvalidOperationException("the robot panel has no power handler for the moves' notes");
        foreach (var (mosquito, name, show) in Openers)
        {
            var panel = mosquito ? mosquitoPanel : robotPanel;
            var button = panel.Transform.Find(name)?.Object
                ?? throw new InvalidOperationException($"{panel.Name} has no {name} button to explain");
            Opener(button, () => show(handler));
        }
    }

    /// <summary>Hanging off the button's top-left corner, clear of its label and of its key in the other corner.</summary>
    static void Opener(SceneObject button, Action show)
    {
        var info = UiKit.Group(button, Name, new UiRect
        {
            AnchorMin = new Vector2(0, 1),
            AnchorMax = new Vector2(0, 1),
            Pivot = new Vector2(0.5f),
            AnchoredPosition = new Vector2(2, -2),
            SizeDelta = new Vector2(Size),
        });
        info.AddComponent(new UiImage { Color = UiPalette.PanelSoft, CornerRadius = Size / 2, OutlineWidth = 2, OutlineColor = UiPalette.Accent });
        info.AddComponent(new UiButton()).OnClick.Add(show);
        UiKit.Label(info, "Label", UiRect.Stretch(), "?", 15, color: UiPalette.Accent, bold: true);
    }
}

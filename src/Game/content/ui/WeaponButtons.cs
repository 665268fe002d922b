using System.Numerics;
using Ironshift.Game.Player;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Input;
using Ironshift.Platform.Ui;

namespace Ironshift.Game.Content.Ui;

/// <summary>
/// The fire and power buttons: the robot's twelve moves (each with its key, the six cooldown powers with a bar
/// that drains over the button), the robot's gun, the flying forms' and the hovercraft's fire. The bodies read the
/// keys themselves; the buttons only hold them, and a key counts only while its button is on screen.
/// </summary>
public sealed class WeaponButtons
{
    const float Width = 118;
    const float Height = 44;
    const float Gap = 8;

    /// <summary>The robot's moves: label, key, and the cooldown slot (−1 for none), laid out four to a row.</summary>
    static readonly (string Label, Key Key, int Slot)[] moves =
    [
        ("Stomp", Key.I, PlayerAbilities.Stomp),
        ("Cross punch", Key.J, PlayerAbilities.Punch),
        ("Round kick", Key.K, -1),
        ("MMA kick", Key.L, -1),
        ("Knee punch", Key.N, PlayerAbilities.FlyingPunch),
        ("Cork kick", Key.O, -1),
        ("Grab", Key.P, -1),
        ("Hurricane", Key.M, PlayerAbilities.Hurricane),
        ("Magic", Key.T, PlayerAbilities.Magic),
        ("Roll", Key.U, PlayerAbilities.Roll),
        ("Missiles", Key.V, -1),
    ];

    /// <summary>Seconds each cooldown power rests, by slot: stomp, cross punch, knee punch, hurricane, magic, roll.</summary>
    public static readonly float[] Cooldowns = [6, 5, 7, 12, 10, 8];

    public List<(Key Key, UiButton Button)> RobotKeys { get; } = new();

    /// <summary>The cooldown bars by slot.</summary>
    public SceneObject[] Bars { get; } = new SceneObject[Cooldowns.Length];

    public UiButton RobotFire { get; private set; } = null!;

    public UiButton FlyingFire { get; private set; } = null!;

    public UiButton HoverFire { get; private set; } = null!;

    /// <summary>
    /// Builds the robot's buttons on its panel (the hurricane closed until <paramref name="hurricaneOpen"/>), the
    /// robot's fire button beside them, and the fire buttons of the flying stick and the hovercraft panel.
    /// </summary>
    public static WeaponButtons Build(SceneObject robotPanel, SceneObject flyingStick, SceneObject hoverPanel,
        ControlSwitcher switcher, bool hurricaneOpen)
    {
        var w = new WeaponButtons();
        UiKit.Label(robotPanel, "PowersCaption", At(3, 0, 4 * (Width + Gap)), "MOVES", 18, color: UiPalette.TextDim, bold: true);
        for (int i = 0; i < moves.Length; i++)
        {
            var (label, key, slot) = moves[i];
            var obj = UiKit.KeyButton(robotPanel, label.Replace(" ", "", StringComparison.Ordinal), At(i / 4, i % 4), label, key, fontSize: 18);
            var button = obj.GetComponent<UiButton>()!;
            if (key == Key.M && !hurricaneOpen)
                button.Interactable = false;
            w.RobotKeys.Add((key, button));
            if (slot >= 0)
                w.Bars[slot] = Bar(obj, Cooldowns[slot]);
        }

        var fire = UiKit.KeyButton(robotPanel.Transform.Parent!.Object, "RobotFire",
            UiRect.At(Vector2.Zero, new Vector2(20 + (2 * (156 + 10)), 20), new Vector2(156, 54)), "Fire", Key.Q, ButtonStyle.Danger);
        fire.SetActive(false);
        robotPanel.AddComponent(new ShootingBtn { _shootingbtn = fire });
        w.RobotFire = fire.GetComponent<UiButton>()!;
        w.RobotKeys.Add((Key.Q, w.RobotFire));

        w.FlyingFire = UiKit.Button(flyingStick, "Fire", Grid(1), "Fire", switcher.Shoot_tru, Key.Q, ButtonStyle.Danger).GetComponent<UiButton>()!;
        w.HoverFire = UiKit.Button(hoverPanel, "Fire", Grid(1), "Fire", switcher.Shoot_truHover, Key.Q, ButtonStyle.Danger).GetComponent<UiButton>()!;
        return w;
    }

    /// <summary>A dark cover over the button that drains away as the power rests.</summary>
    static SceneObject Bar(SceneObject button, float seconds)
    {
        var bar = UiKit.Group(button, "Cooldown", UiRect.Stretch());
        var image = bar.AddComponent(new UiImage
        {
            Color = new Platform.Rendering.Color(0.02f, 0.03f, 0.05f, 0.72f),
            Type = UiImageType.Filled,
            FillMethod = UiFillMethod.Vertical,
            CornerRadius = 10,
            RaycastTarget = false,
        });
        bar.AddComponent(new PowerSlider { slider = image, Speed = 1f / seconds });
        bar.SetActive(false);
        return bar;
    }

    /// <summary>Where the move grid starts: above jump and run, right of the bonus column along the left edge.</summary>
    const float GridBottom = 20 + 54 + 10;
    const float GridLeft = 190;

    /// <summary>The move grid over the bottom-left corner: row 0 lowest, column 0 leftmost.</summary>
    static UiRect At(int row, int column, float width = Width) =>
        UiRect.At(Vector2.Zero, new Vector2(GridLeft + (column * (Width + Gap)), GridBottom + (row * (Height + Gap))), new Vector2(width, row == 3 ? 26 : Height));

    /// <summary>The bottom-right column of the form panels, above their way back.</summary>
    static UiRect Grid(int row) => UiRect.At(Vector2.UnitX, new Vector2(-20, 20 + (row * 64)), new Vector2(156, 54));
}

using System.Numerics;
using Ironshift.Game.Player;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Input;
using Ironshift.Platform.Ui;

namespace Ironshift.Game.Content.Ui;

/// <summary>
/// The robot panel's special powers: the power key fires the chosen power (the first until another is picked), and
/// one button for each power picks it and fires it at once.
/// </summary>
public static class RobotPowerButtons
{
    const float Width = 118;
    const float Height = 44;
    const float Gap = 8;

    /// <summary>The row sits over the transformation grid in the bottom-right corner (its caption ends at 238).</summary>
    const float RowBottom = 252;

    static readonly (string Label, Key Key)[] Powers = [("Blast", Key.Z), ("Shockwave", Key.X), ("Storm", Key.C)];

    public static void Build(SceneObject robotPanel, ControlSwitcher switcher, WithOutAdFunctionality withoutAd)
    {
        var group = UiKit.Group(robotPanel, "SpecialPowers", UiRect.Stretch());
        UiKit.Label(group, "Caption", UiRect.At(Vector2.UnitX, new Vector2(-20, RowBottom + Height + 6), new Vector2(4 * (Width + Gap), 26)),
            "SPECIAL POWERS", 18, color: UiPalette.TextDim, bold: true);
        var power = UiKit.KeyButton(group, "Power", Slot(3), "Power", CustomCharacterController.PowerKey, ButtonStyle.Danger, fontSize: 18);
        for (int i = 0; i < Powers.Length; i++)
        {
            int pid = i;
            UiKit.Button(group, Powers[i].Label, Slot(2 - i), Powers[i].Label, () => withoutAd.UsePowerWithOutAd(pid), Powers[i].Key, fontSize: 18);
        }

        foreach (var body in switcher.RobotPlayer)
        {
            var powers = body.GetComponent<CustomCharacterController>();
            if (powers != null)
                powers.powerKeys.Bind(CustomCharacterController.PowerKey, power.GetComponent<UiButton>()!);
        }
    }

    /// <summary>Column <paramref name="column"/> of the row, counted from the right edge.</summary>
    static UiRect Slot(int column) =>
        UiRect.At(Vector2.UnitX, new Vector2(-20 - (column * (Width + Gap)), RowBottom), new Vector2(Width, Height));
}

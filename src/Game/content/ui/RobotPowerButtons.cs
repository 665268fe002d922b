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
    const float Width = 156;
    const float Height = 54;
    const float Gap = 10;

    static readonly (string Label, Key Key)[] Powers = [("Blast", Key.Z), ("Shockwave", Key.X), ("Storm", Key.C)];

    public static void Build(SceneObject robotPanel, ControlSwitcher switcher, WithOutAdFunctionality withoutAd)
    {
        var group = UiKit.Group(robotPanel, "Powers", UiRect.Stretch());
        var power = UiKit.KeyButton(group, "Power", Slot(0), "Power", CustomCharacterController.PowerKey, ButtonStyle.Danger);
        for (int i = 0; i < Powers.Length; i++)
        {
            int pid = i;
            UiKit.Button(group, Powers[i].Label, Slot(i + 1), Powers[i].Label, () => withoutAd.UsePowerWithOutAd(pid), Powers[i].Key);
        }

        foreach (var body in switcher.RobotPlayer)
        {
            var powers = body.GetComponent<CustomCharacterController>();
            if (powers != null)
                powers.powerKeys.Bind(CustomCharacterController.PowerKey, power.GetComponent<UiButton>()!);
        }
    }

    /// <summary>The row above the jump and run buttons at the bottom left.</summary>
    static UiRect Slot(int slot) =>
        UiRect.At(Vector2.Zero, new Vector2(20 + (slot * (Width + Gap)), 20 + Height + Gap), new Vector2(Width, Height));
}

using System.Numerics;
using Ironshift.Game.Player;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Input;
using Ironshift.Platform.Ui;

namespace Ironshift.Game.Content.Ui;

/// <summary>
/// The mosquito panel's fight buttons over its way back: the laser (held), the charge and the round dash. The two
/// moves lock their buttons while they rest, and their keys obey the buttons.
/// </summary>
public static class MosquitoButtons
{
    public const Key FireKey = Key.E;

    public static void Build(SceneObject panel, ControlSwitcher switcher)
    {
        var fire = UiKit.KeyButton(panel, "Laser", Grid(1), "Laser", FireKey, ButtonStyle.Danger);
        fire.AddComponent(new HoldShortcut { Key = FireKey, Pressed = switcher.Shoot_tru, Released = switcher.Shoot_false });
        var charge = UiKit.KeyButton(panel, "Charge", Grid(2), "Charge", MosquitoPowers.ChargeKey);
        var round = UiKit.KeyButton(panel, "RoundDash", Grid(3), "Round dash", MosquitoPowers.RoundKey);
        foreach (var body in switcher.MosquitoPlayer)
        {
            var powers = body.GetComponent<MosquitoPowers>();
            if (powers == null)
                continue;
            powers.chargePowerBtn = charge;
            powers.RoundPowerBtn = round;
        }
    }

    /// <summary>The bottom-right column, above the way back.</summary>
    static UiRect Grid(int row) => UiRect.At(Vector2.UnitX, new Vector2(-20, 20 + (row * 64)), new Vector2(156, 54));
}

using System.Numerics;
using Ironshift.Game.Player;
using Ironshift.Game.Services;
using Ironshift.Game.World;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Input;
using Ironshift.Platform.Ui;

namespace Ironshift.Game.Content.Ui;

/// <summary>
/// The bonuses of a level, folded away under the map behind one "Bonuses" button (G), so they cover nothing of the
/// street until a player asks for them: the skies (day at once; night, evening and rain after a sponsor card, then
/// at once for the rest of the level) and four transformations for the robot after a card. The buttons a card stands
/// before are the orange ones.
/// </summary>
public static class GamePlayBonuses
{
    const float Width = 114;
    const float Height = 40;
    const float Gap = 8;
    const float RowTitle = 24;
    const float Pad = 12;
    public const Key ToggleKey = Key.G;

    public static void Build(SceneObject canvas, ChangeSkyBox sky, WithOutAdFunctionality withoutAd)
    {
        // Opened, it stands on its own backdrop over whatever lies under it, as a menu dropped from its button does.
        var strip = UiKit.Panel(canvas, "Bonuses", UiRect.At(new Vector2(1, 1), new Vector2(-16, -276),
            new Vector2((4 * Width) + (3 * Gap) + (2 * Pad), 170 + (2 * Pad) + 20)));
        strip.SetActive(false);
        UiKit.Button(canvas, "BonusesToggle", UiRect.At(new Vector2(1, 1), new Vector2(-16, -230), new Vector2(160, 40)), "Bonuses",
            () => strip.SetActive(!strip.ActiveSelf), ToggleKey, fontSize: 18);
        UiKit.Label(strip, "SkyTitle", UiKit.Band(-Pad, RowTitle, 0), "SKY", 16, color: UiPalette.TextDim, bold: true);
        float y = -Pad - RowTitle;
        UiKit.Button(strip, "Day", Slot(0, y), "Day", () => withoutAd.SkyBoxFunction(ChangeSkyBox.Day), fontSize: 18);
        (string Name, int Kind, int Sky)[] skies = [("Night", 2, ChangeSkyBox.Night), ("Evening", 3, ChangeSkyBox.Evening), ("Rain", 4, ChangeSkyBox.Rain)];
        for (int i = 0; i < skies.Length; i++)
        {
            var (name, kind, id) = skies[i];
            var free = UiKit.Button(strip, name, Slot(i + 1, y), name, () => withoutAd.SkyBoxFunction(id), fontSize: 18);
            free.SetActive(false);
            Reward(strip, name + "Bonus", Slot(i + 1, y), name, new RewardedVideoReward { Index = kind, sc = sky, noAdsButton = free });
        }

        y -= Height + 8;
        UiKit.Label(strip, "FormTitle", UiKit.Band(y, RowTitle, 0), "BONUS FORMS", 16, color: UiPalette.TextDim, bold: true);
        y -= RowTitle;
        (string Name, int Kind)[] forms = [("Car", 5), ("Flying", 6), ("Helicopter", 7), ("Jet", 8)];
        for (int i = 0; i < forms.Length; i++)
        {
            var (name, kind) = forms[i];
            var reward = new RewardedVideoReward { Index = kind };
            var button = Reward(strip, name + "Bonus", Slot(i, y), name, reward);
            // Under the button: why it cannot be used now.
            reward.status = UiKit.Label(button, "Status", UiRect.At(new Vector2(0.5f, 0), new Vector2(0, -24), new Vector2(Width, 22)), "", 15,
                color: UiPalette.Accent, bold: true);
        }
    }

    static SceneObject Reward(SceneObject strip, string name, UiRect slot, string label, RewardedVideoReward reward)
    {
        var button = UiKit.Button(strip, name, slot, label, reward.ShowRewardedVideo, style: ButtonStyle.Primary, fontSize: 18);
        button.AddComponent(reward);
        return button;
    }

    static UiRect Slot(int column, float y) => UiRect.At(new Vector2(0, 1), new Vector2(Pad + (column * (Width + Gap)), y), new Vector2(Width, Height));
}

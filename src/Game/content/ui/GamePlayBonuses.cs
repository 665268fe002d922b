using System.Numerics;
using Ironshift.Game.Player;
using Ironshift.Game.Services;
using Ironshift.Game.World;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Ui;

namespace Ironshift.Game.Content.Ui;

/// <summary>
/// The strip of bonuses along the left edge of a level: the skies (day at once; night, evening and rain after a
/// sponsor card, then at once for the rest of the level) and four transformations for the robot after a card.
/// </summary>
public static class GamePlayBonuses
{
    const float Width = 150;
    const float Height = 44;

    public static void Build(SceneObject canvas, ChangeSkyBox sky, WithOutAdFunctionality withoutAd)
    {
        var strip = UiKit.Group(canvas, "Bonuses", UiRect.At(new Vector2(0, 0.5f), new Vector2(16, 40), new Vector2(Width, 520)));
        UiKit.Label(strip, "SkyTitle", UiKit.Band(0, 28, 0), "SKY", 18, color: UiPalette.TextDim, bold: true);
        float y = -30;
        UiKit.Button(strip, "Day", Slot(y), "Day", () => withoutAd.SkyBoxFunction(ChangeSkyBox.Day), fontSize: 18);
        (string Name, int Kind, int Sky)[] skies = [("Night", 2, ChangeSkyBox.Night), ("Evening", 3, ChangeSkyBox.Evening), ("Rain", 4, ChangeSkyBox.Rain)];
        foreach (var (name, kind, id) in skies)
        {
            y -= Height + 6;
            var free = UiKit.Button(strip, name, Slot(y), name, () => withoutAd.SkyBoxFunction(id), fontSize: 18);
            free.SetActive(false);
            Reward(strip, name + "Bonus", y, name + " ▶", new RewardedVideoReward { Index = kind, sc = sky, noAdsButton = free });
        }

        y -= Height + 20;
        UiKit.Label(strip, "FormTitle", UiKit.Band(y + 10, 28, 0), "BONUS FORMS", 18, color: UiPalette.TextDim, bold: true);
        (string Name, int Kind)[] forms = [("Car", 5), ("Flying", 6), ("Helicopter", 7), ("Jet", 8)];
        foreach (var (name, kind) in forms)
        {
            y -= Height + 6;
            var reward = new RewardedVideoReward { Index = kind };
            var button = Reward(strip, name + "Bonus", y, name + " ▶", reward);
            reward.status = UiKit.Label(button, "Status", UiRect.At(new Vector2(1, 0.5f), new Vector2(Width - 10, 0), new Vector2(140, 30)), "", 16,
                UiTextAlignment.MiddleLeft, UiPalette.Accent, bold: true);
        }
    }

    static SceneObject Reward(SceneObject strip, string name, float y, string label, RewardedVideoReward reward)
    {
        var button = UiKit.Button(strip, name, Slot(y), label, reward.ShowRewardedVideo, style: ButtonStyle.Primary, fontSize: 18);
        button.AddComponent(reward);
        return button;
    }

    static UiRect Slot(float y) => UiRect.At(new Vector2(0, 1), new Vector2(0, y), new Vector2(Width, Height));
}

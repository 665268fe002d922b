using System.Numerics;
using Ironshift.Game.Levels;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Ui;

namespace Ironshift.Game.Content.Ui;

/// <summary>
/// The failure panel: "MISSION FAILED", the kill reward counting up (or "No Kill"), the coins held, and restart and
/// menu buttons that come in when the count is done.
/// </summary>
internal static class FailurePanel
{
    public static SceneObject Build(SceneObject canvas, GamePlayManager manager)
    {
        var screen = UiKit.Dimmer(canvas, "LevelFail");
        var panel = UiKit.Panel(screen, "Panel", UiKit.Centered(new Vector2(520, 400)));
        UiKit.Title(panel, "MISSION FAILED", size: 38, color: UiPalette.Danger);
        UiKit.Label(panel, "KillsLabel", Row(-104, 0), "Enemy kill reward", 24, UiTextAlignment.MiddleLeft, UiPalette.TextDim);
        var kills = UiKit.Label(panel, "Kills", Row(-104, 1), "0", 30, UiTextAlignment.MiddleRight, UiPalette.Accent, bold: true);
        UiKit.Label(panel, "CoinsLabel", Row(-152, 0), "Total coins", 24, UiTextAlignment.MiddleLeft, UiPalette.TextDim);
        var coins = UiKit.Label(panel, "Coins", Row(-152, 1), "", 30, UiTextAlignment.MiddleRight, UiPalette.Text, bold: true);

        var buttons = UiKit.Group(panel, "EndButtons", UiRect.Stretch());
        UiKit.Button(buttons, "Restart", UiRect.At(new Vector2(0.5f, 0), new Vector2(0, 104), new Vector2(300, 60)), "Restart",
            manager.RestartGame, GamePlayKeys.Confirm, ButtonStyle.Primary, whilePaused: true, fontSize: 26);
        UiKit.Button(buttons, "Menu", UiRect.At(new Vector2(0.5f, 0), new Vector2(0, 32), new Vector2(300, 60)), "Menu",
            manager.GoToMenu, GamePlayKeys.Menu, ButtonStyle.Danger, whilePaused: true, fontSize: 26);
        buttons.SetActive(false);

        screen.AddComponent(new MissionFail
        {
            enemyKilled_RewardText = kills,
            totalReward_Text = coins,
            endButtons = buttons,
            rewardIsLevelPoints = true,
        });
        screen.SetActive(false);
        return screen;
    }

    /// <summary>Half of a row <paramref name="top"/> units below the panel's top: 0 the label side, 1 the value side.</summary>
    static UiRect Row(float top, int side) =>
        UiRect.At(new Vector2(side == 0 ? 0 : 1, 1), new Vector2(side == 0 ? 40 : -40, top), new Vector2(260, 40));
}

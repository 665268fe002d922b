using Ironshift.Game.Player;
using Ironshift.Game.State;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Storage;

namespace Ironshift.Game.Levels;

/// <summary>
/// What a completed level announces: the form, power or robot that opens with the next level, shown only while it
/// is still closed. A robot reward is given here (owned and selected); forms and powers open when the next level starts.
/// </summary>
public static class UnlockPopUps
{
    /// <summary>One announcement: the level that earns it, the key that must still be 0, the pop-up, and the robot it gives (or -1).</summary>
    public sealed record Row(int Mode, int LevelIndex, string ClosedKey, Func<UIPanelsManager, SceneObject?> PopUp, int Robot = -1);

    /// <summary>Each form and power is announced after the level before the one it opens in; then the robots.</summary>
    public static readonly Row[] Rows =
    [
        .. FormUnlocks.All.Select(u => new Row(u.Mode, u.LevelIndex - 1, u.Key, u.PopUp)),
        new(GameModes.Career, 8, Keys.Purchased_Player(2), p => p.RobotSet3, Robot: 2),
        new(GameModes.BotAttack, 8, Keys.Purchased_Player(3), p => p.RobotSet4, Robot: 3),
    ];

    /// <summary>The announcement due after completing the stored level of <paramref name="mode"/>, if any.</summary>
    public static Row? Due(SettingsStore store, int mode)
    {
        int level = store.GetInt(GameModes.LevelKey(mode));
        foreach (var row in Rows)
        {
            if (row.Mode == mode && row.LevelIndex == level && store.GetInt(row.ClosedKey) == 0)
                return row;
        }

        return null;
    }

    /// <summary>Shows the announcement due, and gives its robot.</summary>
    public static void Show(SettingsStore store, int mode, UIPanelsManager? panels)
    {
        var row = Due(store, mode);
        if (row == null)
            return;
        if (panels != null)
            row.PopUp(panels)?.SetActive(true);
        if (row.Robot >= 0)
        {
            store.SetInt(Keys.Purchased_Player(row.Robot), 1);
            store.SetInt(Keys.CurrentPlayer, row.Robot);
        }
    }
}

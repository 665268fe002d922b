using Ironshift.Game.Levels;
using Ironshift.Game.State;
using Ironshift.Platform.Storage;

namespace Ironshift.Game.Enemies;

/// <summary>
/// What every kill adds to the level: the stored "points" moves to "prevpoints", the kill's value is added and the
/// level checks whether its target is reached. Once the level has ended (won, failed or drowned) kills score nothing.
/// </summary>
public static class KillScore
{
    /// <summary>The level index that sets robot and drone values in the mode being played.</summary>
    public static int LevelIndex(SettingsStore store) => store.GetInt(KillValue.LevelKey(PlayedMode.Of(store)));

    public static void Add(SettingsStore store, int value)
    {
        var manager = GamePlayManager.instance;
        if (manager != null && manager.HasEnded)
            return;
        int points = store.GetInt(Keys.points);
        store.SetInt(Keys.prevpoints, points);
        store.SetInt(Keys.points, (int)Math.Clamp((long)points + value, int.MinValue, int.MaxValue));
        manager?.CheckLevelComplete();
    }
}

using Ironshift.Game.State;
using Ironshift.Platform.Storage;

namespace Ironshift.Game.Levels;

/// <summary>
/// The score of the level being played. Every kill comes through here: the score before it is kept for the kill
/// pop-up, the kill's value is added (stopping at the integer's limit), and the level checks its target. Once the
/// level has ended a kill scores nothing.
/// </summary>
public static class LevelScore
{
    /// <summary>Scores a kill worth <paramref name="value"/>; false when the level has already ended.</summary>
    public static bool AddKill(SettingsStore store, int value)
    {
        var manager = GamePlayManager.instance;
        if (manager != null && manager.Ending.HasEnded)
            return false;
        int points = store.GetInt(Keys.points);
        store.SetInt(Keys.prevpoints, points);
        store.SetInt(Keys.points, Saturating.Add(points, value));
        manager?.CheckLevelComplete();
        return true;
    }
}

using Ironshift.Game.Levels;
using Ironshift.Game.State;
using Ironshift.Platform.Storage;

namespace Ironshift.Game.Enemies;

/// <summary>
/// What every enemy kill adds: the level manager keeps the old points, adds the kill's value and checks the target
/// (nothing once the level has ended). A scene without a level manager still keeps the score.
/// </summary>
public static class KillScore
{
    /// <summary>The level index that sets robot and drone values in the mode being played.</summary>
    public static int LevelIndex(SettingsStore store) => store.GetInt(KillValue.LevelKey(PlayedMode.Of(store)));

    public static void Add(SettingsStore store, int value) => LevelScore.AddKill(store, value);
}

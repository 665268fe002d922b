using Ironshift.Platform.Storage;

namespace Ironshift.Game.State;

/// <summary>What the very first launch of the game stores before anything reads it.</summary>
public static class FirstLaunch
{
    /// <summary>
    /// A new player starts with sound on. The stored "sound" reads 0 when absent, and a level mutes the game on 0, so
    /// a first run straight into a level (from the command line) would otherwise be silent. A player who has turned
    /// the sound off has 0 stored, which this leaves alone.
    /// </summary>
    public static void Apply(SettingsStore store)
    {
        if (!store.HasKey(Keys.sound))
            store.SetInt(Keys.sound, 1);
    }
}

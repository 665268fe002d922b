using Ironshift.Game.State;
using Ironshift.Platform.Storage;

namespace Ironshift.Game.Levels;

/// <summary>
/// The mode a gameplay scene plays: the stored "Mode" when it is one of the four modes, career otherwise, so a
/// damaged value still gives the player a level with a body, a target and a way to start.
/// </summary>
public static class PlayedMode
{
    public static int Of(SettingsStore store)
    {
        int mode = store.GetInt(Keys.Mode);
        return mode is >= GameModes.Career and <= GameModes.OpenWorld ? mode : GameModes.Career;
    }

    /// <summary>The stored level index of the played mode (open world reads the career index).</summary>
    public static int LevelIndex(SettingsStore store) => store.GetInt(GameModes.LevelKey(Of(store)));
}

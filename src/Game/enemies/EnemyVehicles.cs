using Ironshift.Game.Levels;
using Ironshift.Game.Player;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Storage;

namespace Ironshift.Game.Enemies;

/// <summary>
/// The enemy-vehicle list of the mode being played: the vehicles of the spawner in the form switcher's
/// <c>EnemySpawners</c> slot for the stored mode (0 for career and open world, 1 bot attack, 2 mosquito attack).
/// </summary>
public static class EnemyVehicles
{
    public static List<SceneObject>? Of(SettingsStore store)
    {
        var switcher = ControlSwitcher.instance;
        if (switcher == null)
            return null;
        int mode = PlayedMode.Of(store);
        int slot = mode switch
        {
            State.GameModes.BotAttack => 1,
            State.GameModes.MosquitoAttack => 2,
            _ => 0,
        };
        if (slot >= switcher.EnemySpawners.Count || !switcher.EnemySpawners[slot].Exists())
            return null;
        var spawner = switcher.EnemySpawners[slot];
        return slot switch
        {
            1 => spawner.GetComponent<EnemySpawnerforBotMode>()?.Vehicles,
            2 => spawner.GetComponent<EnemySpawnerThirdMode>()?.vehicles,
            _ => spawner.GetComponent<RampageModeSpawner>()?.vehicles,
        };
    }

    /// <summary>True while the player flies: the mosquito or a flying form.</summary>
    public static bool PlayerFlying()
    {
        var s = ControlSwitcher.instance;
        return s != null && (s.isCurrentPlayer_Mosquito || s.isCurrentPlayer_Drone);
    }
}

using Ironshift.Game.State;
using Ironshift.Platform.Storage;

namespace Ironshift.Game.Player;

/// <summary>
/// Which forms and powers open when. A key is written once the player's progress in its mode reaches the opening
/// level, whatever form a level starts in and however the player got there, and it is never cleared.
/// </summary>
public static class FormUnlocks
{
    const string Transformation = "THIS TRANSFORMATION WILL UNLOCK IN LEVEL ";

    public static readonly FormUnlock Helicopter = new("helicopter", Keys.HelicopterLock, GameModes.Career, 2,
        Transformation + "3 OF CAREER MODE", p => p.HelicopterUnlocked);

    public static readonly FormUnlock HoverCraft = new("hovercraft", Keys.HoverLock, GameModes.Career, 7,
        Transformation + "8 OF CAREER MODE", p => p.HoverUnlocked);

    public static readonly FormUnlock Drone = new("drone", Keys.DroneLock, GameModes.MosquitoAttack, 2,
        Transformation + "3 OF MOSQUITO ATTACK", p => p.DroneUnlocked);

    public static readonly FormUnlock Jump = new("jump power", Keys.JumpLock, GameModes.MosquitoAttack, 5,
        "THIS POWER WILL UNLOCK IN LEVEL 6 OF MOSQUITO ATTACK", p => p.JumpUnlocked);

    public static readonly FormUnlock Jet = new("jet", Keys.JetLock, GameModes.BotAttack, 2,
        Transformation + "3 OF BOT ATTACK", p => p.JetUnlocked);

    public static readonly FormUnlock Tricycle = new("tricycle", Keys.RideableTricycle, GameModes.Career, 3, null, p => p.unlockedTricycle);

    /// <summary>In the order their buttons are opened.</summary>
    public static IReadOnlyList<FormUnlock> All { get; } = [HoverCraft, Helicopter, Drone, Jump, Jet, Tricycle];

    /// <summary>
    /// The furthest the player has come in the mode: the level being played or the highest one opened, whichever
    /// is further, so a level skipped over or one started as the mosquito still counts.
    /// </summary>
    public static bool Reached(SettingsStore store, FormUnlock unlock) =>
        Math.Max(store.GetInt(GameModes.LevelKey(unlock.Mode)), store.GetInt(GameModes.UnlockKey(unlock.Mode))) >= unlock.LevelIndex;

    public static bool IsOpen(SettingsStore store, FormUnlock unlock) => store.GetInt(unlock.Key) != 0;

    /// <summary>Writes the key of every unlock the player has reached.</summary>
    public static void Apply(SettingsStore store)
    {
        foreach (var unlock in All)
        {
            if (Reached(store, unlock))
                store.SetInt(unlock.Key, 1);
        }
    }
}

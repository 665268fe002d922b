using Ironshift.Game.State;
using Ironshift.Platform.Storage;

namespace Ironshift.Game.Levels;

/// <summary>
/// What completing a level earns, as pure rules over the stored values: the next level of the mode, the robot's
/// bullet power, and the coins. <see cref="Pay"/> applies all three to the store.
/// </summary>
public static class LevelRewards
{
    /// <summary>The coins of a level: 500 for each level before it and 500 for the level itself.</summary>
    public const int CoinsPerLevel = 500;

    /// <summary>Bullet power 1 to 4 comes with the unlock values 2, 4, 6 and 8.</summary>
    const int UnlocksPerBulletPower = 2;

    const int TopBulletPower = 4;

    /// <summary>
    /// The mode's unlock value after completing <paramref name="completed"/>: one more when the level completed is the
    /// newest one open (or past it); a replay of a lower level opens nothing. Career opens nothing past its last
    /// designed level, the other modes have no such limit.
    /// </summary>
    public static int UnlockAfter(int mode, int completed, int unlock)
    {
        if (mode == GameModes.Career && completed >= GameModes.PastTheEndLevel)
            return unlock;
        return completed >= unlock ? Saturating.Add(unlock, 1) : unlock;
    }

    /// <summary>
    /// The bullet power once the unlock value of the mode just played is <paramref name="unlock"/>. The modes share
    /// the one power; it rises at the unlock values 2, 4, 6 and 8 and never falls, so winning an early level of
    /// another mode does not take away power already earned.
    /// </summary>
    public static int BulletPowerAfter(int unlock, int current)
    {
        bool earns = unlock > 0 && unlock % UnlocksPerBulletPower == 0 && unlock <= TopBulletPower * UnlocksPerBulletPower;
        return earns ? Math.Max(current, unlock / UnlocksPerBulletPower) : current;
    }

    /// <summary>The coins for completing level index <paramref name="levelIndex"/> (a damaged negative index pays as level 0).</summary>
    public static int Coins(int levelIndex) =>
        Saturating.Add(Saturating.Multiply(CoinsPerLevel, Math.Max(levelIndex, 0)), CoinsPerLevel);

    /// <summary>Raises the mode's unlock and the bullet power as the rules above say, and pays the coins.</summary>
    public static void Pay(SettingsStore store, int mode)
    {
        int completed = store.GetInt(GameModes.LevelKey(mode));
        string unlockKey = GameModes.UnlockKey(mode);
        int unlock = UnlockAfter(mode, completed, store.GetInt(unlockKey));
        store.SetInt(unlockKey, unlock);
        store.SetInt(Keys.RobotPowerBullet, BulletPowerAfter(unlock, store.GetInt(Keys.RobotPowerBullet)));
        store.SetInt(Keys.totalcash, Saturating.Add(store.GetInt(Keys.totalcash), Coins(completed)));
    }
}

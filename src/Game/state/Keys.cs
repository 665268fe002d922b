using System.Globalization;

namespace Ironshift.Game.State;

/// <summary>
/// Every key of the settings store, spelled exactly as the stored format has them (capitals and spellings
/// included); each constant is named as its key. Composite keys append a decimal index to a fixed prefix.
/// Only names live here: every reader goes to the store by key at the moment it needs the value.
/// </summary>
public static class Keys
{
    // Progress and mode
    public const string Mode = "Mode";
    public const string CurrentLevel = "CurrentLevel";
    public const string CurrentLevelLM = "CurrentLevelLM";
    public const string CurrentLevelTM = "CurrentLevelTM";
    public const string Level_Unlock = "Level_Unlock";
    public const string Level_UnlockLM = "Level_UnlockLM";
    public const string Level_UnlockTM = "Level_UnlockTM";
    public const string points = "points";
    public const string prevpoints = "prevpoints";
    public const string totalcash = "totalcash";

    // Robots, weapons and skins
    public const string CurrentPlayer = "CurrentPlayer";
    public const string gb1 = "gb1";
    public const string gb2 = "gb2";
    public const string yb1 = "yb1";
    public const string yb2 = "yb2";
    public const string rb1 = "rb1";
    public const string rb2 = "rb2";
    public const string bb1 = "bb1";
    public const string bb2 = "bb2";
    public const string grs1 = "grs1";
    public const string grs2 = "grs2";
    public const string yrs1 = "yrs1";
    public const string yrs2 = "yrs2";
    public const string rrs1 = "rrs1";
    public const string rrs2 = "rrs2";
    public const string brs1 = "brs1";
    public const string brs2 = "brs2";

    // Forms, powers and player state
    public const string HelicopterLock = "HelicopterLock";
    public const string HoverLock = "HoverLock";
    public const string DroneLock = "DroneLock";
    public const string JumpLock = "JumpLock";
    public const string JetLock = "JetLock";
    public const string RideableTricycle = "RideableTricycle";
    public const string RobotPowerBullet = "RobotPowerBullet";
    public const string shootingPU = "shootingPU";

    /// <summary>The one float key: the player's health on a scale of 1000.</summary>
    public const string PlayerHealth = "PlayerHealth";

    /// <summary>Written by the day-30 daily reward (3); nothing reads it.</summary>
    public const string PowerUpdate = "PowerUpdate";

    /// <summary>Written as 1 each time the main menu opens; nothing reads it.</summary>
    public const string RideableLimo = "RideableLimo";

    // First-run flags and settings
    public const string sound = "sound";
    public const string LetsPlay = "LetsPlay";
    public const string IsFirstTime = "IsFirstTime";
    public const string VFT = "VFT";
    public const string OFT = "OFT";
    public const string isFirstTime1 = "isFirstTime1";
    public const string CurrentlyTutorial = "CurrentlyTutorial";

    /// <summary>Set to 1 when the gameplay tutorial ends.</summary>
    public const string TutorialControl = "TutorialControl";

    public const string counttw = "counttw";

    /// <summary>String key, absent until the daily-reward calendar starts.</summary>
    public const string DateInitialized = "DateInitialized";

    /// <summary>String key, absent until the first daily reward is claimed.</summary>
    public const string ReceivedDate = "ReceivedDate";

    const string Purchased_PlayerPrefix = "Purchased_Player";
    const string purchasedWeaponPrefix = "purchasedWeapon";
    const string RewardGivenPrefix = "RewardGiven";

    /// <summary>1 when robot <paramref name="n"/> (0–4) is owned.</summary>
    public static string Purchased_Player(int n) => Composite(Purchased_PlayerPrefix, n);

    /// <summary>1 when weapon <paramref name="n"/> of the weapon store is owned.</summary>
    public static string purchasedWeapon(int n) => Composite(purchasedWeaponPrefix, n);

    /// <summary>1 once daily reward <paramref name="n"/> has been claimed.</summary>
    public static string RewardGiven(int n) => Composite(RewardGivenPrefix, n);

    static string Composite(string prefix, int n) => prefix + n.ToString(CultureInfo.InvariantCulture);
}

/*
 * Holds the names of the save keys fixed, since a changed name would leave values in existing
 * saves unread. Reflection collects the constants of Keys for comparison with a list copied by
 * hand, and the methods that append an index are tried with sample numbers. NewInstallTests goes
 * through the same KeyConstants on an empty store.
 */
using System.Globalization;
using System.Reflection;
using Ironshift.Game.State;

namespace Ironshift.Tests.State;

public sealed class KeysTests
{
    /// <summary>The stored keys as the save format spells them, copied from the key list by hand.</summary>
    static readonly string[] SpelledKeys =
    [
        "Mode", "CurrentLevel", "CurrentLevelLM", "CurrentLevelTM", "Level_Unlock", "Level_UnlockLM", "Level_UnlockTM",
        "points", "prevpoints", "totalcash", "CurrentPlayer",
        "gb1", "gb2", "yb1", "yb2", "rb1", "rb2", "bb1", "bb2",
        "grs1", "grs2", "yrs1", "yrs2", "rrs1", "rrs2", "brs1", "brs2",
        "HelicopterLock", "HoverLock", "DroneLock", "JumpLock", "JetLock", "RideableTricycle", "RobotPowerBullet",
        "shootingPU", "PlayerHealth", "PowerUpdate", "RideableLimo",
        "sound", "LetsPlay", "IsFirstTime", "VFT", "OFT", "isFirstTime1", "CurrentlyTutorial", "TutorialControl",
        "counttw", "DateInitialized", "ReceivedDate",
    ];

    /// <summary>
    /// The filter lets only const strings through, because GetRawConstantValue throws on a field
    /// that has no constant.
    /// </summary>
    internal static IReadOnlyList<FieldInfo> KeyConstants { get; } = typeof(Keys)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.IsLiteral && f.FieldType == typeof(string))
        .ToArray();

    [Fact]
    public void EveryKeyIsSpelledAsStoredAndNamedAsItsKey()
    {
        Assert.All(KeyConstants, field => Assert.Equal(field.Name, (string)field.GetRawConstantValue()!));
        // Both sides are sorted, so order is free, but a key added, dropped or repeated on one
        // side fails. A new key therefore needs an entry in SpelledKeys too.
        Assert.Equal(SpelledKeys.Order(StringComparer.Ordinal), KeyConstants.Select(f => (string)f.GetRawConstantValue()!).Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// The index is appended without padding, grouping or a range check, so 1234567 gets no
    /// separators and -1 keeps its sign.
    /// </summary>
    [Theory]
    [InlineData(0, "Purchased_Player0", "purchasedWeapon0", "RewardGiven0")]
    [InlineData(4, "Purchased_Player4", "purchasedWeapon4", "RewardGiven4")]
    [InlineData(29, "Purchased_Player29", "purchasedWeapon29", "RewardGiven29")]
    [InlineData(1234567, "Purchased_Player1234567", "purchasedWeapon1234567", "RewardGiven1234567")]
    [InlineData(-1, "Purchased_Player-1", "purchasedWeapon-1", "RewardGiven-1")]
    public void CompositeKeysAppendTheDecimalIndex(int n, string player, string weapon, string reward)
    {
        Assert.Equal(player, Keys.Purchased_Player(n));
        Assert.Equal(weapon, Keys.purchasedWeapon(n));
        Assert.Equal(reward, Keys.RewardGiven(n));
    }

    [Fact]
    public void CompositeKeysIgnoreTheCurrentCulture()
    {
        var previous = CultureInfo.CurrentCulture;
        try
        {
            // A culture whose negative sign is not "-" and whose digits could differ.
            var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
            // A format that followed the culture would now give RewardGiven~3, a key that a save
            // made under another culture would not contain.
            culture.NumberFormat.NegativeSign = "~";
            CultureInfo.CurrentCulture = culture;
            Assert.Equal("RewardGiven-3", Keys.RewardGiven(-3));
        }
        finally
        {
            // Restored even when the assertion throws, so that the odd sign does not leak into
            // code that runs later.
            CultureInfo.CurrentCulture = previous;
        }
    }
}

/*
 * Checks what a player without a save reads: each key is absent and gives the zero or empty
 * default of its type, with no warning logged. EveryKey builds the rows from the constants that
 * KeysTests collects, so a new constant is covered without an edit here, and adds composite keys
 * by hand. The sound test covers FirstLaunch, which fills in a value only when none is stored.
 * xUnit makes a new instance for each case, so each has its own directory and log.
 */
using Ironshift.Game.State;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Storage;
using Ironshift.Tests.Storage;

namespace Ironshift.Tests.State;

public sealed class NewInstallTests : IDisposable
{
    readonly TempDirectory temp = new();
    readonly Log log = new();

    public void Dispose()
    {
        log.Dispose();
        temp.Dispose();
    }

    /// <summary>Every key with the type it is stored as; the composite keys by their first and last indices.</summary>
    public static TheoryData<string, string> EveryKey()
    {
        var data = new TheoryData<string, string>();
        foreach (var field in KeysTests.KeyConstants)
        {
            string key = (string)field.GetRawConstantValue()!;
            // A constant not named here is tested as an int, so a new key stored as a float or a
            // string needs its own arm.
            data.Add(key, key switch
            {
                Keys.PlayerHealth => "float",
                Keys.DateInitialized or Keys.ReceivedDate => "string",
                _ => "int",
            });
        }

        foreach (int n in new[] { 0, 4 })
            data.Add(Keys.Purchased_Player(n), "int");
        foreach (int n in new[] { 0, 5 })
            data.Add(Keys.purchasedWeapon(n), "int");
        foreach (int n in new[] { 0, 29 })
            data.Add(Keys.RewardGiven(n), "int");
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryKey))]
    public void ANewPlayerReadsTheDefaultOfEveryKey(string key, string type)
    {
        using var store = new SettingsStore(temp.DataDirectory, log);

        Assert.False(store.HasKey(key));
        switch (type)
        {
            case "int":
                Assert.Equal(0, store.GetInt(key));
                Assert.Equal(0, store.GetInt(key, 0));
                break;
            case "float":
                // Comparing bits demands positive zero; -0f would pass an ordinary comparison with
                // 0.
                Assert.Equal(0, BitConverter.SingleToInt32Bits(store.GetFloat(key)));
                break;
            default:
                Assert.Equal("", store.GetString(key));
                break;
        }

        Assert.Equal(0, log.Count(LogLevel.Warning));
    }

    /// <summary>The first launch turns the sound on; a player's own choice, stored before, stands.</summary>
    [Theory]
    [InlineData(null, 1)]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    public void TheFirstLaunch_TurnsTheSoundOn_UnlessThePlayerChoseAlready(int? stored, int expected)
    {
        using var store = new SettingsStore(temp.DataDirectory, log);
        if (stored is { } value)
            store.SetInt(Keys.sound, value);

        FirstLaunch.Apply(store);
        // Applied twice to show that a repeat changes nothing: a stored 0 must survive both calls.
        FirstLaunch.Apply(store);

        Assert.Equal(expected, store.GetInt(Keys.sound));
    }
}

/*
 * Checks what the settings store leaves on disk after a normal close, a process that dies, a
 * failed save and the opening of a damaged file. Open builds a store over the test's own data
 * directory, so a second Open stands for a restart of the game. Where a store sits in a using, the
 * test relies on Dispose to save its writes; elsewhere Flush saves them explicitly. Stores opened
 * in a test share one log, so a warning count covers the restarts as well. BadFileBytes turns a
 * case name from BadFiles into the damaged content.
 */
using System.Text;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Storage;

namespace Ironshift.Tests.Storage;

public sealed class SettingsStoreFileTests : IDisposable
{
    readonly TempDirectory temp = new();
    readonly Log log = new();

    public void Dispose()
    {
        log.Dispose();
        temp.Dispose();
    }

    /// <summary>
    /// Opening a store has one visible effect, the directory; a Flush with no write behind it must
    /// not create an empty settings file.
    /// </summary>
    [Fact]
    public void TheDataDirectoryIsCreatedAndNothingIsWrittenUntilAWrite()
    {
        using (var store = Open())
        {
            Assert.True(Directory.Exists(temp.DataDirectory));
            store.Flush();
        }

        Assert.Empty(Directory.EnumerateFileSystemEntries(temp.DataDirectory));
    }

    [Fact]
    public void AKillAfterAFlushLosesNothingFlushed()
    {
        var first = Open();
        first.SetInt("Level_Unlock", 5);
        first.SetFloat("PlayerHealth", 640.5f);
        first.SetString("ReceivedDate", "yesterday");
        first.Flush();
        // Written after the flush and never saved, so its absence from the second store proves
        // that the values below came from the file and not from shared memory.
        first.SetInt("totalcash", 900);

        // The first store is never disposed: the process died here.
        var second = Open();
        Assert.Equal(5, second.GetInt("Level_Unlock"));
        Assert.Equal(640.5f, second.GetFloat("PlayerHealth"));
        Assert.Equal("yesterday", second.GetString("ReceivedDate"));
        Assert.False(second.HasKey("totalcash"));
        Assert.Equal(0, log.Count(LogLevel.Warning));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"format\": 1, \"entries\": [ { \"key\": \"Mo")]
    [InlineData("\0\0\0\0\0\0\0\0")]
    public void AKillDuringASaveLeavesThePreviousStateAndTheNextSaveWorks(string partialTempFile)
    {
        // Leaving the using saves Mode = 2, so a good settings file exists before the partial one
        // is planted next to it.
        using (var store = Open())
            store.SetInt("Mode", 2);
        // This is the state of a save that stopped before its temporary file replaced the real
        // one. The contents vary because the store must ignore the leftover whether it is empty,
        // cut off or filled with NULs.
        File.WriteAllText(temp.TempSettingsPath, partialTempFile);

        using (var store = Open())
        {
            Assert.Equal(2, store.GetInt("Mode"));
            store.SetInt("Mode", 3);
        }

        using var restarted = Open();
        Assert.Equal(3, restarted.GetInt("Mode"));
        // The save of Mode = 3 must have consumed or replaced the leftover, otherwise it would
        // still lie beside the settings file.
        Assert.False(File.Exists(temp.TempSettingsPath));
        Assert.Equal(0, log.Count(LogLevel.Warning));
    }

    [Fact]
    public void ASaveReplacesTheFileWholeAndKeepsEveryKey()
    {
        using (var store = Open())
        {
            for (int i = 0; i < 200; i++)
                store.SetInt("RewardGiven" + i, i);
        }

        // This store changes one key of 200, so the file it writes must also carry the 199 it only
        // loaded.
        using (var store = Open())
            store.SetInt("RewardGiven7", -7);

        using var restarted = Open();
        Assert.Equal(-7, restarted.GetInt("RewardGiven7"));
        Assert.Equal(199, restarted.GetInt("RewardGiven199"));
        // The listing must hold the settings file alone, which rules out both a temporary file
        // left behind and a copy moved aside.
        Assert.Equal([SettingsStore.FileName], Directory.GetFileSystemEntries(temp.DataDirectory).Select(Path.GetFileName));
    }

    /// <summary>
    /// Case names, not contents: a name added here needs a matching branch in BadFileBytes, which
    /// throws for one it does not know.
    /// </summary>
    public static TheoryData<string> BadFiles => new()
    {
        "truncated", "empty", "garbage bytes", "invalid UTF-8", "not an object", "no format", "unknown format",
        "entries not an array", "entry without key", "entry with two values", "unknown value type",
        "int as text", "fractional int", "int too large", "float as unknown text", "escaped unpaired surrogate",
        "code unit out of range",
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void AnUnreadableFileIsKeptAsideWithOneWarningAndTheGameStartsNew(string badFile)
    {
        byte[] bad = BadFileBytes(badFile);
        // Most cases never open a store before this point, so the directory does not exist yet;
        // for the truncated case it already does and the call changes nothing.
        Directory.CreateDirectory(temp.DataDirectory);
        File.WriteAllBytes(temp.SettingsPath, bad);

        using (var store = Open())
        {
            // Several bad files mention Mode with a value that cannot be used, so this also checks
            // that no entry of a refused file is kept.
            Assert.False(store.HasKey("Mode"));
            Assert.Equal(0, store.GetInt("Level_Unlock"));
            store.SetInt("Mode", 1);
        }

        using (var restarted = Open())
            Assert.Equal(1, restarted.GetInt("Mode"));

        // The count covers both opens: the first warns about the bad file, and the restart must
        // find a good one and stay quiet.
        Assert.Equal(1, log.Count(LogLevel.Warning));
        var aside = Assert.Single(Directory.GetFiles(temp.DataDirectory, SettingsStore.FileName + ".bad-*"));
        // The copy must match byte for byte, so that a player's damaged settings can still be
        // examined or repaired by hand.
        Assert.Equal(bad, File.ReadAllBytes(aside));
        Assert.Contains(Path.GetFileName(aside), log.Recent.Single(e => e.Level == LogLevel.Warning).Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ADirectoryWhereTheFileShouldBeIsMovedAside()
    {
        // Creates a directory named like the settings file, with a child in it. Not being empty,
        // it cannot be dealt with by a plain delete, and the child shows later that it was moved
        // whole.
        Directory.CreateDirectory(Path.Combine(temp.SettingsPath, "inside"));

        using (var store = Open())
            store.SetInt("Mode", 2);

        using (var restarted = Open())
            Assert.Equal(2, restarted.GetInt("Mode"));

        Assert.Equal(1, log.Count(LogLevel.Warning));
        var aside = Assert.Single(Directory.GetDirectories(temp.DataDirectory, SettingsStore.FileName + ".bad-*"));
        Assert.True(Directory.Exists(Path.Combine(aside, "inside")));
    }

    [Fact]
    public void ADataDirectoryThatCannotBeCreatedKeepsSettingsInMemoryAndSavesOnceItCan()
    {
        // A regular file where a parent directory should be blocks creation even for root.
        string blocker = Path.Combine(temp.Root, "blocker");
        File.WriteAllText(blocker, "a file, not a directory");
        string dataDirectory = Path.Combine(blocker, "data");

        // The constructor must not throw here, although the directory cannot be made.
        var store = new SettingsStore(dataDirectory, log);
        store.SetInt("totalcash", 1500);
        store.SetString("ReceivedDate", "today");
        // Construction and five failed flushes together may log one warning, so a lasting fault
        // does not fill the log.
        for (int attempt = 0; attempt < 5; attempt++)
            store.Flush();

        Assert.Equal(1500, store.GetInt("totalcash"));
        Assert.True(store.IsDirty);
        Assert.Equal(1, log.Count(LogLevel.Warning));

        File.Delete(blocker);
        // With the blocker gone, this flush has to create both missing directories, "blocker" and
        // "data", before it can write the file.
        store.Flush();
        Assert.False(store.IsDirty);

        using var restarted = new SettingsStore(dataDirectory, log);
        Assert.Equal(1500, restarted.GetInt("totalcash"));
        Assert.Equal("today", restarted.GetString("ReceivedDate"));
        Assert.Equal(1, log.Count(LogLevel.Warning));
    }

    [Fact]
    public void AFailedSaveKeepsThePreviousFileWarnsOnceAndIsRetried()
    {
        using (var store = Open())
            store.SetInt("Level_Unlock", 4);

        var failing = Open();
        // Read before BlockSaves, which moves the data directory and makes this path invalid.
        var before = File.ReadAllBytes(temp.SettingsPath);
        temp.BlockSaves();
        failing.SetInt("Level_Unlock", 5);
        for (int attempt = 0; attempt < 5; attempt++)
            failing.Flush();

        Assert.True(failing.IsDirty);
        Assert.Equal(1, log.Count(LogLevel.Warning));
        // The previous file is looked up in the held directory because a regular file now stands
        // at the data directory's path.
        Assert.Equal(before, File.ReadAllBytes(Path.Combine(temp.HeldDirectory, SettingsStore.FileName)));

        temp.UnblockSaves();
        // Dispose makes the retry that succeeds, so saves must be unblocked first; the restart
        // then reads 5 and not the older 4.
        failing.Dispose();

        using var restarted = Open();
        Assert.Equal(5, restarted.GetInt("Level_Unlock"));
        Assert.Equal(1, log.Count(LogLevel.Warning));
    }

    [Fact]
    public void ALinkPlantedAsTheTemporaryFileIsNotWrittenThrough()
    {
        string outside = Path.Combine(temp.Root, "outside.txt");
        File.WriteAllText(outside, "keep me");
        Directory.CreateDirectory(temp.DataDirectory);
        // The link sits at the name the store uses for its temporary file. Opening that name for
        // writing without removing the link would overwrite outside.txt. Creating symbolic links
        // can need extra rights on Windows.
        File.CreateSymbolicLink(temp.TempSettingsPath, outside);

        using (var store = Open())
            store.SetInt("Mode", 1);

        Assert.Equal("keep me", File.ReadAllText(outside));
        using var restarted = Open();
        Assert.Equal(1, restarted.GetInt("Mode"));
    }

    [Theory]
    [InlineData("../../x")]
    [InlineData("../../../escaped.json")]
    [InlineData("..\\..\\x")]
    [InlineData("sub/dir/settings.json")]
    [InlineData("~/x")]
    public void KeysSpelledAsPathsStayInsideTheFile(string key)
    {
        // Deep enough that every relative escape above still lands inside the temporary root, where it would show.
        string dataDirectory = Path.Combine(temp.Root, "one", "two", "data");
        // From one/two/data, "../../../escaped.json" would resolve to escaped.json directly under
        // the root, which the listing below covers.
        using (var store = new SettingsStore(dataDirectory, log))
        {
            store.SetInt(key, 1);
            store.SetString("value", key);
        }

        // Searches the whole root and not just the data directory, so a file created from the key
        // anywhere under it would appear as a second entry.
        var files = Directory.GetFiles(temp.Root, "*", SearchOption.AllDirectories);
        Assert.Equal([Path.Combine(dataDirectory, SettingsStore.FileName)], files);
        using var restarted = new SettingsStore(dataDirectory, log);
        Assert.Equal(1, restarted.GetInt(key));
        Assert.Equal(key, restarted.GetString("value"));
    }

    SettingsStore Open() => new(temp.DataDirectory, log);

    /// <summary>
    /// Returns the content for one case of BadFiles. The truncated case runs a real store in the
    /// data directory and removes its file again; the others only build bytes.
    /// </summary>
    byte[] BadFileBytes(string badFile)
    {
        if (badFile == "truncated")
        {
            // The store has to be closed before the file is read, since closing it is what writes
            // it.
            using (var store = Open())
            {
                store.SetInt("Mode", 2);
                store.SetString("DateInitialized", "a long enough text to cut in the middle");
            }

            var whole = File.ReadAllBytes(temp.SettingsPath);
            File.Delete(temp.SettingsPath);
            // Integer division keeps the first half, so a file of 101 bytes would be cut to 50 and
            // end in the middle of its JSON.
            return whole[..(whole.Length / 2)];
        }

        if (badFile == "garbage bytes")
            return [0x13, 0x37, 0x00, 0xFF, 0x42, 0x7B, 0x22];
        // 0xC3 opens a two-byte UTF-8 sequence and 0x28 cannot continue one. The bytes are spliced
        // in by hand because encoding a string would never produce them.
        if (badFile == "invalid UTF-8")
            return [.. Encoding.UTF8.GetBytes("{\"format\":1,\"entries\":[{\"key\":\""), 0xC3, 0x28, .. Encoding.UTF8.GetBytes("\",\"int\":1}]}")];

        // Apart from the empty one, these texts follow JSON's grammar, so it is the content that
        // must be refused. For example 4294967296 is 2 to the power 32, beyond int.MaxValue, and
        // 70000 is above 65535, the largest UTF-16 code unit.
        string text = badFile switch
        {
            "empty" => "",
            "not an object" => "[1, 2, 3]",
            "no format" => "{\"entries\": []}",
            "unknown format" => "{\"format\": 2, \"entries\": []}",
            "entries not an array" => "{\"format\": 1, \"entries\": {\"Mode\": 3}}",
            "entry without key" => "{\"format\": 1, \"entries\": [{\"int\": 3}]}",
            "entry with two values" => "{\"format\": 1, \"entries\": [{\"key\": \"Mode\", \"int\": 3, \"float\": 3}]}",
            "unknown value type" => "{\"format\": 1, \"entries\": [{\"key\": \"Mode\", \"long\": 3}]}",
            "int as text" => "{\"format\": 1, \"entries\": [{\"key\": \"Mode\", \"int\": \"3\"}]}",
            "fractional int" => "{\"format\": 1, \"entries\": [{\"key\": \"Mode\", \"int\": 1.5}]}",
            "int too large" => "{\"format\": 1, \"entries\": [{\"key\": \"Mode\", \"int\": 4294967296}]}",
            "float as unknown text" => "{\"format\": 1, \"entries\": [{\"key\": \"PlayerHealth\", \"float\": \"lots\"}]}",
            "escaped unpaired surrogate" => "{\"format\": 1, \"entries\": [{\"key\": \"\\uD800\", \"int\": 1}]}",
            "code unit out of range" => "{\"format\": 1, \"entries\": [{\"key\": [65, 70000], \"int\": 1}]}",
            _ => throw new ArgumentOutOfRangeException(nameof(badFile), badFile, null),
        };
        return Encoding.UTF8.GetBytes(text);
    }
}

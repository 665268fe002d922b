/*
 * Checks when FlushIfDue saves: the wait begins at the first call that finds unsaved writes, and
 * the call that reaches AutoFlushInterval does the saving. Tests pass in clock values instead of
 * sleeping and read IsDirty to see whether a call saved. SavedCash opens another store over the
 * same directory, so it sees what reached the disk and not what the first store holds in memory.
 */
using Ironshift.Platform.Engine;
using Ironshift.Platform.Storage;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.Storage;

/// <summary>FlushIfDue is driven here by made-up real-time values, one call per simulated frame.</summary>
public sealed class SettingsStoreFlushScheduleTests : IDisposable
{
    readonly TempDirectory temp = new();
    readonly Log log = new();

    public void Dispose()
    {
        log.Dispose();
        temp.Dispose();
    }

    [Fact]
    public void UnsavedWritesAreSavedOnceTheyHaveWaitedTheInterval()
    {
        var store = Open();
        Assert.Equal(3, store.AutoFlushInterval);
        // Nothing is unsaved yet, so this call neither writes a file nor starts a wait.
        store.FlushIfDue(5);
        Assert.False(File.Exists(temp.SettingsPath));

        store.SetInt("totalcash", 500);
        // The wait counts from this call and not from the one at 5: 12.99 is 2.99 into it, and 13
        // is exactly due.
        store.FlushIfDue(10);
        store.FlushIfDue(12.99);
        Assert.True(store.IsDirty);
        Assert.Equal(0, SavedCash());

        store.FlushIfDue(13);
        Assert.False(store.IsDirty);
        Assert.Equal(500, SavedCash());
    }

    [Fact]
    public void WritesEveryFrameAreSavedNoMoreOftenThanTheInterval()
    {
        var store = Open();
        var saves = new List<double>();
        // Steps of 0.25 are exact in binary, so the times can be compared without rounding.
        for (double t = 0; t <= 10; t += 0.25)
        {
            store.SetFloat("PlayerHealth", (float)t);
            store.FlushIfDue(t);
            if (!store.IsDirty)
                saves.Add(t);
        }

        // The wait begun at 0 ends at 3. The next write is seen at 3.25 and saved at 6.25, the one
        // after at 6.5 and saved at 9.5; a fourth wait would end at 12.75, after the loop.
        Assert.Equal([3, 6.25, 9.5], saves);
    }

    [Fact]
    public void AnExplicitFlushStartsTheWaitAgain()
    {
        var store = Open();
        store.SetInt("Mode", 1);
        store.FlushIfDue(0);
        // Ends the wait begun at 0. If it went on, the call at 4.9 would already save; instead a
        // new wait starts at 2 and ends at 5.
        store.Flush();

        store.SetInt("Mode", 2);
        store.FlushIfDue(2);
        store.FlushIfDue(4.9);
        Assert.True(store.IsDirty);
        store.FlushIfDue(5);
        Assert.False(store.IsDirty);
    }

    [Fact]
    public void AClockThatStartsAgainDoesNotHoldBackTheSave()
    {
        var store = Open();
        store.SetInt("Mode", 1);
        // Starts a wait that would end at 103, a time the restarted clock would take far too long
        // to reach.
        store.FlushIfDue(100);

        // A new runtime's real clock starts from zero.
        store.FlushIfDue(0);
        store.FlushIfDue(2.9);
        Assert.True(store.IsDirty);
        store.FlushIfDue(3);
        Assert.False(store.IsDirty);
    }

    [Fact]
    public void AFailingSaveIsRetriedAfterTheIntervalNotEveryFrame()
    {
        var store = Open();
        temp.BlockSaves();
        store.SetInt("totalcash", 700);
        store.FlushIfDue(0);
        store.FlushIfDue(3);
        Assert.True(store.IsDirty);
        Assert.Equal(1, log.Count(LogLevel.Warning));

        temp.UnblockSaves();
        // The retry is timed from the failed attempt at 3, so 5.9 is too early and 6 is due.
        store.FlushIfDue(5.9);
        Assert.True(store.IsDirty);
        store.FlushIfDue(6);
        Assert.False(store.IsDirty);
        Assert.Equal(700, SavedCash());
        Assert.Equal(1, log.Count(LogLevel.Warning));
    }

    [Fact]
    public void AShorterIntervalCanBeChosen()
    {
        var store = new SettingsStore(temp.DataDirectory, log) { AutoFlushInterval = 0.5 };
        store.SetInt("totalcash", 1);
        store.FlushIfDue(1);
        store.FlushIfDue(1.5);
        Assert.False(store.IsDirty);
        // NaN has to be refused on assignment, because ordered comparisons with it are false and
        // no wait could be measured against it.
        Assert.Throws<ArgumentOutOfRangeException>(() => new SettingsStore(temp.DataDirectory, log) { AutoFlushInterval = double.NaN });
    }

    [Fact]
    public void FramesThatSaveNothingAllocateNothing()
    {
        var store = Open();
        store.SetInt("Mode", 1);
        store.SetFloat("PlayerHealth", 1000);
        store.SetString("ReceivedDate", "today");
        // Warms up the same path and starts the wait at 0, so the measured frames fall inside a
        // wait already running.
        Frames(store, 0, 100);

        // These frames run from 0.1 to about 1.1, short of the interval of 3, so none of them
        // saves; IsDirty below confirms it.
        long whileWaiting = Allocations.Steady(() => Frames(store, 0.1, 1000));
        Assert.True(store.IsDirty);

        store.Flush();
        long whileClean = Allocations.Steady(() => Frames(store, 10, 1000));

        Assert.Equal(0, whileWaiting);
        Assert.Equal(0, whileClean);
    }

    /// <summary>
    /// Plays count frames one millisecond apart. The values written are the ones just read, so a
    /// clean store stays clean.
    /// </summary>
    static void Frames(SettingsStore store, double start, int count)
    {
        for (int i = 0; i < count; i++)
        {
            // Per-frame code reads keys and writes back values that mostly did not change.
            store.SetInt("Mode", store.GetInt("Mode"));
            store.SetFloat("PlayerHealth", store.GetFloat("PlayerHealth"));
            store.SetString("ReceivedDate", store.GetString("ReceivedDate"));
            store.GetInt("points", 0);
            store.HasKey("DateInitialized");
            store.FlushIfDue(start + i * 0.001);
        }
    }

    SettingsStore Open() => new(temp.DataDirectory, log);

    /// <summary>
    /// Uses a log of its own, so that opening this store cannot change the warning counts a test
    /// checks.
    /// </summary>
    int SavedCash() => new SettingsStore(temp.DataDirectory, new Log()).GetInt("totalcash");
}

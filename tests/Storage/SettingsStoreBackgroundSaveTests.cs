using Ironshift.Platform.Engine;
using Ironshift.Platform.Storage;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.Storage;

/// <summary>Play's saves written off the frame: they land, a failure is reported once and retried, and the frame allocates nothing.</summary>
public sealed class SettingsStoreBackgroundSaveTests : IDisposable
{
    readonly TempDirectory temp = new();
    readonly Log log = new();

    public void Dispose()
    {
        log.Dispose();
        temp.Dispose();
    }

    SettingsStore Open() => new(temp.DataDirectory, log) { SavesInBackground = true };

    int SavedCash() => new SettingsStore(temp.DataDirectory, new Log()).GetInt("totalcash");

    [Fact]
    public void ADueSaveLandsOffTheFrame_AndAFlushWaitsForIt()
    {
        using var store = Open();
        store.SetInt("totalcash", 500);
        store.FlushIfDue(10);
        store.FlushIfDue(13);
        Assert.False(store.IsDirty);

        store.WaitForBackgroundSave();
        Assert.Equal(500, SavedCash());

        // A flush after a newer write saves it at once, behind the one in flight.
        store.SetInt("totalcash", 600);
        store.FlushIfDue(20);
        store.SetInt("totalcash", 700);
        store.FlushIfDue(23);
        store.SetInt("totalcash", 800);
        store.Flush();
        Assert.Equal(800, SavedCash());
        Assert.Equal(0, log.Count(LogLevel.Warning));
    }

    [Fact]
    public void AFailedBackgroundSaveIsReportedOnce_AndRetriedAfterTheInterval()
    {
        using var store = Open();
        temp.BlockSaves();
        store.SetInt("totalcash", 700);
        store.FlushIfDue(0);
        store.FlushIfDue(3);
        store.WaitForBackgroundSave();
        Assert.True(store.IsDirty);
        Assert.Equal(1, log.Count(LogLevel.Warning));

        temp.UnblockSaves();
        store.FlushIfDue(4);
        store.FlushIfDue(6.9);
        Assert.True(store.IsDirty);
        store.FlushIfDue(7);
        Assert.False(store.IsDirty);
        store.WaitForBackgroundSave();
        Assert.Equal(700, SavedCash());
        Assert.Equal(1, log.Count(LogLevel.Warning));
        Assert.Equal(1, log.Count(LogLevel.Info));
    }

    [Fact]
    public void SavesMadeFromFramesAllocateNothingOnTheFrame()
    {
        using var store = Open();
        int cash = 0;
        double now = 0;
        // A kill's score every half second of real time, so a save falls due every few frames' worth of seconds.
        void Play()
        {
            for (int i = 0; i < 40; i++)
            {
                now += 0.5;
                store.SetInt("totalcash", ++cash);
                store.SetInt("points", cash * 100);
                store.FlushIfDue(now);
            }

            store.WaitForBackgroundSave();
        }

        long bytes = Allocations.Steady(Play);

        Assert.Equal(0, bytes);
        Assert.True(SavedCash() >= cash - 10, "the saves made in play did not land");
        store.Flush();
        Assert.Equal(cash, SavedCash());
    }
}

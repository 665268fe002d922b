using System.Diagnostics;
using System.Globalization;
using Ironshift.Desktop.Autoplay;
using Ironshift.Desktop.Scripting;
using Ironshift.Game.State;
using Ironshift.Platform.Engine;

namespace Ironshift.Desktop.Balance;

/// <summary>
/// Plays levels one by one, each in a runtime of its own on a fresh store at the same seed, driven by a pilot, until
/// the level ends or its time runs out, and tallies each through <see cref="LevelTally"/>. A level is played from
/// the gameplay scene as `--mode` and `--level` open it, so nothing carries over from one level to the next and any
/// level can be replayed alone with the same result.
/// </summary>
internal sealed class BalanceRunner(int seed, Func<Runtime, int, IFrameDriver> pilot, TextWriter progress, TextWriter errors)
{
    /// <summary>Game time a level may take before it counts as not won: well past what a player needs for the longest.</summary>
    public const int DefaultMinutesPerLevel = 10;

    const int FramesPerSecond = 60;

    /// <summary>Game minutes after which a level that has not ended is stopped.</summary>
    public int MinutesPerLevel { get; init; } = DefaultMinutesPerLevel;

    /// <summary>Where the log of a level that logged errors is kept; none kept when null.</summary>
    public string? LogDirectory { get; init; }

    /// <summary>True once Ctrl+C has stopped the run; the levels played so far are returned.</summary>
    public bool Cancelled { get; private set; }

    /// <summary>The game's autopilot as the pilot of a level, headless.</summary>
    public static IFrameDriver Autopilot(Runtime runtime, int seed) => new AutopilotDriver(runtime, seed, showTag: false);

    /// <summary>Every designed level of the modes with levels, mode by mode, in order.</summary>
    public static IEnumerable<(int Mode, int Level)> AllLevels(int? onlyMode = null, int? onlyLevel = null) =>
        from mode in new[] { GameModes.Career, GameModes.BotAttack, GameModes.MosquitoAttack }
        where onlyMode == null || onlyMode == mode
        from level in Enumerable.Range(1, GameModes.LevelCount)
        where onlyLevel == null || onlyLevel == level
        select (mode, level);

    public List<LevelRecord> PlayAll(IEnumerable<(int Mode, int Level)> levels)
    {
        var records = new List<LevelRecord>();
        foreach (var (mode, level) in levels)
        {
            var clock = Stopwatch.StartNew();
            var record = Play(mode, level);
            if (record == null)
                break;
            records.Add(record);
            progress.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{BalanceReport.ModeName(mode)} {level}: {BalanceReport.ResultText(record.Result)} after {record.GameSeconds:F0} s of game time ({clock.Elapsed.TotalSeconds:F0} s to play)"));
        }

        return records;
    }

    /// <summary>Plays one level; null when Ctrl+C stopped it.</summary>
    public LevelRecord? Play(int mode, int level)
    {
        string dataDir = Path.Combine(Path.GetTempPath(), "ironshift-balance-" + Guid.NewGuid().ToString("N"));
        try
        {
            var options = new LaunchOptions { Headless = true, Seed = seed, Mode = mode, Level = level, DataDir = dataDir };
            using var runtime = new Runtime(new RuntimeOptions { DataDirectory = dataDir, Seed = seed });
            if (GameSetup.Prepare(runtime, options) is { } problem)
                throw new InvalidOperationException(problem);

            var tally = new LevelTally(runtime);
            int frames = MinutesPerLevel * 60 * FramesPerSecond;
            int played = 0;
            var host = new HeadlessHost(runtime, options with { Frames = frames }, pilot(runtime, seed), errors)
            {
                AfterFrame = () =>
                {
                    played++;
                    tally.AfterFrame();
                    if (tally.Ended != null)
                        runtime.RequestQuit();
                },
            };
            host.Run();
            if (tally.Ended == null && played < frames)
            {
                Cancelled = true;
                return null;
            }

            var record = tally.Ended ?? tally.TimedOut();
            runtime.Log.Flush();
            if (record.Errors > 0 && LogDirectory != null)
                KeepLog(runtime, mode, level);
            return record;
        }
        finally
        {
            try
            {
                Directory.Delete(dataDir, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    void KeepLog(Runtime runtime, int mode, int level)
    {
        var log = Path.Combine(runtime.DataDirectoryPath, Log.FileName);
        if (!File.Exists(log))
            return;
        Directory.CreateDirectory(LogDirectory!);
        File.Copy(log, Path.Combine(LogDirectory!, $"{BalanceReport.ModeName(mode)}-{level:D2}.log"), overwrite: true);
    }
}

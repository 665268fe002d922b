using Ironshift.Desktop;
using Ironshift.Desktop.Soak;
using Ironshift.Platform.Engine;

namespace Ironshift.Tests.Desktop;

public class SoakTests
{
    const int Minutes = 8;
    const int Seed = 5;

    [Fact]
    public void MinutesOfCarelessPlay_AcrossModesAndLevels_EndWithoutErrorsOrGrowth()
    {
        using var temp = new TempFolder();
        var r = DesktopApp.Run(["--soak", $"{Minutes}", "--seed", $"{Seed}", "--data-dir", temp.Path]);
        Assert.True(r.ExitCode == 0, r.Output + r.Errors);
        Assert.Contains("soak passed", r.Output);
        // The player left the menu and changed level at least once on its own, besides the game's own reloads,
        // and the gameplay scene was loaded often enough for its trend to be judged.
        Assert.Matches($@"soak: {Minutes}\.0 minutes of play, ([3-9]|\d\d+) scene loads \(([1-9]\d*) chosen", r.Output);
        Assert.Matches(@"GamePlay: ([5-9]|\d\d+) loads judged", r.Output);
        // The autopilot plays most levels, so some are won even in a few minutes.
        Assert.Matches(@"levels won [1-9]\d*, lost \d+; modes played: career", r.Output);
    }

    [Fact]
    public void ASoakCannotAlsoPlayAScript()
    {
        using var temp = new TempFolder();
        var r = DesktopApp.Run(["--soak", "1", "--input-script", temp.Script("quit"), "--data-dir", temp.Path]);
        Assert.Equal(2, r.ExitCode);
    }

    /// <summary>One load sample per row, loads numbered from 1: the scene, its objects and managed memory in MB.</summary>
    static SoakMonitor.LoadSample[] Loads(params (string Scene, int Objects, double Mb)[] rows) =>
        [.. rows.Select((r, i) => new SoakMonitor.LoadSample(i + 1, r.Scene, r.Objects, 40, 12, r.Mb))];

    static (string, int, double)[] GamePlay(int count, Func<int, int> objects, Func<int, double> mb) =>
        [.. Enumerable.Range(0, count).Select(i => ("GamePlay", objects(i), mb(i)))];

    public static TheoryData<string, (string, int, double)[], string?> Runs => new()
    {
        { "steady, with level-to-level wobble", GamePlay(12, i => 4100 + (i % 3 * 20), i => 10.0 + (i % 2 * 4)), null },
        // Seed 15 at 15 minutes, which a peak-against-peak check failed: the bigger levels came late by chance.
        { "bigger levels late, no trend within", GamePlay(14, i => 4423, i => new[] { 9.6, 9.8, 14.3, 9.8, 12.7, 9.8, 9.8, 12.7, 9.1, 9.1, 15.0, 15.0, 14.3, 12.7 }[i]), null },
        { "one odd load, first or last", [("GamePlay", 4100, 10.0), ("GamePlay", 9000, 40.0), .. GamePlay(8, i => 4100, i => 10.0), ("GamePlay", 9000, 40.0)], null },
        { "an object leak", GamePlay(12, i => 4100 + (i * 60), i => 10.0), "GamePlay: objects rose" },
        { "a memory leak", GamePlay(12, i => 4100, i => 10.0 + (i * 0.6)), "GamePlay: managed memory rose" },
        {
            "a small menu early and a big level late are different scenes",
            [.. Enumerable.Range(0, 12).Select(i => i < 6 ? ("MainMenu", 30, 1.0) : ("GamePlay", 4100, 10.0))], null
        },
        { "the first load of a scene is warm-up", [("GamePlay", 10, 2.0), .. GamePlay(8, i => 4100, i => 10.0)], null },
        { "too few loads to judge", GamePlay(4, i => 4100 + (i * 1000), i => 10.0 + (i * 10)), null },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void TheJudgement_FindsATrendAcrossLoadsOfAScene_NotAPeak(string run, (string, int, double)[] rows, string? growth)
    {
        var found = SoakMonitor.Growths(Loads(rows));
        if (growth == null)
            Assert.True(found.Count == 0, run + ": " + string.Join("; ", found));
        else
            Assert.Contains(found, f => f.StartsWith(growth, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("routines", "pending routines rose")]
    [InlineData("delayed calls", "delayed calls rose")]
    public void RoutinesAndDelayedCallsLeftBehindByEachLoad_CountAsGrowth(string what, string growth)
    {
        var loads = Enumerable.Range(1, 10).Select(i => new SoakMonitor.LoadSample(i, "GamePlay", 4100,
            what == "routines" ? 40 + (i * 5) : 40, what == "delayed calls" ? 12 + (i * 5) : 12, 10)).ToList();
        Assert.Contains(SoakMonitor.Growths(loads), f => f.Contains(growth, StringComparison.Ordinal));
    }
}

/// <summary>The same soak as the command line's, played in this process with a leak planted in it.</summary>
[Collection("Static handles")]
public class SoakLeakTests
{
    // Every load leaves this much behind: objects kept across loads, and memory nothing frees. The memory is judged
    // against a share of what the process holds, and inside the test run that includes whatever earlier tests left
    // cached, and what they let go of mid-run, so the planted leak is large enough to stand out over tens of megabytes
    // of that noise.
    const int LeakedObjects = 150;
    const int LeakedBytes = 16 * 1024 * 1024;

    static readonly List<byte[]> Leaked = new();

    [Fact]
    public void AnObjectAndMemoryLeakAcrossLoads_FailsTheSoak()
    {
        using var temp = new TempFolder();
        var options = new LaunchOptions { Headless = true, Seed = 5, Soak = 8, DataDir = temp.Path };
        using var runtime = new Runtime(new RuntimeOptions { DataDirectory = temp.Path, Seed = 5 });
        Assert.Null(GameSetup.Prepare(runtime, options));

        Scene? seen = null;
        void Plant()
        {
            if (ReferenceEquals(runtime.Scenes.Active, seen))
                return;
            seen = runtime.Scenes.Active;
            for (int i = 0; i < LeakedObjects; i++)
                runtime.Scenes.KeepAcrossLoads(runtime.CreateObject("Leak"));
            Leaked.Add(new byte[LeakedBytes]);
        }

        var output = new StringWriter();
        int status = Launcher.RunSoak(runtime, options, 8, output, TextWriter.Null, Plant);
        Leaked.Clear();

        var report = output.ToString();
        Assert.True(status == 1, report);
        // The leak is the whole process's, so whichever scene is judged may show it; levels now last long enough
        // that an 8-minute run judges only a handful of loads of each.
        Assert.Matches(@"grew: \w+: objects rose", report);
        Assert.Matches(@"grew: \w+: managed memory rose", report);
        Assert.Contains("soak FAILED", report);
    }
}

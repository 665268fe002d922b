using Ironshift.Desktop.Soak;

namespace Ironshift.Tests.Desktop;

public class SoakTests
{
    [Fact]
    public void MinutesOfCarelessPlay_AcrossModesAndLevels_EndWithoutErrorsOrGrowth()
    {
        using var temp = new TempFolder();
        var r = DesktopApp.Run(["--soak", "6", "--seed", "5", "--data-dir", temp.Path]);
        Assert.True(r.ExitCode == 0, r.Output + r.Errors);
        Assert.Contains("soak passed", r.Output);
        // The player left the menu and changed level at least once on its own, besides the game's own reloads.
        Assert.Contains("GamePlay", r.Output);
        Assert.Matches(@"soak: 6\.0 minutes of play, ([3-9]|\d\d+) scene loads \(([1-9]\d*) chosen", r.Output);
    }

    [Fact]
    public void ASoakCannotAlsoPlayAScript()
    {
        using var temp = new TempFolder();
        var r = DesktopApp.Run(["--soak", "1", "--input-script", temp.Script("quit"), "--data-dir", temp.Path]);
        Assert.Equal(2, r.ExitCode);
    }

    /// <summary>One sample a minute from minute 1: the scene and its object count and managed memory in MB.</summary>
    static SoakMonitor.Sample[] Samples(params (string Scene, int Objects, double Mb)[] rows) =>
        [.. rows.Select((r, i) => new SoakMonitor.Sample(i + 1, r.Scene, 0, 1, 0, r.Objects, r.Mb, 0))];

    static List<string> Growths(SoakMonitor.Sample[] samples) => SoakMonitor.Growths(samples);

    public static TheoryData<string, (string, int, double)[], string?> Runs => new()
    {
        { "steady, with level-to-level wobble", [.. Enumerable.Range(0, 12).Select(i => ("GamePlay", 4100 + (i % 3 * 20), 40.0 + (i % 2)))], null },
        { "an object leak", [.. Enumerable.Range(0, 12).Select(i => ("GamePlay", 4100 + (i * 100), 40.0))], "objects grew" },
        { "a memory leak", [.. Enumerable.Range(0, 12).Select(i => ("GamePlay", 4100, 40.0 + (i * 3)))], "memory grew" },
        {
            "a small menu early and a big level late are different scenes",
            [.. Enumerable.Range(0, 12).Select(i => i < 6 ? ("MainMenu", 30, 8.0) : ("GamePlay", 4100, 40.0))], null
        },
        { "the warm-up minutes do not count", [("GamePlay", 10, 2.0), ("GamePlay", 10, 2.0), .. Enumerable.Repeat(("GamePlay", 4100, 40.0), 8)], null },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void TheJudgement_FindsGrowthWithinAScene_AndOnlyThere(string run, (string, int, double)[] rows, string? growth)
    {
        var found = Growths(Samples(rows));
        if (growth == null)
            Assert.True(found.Count == 0, run + ": " + string.Join("; ", found));
        else
            Assert.Contains(found, f => f.Contains(growth, StringComparison.Ordinal));
    }
}

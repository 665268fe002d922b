using System.Text.Json;
using Xunit.Abstractions;

namespace Ironshift.Tests.Audio;

/// <summary>
/// Every loop the game ships, rendered twice end to end into bin/…/loop-seams/ (to listen to) and measured at the
/// join as the file reads back: no click, no gap, and music exactly its bars long so the beat carries on.
/// </summary>
public sealed class LoopsSeamTests(ITestOutputHelper output)
{
    /// <summary>How far above the loop's largest or typical level change the join may step.</summary>
    const double LevelAllowance = 0.5;

    public static TheoryData<string, int, double> OggLoops => Loops(ogg: true);

    public static TheoryData<string, int, double> WavLoops => Loops(ogg: false);

    [LoopsOggTheory]
    [MemberData(nameof(OggLoops))]
    public void MusicLoops_JoinThemselvesWithoutAClick_OnTheBeat(string file, int bars, double bpm) =>
        CheckSeam(file, bars, bpm);

    [Theory]
    [MemberData(nameof(WavLoops))]
    public void VehicleLoops_JoinThemselvesWithoutAClick(string file, int bars, double bpm) => CheckSeam(file, bars, bpm);

    [Fact]
    public void BothMusicLoops_AreInTheManifest_AsLoops()
    {
        var music = OggLoops.Select(row => (string)row[0]).ToList();

        Assert.Contains("music_menu.ogg", music);
        Assert.Contains("music_gameplay.ogg", music);
    }

    /// <summary>Loops made wrong on purpose: the measure must find their faults.</summary>
    [Theory]
    [InlineData("ends a quarter cycle late", true, false)]
    [InlineData("fades out at its end", false, true)]
    public void TheSeamMeasure_CatchesAClick_AndAGap(string fault, bool clicks, bool stepsInLevel)
    {
        const int rate = 22050;
        var loop = new float[rate];
        var random = new Random(7);
        for (int i = 0; i < loop.Length; i++)
        {
            // A 100 Hz tone under a little noise; a quarter cycle more ends it on its crest, so the join drops to 0.
            double cycles = clicks ? 100.25 : 100;
            loop[i] = (float)((0.5 * Math.Sin(2 * Math.PI * cycles * i / loop.Length)) + (0.01 * (random.NextDouble() - 0.5)));
            // The fade takes the last 0.2 s down by 40 dB, evenly in decibels.
            int fadeStart = loop.Length - (rate / 5);
            if (stepsInLevel && i >= fadeStart)
                loop[i] *= (float)Math.Pow(10, -2.0 * (i - fadeStart) / (loop.Length - fadeStart));
        }

        var seam = LoopsSeam.Measure([.. loop, .. loop], rate, bars: 0);
        output.WriteLine($"{fault}: {seam}");

        Assert.Equal(clicks, seam.Jump > seam.TypicalJump);
        Assert.Equal(stepsInLevel, seam.LevelStep > seam.TypicalLevelStep + LevelAllowance);
    }

    void CheckSeam(string file, int bars, double bpm)
    {
        var (loop, rate) = LoopsPcm.Decode(Path.Combine(SoundManagerAssets.Sounds, file));
        var rendered = Path.Combine(AppContext.BaseDirectory, "loop-seams", Path.ChangeExtension(file, ".twice.wav"));
        LoopsPcm.WriteWav(rendered, [.. loop, .. loop], rate);

        var (twice, readRate) = LoopsPcm.ReadWav(rendered);
        var seam = LoopsSeam.Measure(twice, readRate, bars);
        output.WriteLine($"{file}: {seam}; rendered to {rendered}");

        Assert.Equal(2 * loop.Length, twice.Length);
        Assert.True(seam.Jump <= seam.TypicalJump, $"{file} clicks at the join: {seam}");
        Assert.True(seam.LevelStep <= seam.TypicalLevelStep + LevelAllowance, $"{file} jumps in level at the join: {seam}");
        if (bars > 0)
            Assert.Equal((int)Math.Round(bars * 4 * 60 / bpm * rate), loop.Length);
    }

    static TheoryData<string, int, double> Loops(bool ogg)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(SoundManagerAssets.Manifest));
        var rows = new TheoryData<string, int, double>();
        foreach (var row in doc.RootElement.GetProperty("sounds").EnumerateArray())
        {
            if (!row.TryGetProperty("loop", out var loop) || !loop.GetBoolean())
                continue;
            string file = row.GetProperty("file").GetString()!;
            if (file.EndsWith(".ogg", StringComparison.Ordinal) != ogg)
                continue;
            int bars = row.TryGetProperty("bars", out var b) ? b.GetInt32() : 0;
            double bpm = row.TryGetProperty("bpm", out var t) ? t.GetDouble() : 0;
            rows.Add(file, bars, bpm);
        }

        return rows;
    }
}

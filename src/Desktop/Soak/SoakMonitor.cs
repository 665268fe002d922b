using System.Globalization;
using Ironshift.Game.State;
using Ironshift.Platform.Engine;

namespace Ironshift.Desktop.Soak;

/// <summary>
/// Watches a soak: counts scene loads and errors, and once a minute of frames notes the scene, the objects alive and
/// the managed memory after a full collection. At the end it judges the run: no error logged, and within each scene
/// neither the object count nor the memory of the later samples above what the earlier ones reached (with a margin
/// for what a level legitimately holds).
/// </summary>
internal sealed class SoakMonitor
{
    public const int FramesPerSample = 60 * 60;

    // A later sample may exceed the earlier peak by a share plus a fixed allowance: levels differ in what they hold,
    // but over a long run both halves see the biggest of them, so a real leak stands out.
    const double ObjectGrowth = 0.03;
    const int ObjectAllowance = 100;
    const double MemoryGrowth = 0.10;
    const double MemoryAllowanceMb = 4;

    public sealed record Sample(int Minute, string Scene, int Mode, int Level, int Robot, int Objects, double ManagedMb, int Errors);

    readonly Runtime runtime;
    readonly int errorsAtStart;
    readonly List<Sample> samples = new();
    Scene? lastScene;
    int frames;

    public SoakMonitor(Runtime runtime)
    {
        this.runtime = runtime;
        errorsAtStart = runtime.Log.Count(LogLevel.Error);
    }

    public IReadOnlyList<Sample> Samples => samples;

    public int SceneLoads { get; private set; }

    public int Errors => runtime.Log.Count(LogLevel.Error) - errorsAtStart;

    public void AfterFrame()
    {
        if (!ReferenceEquals(runtime.Scenes.Active, lastScene))
        {
            lastScene = runtime.Scenes.Active;
            SceneLoads++;
        }

        if (++frames % FramesPerSample == 0)
            Take();
    }

    void Take()
    {
        var store = runtime.Store;
        int mode = store.GetInt(Keys.Mode);
        samples.Add(new Sample(
            frames / FramesPerSample,
            runtime.Scenes.Active.Name,
            mode,
            store.GetInt(GameModes.LevelKey(mode)) + 1,
            store.GetInt(Keys.CurrentPlayer),
            runtime.AllObjects().Count,
            GC.GetTotalMemory(forceFullCollection: true) / (1024.0 * 1024.0),
            Errors));
    }

    /// <summary>Each scene's samples in the order taken; the first two minutes are left out as warm-up.</summary>
    static IEnumerable<(string Scene, List<Sample> Samples)> ByScene(IEnumerable<Sample> samples) =>
        samples.Where(s => s.Minute > 2).GroupBy(s => s.Scene).Select(g => (g.Key, g.ToList()));

    public List<string> Growths() => Growths(samples);

    /// <summary>Scenes whose later samples outgrew their earlier ones, with what grew; empty when the run was steady.</summary>
    public static List<string> Growths(IReadOnlyList<Sample> samples)
    {
        var found = new List<string>();
        foreach (var (scene, list) in ByScene(samples))
        {
            if (list.Count < 4)
                continue;
            var early = list.Take(list.Count / 2).ToList();
            var late = list.Skip(list.Count / 2).ToList();
            int earlyObjects = early.Max(s => s.Objects), lateObjects = late.Max(s => s.Objects);
            if (lateObjects > (earlyObjects * (1 + ObjectGrowth)) + ObjectAllowance)
                found.Add($"{scene}: objects grew from {earlyObjects} to {lateObjects}");
            double earlyMb = early.Max(s => s.ManagedMb), lateMb = late.Max(s => s.ManagedMb);
            if (lateMb > (earlyMb * (1 + MemoryGrowth)) + MemoryAllowanceMb)
                found.Add($"{scene}: managed memory grew from {earlyMb:F1} MB to {lateMb:F1} MB");
        }

        return found;
    }

    public bool Passed => Errors == 0 && Growths().Count == 0;

    public void Report(TextWriter output, int visits)
    {
        var c = CultureInfo.InvariantCulture;
        output.WriteLine(string.Create(c, $"soak: {frames / 3600.0:F1} minutes of play, {SceneLoads} scene loads ({visits} chosen by the soak player)"));
        output.WriteLine("minute  scene       mode  level  robot  objects  managed MB  errors");
        foreach (var s in samples)
            output.WriteLine(string.Create(c, $"{s.Minute,6}  {s.Scene,-10}  {s.Mode,4}  {s.Level,5}  {s.Robot,5}  {s.Objects,7}  {s.ManagedMb,10:F1}  {s.Errors,6}"));
        foreach (var (scene, list) in ByScene(samples))
        {
            output.WriteLine(string.Create(c,
                $"{scene}: {list.Count} samples, objects {list.Min(s => s.Objects)}–{list.Max(s => s.Objects)}, managed memory {list.Min(s => s.ManagedMb):F1}–{list.Max(s => s.ManagedMb):F1} MB"));
        }

        var growths = Growths();
        foreach (var g in growths)
            output.WriteLine("grew: " + g);
        if (Errors > 0)
            output.WriteLine(string.Create(c, $"errors: {Errors} logged (see the log in the data directory)"));
        output.WriteLine(Passed ? "soak passed" : "soak FAILED");
    }
}

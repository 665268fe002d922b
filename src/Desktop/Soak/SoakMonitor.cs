using System.Globalization;
using System.Runtime;
using Ironshift.Game.Levels;
using Ironshift.Game.State;
using Ironshift.Platform.Engine;

namespace Ironshift.Desktop.Soak;

/// <summary>
/// Watches a soak: counts scene loads and errors, notes once a minute what is alive (for the report), and at the same
/// point of every scene load — <see cref="SettleFrames"/> after it — takes a load sample: objects, pending routines,
/// delayed calls, and the managed memory after a full compacting collection. At the end it judges the run: no error
/// logged, and within each scene no upward trend across its loads. Peaks say nothing (a busy moment of a big level
/// is not a leak); what leaks is what every load leaves behind, so it climbs from load to load.
/// </summary>
internal sealed class SoakMonitor
{
    public const int FramesPerSample = 60 * 60;

    /// <summary>Frames after a load at which its sample is taken: the scene is built and its start-up is done.</summary>
    public const int SettleFrames = 3 * 60;

    /// <summary>Loads of one scene needed before a trend means anything.</summary>
    const int LeastLoads = 5;

    public sealed record Sample(int Minute, string Scene, int Mode, int Level, int Robot, int Objects, double ManagedMb, int Errors);

    /// <summary>What one scene load holds once settled.</summary>
    public sealed record LoadSample(int Load, string Scene, int Objects, int Routines, int DelayedCalls, double ManagedMb);

    /// <summary>
    /// How much a measure may rise over the whole run, along its trend, before it counts as growth: a share of its
    /// typical value plus a fixed amount, since levels differ in what they hold.
    /// </summary>
    readonly record struct Allowance(string Name, Func<LoadSample, double> Measure, double Share, double Fixed, string Unit);

    static readonly Allowance[] Allowances =
    [
        new("objects", s => s.Objects, 0.02, 50, ""),
        new("pending routines", s => s.Routines, 0.10, 10, ""),
        new("delayed calls", s => s.DelayedCalls, 0.10, 10, ""),
        new("managed memory", s => s.ManagedMb, 0.10, 2, " MB"),
    ];

    readonly Runtime runtime;
    readonly int errorsAtStart;
    readonly List<Sample> samples = new();
    readonly List<LoadSample> loads = new();
    readonly SortedSet<int> modesPlayed = new();
    Scene? lastScene;
    bool endingCounted;
    int frames;
    int framesSinceLoad = -1;

    public SoakMonitor(Runtime runtime)
    {
        this.runtime = runtime;
        errorsAtStart = runtime.Log.Count(LogLevel.Error);
    }

    public IReadOnlyList<Sample> Samples => samples;

    public IReadOnlyList<LoadSample> Loads => loads;

    public int SceneLoads { get; private set; }

    /// <summary>Levels that ended in a win and in a failure.</summary>
    public (int Won, int Lost) Endings { get; private set; }

    public int Errors => runtime.Log.Count(LogLevel.Error) - errorsAtStart;

    public void AfterFrame()
    {
        if (!ReferenceEquals(runtime.Scenes.Active, lastScene))
        {
            lastScene = runtime.Scenes.Active;
            SceneLoads++;
            framesSinceLoad = 0;
            endingCounted = false;
            if (lastScene.Name == GamePlayManager.GamePlayScene)
                modesPlayed.Add(runtime.Store.GetInt(Keys.Mode));
        }
        else if (framesSinceLoad >= 0 && ++framesSinceLoad == SettleFrames)
        {
            TakeLoadSample();
            framesSinceLoad = -1;
        }

        if (!endingCounted && GamePlayManager.instance is { Ending.HasEnded: true } level)
        {
            endingCounted = true;
            bool won = level.Ending.Outcome == LevelOutcome.Completed;
            Endings = (Endings.Won + (won ? 1 : 0), Endings.Lost + (won ? 0 : 1));
        }

        if (++frames % FramesPerSample == 0)
            Take();
    }

    static double ManagedMbAfterFullCollection()
    {
        // Compacting the large-object heap too, so that what is measured is what lives, not where it happened to lie.
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        return GC.GetTotalMemory(forceFullCollection: false) / (1024.0 * 1024.0);
    }

    void TakeLoadSample() => loads.Add(new LoadSample(
        SceneLoads,
        runtime.Scenes.Active.Name,
        runtime.AllObjects().Count,
        runtime.RoutineCount,
        runtime.DelayedCallCount,
        ManagedMbAfterFullCollection()));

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
            GC.GetTotalMemory(forceFullCollection: false) / (1024.0 * 1024.0),
            Errors));
    }

    /// <summary>Each scene's load samples in the order taken; the first load of each is left out as warm-up.</summary>
    static IEnumerable<(string Scene, List<LoadSample> Loads)> ByScene(IEnumerable<LoadSample> loads) =>
        loads.GroupBy(s => s.Scene).Select(g => (g.Key, g.Skip(1).ToList()));

    public List<string> Growths() => Growths(loads);

    /// <summary>
    /// Scenes where something rose from load to load by more than its allowance, with what rose; empty when the run
    /// was steady. The trend is the median of the slopes between every two loads (Theil–Sen), which one odd level,
    /// early or late, cannot tilt.
    /// </summary>
    public static List<string> Growths(IReadOnlyList<LoadSample> loads)
    {
        var found = new List<string>();
        var c = CultureInfo.InvariantCulture;
        foreach (var (scene, list) in ByScene(loads))
        {
            if (list.Count < LeastLoads)
                continue;
            foreach (var a in Allowances)
            {
                var values = list.Select(a.Measure).ToArray();
                double rise = MedianSlope(values) * (values.Length - 1);
                double typical = Median(values);
                double allowed = (typical * a.Share) + a.Fixed;
                if (rise > allowed)
                    found.Add(string.Create(c, $"{scene}: {a.Name} rose by {rise:F1}{a.Unit} over {values.Length} loads (from about {typical:F1}{a.Unit}; {allowed:F1}{a.Unit} allowed)"));
            }
        }

        return found;
    }

    static double MedianSlope(double[] values)
    {
        var slopes = new List<double>();
        for (int i = 0; i < values.Length; i++)
        {
            for (int j = i + 1; j < values.Length; j++)
                slopes.Add((values[j] - values[i]) / (j - i));
        }

        return Median(slopes);
    }

    static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        int mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }

    /// <summary>Scenes with too few loads for their trend to be judged.</summary>
    List<string> Unjudged() => ByScene(loads).Where(s => s.Loads.Count < LeastLoads).Select(s => s.Scene).ToList();

    public bool Passed => Errors == 0 && Growths().Count == 0;

    public void Report(TextWriter output, int visits)
    {
        var c = CultureInfo.InvariantCulture;
        output.WriteLine(string.Create(c, $"soak: {frames / 3600.0:F1} minutes of play, {SceneLoads} scene loads ({visits} chosen by the soak player)"));
        output.WriteLine($"levels won {Endings.Won}, lost {Endings.Lost}; modes played: {string.Join(", ", modesPlayed.Select(m => CommandLine.ModeNames[Math.Clamp(m, 0, 3)]))}");
        output.WriteLine("minute  scene       mode  level  robot  objects  managed MB  errors");
        foreach (var s in samples)
            output.WriteLine(string.Create(c, $"{s.Minute,6}  {s.Scene,-10}  {s.Mode,4}  {s.Level,5}  {s.Robot,5}  {s.Objects,7}  {s.ManagedMb,10:F1}  {s.Errors,6}"));
        output.WriteLine(string.Create(c, $"at {SettleFrames / 60} s after each load:"));
        output.WriteLine("  load  scene       objects  routines  delayed calls  managed MB");
        foreach (var l in loads)
            output.WriteLine(string.Create(c, $"{l.Load,6}  {l.Scene,-10}  {l.Objects,7}  {l.Routines,8}  {l.DelayedCalls,13}  {l.ManagedMb,10:F1}"));
        foreach (var (scene, list) in ByScene(loads).Where(s => s.Loads.Count > 0))
        {
            output.WriteLine(string.Create(c,
                $"{scene}: {list.Count} loads judged, objects {list.Min(s => s.Objects)}–{list.Max(s => s.Objects)}, managed memory {list.Min(s => s.ManagedMb):F1}–{list.Max(s => s.ManagedMb):F1} MB"));
        }

        foreach (var scene in Unjudged())
            output.WriteLine($"{scene}: too few loads to judge a trend (at least {LeastLoads} after the first)");
        foreach (var g in Growths())
            output.WriteLine("grew: " + g);
        if (Errors > 0)
            output.WriteLine(string.Create(c, $"errors: {Errors} logged (see the log in the data directory)"));
        output.WriteLine(Passed ? "soak passed" : "soak FAILED");
    }
}

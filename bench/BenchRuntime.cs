using Ironshift.Game.Content;
using Ironshift.Platform.Engine;

namespace Ironshift.Bench;

/// <summary>A runtime for one benchmark, on a data directory of its own that goes with it.</summary>
public static class BenchRuntime
{
    public static Runtime Create(out string dataDir)
    {
        dataDir = Path.Combine(Path.GetTempPath(), "ironshift-bench-" + Guid.NewGuid().ToString("N"));
        return new Runtime(new RuntimeOptions { DataDirectory = dataDir, Seed = 1 });
    }

    /// <summary>A sixtieth of a second, the frame every benchmark steps.</summary>
    public const float Frame = 1f / 60f;

    /// <summary>
    /// A runtime in a staged scene (<paramref name="name"/>, built by <paramref name="build"/>), loaded from the store
    /// <paramref name="prepare"/> sets and run for 10 s (a scene of the game's own without <paramref name="build"/>), so pools have filled and what is measured is the scene in full swing.
    /// </summary>
    public static Runtime InStagedScene(string name, Action<Scene>? build, Action<Runtime>? prepare, out string dataDir)
    {
        var runtime = Create(out dataDir);
        GameScenes.Register(runtime);
        if (build != null)
            runtime.Scenes.Add(name, build);
        prepare?.Invoke(runtime);
        runtime.Scenes.Load(name);
        for (int i = 0; i < 600; i++)
            runtime.Step(Frame);
        return runtime;
    }

    public static void Delete(Runtime runtime, string dataDir)
    {
        runtime.Dispose();
        if (Directory.Exists(dataDir))
            Directory.Delete(dataDir, recursive: true);
    }
}

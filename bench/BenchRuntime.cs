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

    public static void Delete(Runtime runtime, string dataDir)
    {
        runtime.Dispose();
        if (Directory.Exists(dataDir))
            Directory.Delete(dataDir, recursive: true);
    }
}

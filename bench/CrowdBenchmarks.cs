using BenchmarkDotNet.Attributes;
using Ironshift.Game.Content.Crowd;
using Ironshift.Game.State;
using Ironshift.Platform.Engine;

namespace Ironshift.Bench;

/// <summary>
/// A frame of the crowd scene (career level 1 in play with 40 walking, shooting robots, 40 driving cars, 60
/// pedestrians, some 200 shots in flight and a few explosions), after 10 s of play. The bar is 1 ms and nothing
/// allocated.
/// </summary>
[MemoryDiagnoser]
public class CrowdBenchmarks
{
    Runtime runtime = null!;
    string dataDir = null!;

    [GlobalSetup]
    public void Setup()
    {
        runtime = BenchRuntime.InStagedScene(CrowdScene.Name, CrowdScene.Build, r =>
        {
            r.Store.SetInt(Keys.Mode, GameModes.Career);
            r.Store.SetInt(Keys.CurrentLevel, 0);
        }, out dataDir);
    }

    [GlobalCleanup]
    public void Cleanup() => BenchRuntime.Delete(runtime, dataDir);

    [Benchmark]
    public void CrowdFrame() => runtime.Step(1f / 60f);

    [Benchmark]
    public void BuildCrowdScene()
    {
        runtime.Scenes.Load(CrowdScene.Name);
        runtime.Step(1f / 60f);
    }
}

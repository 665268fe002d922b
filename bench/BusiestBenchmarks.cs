using BenchmarkDotNet.Attributes;
using Ironshift.Game.Content.Busiest;
using Ironshift.Platform.Engine;

namespace Ironshift.Bench;

/// <summary>
/// A frame of the heaviest moment the game makes (<see cref="BusiestScene"/>: bot attack's last level with its
/// enemies, full traffic and pedestrians, every weapon firing and the robot's powers thrown one after another),
/// after 10 s of it. Run it beside <see cref="SceneBenchmarks.GamePlayFrame"/>, the first level with nothing
/// happening. The bar is 2 ms a frame (the aim 1 ms), and a scene build under 300 ms.
/// </summary>
[MemoryDiagnoser]
public class BusiestBenchmarks
{
    Runtime runtime = null!;
    string dataDir = null!;

    [GlobalSetup]
    public void Setup()
    {
        runtime = BenchRuntime.InStagedScene(BusiestScene.Name, BusiestScene.Build, null, out dataDir);
    }

    [GlobalCleanup]
    public void Cleanup() => BenchRuntime.Delete(runtime, dataDir);

    [Benchmark]
    public void BusiestFrame() => runtime.Step(1f / 60f);

    [Benchmark]
    public void BuildBusiestScene()
    {
        runtime.Scenes.Load(BusiestScene.Name);
        runtime.Step(1f / 60f);
    }
}

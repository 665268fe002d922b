using BenchmarkDotNet.Attributes;
using Ironshift.Game.Content;
using Ironshift.Game.State;
using Ironshift.Platform.Engine;

namespace Ironshift.Bench;

/// <summary>
/// Building the gameplay scene (city, every robot's ten bodies, cameras, panels) and then a busy frame of it.
/// The bar is a build under 300 ms; a frame of the level should stay well inside 2 ms and allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class SceneBenchmarks
{
    Runtime runtime = null!;
    string dataDir = null!;

    [GlobalSetup]
    public void Setup()
    {
        runtime = BenchRuntime.Create(out dataDir);
        GameScenes.Register(runtime);
        runtime.Store.SetInt(Keys.Mode, GameModes.Career);
        runtime.Store.SetInt(Keys.CurrentLevel, 0);
        runtime.Scenes.Load(GamePlayScene.Name);
        runtime.Step(1f / 60f);
        // Confirm the objective and let the level run for a few seconds, so the frames measured are play.
        runtime.Input.KeyboardDown(Platform.Input.Key.Enter);
        runtime.Step(1f / 60f);
        runtime.Input.KeyboardUp(Platform.Input.Key.Enter);
        for (int i = 0; i < 600; i++)
            runtime.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => BenchRuntime.Delete(runtime, dataDir);

    [Benchmark]
    public void GamePlayFrame() => runtime.Step(1f / 60f);

    [Benchmark]
    public void BuildGamePlayScene()
    {
        runtime.Scenes.Load(GamePlayScene.Name);
        runtime.Step(1f / 60f);
    }
}

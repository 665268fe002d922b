using BenchmarkDotNet.Attributes;
using Ironshift.Game.Content;
using Ironshift.Game.Content.Weapons;
using Ironshift.Game.State;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Kits;

namespace Ironshift.Bench;

/// <summary>
/// A frame of the busiest career level with a heavy fire fight staged around the player: every weapon of the
/// arsenal firing at once, about 200 shots in the air, and a dozen live beams. Beside
/// <see cref="SceneBenchmarks.GamePlayFrame"/> it shows what the weapons cost; steady firing should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class FireFightBenchmarks
{
    Runtime runtime = null!;
    string dataDir = null!;

    [GlobalSetup]
    public void Setup()
    {
        runtime = BenchRuntime.Create(out dataDir);
        runtime.Scenes.Add(FireFight.SceneName, FireFight.BuildScene);
        runtime.Store.SetInt(Keys.Mode, GameModes.Career);
        runtime.Store.SetInt(Keys.CurrentLevel, GameModes.LevelCount - 1);
        runtime.Scenes.Load(FireFight.SceneName);
        // Long enough for the pools to fill and the number of shots in the air to settle.
        for (int i = 0; i < 600; i++)
            runtime.Step(1f / 60f);
        Console.WriteLine($"// live projectiles {WeaponEffects.Of(runtime).LiveProjectiles}, shots so far {WeaponEffects.Of(runtime).ShotsFired}");
    }

    [GlobalCleanup]
    public void Cleanup() => BenchRuntime.Delete(runtime, dataDir);

    [Benchmark]
    public void FireFightFrame() => runtime.Step(1f / 60f);
}

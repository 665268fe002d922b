using BenchmarkDotNet.Attributes;
using Ironshift.Game.Content;
using Ironshift.Game.Enemies;
using Ironshift.Game.Player;
using Ironshift.Game.State;
using Ironshift.Platform.Engine;

namespace Ironshift.Bench;

/// <summary>
/// A frame of the busiest level of each mode in play (the last designed one), with its enemies out and fighting: the
/// level started, the player set down by a spawn area so the ground robots come, the sky enemies of the level's
/// start in the air, and ten seconds played before measuring. Compare with <see cref="SceneBenchmarks.GamePlayFrame"/>
/// (the first career level, no fight) and the crowd scene.
/// </summary>
[MemoryDiagnoser]
public class EnemyLevelBenchmarks
{
    Runtime runtime = null!;
    string dataDir = null!;

    [Params(GameModes.Career, GameModes.BotAttack, GameModes.MosquitoAttack)]
    public int Mode { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        runtime = BenchRuntime.Create(out dataDir);
        GameScenes.Register(runtime);
        runtime.Store.SetInt(Keys.Mode, Mode);
        runtime.Store.SetInt(GameModes.LevelKey(Mode), GameModes.LevelCount - 1);
        runtime.Scenes.Load(GamePlayScene.Name);
        runtime.Step(1f / 60f);
        for (int k = 0; k < 2; k++)
        {
            runtime.Input.KeyboardDown(Platform.Input.Key.Enter);
            runtime.Step(1f / 60f);
            runtime.Input.KeyboardUp(Platform.Input.Key.Enter);
            for (int i = 0; i < 30; i++)
                runtime.Step(1f / 60f);
        }

        var body = ControlSwitcher.instance?.currentPlayer;
        var area = runtime.FindObjectsOfType<enemySpawnArea>(includeInactive: true).FirstOrDefault();
        if (body != null && area != null && !ModeSpawners.PlayerFlying())
            body.Transform.Position = area.Transform.Position + new System.Numerics.Vector3(20, 0, 0);
        // The fight should go on while it is measured: the player does not die of it.
        for (int i = 0; i < 600; i++)
        {
            KeepAlive();
            runtime.Step(1f / 60f);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => BenchRuntime.Delete(runtime, dataDir);

    [Benchmark]
    public void FightingFrame()
    {
        KeepAlive();
        runtime.Step(1f / 60f);
    }

    static void KeepAlive()
    {
        if (ControlSwitcher.instance?.currentPlayer?.GetComponent<PlayerHealth>() is { } health)
            health.HealthRestore(PlayerHealth.FullHealth - health.Hp);
    }
}

using BenchmarkDotNet.Attributes;
using Ironshift.Platform.Engine;

namespace Ironshift.Bench;

/// <summary>
/// One frame of the engine with 5,000 objects, each carrying one behaviour that works every frame. The memory
/// diagnoser's "Allocated" column is the managed bytes a steady-state frame allocates; the goal is zero.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    Runtime runtime = null!;
    string dataDir = null!;

    [Params(5000)]
    public int Objects { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        runtime = BenchRuntime.Create(out dataDir);
        runtime.Build(() =>
        {
            for (int i = 0; i < Objects; i++)
            {
                var o = runtime.CreateObject("Spinner" + i);
                o.Transform.LocalPosition = new System.Numerics.Vector3(i % 100, 0, i / 100);
                o.AddComponent<Spinner>();
            }
        });

        // Let every first run and the first physics steps happen before measuring.
        for (int i = 0; i < 10; i++)
            runtime.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => BenchRuntime.Delete(runtime, dataDir);

    [Benchmark]
    public void OneFrame() => runtime.Step(1f / 60f);

    public sealed class Spinner : Behaviour
    {
        float angle;

        protected override void Update()
        {
            angle += 90f * Time.DeltaTime;
            Transform.LocalRotation = Rotation.Euler(0, angle, 0);
        }
    }
}

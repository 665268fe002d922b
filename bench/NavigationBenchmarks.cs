using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Navigation;

namespace Ironshift.Bench;

/// <summary>
/// Navigation over <see cref="PhysicsCity"/> (650 m across, 1 m cells): 200 path queries between street points in
/// the west and east halves of the city, one build of the walkable surface from its 3,000 boxes, and the update
/// when one crate comes and goes.
/// </summary>
[MemoryDiagnoser]
public class NavigationBenchmarks
{
    const int Queries = 200;

    Runtime runtime = null!;
    string dataDir = null!;
    NavMesh mesh = null!;
    readonly NavMeshPath path = new();
    readonly List<(Vector3 From, Vector3 To)> trips = new();

    [GlobalSetup]
    public void Setup()
    {
        runtime = BenchRuntime.Create(out dataDir);
        var random = new Random(11);
        PhysicsCity.Build(runtime, random);
        mesh = runtime.NavMesh;
        mesh.Build();
        while (trips.Count < Queries)
        {
            var a = PhysicsCity.StreetPoint(random);
            var b = PhysicsCity.StreetPoint(random);
            if (a.X < PhysicsCity.Extent * 0.4f && b.X > PhysicsCity.Extent * 0.6f &&
                mesh.SamplePosition(a, 1, out _) && mesh.SamplePosition(b, 1, out _))
                trips.Add((a, b));
        }
    }

    [GlobalCleanup]
    public void Cleanup() => BenchRuntime.Delete(runtime, dataDir);

    [Benchmark(OperationsPerInvoke = Queries)]
    public float PathQueries()
    {
        float total = 0;
        foreach (var (from, to) in trips)
        {
            mesh.CalculatePath(from, to, path);
            total += path.Corners.Count;
        }

        return total;
    }

    [Benchmark]
    public void BuildSurface() => mesh.Build();

    /// <summary>A crate set down in a street and taken away again: two changes, each building its tiles again.</summary>
    [Benchmark]
    public int CrateInAStreet()
    {
        var crate = runtime.CreateObject("Crate");
        crate.Transform.Position = PhysicsCity.StreetPoint(new Random(3)) + new Vector3(0, 0.5f, 0);
        crate.AddComponent(new Platform.Physics.BoxCollider { Size = new Vector3(2, 1, 2) });
        int cells = mesh.WalkableCellCount;
        runtime.DestroyImmediate(crate);
        return cells + mesh.WalkableCellCount;
    }
}

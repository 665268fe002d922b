/*
 * Times one seeded physics world under four loads: a step with sleeping bodies kicked awake, a
 * plain step, ray casts and sphere overlaps. Setup builds the city, drops crates from 1 to 7 m,
 * runs 200 steps before anything is measured, then prepares the query inputs so that making them
 * stays out of the timings. Both step benchmarks move the same bodies on, so each invocation
 * starts from where the last one left them.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Physics;

namespace Ironshift.Bench;

/// <summary>
/// The physics of a busy level: 300 dynamic bodies in the streets of <see cref="PhysicsCity"/> (3,000 static boxes).
/// "Step" is one physics step with every body awake (each sleeping one is kicked first); "StepSettled" lets them
/// sleep. The queries run 10,000 ray casts and 1,000 sphere overlaps from street level.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    const int Bodies = 300;
    const int Rays = 10_000;
    const int Overlaps = 1_000;

    Runtime runtime = null!;
    string dataDir = null!;
    PhysicsWorld physics = null!;
    IPhysicsStepper stepper = null!;
    readonly List<Rigidbody> bodies = new();
    Vector3[] rayOrigins = null!;
    Vector3[] rayDirections = null!;
    Vector3[] overlapCentres = null!;
    readonly Collider[] found = new Collider[256];
    Random kicks = null!;

    [GlobalSetup]
    public void Setup()
    {
        runtime = BenchRuntime.Create(out dataDir);
        // The city, crates, rays and overlap centres draw from this one generator in turn, so an
        // added or moved draw changes everything placed after it.
        var random = new Random(7);
        PhysicsCity.Build(runtime, random);
        runtime.Build(() =>
        {
            for (int i = 0; i < Bodies; i++)
            {
                var o = runtime.CreateObject("Crate" + i);
                o.Transform.Position = PhysicsCity.StreetPoint(random) + new Vector3(0, 1 + (float)(random.NextDouble() * 6), 0);
                if (i % 2 == 0)
                    o.AddComponent<BoxCollider>();
                else
                    o.AddComponent<SphereCollider>();
                bodies.Add(o.AddComponent<Rigidbody>());
            }
        });
        physics = runtime.Physics;
        stepper = runtime.PhysicsStepper!;
        for (int i = 0; i < 200; i++)
            stepper.Simulate(runtime, Clock.FixedDeltaTime);

        rayOrigins = new Vector3[Rays];
        rayDirections = new Vector3[Rays];
        for (int i = 0; i < Rays; i++)
        {
            rayOrigins[i] = PhysicsCity.StreetPoint(random) + new Vector3(0, 1.5f, 0);
            float a = (float)(random.NextDouble() * Math.Tau);
            // The slope is 0.05 down per unit across: from 1.5 m up, an unblocked ray meets the
            // ground about 30 m out, well within the 100 limit.
            rayDirections[i] = new Vector3(MathF.Cos(a), -0.05f, MathF.Sin(a));
        }

        overlapCentres = new Vector3[Overlaps];
        for (int i = 0; i < Overlaps; i++)
            overlapCentres[i] = PhysicsCity.StreetPoint(random) + new Vector3(0, 1, 0);
        kicks = new Random(3);
    }

    [GlobalCleanup]
    public void Cleanup() => BenchRuntime.Delete(runtime, dataDir);

    [Benchmark]
    public void Step()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            // Bodies still awake are left alone, so kicks do not pile up on a moving one.
            if (rb.IsSleeping)
                rb.AddForce(new Vector3((float)kicks.NextDouble() - 0.5f, 3, (float)kicks.NextDouble() - 0.5f), ForceMode.VelocityChange);
        }

        stepper.Simulate(runtime, Clock.FixedDeltaTime);
    }

    [Benchmark]
    public void StepSettled() => stepper.Simulate(runtime, Clock.FixedDeltaTime);

    [Benchmark(OperationsPerInvoke = Rays)]
    public int Raycasts()
    {
        int hits = 0;
        for (int i = 0; i < Rays; i++)
        {
            if (physics.Raycast(rayOrigins[i], rayDirections[i], out _, 100))
                hits++;
        }

        return hits;
    }

    [Benchmark(OperationsPerInvoke = Overlaps)]
    public int SphereOverlaps()
    {
        int total = 0;
        // Radii cycle from 5 to 14, a hundred queries of each. Every query reuses the one
        // 256-entry buffer, and only the returned counts are kept.
        for (int i = 0; i < Overlaps; i++)
            total += physics.OverlapSphereNonAlloc(overlapCentres[i], 5 + (i % 10), found);
        return total;
    }
}

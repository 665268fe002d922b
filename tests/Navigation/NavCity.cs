using System.Numerics;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Navigation;
using Ironshift.Platform.Physics;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.Navigation;

/// <summary>
/// A town for the navigation tests: a 100 × 100 ground (top at y = 0) with a 3 × 3 grid of 16 × 16 m buildings,
/// 10 m tall, centred at −24, 0 and +24 on both axes, so the streets are 8 m wide and run along x or z = ±12 and ±36.
/// </summary>
public sealed class NavCity : IDisposable
{
    public const float Half = 8;
    public static readonly float[] Centres = [-24, 0, 24];

    public NavCity()
    {
        World = new TestWorld(frameTime: 1f / 60);
        var ground = World.Create("Ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(100, 1, 100);
        foreach (float x in Centres)
        {
            foreach (float z in Centres)
                Buildings.Add(Box($"Building {x},{z}", new Vector3(x, 5, z), new Vector3(2 * Half, 10, 2 * Half)));
        }
    }

    public TestWorld World { get; }

    public NavMesh Mesh => World.Runtime.NavMesh;

    public List<SceneObject> Buildings { get; } = new();

    public SceneObject Box(string name, Vector3 centre, Vector3 size)
    {
        var o = World.Create(name);
        o.Transform.Position = centre;
        o.AddComponent<BoxCollider>().Size = size;
        return o;
    }

    public NavAgent Agent(string name, Vector3 at)
    {
        var o = World.Create(name);
        o.Transform.Position = at;
        return o.AddComponent<NavAgent>();
    }

    /// <summary>Whether a point stands inside one of the buildings (with the agent's radius around it).</summary>
    public bool InsideABuilding(Vector3 p, float radius)
    {
        foreach (var b in Buildings)
        {
            var bounds = b.GetComponent<BoxCollider>()!.Bounds;
            if (MathF.Abs(p.X - bounds.Center.X) < bounds.Extents.X + radius - 0.05f &&
                MathF.Abs(p.Z - bounds.Center.Z) < bounds.Extents.Z + radius - 0.05f)
                return true;
        }

        return false;
    }

    /// <summary>Steps frames until <paramref name="done"/> holds or the time runs out, checking every frame.</summary>
    public bool RunUntil(Func<bool> done, float seconds, Action? eachFrame = null)
    {
        double end = World.Time.GameTimeExact + seconds;
        while (World.Time.GameTimeExact < end)
        {
            World.Frames(1);
            eachFrame?.Invoke();
            if (done())
                return true;
        }

        return false;
    }

    public void Dispose() => World.Dispose();
}

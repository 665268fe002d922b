using System.Runtime.CompilerServices;
using System.Numerics;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Physics;
using Ironshift.Platform.Rendering;

namespace Ironshift.Platform.Kits;

/// <summary>
/// A pooled shot: flies straight at its velocity, sweeping a ray along each frame's move so it cannot pass through
/// anything, tells the <see cref="IEnemyBulletHit"/>s on its object what it struck, and goes back to its pool
/// on a hit or when its lifetime is over. Its tracer, if it has one, trails behind it along its flight.
/// </summary>
public sealed class EnemyBullet : Behaviour
{
    readonly List<IEnemyBulletHit> handlers = new();
    float age;

    public Vector3 Velocity { get; set; }

    /// <summary>Seconds of game time before it vanishes without a hit.</summary>
    public float Lifetime { get; set; } = 1f;

    /// <summary>What it can hit.</summary>
    public int LayerMask { get; set; } = Layers.DefaultRaycastMask;

    /// <summary>Whether trigger volumes stop it.</summary>
    public bool HitsTriggers { get; set; }

    /// <summary>The streak drawn behind it (two points).</summary>
    public LineRenderer? Tracer { get; set; }

    /// <summary>Longest length of the streak, in metres.</summary>
    public float TracerLength { get; set; } = 3f;

    Vector3 launchedAt;

    protected override void Awake()
    {
        foreach (var c in Object.Components)
        {
            if (c is IEnemyBulletHit h)
                handlers.Add(h);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    protected override void OnEnable()
    {
        age = 0;
        launchedAt = Transform.Position;
        DrawTracer(Transform.Position);
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0)
            return;
        age += dt;
        var from = Transform.Position;
        var move = Velocity * dt;
        float length = move.Length();
        if (length > 1e-6f && Physics.Raycast(from, move / length, out var hit, length, LayerMask, HitsTriggers))
        {
            Transform.Position = hit.Point;
            foreach (var h in handlers)
                h.OnBulletHit(hit);
            ScenePool.Return(Object);
            return;
        }

        var to = from + move;
        Transform.Position = to;
        DrawTracer(to);
        if (age >= Lifetime)
            ScenePool.Return(Object);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void DrawTracer(Vector3 head)
    {
        if (Tracer == null)
            return;
        var back = head - launchedAt;
        float l = back.Length();
        var tail = l > TracerLength ? head - (back / l * TracerLength) : launchedAt;
        Tracer.SetPosition(0, tail);
        Tracer.SetPosition(1, head);
    }
}

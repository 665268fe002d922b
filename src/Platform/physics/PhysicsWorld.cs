using System.Numerics;
using Ironshift.Platform.Engine;
using Jitter2;

namespace Ironshift.Platform.Physics;

/// <summary>
/// The physics of one runtime, over Jitter2: gravity −9.81 on Y, one world step per physics step (0.02 s), contacts
/// reported after it, and the scene queries. Queries see the bodies where the last physics step left them, plus any
/// collider that arrived since (call <see cref="SyncTransforms"/> to take in transforms that code moved in between).
/// Colliders without a rigid body are static: they cost nothing per step unless code moves them.
/// </summary>
public sealed class PhysicsWorld : IPhysicsStepper, IDisposable
{
    readonly Runtime runtime;
    readonly World world;
    readonly LayerCollisionMatrix matrix = new();
    readonly ContactTracker contacts;
    readonly PhysicsQueries queries;

    PhysicsWorld(Runtime runtime)
    {
        this.runtime = runtime;
        runtime.Scenes.Unloaded += ReleaseUnloaded;
        world = new World();
        world.Gravity = new Vector3(0, -9.81f, 0).ToJitter();
        contacts = new ContactTracker(world, matrix);
        world.BroadPhaseFilter = contacts;
        world.NarrowPhaseFilter = contacts;
        queries = new PhysicsQueries(world);
        Bodies = new BodyRegistry(world, contacts, runtime.Smoothing);
        runtime.PhysicsStepper = this;
    }

    /// <summary>The runtime's physics world, made (and installed as its physics stepper) on first use.</summary>
    public static PhysicsWorld Of(Runtime runtime) => runtime.System(static r => new PhysicsWorld(r));

    public Vector3 Gravity
    {
        get => world.Gravity.ToNumerics();
        set => world.Gravity = value.ToJitter();
    }

    /// <summary>Bodies without a rigid body (one per static collider).</summary>
    public int StaticBodyCount => Bodies.StaticCount;

    /// <summary>Bodies with a rigid body, dynamic or kinematic.</summary>
    public int MovingBodyCount => Bodies.MovingCount;

    /// <summary>
    /// Bytes Jitter itself has allocated on the stepping thread so far, in its world step (each body's set of contacts
    /// and each island's grow to the most they have held, as contacts come and go) and in making and removing bodies
    /// (its tree's free list and island pool grow likewise), so a measure of steady play can tell the physics
    /// engine's share from the game's.
    /// </summary>
    public long EngineAllocatedBytes => stepAllocatedBytes + Bodies.EngineAllocatedBytes;

    long stepAllocatedBytes;

    /// <summary>Changes when a solid static collider arrives, leaves or is first moved by code; the walkable surface follows it.</summary>
    public int StaticGeometryVersion
    {
        get
        {
            Bodies.Flush();
            return Bodies.StaticGeometryVersion;
        }
    }

    internal BodyRegistry Bodies { get; }

    // ---- layers ----------------------------------------------------------------------------------------------

    /// <summary>Makes colliders on layers <paramref name="a"/> and <paramref name="b"/> pass through (and not trigger) each other, or not.</summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true) => matrix.Set(a, b, ignore);

    public bool GetIgnoreLayerCollision(int a, int b)
    {
        Layers.Check(a);
        Layers.Check(b);
        return matrix.Ignores(a, b);
    }

    // ---- queries ---------------------------------------------------------------------------------------------

    /// <summary>The nearest collider along a ray within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultRaycastMask, bool includeTriggers = true)
    {
        Bodies.Flush();
        return queries.Raycast(origin, direction, maxDistance, layerMask, includeTriggers, out hit);
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultRaycastMask, bool includeTriggers = true) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, includeTriggers);

    /// <summary>
    /// Parallel rays of one finite length from several origins (a vehicle's wheels) past <paramref name="body"/>'s own
    /// colliders: <paramref name="distances"/>[i] is how far ray i runs to its first hit (one right at its end
    /// counts), or -1 where it meets nothing. The same hits as a <see cref="RaycastAll"/> per ray, for the price of
    /// about one query.
    /// </summary>
    public void RaycastsPast(Rigidbody body, ReadOnlySpan<Vector3> origins, Vector3 direction, float maxDistance, Span<float> distances,
        int layerMask = Layers.DefaultRaycastMask, bool includeTriggers = true)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (distances.Length < origins.Length)
            throw new ArgumentException("One distance is needed for every origin.", nameof(distances));
        Bodies.Flush();
        queries.RaycastsPast(body, origins, direction, maxDistance, layerMask, includeTriggers, distances);
    }

    /// <summary>The nearest collider on the line from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public bool Linecast(Vector3 from, Vector3 to, out RaycastHit hit, int layerMask = Layers.DefaultRaycastMask,
        bool includeTriggers = true) =>
        Raycast(from, to - from, out hit, Vector3.Distance(from, to), layerMask, includeTriggers);

    /// <summary>Every collider along the ray, nearest first.</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultRaycastMask, bool includeTriggers = true)
    {
        Bodies.Flush();
        return queries.RaycastAll(origin, direction, maxDistance, layerMask, includeTriggers).ToArray();
    }

    /// <summary>As <see cref="RaycastAll"/>, into <paramref name="results"/>; returns how many it holds (nearest first).</summary>
    public int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultRaycastMask, bool includeTriggers = true)
    {
        ArgumentNullException.ThrowIfNull(results);
        Bodies.Flush();
        var found = queries.RaycastAll(origin, direction, maxDistance, layerMask, includeTriggers);
        int n = Math.Min(found.Count, results.Length);
        found.CopyTo(0, results, 0, n);
        return n;
    }

    /// <summary>The first collider a sphere of <paramref name="radius"/> meets when moved along <paramref name="direction"/>.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultRaycastMask, bool includeTriggers = true)
    {
        Bodies.Flush();
        return queries.SphereCast(origin, radius, direction, maxDistance, layerMask, includeTriggers, out hit);
    }

    /// <summary>Every collider touching the sphere.</summary>
    public Collider[] OverlapSphere(Vector3 centre, float radius, int layerMask = Layers.AllMask, bool includeTriggers = true)
    {
        Bodies.Flush();
        var found = queries.OverlapSphere(centre, radius, layerMask, includeTriggers);
        var result = new Collider[found.Count];
        for (int i = 0; i < result.Length; i++)
            result[i] = PhysicsQueries.Collider(found[i])!;
        return result;
    }

    /// <summary>As <see cref="OverlapSphere"/>, into <paramref name="results"/>; returns how many it holds.</summary>
    public int OverlapSphereNonAlloc(Vector3 centre, float radius, Collider[] results, int layerMask = Layers.AllMask,
        bool includeTriggers = true)
    {
        ArgumentNullException.ThrowIfNull(results);
        Bodies.Flush();
        var found = queries.OverlapSphere(centre, radius, layerMask, includeTriggers);
        int n = Math.Min(found.Count, results.Length);
        for (int i = 0; i < n; i++)
            results[i] = PhysicsQueries.Collider(found[i])!;
        return n;
    }

    /// <summary>Whether any collider touches the sphere.</summary>
    public bool CheckSphere(Vector3 centre, float radius, int layerMask = Layers.AllMask, bool includeTriggers = true)
    {
        Bodies.Flush();
        return queries.OverlapSphere(centre, radius, layerMask, includeTriggers).Count > 0;
    }

    /// <summary>
    /// Places now what was switched on since the last step, in a runtime that has physics: a pool warming its copies
    /// calls it while they are out, so each copy's body is made then and kept parked, and its first use in play makes none.
    /// </summary>
    internal static void PlaceQueued(Runtime runtime) => runtime.TryGetSystem<PhysicsWorld>()?.Bodies.Flush();

    /// <summary>Moves every body to where its transform is now, for queries made after code moved objects.</summary>
    public void SyncTransforms() => Bodies.SyncTransforms();

    // ---- stepping --------------------------------------------------------------------------------------------

    void IPhysicsStepper.Simulate(Runtime r, float step) => Simulate(step);

    /// <summary>
    /// After a scene unload: the queued removals are carried out and the contact ends they caused are reported now
    /// (to whatever survived), rather than at the next step, which a paused menu may not take for a long time.
    /// </summary>
    void ReleaseUnloaded()
    {
        Bodies.Flush();
        contacts.Dispatch(runtime);
        queries.Release();
    }

    /// <summary>One world step: code's changes in, the step, the motion out, then the contact reports.</summary>
    internal void Simulate(float step)
    {
        queries.Release();
        Bodies.Flush();
        Bodies.BeforeStep(step);
        Bodies.Flush(); // colliders whose scale code changed
        contacts.BeginStep();
        long before = GC.GetAllocatedBytesForCurrentThread();
        world.Step(step, multiThread: false);
        stepAllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        Bodies.AfterStep();
        contacts.ScanWithoutDynamicSide(Bodies.Movers, Bodies.MovedStatics);
        contacts.EndStep();
        contacts.Dispatch(runtime);
    }

    public void Dispose() => world.Dispose();
}

using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Ironshift.Platform.Physics;

/// <summary>
/// Ray casts, sphere casts and sphere overlaps against the colliders in the simulation, filtered by a layer mask and
/// by whether triggers count. A ray or a sweep that starts inside a collider does not hit that collider. The filters
/// are made once and read the current query's settings, so a query allocates nothing (except the *All forms'
/// result arrays).
/// </summary>
internal sealed class PhysicsQueries
{
    readonly World world;
    readonly DynamicTree.RayCastFilterPre rayPre;
    readonly DynamicTree.RayCastFilterPost rayPost;
    readonly DynamicTree.SweepCastFilterPre sweepPre;
    readonly DynamicTree.SweepCastFilterPost sweepPost;
    readonly List<IDynamicTreeProxy> candidates = new();
    readonly List<RaycastHit> hits = new();
    int[] stack = new int[64];
    int mask;
    bool triggers;

    public PhysicsQueries(World world)
    {
        this.world = world;
        rayPre = Accepts;
        rayPost = static r => r.Lambda > 0;
        sweepPre = Accepts;
        sweepPost = static r => r.Lambda > 0;
    }

    /// <summary>
    /// Empties the shared result lists, which would otherwise hold the last query's colliders — and through them
    /// a scene already unloaded — until the next query. The world calls it at each step.
    /// </summary>
    public void Release()
    {
        hits.Clear();
        candidates.Clear();
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool includeTriggers, out RaycastHit hit)
    {
        hit = default;
        if (!Prepare(ref direction, maxDistance, layerMask, includeTriggers))
            return false;
        bool found = float.IsPositiveInfinity(maxDistance)
            ? world.DynamicTree.RayCast(origin.ToJitter(), direction.ToJitter(), rayPre, rayPost, out var proxy, out var normal, out float lambda)
            : world.DynamicTree.RayCast(origin.ToJitter(), direction.ToJitter(), maxDistance, rayPre, rayPost, out proxy, out normal, out lambda);
        if (!found || Collider(proxy) is not { } collider)
            return false;
        hit = new RaycastHit(origin + (direction * lambda), normal.ToNumerics(), lambda, collider);
        return true;
    }

    /// <summary>
    /// Parallel rays of one finite length from several origins, past <paramref name="body"/>'s own colliders: each
    /// distance is that of the ray's first hit within the length (a hit right at its end counts), as the first hit of
    /// <see cref="RaycastAll"/> that is not the body's would give, or -1. One walk of the tree gathers every collider
    /// whose box meets the box around all the rays, and each ray is tested against those few.
    /// </summary>
    public void RaycastsPast(Rigidbody body, ReadOnlySpan<Vector3> origins, Vector3 direction, float maxDistance, int layerMask,
        bool includeTriggers, Span<float> distances)
    {
        if (!float.IsFinite(maxDistance))
            throw new ArgumentOutOfRangeException(nameof(maxDistance), maxDistance, "The rays need a finite length.");
        distances[..origins.Length].Fill(-1);
        if (origins.Length == 0 || !Prepare(ref direction, maxDistance, layerMask, includeTriggers))
            return;
        var reach = direction * maxDistance;
        Vector3 min = origins[0], max = origins[0];
        foreach (var origin in origins)
        {
            min = Vector3.Min(min, Vector3.Min(origin, origin + reach));
            max = Vector3.Max(max, Vector3.Max(origin, origin + reach));
        }

        // A centimetre round it, so that a shape the rays meet at the edge of the box is never lost to rounding.
        var box = new JBoundingBox((min - new Vector3(0.01f)).ToJitter(), (max + new Vector3(0.01f)).ToJitter());
        candidates.Clear();
        world.DynamicTree.Query(candidates, box);
        int kept = 0;
        for (int i = 0; i < candidates.Count; i++)
        {
            if (candidates[i] is RigidBodyShape shape && Accepts(shape) && Collider(shape)!.Body!.Rigidbody != body)
                candidates[kept++] = shape;
        }

        candidates.RemoveRange(kept, candidates.Count - kept);
        var d = direction.ToJitter();
        for (int r = 0; r < origins.Length; r++)
        {
            var o = origins[r].ToJitter();
            float nearest = -1;
            foreach (var proxy in candidates)
            {
                if (((RigidBodyShape)proxy).RayCast(o, d, out _, out float lambda) && lambda > 0 && lambda <= maxDistance &&
                    (nearest < 0 || lambda < nearest))
                    nearest = lambda;
            }

            distances[r] = nearest;
        }

        candidates.Clear();
    }

    /// <summary>Every hit along the ray, nearest first, into the shared list (valid until the next query).</summary>
    public List<RaycastHit> RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool includeTriggers)
    {
        hits.Clear();
        if (!Prepare(ref direction, maxDistance, layerMask, includeTriggers))
            return hits;
        var o = origin.ToJitter();
        var d = direction.ToJitter();
        Candidates(o, d, maxDistance);
        foreach (var proxy in candidates)
        {
            if (!Accepts(proxy) || proxy is not RigidBodyShape shape)
                continue;
            if (!shape.RayCast(o, d, out var normal, out float lambda) || lambda <= 0 || lambda > maxDistance)
                continue;
            hits.Add(new RaycastHit(origin + (direction * lambda), normal.ToNumerics(), lambda, Collider(shape)!));
        }

        hits.Sort(static (x, y) => x.Distance.CompareTo(y.Distance));
        return hits;
    }

    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask, bool includeTriggers, out RaycastHit hit)
    {
        hit = default;
        if (!(radius > 0) || !Prepare(ref direction, maxDistance, layerMask, includeTriggers))
            return false;
        var position = origin.ToJitter();
        var sweep = direction.ToJitter();
        bool found = float.IsPositiveInfinity(maxDistance)
            ? world.DynamicTree.SweepCastSphere(radius, position, sweep, sweepPre, sweepPost, out var proxy, out _, out var onHit, out var normal, out float lambda)
            : world.DynamicTree.SweepCastSphere(radius, position, sweep, maxDistance, sweepPre, sweepPost, out proxy, out _, out onHit, out normal, out lambda);
        if (!found || Collider(proxy) is not { } collider)
            return false;
        // Jitter's sweep normal points along the sweep into the hit shape; a hit reports the surface's outward normal.
        hit = new RaycastHit(onHit.ToNumerics(), -normal.ToNumerics(), lambda, collider);
        return true;
    }

    /// <summary>The colliders touching the sphere, into the shared list (valid until the next query).</summary>
    public List<IDynamicTreeProxy> OverlapSphere(Vector3 centre, float radius, int layerMask, bool includeTriggers)
    {
        candidates.Clear();
        if (!(radius >= 0) || float.IsInfinity(radius))
            return candidates;
        mask = layerMask;
        triggers = includeTriggers;
        var c = centre.ToJitter();
        var box = new JBoundingBox(c - new JVector(radius), c + new JVector(radius));
        world.DynamicTree.Query(candidates, box);
        var sphere = SupportPrimitives.CreateSphere(MathF.Max(radius, 1e-4f));
        var identity = JQuaternion.Identity;
        int kept = 0;
        for (int i = 0; i < candidates.Count; i++)
        {
            if (candidates[i] is not RigidBodyShape shape || !Accepts(shape))
                continue;
            var body = shape.RigidBody;
            var orientation = body.Orientation;
            var position = body.Position;
            if (!NarrowPhase.Overlap(sphere, shape, identity, orientation, c, position))
                continue;
            candidates[kept++] = shape;
        }

        candidates.RemoveRange(kept, candidates.Count - kept);
        return candidates;
    }

    /// <summary>
    /// The proxies whose boxes the ray meets within <paramref name="maxDistance"/>, in the order Jitter's own ray query
    /// lists them. Its query follows the ray without end, through every node of the tree the line crosses; a short ray
    /// (a wheel's suspension) needs only the few nodes around its segment.
    /// </summary>
    void Candidates(JVector origin, JVector direction, float maxDistance)
    {
        candidates.Clear();
        var tree = world.DynamicTree;
        if (float.IsPositiveInfinity(maxDistance))
        {
            tree.Query(candidates, origin, direction);
            return;
        }

        if (tree.Root == DynamicTree.NullNode)
            return;
        // A little past the end, so rounding in the box test never drops a shape the ray meets right at the limit.
        var segment = direction * ((maxDistance * 1.001f) + 0.01f);
        var nodes = tree.Nodes;
        int top = 0;
        stack[top++] = tree.Root;
        while (top > 0)
        {
            ref readonly var node = ref nodes[stack[--top]];
            if (node.IsLeaf)
            {
                if (node.Proxy!.WorldBoundingBox.SegmentIntersect(origin, segment))
                    candidates.Add(node.Proxy);
                continue;
            }

            if (top + 2 > stack.Length)
                Array.Resize(ref stack, stack.Length * 2);
            if (nodes[node.Left].ExpandedBox.SegmentIntersect(origin, segment))
                stack[top++] = node.Left;
            if (nodes[node.Right].ExpandedBox.SegmentIntersect(origin, segment))
                stack[top++] = node.Right;
        }
    }

    internal static Collider? Collider(IDynamicTreeProxy? proxy) =>
        proxy is RigidBodyShape shape && shape.RigidBody?.Tag is PhysicsBody body ? body.ColliderOf(shape) : null;

    bool Prepare(ref Vector3 direction, float maxDistance, int layerMask, bool includeTriggers)
    {
        float length = direction.Length();
        if (!(length > 1e-12f) || !(maxDistance > 0) || float.IsNaN(maxDistance))
            return false;
        direction /= length;
        mask = layerMask;
        triggers = includeTriggers;
        return true;
    }

    bool Accepts(IDynamicTreeProxy proxy)
    {
        var c = Collider(proxy);
        return c != null && (mask & (1 << c.Object.Layer)) != 0 && (triggers || !c.IsTrigger);
    }
}

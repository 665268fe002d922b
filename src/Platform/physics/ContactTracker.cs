using System.Numerics;
using System.Runtime.InteropServices;
using Ironshift.Platform.Engine;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Ironshift.Platform.Physics;

/// <summary>
/// Follows which collider pairs touch and reports each start and end once. Triggers never push: Jitter's narrow phase
/// tells us every step which trigger pairs overlap, and a pair not seen in a step has ended (unless both sides are
/// asleep or static and unmoved, when Jitter skips the test and nothing can have changed). Solid pairs begin when Jitter makes a
/// contact for them and end when that contact is gone. Pairs are filtered by the layer collision matrix first.
/// Reports wait in a queue and go out after the world step, to every behaviour on each collider's object and on the
/// object of its rigid body. A new contact also takes its grip from the two colliders (<see cref="Collider.Friction"/>).
/// </summary>
internal sealed class ContactTracker : INarrowPhaseFilter, IBroadPhaseFilter
{
    readonly World world;
    readonly LayerCollisionMatrix matrix;
    // Sized for a busy level up front: growing to a new most-ever count of contacts in play would allocate.
    readonly Dictionary<long, ContactPair> triggers = new(512);
    readonly Dictionary<long, ContactPair> collisions = new(512);
    readonly List<ContactEvent> pending = new(256);
    readonly List<IDynamicTreeProxy> nearby = new(256);
    readonly Action<Arbiter> onBeginCollide;
    readonly Collision sideA = new();
    readonly Collision sideB = new();
    long step;

    public ContactTracker(World world, LayerCollisionMatrix matrix)
    {
        this.world = world;
        this.matrix = matrix;
        onBeginCollide = OnBeginCollide;
    }

    public void Watch(RigidBody body) => body.BeginCollide += onBeginCollide;

    public void BeginStep() => step++;

    bool IBroadPhaseFilter.Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        var a = ColliderOf(proxyA as RigidBodyShape);
        var b = ColliderOf(proxyB as RigidBodyShape);
        return a != null && b != null && !matrix.Ignores(a.Object.Layer, b.Object.Layer);
    }

    bool INarrowPhaseFilter.Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB,
        ref JVector normal, ref float penetration)
    {
        var a = ColliderOf(shapeA);
        var b = ColliderOf(shapeB);
        if (a == null || b == null)
            return false;
        if (a.IsTrigger || b.IsTrigger)
        {
            TouchTrigger(a, b);
            return false;
        }

        // Kinematic and static bodies do not push each other; only a dynamic body makes a contact worth solving.
        return shapeA.RigidBody.MotionType == MotionType.Dynamic || shapeB.RigidBody.MotionType == MotionType.Dynamic;
    }

    /// <summary>
    /// Jitter only tests pairs with an awake dynamic side, so triggers between a kinematic body and a static or
    /// kinematic one, and static triggers that code moved onto kinematic or sleeping bodies, are tested here after the
    /// world step.
    /// </summary>
    public void ScanWithoutDynamicSide(IReadOnlyList<PhysicsBody> movers, IReadOnlyList<PhysicsBody> movedStatics)
    {
        for (int i = 0; i < movers.Count; i++)
        {
            var body = movers[i];
            if (body.Rigidbody!.IsKinematic && body.Jitter.IsActive)
                Scan(body);
        }

        for (int i = 0; i < movedStatics.Count; i++)
        {
            if (movedStatics[i].Colliders.Count > 0 && movedStatics[i].Colliders[0].IsTrigger)
                Scan(movedStatics[i]);
        }
    }

    void Scan(PhysicsBody body)
    {
        var colliders = body.Colliders;
        for (int k = 0; k < colliders.Count; k++)
        {
            var c = colliders[k];
            var shape = c.Shape!;
            nearby.Clear();
            var box = shape.WorldBoundingBox;
            world.DynamicTree.Query(nearby, box);
            for (int n = 0; n < nearby.Count; n++)
            {
                // Pairs with an awake dynamic side are Jitter's; two static sides never touch.
                if (nearby[n] is not RigidBodyShape other || other.RigidBody == body.Jitter ||
                    (other.RigidBody.MotionType == MotionType.Dynamic && other.RigidBody.IsActive) ||
                    (body.IsStatic && other.RigidBody.MotionType == MotionType.Static))
                    continue;
                var o = ColliderOf(other);
                if (o == null || (!c.IsTrigger && !o.IsTrigger) || matrix.Ignores(c.Object.Layer, o.Object.Layer))
                    continue;
                var a = body.Jitter;
                var b = other.RigidBody;
                if (NarrowPhase.Overlap(shape, other, a.Orientation, b.Orientation, a.Position, b.Position))
                    TouchTrigger(c, o);
            }
        }
    }

    /// <summary>After the world step: ends the trigger pairs that no longer overlap and the contacts that broke.</summary>
    public void EndStep()
    {
        foreach (var (key, pair) in triggers)
        {
            if (pair.SeenAtStep == step || BothResting(pair))
                continue;
            triggers.Remove(key);
            End(ContactKind.TriggerExit, pair);
        }

        foreach (var (key, pair) in collisions)
        {
            if (StillTouching(pair))
                continue;
            collisions.Remove(key);
            End(ContactKind.CollisionExit, pair);
        }
    }

    /// <summary>Ends every pair of a collider that leaves the simulation.</summary>
    public void EndAllOf(Collider c)
    {
        if (c.PairCount == 0)
            return;
        EndAllOf(c, triggers, ContactKind.TriggerExit);
        EndAllOf(c, collisions, ContactKind.CollisionExit);
    }

    /// <summary>Reports the queued starts and ends. Reports caused by the receivers themselves join the queue.</summary>
    public void Dispatch(Runtime runtime)
    {
        try
        {
            for (int i = 0; i < pending.Count; i++)
            {
                var e = pending[i];
                bool collision = e.Kind is ContactKind.CollisionEnter or ContactKind.CollisionExit;
                DeliverSide(runtime, e.Kind, e.A, e.B, e.BodyObjectA,
                    collision ? sideA.Set(e.B, e, flip: false, e.VelocityB - e.VelocityA) : null);
                DeliverSide(runtime, e.Kind, e.B, e.A, e.BodyObjectB,
                    collision ? sideB.Set(e.A, e, flip: true, e.VelocityA - e.VelocityB) : null);
            }
        }
        finally
        {
            pending.Clear();
            sideA.Release();
            sideB.Release();
        }
    }

    void TouchTrigger(Collider a, Collider b)
    {
        ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(triggers, ContactPair.KeyOf(a, b), out bool exists);
        pair.SeenAtStep = step;
        if (exists)
            return;
        (pair.A, pair.B) = a.Id < b.Id ? (a, b) : (b, a);
        pair.A.PairCount++;
        pair.B.PairCount++;
        pending.Add(NewEvent(ContactKind.TriggerEnter, pair));
    }

    void OnBeginCollide(Arbiter arbiter)
    {
        if (arbiter.Body1.Tag is not PhysicsBody body1 || arbiter.Body2.Tag is not PhysicsBody body2)
            return;
        ref var data = ref arbiter.Handle.Data;
        var c1 = ColliderById(body1, data.Key.Key1) ?? ColliderById(body1, data.Key.Key2);
        var c2 = ColliderById(body2, data.Key.Key1) ?? ColliderById(body2, data.Key.Key2);
        if (c1 == null || c2 == null)
            return;
        // Jitter grips as the rougher of the two bodies; the smoother of the two colliders is what the game means.
        data.Friction = MathF.Min(c1.Friction, c2.Friction);
        ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(collisions, ContactPair.KeyOf(c1, c2), out bool exists);
        if (exists)
            return;
        bool oneIsA = c1.Id < c2.Id;
        pair.A = oneIsA ? c1 : c2;
        pair.B = oneIsA ? c2 : c1;
        pair.A.PairCount++;
        pair.B.PairCount++;

        var e = NewEvent(ContactKind.CollisionEnter, pair);
        var p1 = arbiter.Body1.Position.ToNumerics();
        var p2 = arbiter.Body2.Position.ToNumerics();
        var v1 = arbiter.Body1.Velocity.ToNumerics();
        var v2 = arbiter.Body2.Velocity.ToNumerics();
        for (int i = 0; i < ContactPoints.Capacity; i++)
        {
            if ((data.UsageMask & (1u << i)) == 0)
                continue;
            ref var contact = ref ContactAt(ref data, i);
            var r1 = contact.RelativePosition1.ToNumerics();
            var r2 = contact.RelativePosition2.ToNumerics();
            // Jitter's normal runs from body 1 toward body 2; side A is pushed away from B.
            var n = contact.Normal.ToNumerics();
            var on1 = p1 + r1;
            var on2 = p2 + r2;
            float separation = Vector3.Dot(on2 - on1, n);
            e.Points[e.PointCount++] = new ContactPoint((on1 + on2) * 0.5f, oneIsA ? -n : n, separation, pair.A, pair.B);
            if (e.PointCount == 1)
            {
                var w1 = v1 + Vector3.Cross(arbiter.Body1.AngularVelocity.ToNumerics(), r1);
                var w2 = v2 + Vector3.Cross(arbiter.Body2.AngularVelocity.ToNumerics(), r2);
                e.VelocityA = oneIsA ? w1 : w2;
                e.VelocityB = oneIsA ? w2 : w1;
            }
        }

        pending.Add(e);
    }

    static ref ContactData.Contact ContactAt(ref ContactData data, int index)
    {
        switch (index)
        {
            case 0:
                return ref data.Contact0;
            case 1:
                return ref data.Contact1;
            case 2:
                return ref data.Contact2;
            default:
                return ref data.Contact3;
        }
    }

    void EndAllOf(Collider c, Dictionary<long, ContactPair> table, ContactKind kind)
    {
        foreach (var (key, pair) in table)
        {
            if (pair.A != c && pair.B != c)
                continue;
            table.Remove(key);
            End(kind, pair);
        }
    }

    void End(ContactKind kind, ContactPair pair)
    {
        pair.A.PairCount--;
        pair.B.PairCount--;
        pending.Add(NewEvent(kind, pair));
    }

    bool StillTouching(ContactPair pair)
    {
        var a = pair.A.Shape;
        var b = pair.B.Shape;
        if (a == null || b == null)
            return false;
        return a.ShapeId < b.ShapeId
            ? world.GetArbiter(a.ShapeId, b.ShapeId, out _)
            : world.GetArbiter(b.ShapeId, a.ShapeId, out _);
    }

    /// <summary>Neither side can have moved: both asleep or static, and no static one moved by code this step.</summary>
    static bool BothResting(ContactPair pair) =>
        pair.A.Body is { } a && pair.B.Body is { } b && !a.Jitter.IsActive && !b.Jitter.IsActive &&
        !a.MovedThisStep && !b.MovedThisStep;

    static Collider? ColliderOf(RigidBodyShape? shape) =>
        shape?.RigidBody?.Tag is PhysicsBody body ? body.ColliderOf(shape) : null;

    static Collider? ColliderById(PhysicsBody body, ulong shapeId)
    {
        var list = body.Colliders;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].Shape?.ShapeId == shapeId)
                return list[i];
        }

        return null;
    }

    static ContactEvent NewEvent(ContactKind kind, in ContactPair pair) => new()
    {
        Kind = kind,
        A = pair.A,
        B = pair.B,
        BodyObjectA = BodyObjectOf(pair.A),
        BodyObjectB = BodyObjectOf(pair.B),
        VelocityA = VelocityOf(pair.A),
        VelocityB = VelocityOf(pair.B),
    };

    static SceneObject? BodyObjectOf(Collider c)
    {
        var rb = c.Body?.Rigidbody;
        return rb != null && rb.Object != c.Object ? rb.Object : null;
    }

    static Vector3 VelocityOf(Collider c) => c.Body?.Rigidbody != null ? c.Body.Jitter.Velocity.ToNumerics() : Vector3.Zero;

    static void DeliverSide(Runtime runtime, ContactKind kind, Collider receiver, Collider other, SceneObject? bodyObject,
        Collision? collision)
    {
        Deliver(runtime, receiver.Object, kind, other, collision);
        if (bodyObject != null)
            Deliver(runtime, bodyObject, kind, other, collision);
    }

    static void Deliver(Runtime runtime, SceneObject target, ContactKind kind, Collider other, Collision? collision)
    {
        if (target.IsDestroyed || !target.ActiveInHierarchy)
            return;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || b.IsDestroyed || !b.Awakened)
                continue;
            switch (kind)
            {
                case ContactKind.TriggerEnter:
                    runtime.RunGuarded((b, other), static s => s.b.RunTriggerEnter(s.other), b);
                    break;
                case ContactKind.TriggerExit:
                    runtime.RunGuarded((b, other), static s => s.b.RunTriggerExit(s.other), b);
                    break;
                case ContactKind.CollisionEnter:
                    runtime.RunGuarded((b, collision!), static s => s.b.RunCollisionEnter(s.Item2), b);
                    break;
                default:
                    runtime.RunGuarded((b, collision!), static s => s.b.RunCollisionExit(s.Item2), b);
                    break;
            }

            if (target.IsDestroyed || !target.ActiveInHierarchy)
                return;
        }
    }
}

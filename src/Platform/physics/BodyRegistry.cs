using System.Numerics;
using Ironshift.Platform.Engine;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Ironshift.Platform.Physics;

/// <summary>
/// Keeps Jitter's bodies in step with the scene: which colliders and rigid bodies take part, which body each
/// collider belongs to, and the poses both ways around a world step. Colliders and rigid bodies that become active
/// wait in a queue and are placed together (so a rigid body added after its colliders still claims them); leaving
/// the simulation happens at once. A rigid body that leaves keeps its Jitter body parked (static,
/// without shapes) and its colliders keep their shapes, so an object switched off and on again (a pooled enemy, a
/// fragment) takes part again without making new ones; the parked body goes when the rigid body is destroyed.
/// </summary>
internal sealed class BodyRegistry
{
    readonly World world;
    readonly ContactTracker contacts;
    readonly List<Collider> queuedColliders = new();
    readonly List<Rigidbody> queuedRigidbodies = new();
    readonly List<PhysicsBody> statics = new();
    readonly List<PhysicsBody> movers = new();
    readonly List<PhysicsBody> movedStatics = new();
    readonly MotionSmoothing smoothing;
    readonly List<Collider> colliders = new();

    public BodyRegistry(World world, ContactTracker contacts, MotionSmoothing smoothing)
    {
        this.world = world;
        this.contacts = contacts;
        this.smoothing = smoothing;
    }

    public int StaticCount => statics.Count;

    public int MovingCount => movers.Count;

    /// <summary>
    /// Changes when a solid static collider arrives, leaves or is first moved by code: the still scenery that the
    /// walkable surface is made of has changed.
    /// </summary>
    public int StaticGeometryVersion { get; private set; }

    const int MaxListedChanges = 256;

    /// <summary>
    /// The areas where the still scenery changed since the last <see cref="TakeStaticChanges"/> (arrived, left or
    /// first moved by code: both where it was and where it went), listed only once someone has taken them.
    /// </summary>
    readonly List<Bounds> staticChanges = new(MaxListedChanges);
    bool changesOverflowed;
    bool changesWatched;

    /// <summary>
    /// Moves the areas changed since the last call into <paramref name="into"/>; false when more changed than are
    /// listed (a whole new scene) or before the first call, so the caller looks at everything.
    /// </summary>
    public bool TakeStaticChanges(List<Bounds> into)
    {
        into.Clear();
        bool complete = changesWatched && !changesOverflowed;
        if (complete)
            into.AddRange(staticChanges);
        staticChanges.Clear();
        changesOverflowed = false;
        changesWatched = true;
        return complete;
    }

    void StaticChanged(Bounds area)
    {
        StaticGeometryVersion++;
        if (!changesWatched || changesOverflowed)
            return;
        if (staticChanges.Count == MaxListedChanges)
            changesOverflowed = true;
        else
            staticChanges.Add(area);
    }

    public IReadOnlyList<PhysicsBody> Statics => statics;

    public IReadOnlyList<PhysicsBody> Movers => movers;

    /// <summary>The static bodies that code moved before the last step.</summary>
    public IReadOnlyList<PhysicsBody> MovedStatics => movedStatics;

    public bool HasQueued => queuedColliders.Count > 0 || queuedRigidbodies.Count > 0;

    public void Enqueue(Collider c)
    {
        if (c.Queued)
            return;
        c.Queued = true;
        queuedColliders.Add(c);
    }

    public void Enqueue(Rigidbody rb)
    {
        if (!queuedRigidbodies.Contains(rb))
            queuedRigidbodies.Add(rb);
    }

    /// <summary>Takes a collider out of the simulation at once and reports the end of its contacts.</summary>
    public void Remove(Collider c)
    {
        contacts.EndAllOf(c);
        if (c.Body != null)
            Detach(c);
    }

    /// <summary>Takes a rigid body out at once; its colliders are placed again (static, or on a body above) later.</summary>
    public void Remove(Rigidbody rb)
    {
        queuedRigidbodies.Remove(rb);
        var body = rb.Body;
        if (body == null)
            return;
        rb.KeepVelocities(body.Jitter);
        while (body.Colliders.Count > 0)
        {
            var c = body.Colliders[^1];
            if (!c.IsActiveAndEnabled)
            {
                Remove(c);
                continue;
            }

            // It stays in the simulation, moving to the next body up or becoming static; its contacts carry on.
            Detach(c);
            Enqueue(c);
        }

        Park(body);
    }

    /// <summary>Drops the Jitter body a destroyed rigid body kept parked.</summary>
    public void Forget(Rigidbody rb)
    {
        if (rb.Parked is not { } parked)
            return;
        rb.Parked = null;
        RemoveFromWorld(parked.Jitter);
    }

    /// <summary>Takes a moving body out of the simulation but keeps it, still and shapeless, for its rigid body's return.</summary>
    void Park(PhysicsBody body)
    {
        movers.Remove(body);
        if (body.Pose != null)
            smoothing.Remove(body.Pose);
        var rb = body.Rigidbody!;
        rb.Body = null;
        var jitter = body.Jitter;
        jitter.Velocity = JVector.Zero;
        jitter.AngularVelocity = JVector.Zero;
        jitter.MotionType = MotionType.Static;
        rb.Parked = body;
    }

    /// <summary>Places everything queued since the last call.</summary>
    public void Flush()
    {
        if (!HasQueued)
            return;
        for (int i = 0; i < queuedRigidbodies.Count; i++)
        {
            var rb = queuedRigidbodies[i];
            if (rb.Body != null || rb.IsDestroyed || !rb.IsActiveAndEnabled)
                continue;
            CreateMovingBody(rb);
            // Colliders already placed below it (as static, or on a body further up) move over to it.
            rb.Object.GetComponentsInChildren(colliders);
            foreach (var c in colliders)
            {
                if (c.Body != null && c.Body.Rigidbody != rb)
                    Enqueue(c);
            }

            // Emptied at once, so the list holds no destroyed object alive.
            colliders.Clear();
        }

        queuedRigidbodies.Clear();
        for (int i = 0; i < queuedColliders.Count; i++)
        {
            var c = queuedColliders[i];
            c.Queued = false;
            if (c.IsDestroyed || !c.IsActiveAndEnabled)
                continue;
            var owner = Rigidbody.Above(c.Transform);
            if (c.Body != null && c.Body.Rigidbody == owner && owner?.Body != null && !c.ShapeDirty)
                continue;
            if (c.Body != null)
                Detach(c);
            if (owner?.Body != null)
                Attach(c, owner.Body);
            else
                CreateStaticBody(c);
        }

        queuedColliders.Clear();
        for (int i = 0; i < movers.Count; i++)
        {
            if (movers[i].MassDirty)
            {
                movers[i].MassDirty = false;
                movers[i].UpdateMass();
            }
        }
    }

    /// <summary>Before the world step: take in poses that code changed, drive kinematic bodies, apply pending forces.</summary>
    public void BeforeStep(float step)
    {
        foreach (var body in movedStatics)
            body.MovedThisStep = false;
        movedStatics.Clear();
        for (int i = 0; i < statics.Count; i++)
        {
            var body = statics[i];
            var t = body.Colliders[0].Transform;
            if (t.Version == body.Version)
                continue;
            MoveStatic(body);
            body.MovedThisStep = true;
            movedStatics.Add(body);
        }

        for (int i = 0; i < movers.Count; i++)
            PrepareMoving(movers[i], step);
    }

    /// <summary>After the world step: write the bodies' motion into their transforms, parents first.</summary>
    public void AfterStep()
    {
        for (int i = 0; i < movers.Count; i++)
        {
            var body = movers[i];
            var jitter = body.Jitter;
            var position = jitter.Position;
            var orientation = jitter.Orientation;
            if (position.Equals(body.WrittenPosition) && orientation.Equals(body.WrittenOrientation))
                continue;
            var rotation = orientation.ToNumerics();
            body.Transform.SetPositionAndRotation(position.ToNumerics() - Vector3.Transform(body.CenterOfMass, rotation), rotation);
            body.WrittenPosition = position;
            body.WrittenOrientation = orientation;
        }

        // A parent's write moves its children's transforms too, so versions are read only when all are written.
        for (int i = 0; i < movers.Count; i++)
        {
            var body = movers[i];
            body.Version = body.Transform.Version;
            var colliders = body.Colliders;
            for (int k = 0; k < colliders.Count; k++)
                colliders[k].PlacedVersion = colliders[k].Transform.Version;
        }
    }

    /// <summary>Brings every body to its transform's current pose (queries otherwise see the last step's poses).</summary>
    public void SyncTransforms()
    {
        Flush();
        for (int i = 0; i < statics.Count; i++)
        {
            if (statics[i].Colliders[0].Transform.Version != statics[i].Version)
                MoveStatic(statics[i]);
        }

        for (int i = 0; i < movers.Count; i++)
        {
            var body = movers[i];
            if (body.Transform.Version != body.Version && body.Rigidbody!.IsKinematic == false)
                body.PlaceMoving();
        }
    }

    void MoveStatic(PhysicsBody body)
    {
        var c = body.Colliders[0];
        var was = body.PlacedBounds;
        body.PlaceStatic();
        if (c.ScaleChanged)
            Reshape(c);
        if (c.MovedByCode)
            return;
        c.MovedByCode = true;
        if (!c.IsTrigger)
            StaticChanged(was.Encapsulate(body.PlacedBounds));
    }

    void PrepareMoving(PhysicsBody body, float step)
    {
        var rb = body.Rigidbody!;
        var t = body.Transform;
        var jitter = body.Jitter;
        bool moved = t.Version != body.Version;
        var colliders = body.Colliders;
        for (int k = 0; k < colliders.Count; k++)
        {
            var c = colliders[k];
            if (c.Transform.Version == c.PlacedVersion)
                continue;
            if (c.ScaleChanged)
                Reshape(c);
            else if (c.Transform != t)
                body.PlaceShape(c);
        }

        if (rb.IsKinematic)
        {
            DriveKinematic(body, rb, moved, step);
            return;
        }

        if (rb.MoveTargetPosition is { } p)
        {
            t.Position = p;
            moved = true;
        }

        if (rb.MoveTargetRotation is { } q)
        {
            t.Rotation = q;
            moved = true;
        }

        rb.MoveTargetPosition = null;
        rb.MoveTargetRotation = null;
        if (moved)
            body.PlaceMoving();

        var dv = rb.PendingVelocityChange;
        var impulse = rb.PendingAngularImpulse;
        var dw = rb.PendingAngularVelocityChange;
        if (dv == Vector3.Zero && impulse == Vector3.Zero && dw == Vector3.Zero)
            return;
        rb.PendingVelocityChange = Vector3.Zero;
        rb.PendingAngularImpulse = Vector3.Zero;
        rb.PendingAngularVelocityChange = Vector3.Zero;
        var j = impulse.ToJitter();
        var fromImpulse = JVector.Transform(j, jitter.Data.InverseInertiaWorld);
        jitter.Velocity += dv.ToJitter();
        jitter.AngularVelocity += fromImpulse + dw.ToJitter();
    }

    /// <summary>A collider whose scale changed gets a new shape at the next flush.</summary>
    void Reshape(Collider c)
    {
        c.ShapeDirty = true;
        c.PlacedVersion = c.Transform.Version;
        Enqueue(c);
    }

    /// <summary>
    /// Further than this in one step, a kinematic body moved by its transform alone is put there rather than carried:
    /// carried, a wreck parked three kilometres off in one step swept the car that had rammed it along with it.
    /// </summary>
    const float TeleportDistance = 10f;

    /// <summary>
    /// A kinematic body gets the velocity that carries it to its target over the step, or stands still; one whose
    /// transform jumped further than <see cref="TeleportDistance"/> is placed there, still.
    /// </summary>
    static void DriveKinematic(PhysicsBody body, Rigidbody rb, bool moved, float step)
    {
        var t = body.Transform;
        var jitter = body.Jitter;
        bool byTransform = rb.MoveTargetPosition == null && rb.MoveTargetRotation == null;
        var targetPosition = rb.MoveTargetPosition ?? t.Position;
        var targetRotation = rb.MoveTargetRotation ?? t.Rotation;
        bool driven = moved || rb.MoveTargetPosition != null || rb.MoveTargetRotation != null;
        rb.MoveTargetPosition = null;
        rb.MoveTargetRotation = null;
        rb.PendingVelocityChange = Vector3.Zero;
        rb.PendingAngularImpulse = Vector3.Zero;
        rb.PendingAngularVelocityChange = Vector3.Zero;
        if (!driven)
        {
            if (jitter.Velocity.LengthSquared() > 0 || jitter.AngularVelocity.LengthSquared() > 0)
            {
                jitter.Velocity = JVector.Zero;
                jitter.AngularVelocity = JVector.Zero;
            }

            return;
        }

        var goal = targetPosition + Vector3.Transform(body.CenterOfMass, targetRotation);
        if (byTransform && Vector3.DistanceSquared(goal, jitter.Position.ToNumerics()) > TeleportDistance * TeleportDistance)
        {
            body.PlaceMoving();
            jitter.Velocity = JVector.Zero;
            jitter.AngularVelocity = JVector.Zero;
            return;
        }

        jitter.Velocity = ((goal - jitter.Position.ToNumerics()) / step).ToJitter();
        var delta = Quaternion.Normalize(targetRotation * Quaternion.Inverse(jitter.Orientation.ToNumerics()));
        if (delta.W < 0)
            delta = -delta;
        float angle = 2 * MathF.Acos(Math.Clamp(delta.W, -1f, 1f));
        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        jitter.AngularVelocity = axis.LengthSquared() > 1e-12f
            ? (Vector3.Normalize(axis) * (angle / step)).ToJitter()
            : JVector.Zero;
    }

    void CreateMovingBody(Rigidbody rb)
    {
        var body = rb.Parked;
        if (body != null)
        {
            rb.Parked = null;
            body.Depth = DepthOf(rb.Transform);
        }
        else
        {
            var made = CreateInWorld();
            body = new PhysicsBody(made, rb) { Depth = DepthOf(rb.Transform) };
            contacts.Watch(made);
            body.Pose = new BodyPose(body);
        }

        rb.Body = body;
        rb.Configure(body.Jitter);
        int at = movers.Count;
        while (at > 0 && movers[at - 1].Depth > body.Depth)
            at--;
        movers.Insert(at, body);
        body.UpdateMass();
        smoothing.Add(body.Pose!);
    }

    void CreateStaticBody(Collider c)
    {
        var jitter = CreateInWorld();
        var body = new PhysicsBody(jitter, null);
        c.Primitive = c.CreatePrimitive();
        c.Shape = c.Primitive;
        c.ShapeDirty = false;
        c.Body = body;
        body.Colliders.Add(c);
        jitter.AddShape(c.Shape, MassInertiaUpdateMode.Preserve);
        jitter.MotionType = MotionType.Static;
        body.PlaceStatic();
        body.Slot = statics.Count;
        statics.Add(body);
        if (!c.IsTrigger && !c.MovedByCode)
            StaticChanged(body.PlacedBounds);
    }

    void Attach(Collider c, PhysicsBody body)
    {
        body.LocalPose(c, out var position, out var rotation);
        // A collider back on a body with its size unchanged takes its old shape again, fitted to a new scale.
        if (!c.ShapeDirty && c.SpareShape is { } spare && (!c.ScaleChanged || c.ResizeTo(spare.OriginalShape)))
        {
            c.Primitive = spare.OriginalShape;
            spare.Translation = (position - body.CenterOfMass).ToJitter();
            spare.Transformation = rotation.ToJitterMatrix();
            c.Shape = spare;
        }
        else
        {
            c.Primitive = c.CreatePrimitive();
            c.Shape = new TransformedShape(c.Primitive, (position - body.CenterOfMass).ToJitter(), rotation.ToJitterMatrix());
        }

        c.SpareShape = null;
        c.ShapeDirty = false;
        c.Body = body;
        body.Colliders.Add(c);
        body.Jitter.AddShape(c.Shape, MassInertiaUpdateMode.Preserve);
        body.MassDirty = true;
    }

    void Detach(Collider c)
    {
        var body = c.Body!;
        body.Colliders.Remove(c);
        if (body.IsStatic)
        {
            if (!c.IsTrigger && !c.MovedByCode)
                StaticChanged(body.PlacedBounds);
            movedStatics.Remove(body);
            RemoveBody(body);
        }
        else
        {
            body.Jitter.RemoveShape(c.Shape!, MassInertiaUpdateMode.Preserve);
            body.MassDirty = true;
            c.SpareShape = c.Shape as TransformedShape;
        }

        c.Body = null;
        c.Shape = null;
        c.Primitive = null;
    }

    void RemoveBody(PhysicsBody body)
    {
        if (body.IsStatic)
        {
            int last = statics.Count - 1;
            statics[body.Slot] = statics[last];
            statics[body.Slot].Slot = body.Slot;
            statics.RemoveAt(last);
        }
        else
        {
            movers.Remove(body);
            if (body.Pose != null)
                smoothing.Remove(body.Pose);
            body.Rigidbody!.Body = null;
        }

        RemoveFromWorld(body.Jitter);
    }

    /// <summary>
    /// Bytes Jitter allocated on this thread while bodies were made and removed (its tree's free list and island pool
    /// grow to the most ever removed at once), for <see cref="PhysicsWorld.EngineAllocatedBytes"/>.
    /// </summary>
    public long EngineAllocatedBytes { get; private set; }

    RigidBody CreateInWorld()
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        var made = world.CreateRigidBody();
        EngineAllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        return made;
    }

    void RemoveFromWorld(RigidBody body)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        world.Remove(body);
        EngineAllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - before;
    }

    static int DepthOf(Transform t)
    {
        int depth = 0;
        for (var p = t.Parent; p != null; p = p.Parent)
            depth++;
        return depth;
    }
}

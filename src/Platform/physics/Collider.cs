using System.Numerics;
using Ironshift.Platform.Engine;
using Jitter2.Collision.Shapes;

namespace Ironshift.Platform.Physics;

/// <summary>
/// A collision shape on a scene object. The colliders of an object and of its children form one body with the
/// nearest enabled <see cref="Rigidbody"/> up the hierarchy; a collider with no rigid body above it is static.
/// The shape is given in the object's local space (<see cref="Center"/>, sizes) and follows its world scale.
/// A trigger does not push anything; it reports what enters and leaves it.
/// </summary>
public abstract class Collider : Behaviour
{
    /// <summary>Shapes cannot be empty; a flat box or a zero radius becomes a very thin one.</summary>
    protected const float MinimumSize = 1e-3f;

    static int lastId;

    bool isTrigger;
    Vector3 center;
    float friction = DefaultFriction;

    protected Collider()
    {
        Id = Interlocked.Increment(ref lastId);
    }

    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value)
                return;
            isTrigger = value;
            ShapeChanged();
        }
    }

    /// <summary>How rough the surface is when nothing says otherwise: ground and walls, loose props.</summary>
    public const float DefaultFriction = 0.5f;

    /// <summary>
    /// How much the surface grips what slides on it (0 slides freely). Two surfaces in contact grip as the smoother
    /// of the two, so a body that a kit drives can be given a smooth hull and glide along walls and poles instead of
    /// hanging on them by the push its kit gives it. Applies to contacts that begin after it is set.
    /// </summary>
    public float Friction
    {
        get => friction;
        set => friction = float.IsFinite(value) ? Math.Max(0, value) : DefaultFriction;
    }

    /// <summary>Gives every solid collider of <paramref name="body"/> and its children a hull that slides freely.</summary>
    public static void SmoothHull(SceneObject body)
    {
        foreach (var c in body.GetComponentsInChildren<Collider>(includeInactive: true))
        {
            if (!c.IsTrigger)
                c.Friction = 0;
        }
    }

    /// <summary>The shape's centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            if (center == value)
                return;
            center = value;
            ShapeChanged();
        }
    }

    /// <summary>The rigid body this collider moves with, or null when it is static.</summary>
    public Rigidbody? AttachedRigidbody => Body != null ? Body.Rigidbody : Rigidbody.Above(Transform);

    /// <summary>The world-space box around the shape as the transform places it now.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>True while the collider takes part in the simulation and the queries.</summary>
    public bool InSimulation => Body != null;

    /// <summary>A number unique to this collider for the life of the process; pairs are keyed by it.</summary>
    internal int Id { get; }

    internal PhysicsBody? Body { get; set; }

    internal RigidBodyShape? Shape { get; set; }

    /// <summary>The shape this collider had on its last moving body, kept to be used again when it returns.</summary>
    internal TransformedShape? SpareShape { get; set; }

    /// <summary>The primitive inside <see cref="Shape"/> (which may wrap it to place it in a compound body).</summary>
    internal RigidBodyShape? Primitive { get; set; }

    /// <summary>The transform version this collider's shape was last placed at.</summary>
    internal int PlacedVersion { get; set; }

    /// <summary>Set once code has moved this collider while static: it is then scenery that moves, not ground to walk on.</summary>
    internal bool MovedByCode { get; set; }

    /// <summary>The world scale the shape was made at; a new scale needs a new shape.</summary>
    internal Vector3 PlacedScale { get; set; }

    /// <summary>Set when a size, the centre or the trigger flag changed, so the shape must be made anew.</summary>
    internal bool ShapeDirty { get; set; }

    /// <summary>Set while the collider waits in the world's queue of colliders to place.</summary>
    internal bool Queued { get; set; }

    /// <summary>How many contact pairs this collider is in, so leaving the simulation can skip the search.</summary>
    internal int PairCount { get; set; }

    /// <summary>The absolute world scale of the object, which scales the shape.</summary>
    protected Vector3 WorldScale => Vector3.Abs(Transform.LossyScale);

    /// <summary>The shape's centre in world space.</summary>
    internal Vector3 WorldCenter => Transform.TransformPoint(center);

    /// <summary>Whether the object's world scale differs from the one the shape was made at.</summary>
    internal bool ScaleChanged => WorldScale != PlacedScale;

    /// <summary>Makes the shape, centred on the origin and turned as the object, at the object's current scale.</summary>
    internal RigidBodyShape CreatePrimitive()
    {
        PlacedScale = WorldScale;
        return CreateShape();
    }

    protected abstract RigidBodyShape CreateShape();

    /// <summary>
    /// Fits <paramref name="primitive"/>, a shape this collider made that is in no body, to the object's scale now,
    /// so a pooled piece launched at a new size keeps its shape; false when this kind of collider cannot.
    /// </summary>
    protected virtual bool Resize(RigidBodyShape primitive) => false;

    /// <summary>Makes <paramref name="primitive"/> fit the current scale, recording it; false if it cannot be.</summary>
    internal bool ResizeTo(RigidBodyShape primitive)
    {
        if (!Resize(primitive))
            return false;
        PlacedScale = WorldScale;
        return true;
    }

    protected override void OnEnable() => PhysicsWorld.Of(Runtime).Bodies.Enqueue(this);

    protected override void OnDisable() => Runtime.TryGetSystem<PhysicsWorld>()?.Bodies.Remove(this);

    protected void ShapeChanged()
    {
        ShapeDirty = true;
        if (IsDestroyed || !IsActiveAndEnabled || !Awakened)
            return;
        Runtime.TryGetSystem<PhysicsWorld>()?.Bodies.Enqueue(this);
    }
}

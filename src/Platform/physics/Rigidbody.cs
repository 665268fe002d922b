using System.Numerics;
using Ironshift.Platform.Engine;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Ironshift.Platform.Physics;

/// <summary>
/// Makes an object and the colliders below it (down to the next rigid body) one moving body. A dynamic body is moved
/// by gravity, forces and contacts and moves its transform after each physics step; a kinematic body is moved only
/// by code (its transform, <see cref="MovePosition"/>, <see cref="MoveRotation"/>) and pushes dynamic bodies on its
/// way. Forces given between steps are applied at the next physics step.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    float mass = 1;
    float drag;
    float angularDrag = 0.05f;
    bool useGravity = true;
    bool isKinematic;
    bool continuousCollision;
    RigidbodyConstraints constraints;
    Vector3 velocity;
    Vector3 angularVelocity;

    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A mass is positive and finite.");
            if (mass == value)
                return;
            mass = value;
            Body?.UpdateMass();
        }
    }

    /// <summary>Linear drag: the velocity loses drag × step of itself per physics step, roughly.</summary>
    public float Drag
    {
        get => drag;
        set
        {
            drag = Math.Max(0, value);
            ApplyDamping();
        }
    }

    public float AngularDrag
    {
        get => angularDrag;
        set
        {
            angularDrag = Math.Max(0, value);
            ApplyDamping();
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (Body != null)
                Body.Jitter.AffectedByGravity = value;
        }
    }

    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value)
                return;
            isKinematic = value;
            if (Body == null)
                return;
            Body.Jitter.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            Body.Jitter.Velocity = JVector.Zero;
            Body.Jitter.AngularVelocity = JVector.Zero;
            ApplyConstraints();
        }
    }

    /// <summary>
    /// Checks fast moves for contacts along the way, so a quick body does not pass through a thin one. A trigger on
    /// such a body also fires for a contact predicted within the step, before the shapes overlap.
    /// </summary>
    public bool ContinuousCollision
    {
        get => continuousCollision;
        set
        {
            continuousCollision = value;
            if (Body != null)
                Body.Jitter.EnableCcd = value;
        }
    }

    /// <summary>World axes the body may not move along or turn about.</summary>
    public RigidbodyConstraints Constraints
    {
        get => constraints;
        set
        {
            constraints = value;
            ApplyConstraints();
        }
    }

    /// <summary>Whether the body is kept from turning at all (characters stay upright).</summary>
    public bool FreezeRotation
    {
        get => (constraints & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation;
        set => Constraints = value
            ? constraints | RigidbodyConstraints.FreezeRotation
            : constraints & ~RigidbodyConstraints.FreezeRotation;
    }

    /// <summary>World velocity in units per second. A kinematic body reports the speed of its last move.</summary>
    public Vector3 Velocity
    {
        get => Body != null ? Body.Jitter.Velocity.ToNumerics() : velocity;
        set
        {
            velocity = value;
            if (Body != null && !isKinematic)
                Body.Jitter.Velocity = value.ToJitter();
        }
    }

    /// <summary>World angular velocity in radians per second about its direction.</summary>
    public Vector3 AngularVelocity
    {
        get => Body != null ? Body.Jitter.AngularVelocity.ToNumerics() : angularVelocity;
        set
        {
            angularVelocity = value;
            if (Body != null && !isKinematic)
                Body.Jitter.AngularVelocity = value.ToJitter();
        }
    }

    /// <summary>The body's position: its object's world position. Setting it moves the object at once.</summary>
    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    /// <summary>The centre of mass of the body's solid colliders, in world space.</summary>
    public Vector3 WorldCenterOfMass => Transform.Position + Vector3.Transform(Body?.CenterOfMass ?? Vector3.Zero, Transform.Rotation);

    public bool IsSleeping => Body != null && !Body.Jitter.IsActive;

    internal PhysicsBody? Body { get; set; }

    /// <summary>Its Jitter body while it is out of the simulation, kept for its return.</summary>
    internal PhysicsBody? Parked { get; set; }

    internal Vector3 PendingVelocityChange { get; set; }

    /// <summary>Angular impulse (before dividing by the inertia) gathered since the last step.</summary>
    internal Vector3 PendingAngularImpulse { get; set; }

    internal Vector3 PendingAngularVelocityChange { get; set; }

    internal Vector3? MoveTargetPosition { get; set; }

    internal Quaternion? MoveTargetRotation { get; set; }

    /// <summary>Adds a force along world axes.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic)
            return;
        PendingVelocityChange += mode switch
        {
            ForceMode.Force => force / mass * Clock.FixedDeltaTime,
            ForceMode.Acceleration => force * Clock.FixedDeltaTime,
            ForceMode.Impulse => force / mass,
            _ => force,
        };
    }

    /// <summary>Adds a force along the body's own axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) =>
        AddForce(Vector3.Transform(force, Transform.Rotation), mode);

    /// <summary>Adds a torque about world axes.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic)
            return;
        switch (mode)
        {
            case ForceMode.Force:
                PendingAngularImpulse += torque * Clock.FixedDeltaTime;
                break;
            case ForceMode.Impulse:
                PendingAngularImpulse += torque;
                break;
            case ForceMode.Acceleration:
                PendingAngularVelocityChange += torque * Clock.FixedDeltaTime;
                break;
            default:
                PendingAngularVelocityChange += torque;
                break;
        }
    }

    /// <summary>Adds a torque about the body's own axes.</summary>
    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) =>
        AddTorque(Vector3.Transform(torque, Transform.Rotation), mode);

    /// <summary>Adds a force at a world point: it pushes and, off the centre of mass, turns the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        AddForce(force, mode);
        // Modes that ignore the mass ignore it for the turn as well: scale the lever's torque by the mass.
        var torque = Vector3.Cross(position - WorldCenterOfMass, force);
        AddTorque(mode is ForceMode.Acceleration or ForceMode.VelocityChange ? torque * mass : torque,
            mode is ForceMode.Force or ForceMode.Acceleration ? ForceMode.Force : ForceMode.Impulse);
    }

    /// <summary>
    /// Pushes the body away from an explosion at <paramref name="centre"/>. The push weakens linearly from full at the
    /// centre to nothing at <paramref name="radius"/> (a body farther away is not pushed; radius 0 pushes with full
    /// force at any distance). The direction is taken from a point <paramref name="upwardsModifier"/> below the
    /// centre, so a positive modifier lifts what it pushes. Distances are measured to the centre of mass.
    /// </summary>
    public void AddExplosionForce(float force, Vector3 centre, float radius, float upwardsModifier = 0, ForceMode mode = ForceMode.Force)
    {
        var target = WorldCenterOfMass;
        float distance = Vector3.Distance(target, centre);
        if (radius > 0 && distance > radius)
            return;
        float falloff = radius > 0 ? 1 - (distance / radius) : 1;
        var away = target - (centre - (Vector3.UnitY * upwardsModifier));
        var direction = away.LengthSquared() > 1e-12f ? Vector3.Normalize(away) : Vector3.UnitY;
        AddForce(direction * (force * falloff), mode);
    }

    /// <summary>Moves a kinematic body to <paramref name="position"/> over the next physics step, pushing what is in the
    /// way; a dynamic body is placed there at the next step.</summary>
    public void MovePosition(Vector3 position) => MoveTargetPosition = position;

    public void MoveRotation(Quaternion rotation) => MoveTargetRotation = Quaternion.Normalize(rotation);

    /// <summary>The velocity of the body at a world point, its turn included.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        Velocity + Vector3.Cross(AngularVelocity, worldPoint - WorldCenterOfMass);

    public void Sleep() => Body?.Jitter.SetActivationState(false);

    public void WakeUp() => Body?.Jitter.SetActivationState(true);

    /// <summary>The nearest enabled rigid body on this transform or above it.</summary>
    internal static Rigidbody? Above(Transform transform)
    {
        for (var t = transform; t != null; t = t.Parent)
        {
            var components = t.Object.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is Rigidbody rb && !rb.IsDestroyed && rb.IsActiveAndEnabled)
                    return rb;
            }
        }

        return null;
    }

    /// <summary>Copies the settings into a newly made physics body.</summary>
    internal void Configure(RigidBody body)
    {
        body.MotionType = isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = useGravity;
        body.EnableCcd = continuousCollision;
        ApplyDamping();
        ApplyConstraints();
        if (!isKinematic)
        {
            body.Velocity = velocity.ToJitter();
            body.AngularVelocity = angularVelocity.ToJitter();
        }
    }

    /// <summary>Keeps the last velocities when the body leaves the simulation, so they read the same and carry over.</summary>
    internal void KeepVelocities(RigidBody body)
    {
        velocity = body.Velocity.ToNumerics();
        angularVelocity = body.AngularVelocity.ToNumerics();
    }

    protected override void OnEnable() => PhysicsWorld.Of(Runtime).Bodies.Enqueue(this);

    protected override void OnDisable() => Runtime.TryGetSystem<PhysicsWorld>()?.Bodies.Remove(this);

    protected override void OnDestroy() => Runtime.TryGetSystem<PhysicsWorld>()?.Bodies.Forget(this);

    void ApplyDamping()
    {
        if (Body == null)
            return;
        // Drag slows the body by 1 / (1 + drag × step) each step; Jitter takes the fraction lost per step.
        float linear = 1 - (1 / (1 + (drag * Clock.FixedDeltaTime)));
        float angular = 1 - (1 / (1 + (angularDrag * Clock.FixedDeltaTime)));
        Body.Jitter.Damping = (linear, angular);
    }

    void ApplyConstraints()
    {
        if (Body == null)
            return;
        var allowed = MotionAxes.All;
        if ((constraints & RigidbodyConstraints.FreezePositionX) != 0)
            allowed &= ~MotionAxes.LinearX;
        if ((constraints & RigidbodyConstraints.FreezePositionY) != 0)
            allowed &= ~MotionAxes.LinearY;
        if ((constraints & RigidbodyConstraints.FreezePositionZ) != 0)
            allowed &= ~MotionAxes.LinearZ;
        if ((constraints & RigidbodyConstraints.FreezeRotationX) != 0)
            allowed &= ~MotionAxes.AngularX;
        if ((constraints & RigidbodyConstraints.FreezeRotationY) != 0)
            allowed &= ~MotionAxes.AngularY;
        if ((constraints & RigidbodyConstraints.FreezeRotationZ) != 0)
            allowed &= ~MotionAxes.AngularZ;
        Body.Jitter.AllowedMotion = allowed;
    }
}

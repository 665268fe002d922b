using System.Numerics;
using Ironshift.Platform.Engine;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Ironshift.Platform.Physics;

/// <summary>
/// One Jitter body and the colliders it carries: a static body holds a single static collider, a moving body holds
/// every collider of its <see cref="Physics.Rigidbody"/>. A moving body's Jitter position is its centre of mass,
/// <see cref="CenterOfMass"/> away from the object's origin (in the object's turned frame).
/// </summary>
internal sealed class PhysicsBody
{
    public PhysicsBody(RigidBody jitter, Rigidbody? rigidbody)
    {
        Jitter = jitter;
        Rigidbody = rigidbody;
        jitter.Tag = this;
        jitter.Friction = 0.5f;
    }

    public RigidBody Jitter { get; }

    /// <summary>How a moving body is drawn between steps; none for a static one.</summary>
    public BodyPose? Pose { get; set; }

    public Rigidbody? Rigidbody { get; }

    public bool IsStatic => Rigidbody == null;

    public List<Collider> Colliders { get; } = new(1);

    public Vector3 CenterOfMass { get; private set; }

    /// <summary>The transform the body follows: its rigid body's, or its one collider's when static.</summary>
    public Transform Transform => Rigidbody?.Transform ?? Colliders[0].Transform;

    /// <summary>The transform version last read from or written to the body.</summary>
    public int Version { get; set; }

    /// <summary>How many parents the rigid body's object has: bodies write their poses back parents first.</summary>
    public int Depth { get; set; }

    /// <summary>Set for a static body that code moved before the current step.</summary>
    public bool MovedThisStep { get; set; }

    /// <summary>Set when colliders joined or left, so mass and centre of mass are computed again before the next step.</summary>
    public bool MassDirty { get; set; }

    /// <summary>Where in the world's list of static or moving bodies this body sits.</summary>
    public int Slot { get; set; } = -1;

    /// <summary>The pose written back to the transform after the last step, to skip bodies that did not move.</summary>
    public JVector WrittenPosition { get; set; }

    public JQuaternion WrittenOrientation { get; set; }

    public Collider? ColliderOf(RigidBodyShape shape)
    {
        var list = Colliders;
        for (int i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i].Shape, shape))
                return list[i];
        }

        return null;
    }

    /// <summary>Places a static body where its collider's transform is now.</summary>
    public void PlaceStatic()
    {
        var c = Colliders[0];
        Jitter.Position = c.WorldCenter.ToJitter();
        Jitter.Orientation = c.Transform.Rotation.ToJitter();
        Version = c.Transform.Version;
        c.PlacedVersion = Version;
        PlacedBounds = c.Bounds;
    }

    /// <summary>Where a static body's collider stood when last placed, for telling what a move or removal changed.</summary>
    public Bounds PlacedBounds { get; private set; }

    /// <summary>Places a moving body where its rigid body's transform is now, keeping its velocity.</summary>
    public void PlaceMoving()
    {
        var t = Transform;
        var rotation = t.Rotation;
        Jitter.Position = (t.Position + Vector3.Transform(CenterOfMass, rotation)).ToJitter();
        Jitter.Orientation = rotation.ToJitter();
        WrittenPosition = Jitter.Position;
        WrittenOrientation = Jitter.Orientation;
        Version = t.Version;
    }

    /// <summary>
    /// Recomputes mass, inertia and centre of mass from the solid colliders (triggers weigh nothing) and re-places
    /// every shape around the new centre of mass.
    /// </summary>
    public void UpdateMass()
    {
        if (Rigidbody == null)
            return;
        var properties = MassProperties.Of(this, Rigidbody.Mass);
        CenterOfMass = properties.CenterOfMass;
        for (int i = 0; i < Colliders.Count; i++)
            PlaceShape(Colliders[i]);
        var inertia = properties.Inertia;
        Jitter.SetMassInertia(in inertia, Rigidbody.Mass, setAsInverse: false);
        PlaceMoving();
    }

    /// <summary>Where a collider of a moving body sits in the body's frame (centred on the object's origin).</summary>
    public void LocalPose(Collider c, out Vector3 position, out Quaternion rotation)
    {
        var t = Transform;
        var inverse = Quaternion.Inverse(t.Rotation);
        position = Vector3.Transform(c.WorldCenter - t.Position, inverse);
        rotation = Quaternion.Normalize(inverse * c.Transform.Rotation);
        c.PlacedVersion = c.Transform.Version;
    }

    /// <summary>Moves a collider's wrapped shape to where the collider now sits relative to the body.</summary>
    public void PlaceShape(Collider c)
    {
        if (c.Shape is not TransformedShape placed)
            return;
        LocalPose(c, out var position, out var rotation);
        placed.Translation = (position - CenterOfMass).ToJitter();
        placed.Transformation = rotation.ToJitterMatrix();
    }
}

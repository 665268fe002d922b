using System.Numerics;
using Ironshift.Platform.Engine;

namespace Ironshift.Platform.Physics;

/// <summary>
/// What a collision step receives: the other collider and its rigid body, where they touch and how fast they met.
/// An exit carries no contact points. The physics world reuses these objects: read what you need during the call
/// rather than keeping the object.
/// </summary>
public sealed class Collision
{
    readonly ContactPoint[] contacts = new ContactPoint[ContactPoints.Capacity];
    int contactCount;

    internal Collision()
    {
        Collider = null!;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; private set; }

    /// <summary>The other collider's rigid body; null when it is static.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>The transform of the other rigid body, or of the other collider when it has none.</summary>
    public Transform Transform => Rigidbody?.Transform ?? Collider.Transform;

    public SceneObject Object => Transform.Object;

    public ReadOnlySpan<ContactPoint> Contacts => contacts.AsSpan(0, contactCount);

    public int ContactCount => contactCount;

    /// <summary>The other side's velocity minus this side's at the first contact point, when they met (or parted).</summary>
    public Vector3 RelativeVelocity { get; private set; }

    public float RelativeSpeed => RelativeVelocity.Length();

    public ContactPoint GetContact(int index)
    {
        if ((uint)index >= (uint)contactCount)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The collision has {contactCount} contact points.");
        return contacts[index];
    }

    /// <summary>Lets go of the colliders of the last report, so a reused object keeps no unloaded scene alive.</summary>
    internal void Release()
    {
        Collider = null!;
        Array.Clear(contacts);
        contactCount = 0;
    }

    /// <summary>Fills this object for one side of a contact event: <paramref name="flip"/> when it is side B.</summary>
    internal Collision Set(Collider other, in ContactEvent e, bool flip, Vector3 relativeVelocity)
    {
        Collider = other;
        RelativeVelocity = relativeVelocity;
        contactCount = e.PointCount;
        for (int i = 0; i < contactCount; i++)
        {
            var p = e.Points[i];
            contacts[i] = flip ? new ContactPoint(p.Point, -p.Normal, p.Separation, p.OtherCollider, p.ThisCollider) : p;
        }

        return this;
    }
}

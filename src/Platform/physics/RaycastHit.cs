using System.Numerics;
using Ironshift.Platform.Engine;

namespace Ironshift.Platform.Physics;

/// <summary>Where a ray or a swept sphere met a collider.</summary>
public readonly struct RaycastHit
{
    internal RaycastHit(Vector3 point, Vector3 normal, float distance, Collider collider)
    {
        Point = point;
        Normal = normal;
        Distance = distance;
        Collider = collider;
    }

    /// <summary>The point on the collider's surface.</summary>
    public Vector3 Point { get; }

    /// <summary>The surface normal there, pointing out of the collider.</summary>
    public Vector3 Normal { get; }

    /// <summary>How far along the ray (or the sweep) the hit lies.</summary>
    public float Distance { get; }

    public Collider Collider { get; }

    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>The transform of the hit rigid body, or of the collider when it has none.</summary>
    public Transform Transform => Rigidbody?.Transform ?? Collider.Transform;

    public SceneObject Object => Transform.Object;
}

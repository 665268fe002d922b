using System.Numerics;

namespace Ironshift.Platform.Physics;

/// <summary>One point where two colliders touch, seen from the side that receives the collision.</summary>
/// <param name="Point">The contact in world space.</param>
/// <param name="Normal">Unit normal pointing from the other collider toward this one: the way this side is pushed.</param>
/// <param name="Separation">Distance between the surfaces; negative when they overlap.</param>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, float Separation, Collider ThisCollider, Collider OtherCollider);

using System.Numerics;
using Ironshift.Platform.Physics;

namespace Ironshift.Platform.Kits;

/// <summary>One collider reached by a shot: where, and whose shot it was.</summary>
public readonly record struct WeaponHit(Collider Collider, Vector3 Point, Vector3 Normal, bool IsPlayer, bool IsRocket);

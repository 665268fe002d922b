using System.Numerics;

namespace Ironshift.Platform.Kits;

/// <summary>An explosive projectile going off: its centre, radius and force, and whose and what kind it was.</summary>
public readonly record struct WeaponBlast(Vector3 Centre, float Radius, float Force, bool IsPlayer, bool IsRocket);

using System.Numerics;

namespace Ironshift.Platform.Navigation;

/// <summary>The result of a search on the walkable surface: where, and how far from the point asked about.</summary>
public readonly record struct NavMeshHit(Vector3 Position, float Distance, bool Hit)
{
    public Vector3 Normal => Vector3.UnitY;
}

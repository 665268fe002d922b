using Ironshift.Platform.Physics;

namespace Ironshift.Platform.Kits;

/// <summary>A component beside a <see cref="Projectile"/> that decides what its hit does.</summary>
public interface IProjectileHitHandler
{
    void OnProjectileHit(in RaycastHit hit);
}

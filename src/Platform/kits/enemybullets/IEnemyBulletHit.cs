using Ironshift.Platform.Physics;

namespace Ironshift.Platform.Kits;

/// <summary>A component beside a <see cref="EnemyBullet"/> that decides what its hit does.</summary>
public interface IEnemyBulletHit
{
    void OnBulletHit(in RaycastHit hit);
}

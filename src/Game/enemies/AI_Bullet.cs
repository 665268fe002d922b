using System.Runtime.CompilerServices;
using System.Numerics;
using Ironshift.Game.Player;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Kits;
using Ironshift.Platform.Physics;

namespace Ironshift.Game.Enemies;

/// <summary>
/// An enemy bullet (a pooled projectile): on the player it sparks and takes <see cref="damage"/>; on a building or
/// the ground it is simply gone. Bullets that hit nothing vanish after their second.
/// </summary>
public sealed class AI_Bullet : Behaviour, IEnemyBulletHit
{
    public float damage = 2;
    public Template? hitEffect;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void OnBulletHit(in RaycastHit hit)
    {
        var target = hit.Object;
        if (target.Tag != "Player")
            return;
        if (hitEffect != null)
            TemplatePools.Of(Runtime).Spawn(hitEffect, hit.Point, Quaternion.Identity);
        PlayerHealth.Of(target)?.PlayerDamge(damage);
    }
}

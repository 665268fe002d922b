using System.Runtime.CompilerServices;
using System.Numerics;
using Ironshift.Platform.Engine;

namespace Ironshift.Platform.Kits;

/// <summary>Fires pooled enemy bullets: a reused copy of the bullet template, placed at the muzzle and sent off.</summary>
public static class EnemyBullets
{
    /// <summary>Bullets of one kind in flight at once; past this the oldest is reused.</summary>
    public const int Capacity = 128;

    /// <summary>Makes the bullets while the scene builds.</summary>
    public static void Prepare(Runtime runtime, Template bullet) => TemplatePools.Of(runtime).Prepare(bullet, Capacity);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static SceneObject Launch(Runtime runtime, Template bullet, Vector3 position, Vector3 velocity)
    {
        TemplatePools.Of(runtime).Prepare(bullet, Capacity);
        var rotation = velocity.LengthSquared() > 1e-8f ? Rotation.LookRotation(velocity) : Quaternion.Identity;
        var copy = TemplatePools.Of(runtime).Spawn(bullet, position, rotation);
        if (copy.GetComponent<EnemyBullet>() is { } p)
            p.Velocity = velocity;
        return copy;
    }
}

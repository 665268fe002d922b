using Ironshift.Platform.Engine;
using Ironshift.Platform.Physics;

namespace Ironshift.Game.Player;

/// <summary>A flame's reach: the player stepping into it takes 7.</summary>
public sealed class FlameThrowerDamage : Behaviour
{
    public const float Damage = 7f;

    protected override void OnTriggerEnter(Collider other)
    {
        var o = other.AttachedRigidbody?.Object ?? other.Object;
        if (o.Tag == "Player")
            PlayerHealth.Of(o)?.PlayerDamge(Damage);
    }
}

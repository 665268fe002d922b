using Ironshift.Platform.Engine;
using Ironshift.Platform.Physics;

namespace Ironshift.Game.Player;

/// <summary>A health box: the player touching it heals 10; anything touching it uses it up.</summary>
public sealed class HealPlayer : Behaviour
{
    public const float Amount = 10f;

    protected override void OnTriggerEnter(Collider other)
    {
        var o = other.AttachedRigidbody?.Object ?? other.Object;
        if (o.Tag == "Player" || o.Layer == Layers.Player)
            PlayerHealth.Of(o)?.PlayerHeal(Amount);
        Object.SetActive(false);
    }
}

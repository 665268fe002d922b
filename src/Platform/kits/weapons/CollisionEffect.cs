using Ironshift.Platform.Engine;
using Ironshift.Platform.Physics;

namespace Ironshift.Platform.Kits;

/// <summary>
/// An effect that harms what it touches (flames, a shock ring): each collider entering its trigger goes to the
/// hit rules once per entry. The player's effects pass over the player's own bodies.
/// </summary>
public sealed class CollisionEffect : Behaviour
{
    public bool IsPlayer { get; set; } = true;

    protected override void OnTriggerEnter(Collider other)
    {
        if (IsPlayer && other.Object.Layer == Layers.Player)
            return;
        var point = other.Transform.Position;
        WeaponEffects.Of(Runtime).Rules?.EffectCollision(new WeaponHit(other, point, Transform.Position - point, IsPlayer, false));
    }
}

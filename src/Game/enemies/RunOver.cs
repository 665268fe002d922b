using Ironshift.Platform.Engine;
using Ironshift.Platform.Physics;

namespace Ironshift.Game.Enemies;

/// <summary>On the player's car: whatever vehicle it crashes into explodes at once.</summary>
public sealed class RunOver : Behaviour
{
    protected override void OnCollisionEnter(Collision collision)
    {
        // A vehicle without health (a parked ride, a prop) is left alone.
        collision.Object.GetComponentInParent<VehicleHealth>(includeInactive: true)?.TakeCarDamage_Immediate(0);
    }
}

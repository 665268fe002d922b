using Ironshift.Platform.Engine;
using Ironshift.Platform.Physics;

namespace Ironshift.Game.Enemies;

/// <summary>On the player's car: an enemy robot it hits takes 1000 damage, a vehicle it crashes into explodes at once.</summary>
public sealed class RunOver : Behaviour
{
    public const float RobotDamage = 1000f;

    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.Object;
        if (other.Tag == "Enemy")
            other.GetComponent<AI_RobotHealth>()?.TakeDamageRobot(RobotDamage);
        // A vehicle without health (a parked ride, a prop) is left alone.
        other.GetComponentInParent<VehicleHealth>(includeInactive: true)?.TakeCarDamage_Immediate(0);
    }
}

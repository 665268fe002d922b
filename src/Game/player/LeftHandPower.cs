/*
 * Reacts once as a collider enters the blast's trigger: the tag of the touched object picks the
 * vehicle or enemy branch, and each branch finds a Rigidbody, throws it and passes the damage to
 * RobotStrikes.
 */
using Ironshift.Platform.Engine;
using Ironshift.Platform.Physics;

namespace Ironshift.Game.Player;

/// <summary>A hand blast: whatever vehicle or enemy robot it touches is thrown by the blast and hurt.</summary>
public sealed class LeftHandPower : Behaviour
{
    const float BlastForce = 1000;
    const float BlastRadius = 30;
    const float BlastUpward = 2;
    const float Damage = 110;

    protected override void OnTriggerEnter(Collider other)
    {
        var obj = other.Object;
        if (obj.Tag == RobotStrikes.VehicleTag)
        {
            // Looked up on the root, since the touched collider may sit on a child; without a body
            // there, the vehicle is neither thrown nor hurt.
            var body = obj.Transform.Root.Object.GetComponent<Rigidbody>();
            if (body != null)
            {
                Throw(body);
                RobotStrikes.DamageVehicle(body.Object, Damage, now: true);
            }
        }

        if (obj.Tag == RobotStrikes.EnemyTag)
        {
            var body = obj.GetComponent<Rigidbody>();
            if (body != null)
            {
                Throw(body);
                RobotStrikes.DamageEnemy(obj, Damage);
            }
        }
    }

    /// <summary>
    /// Acceleration mode makes the throw independent of the body's mass.
    /// </summary>
    void Throw(Rigidbody body) =>
        body.AddExplosionForce(BlastForce, Transform.Position, BlastRadius, BlastUpward, ForceMode.Acceleration);
}

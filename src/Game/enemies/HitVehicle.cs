using Ironshift.Platform.Engine;
using Ironshift.Platform.Physics;

namespace Ironshift.Game.Enemies;

/// <summary>Any vehicle that touches this object, through a trigger or a crash, explodes at once.</summary>
public sealed class HitVehicle : Behaviour
{
    public const float Damage = 100f;

    protected override void OnTriggerEnter(Collider other) => Hit(other.AttachedRigidbody?.Object ?? other.Object);

    protected override void OnCollisionEnter(Collision collision) => Hit(collision.Object);

    static void Hit(SceneObject other)
    {
        if (other.Tag == "Vehicle")
            other.GetComponentInParent<VehicleHealth>(includeInactive: true)?.TakeCarDamage_Immediate(Damage);
    }
}

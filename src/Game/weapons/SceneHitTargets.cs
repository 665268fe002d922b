using Ironshift.Game.Enemies;
using Ironshift.Platform.Engine;

namespace Ironshift.Game.Weapons;

/// <summary>The hit rules' reach into the gameplay scene: each target through its own health component.</summary>
public sealed class SceneHitTargets : IHitTargets
{
    /// <summary>Any hit destroys a vehicle; the amount is what the vehicle's health is handed.</summary>
    const float VehicleHit = 100;

    public void DamageRobot(SceneObject target, float amount) =>
        target.GetComponentInParent<AI_RobotHealth>(includeInactive: true)?.TakeDamageRobot(amount);

    public void DamageDrone(SceneObject target, float amount) =>
        target.GetComponentInParent<AI_DroneHealth>(includeInactive: true)?.TakeDamageRobot(amount);

    public void DamagePlayer(SceneObject target, float amount) => Player.PlayerHealth.Of(target)?.PlayerDamge(amount);

    public void ExplodeVehicle(SceneObject target, bool now)
    {
        var health = target.GetComponentInParent<VehicleHealth>(includeInactive: true);
        if (health == null)
            return;
        if (now)
            health.TakeCarDamage_Immediate(VehicleHit);
        else
            health.TakeCarDamage(VehicleHit);
    }

    // The civilians' reactions come with the city's people.
    public void React(SceneObject target)
    {
    }
}

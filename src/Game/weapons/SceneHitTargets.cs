using Ironshift.Game.Enemies;
using Ironshift.Game.Player;
using Ironshift.Platform.Engine;

namespace Ironshift.Game.Weapons;

/// <summary>The hit rules' reach into the gameplay scene: each target through its own health component.</summary>
public sealed class SceneHitTargets : IHitTargets
{
    /// <summary>Any hit destroys a vehicle; the amount is what the vehicle's health is handed.</summary>
    const float VehicleHit = 100;

    public void DamageRobot(SceneObject target, float amount) =>
        (target.GetComponent<AI_RobotHealth>() ?? target.Transform.Root.Object.GetComponent<AI_RobotHealth>())?.TakeDamageRobot(amount);

    public void DamageDrone(SceneObject target, float amount) => target.GetComponent<AI_DroneHealth>()?.TakeDamageRobot(amount);

    public void DamagePlayer(SceneObject target, float amount) => PlayerHealth.Of(target)?.PlayerDamge(amount);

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

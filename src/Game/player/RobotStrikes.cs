using Ironshift.Game.Enemies;
using Ironshift.Platform.Engine;

namespace Ironshift.Game.Player;

/// <summary>
/// What the robot's special attacks do to what they reach: enemy robots take damage through their health, vehicles
/// are wrecked through theirs (at once or a second later). The powers, the hand blast and the strikes share it.
/// </summary>
public static class RobotStrikes
{
    public const string EnemyTag = "Enemy";
    public const string VehicleTag = "Vehicle";
    public const string NpcTag = "NPC";

    /// <summary>The enemy robot's own damage operation, on every component of the object that has one.</summary>
    public static void DamageEnemy(SceneObject enemy, float amount)
    {
        var components = enemy.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is IRobotDamageTaker health && !components[i].IsDestroyed)
                health.TakeDamageRobot(amount);
        }
    }

    /// <summary>The vehicle health on the object or its parents: <paramref name="now"/> wrecks at once, otherwise a second later.</summary>
    public static void DamageVehicle(SceneObject vehicle, float amount, bool now)
    {
        var health = vehicle.GetComponentInParent<VehicleHealth>(includeInactive: true);
        if (health == null)
            return;
        if (now)
            health.TakeCarDamage_Immediate(amount);
        else
            health.TakeCarDamage(amount);
    }
}

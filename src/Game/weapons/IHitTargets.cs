using Ironshift.Platform.Engine;

namespace Ironshift.Game.Weapons;

/// <summary>The game's objects as the hit rules reach them: each through its own health or reaction.</summary>
public interface IHitTargets
{
    /// <summary>An enemy robot ("Enemy" or "Robot"): its health on the object or its root.</summary>
    void DamageRobot(SceneObject target, float amount);

    /// <summary>A sky enemy ("Drone"): only if the object has a drone's health.</summary>
    void DamageDrone(SceneObject target, float amount);

    /// <summary>The player's current body.</summary>
    void DamagePlayer(SceneObject target, float amount);

    /// <summary>A traffic vehicle explodes, at once or 1 s later.</summary>
    void ExplodeVehicle(SceneObject target, bool now);

    /// <summary>A civilian reacts to the hit.</summary>
    void React(SceneObject target);
}

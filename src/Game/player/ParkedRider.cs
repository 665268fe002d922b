using Ironshift.Platform.Engine;
using Ironshift.Platform.Kits;
using Ironshift.Platform.Physics;

namespace Ironshift.Game.Player;

/// <summary>Who may ride a parked vehicle: the robot the player is in now, never another of the player's bodies.</summary>
public static class ParkedRider
{
    /// <summary>
    /// The robot body the player controls, on the player's layer and without a flight controller. The car, the
    /// mosquito and every other body on that layer are refused.
    /// </summary>
    public static bool IsRidingRobot(SceneObject? other)
    {
        var s = ControlSwitcher.instance;
        if (s == null || other == null || other.Layer != Layers.Player || other.GetComponent<DroneMovement>() != null)
            return false;
        return s.currentPlayer == other && ControlSwitcher.Entry(s.RobotPlayer, s.CurrnetPlayerIndex) == other;
    }

    /// <summary>The body a collider belongs to.</summary>
    public static SceneObject BodyOf(Collider collider) => collider.AttachedRigidbody?.Object ?? collider.Object;
}

using Ironshift.Game.State;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Physics;

namespace Ironshift.Game.Player;

/// <summary>
/// A tricycle parked in the city. Open, its collider is solid and bumping into it offers the ride; closed, it sits in
/// its glass case behind a trigger that tells the robot when it opens.
/// </summary>
public sealed class ActivateBicycle : Behaviour
{
    public SceneObject? RobotToBicycleButton;
    public SceneObject? Glass;
    public SceneObject? arrow;

    protected override void Start()
    {
        FormUnlocks.Apply(Store);
        if (Store.GetInt(Keys.RideableTricycle) != 0)
        {
            Glass?.SetActive(false);
            return;
        }

        if (GetComponent<BoxCollider>() is { } box)
            box.IsTrigger = true;
        arrow?.SetActive(false);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!ParkedRider.IsRidingRobot(collision.Object))
            return;
        RobotToBicycleButton?.SetActive(true);
        ControlSwitcher.instance!.bikeUsed = Object;
    }

    protected override void OnCollisionExit(Collision collision)
    {
        if (collision.Object.Layer == Layers.Player)
            RobotToBicycleButton?.SetActive(false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (ParkedRider.IsRidingRobot(ParkedRider.BodyOf(other)))
            UIPanelsManager.instance?.lockedTricycle?.SetActive(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (ParkedRider.BodyOf(other).Layer == Layers.Player)
            UIPanelsManager.instance?.lockedTricycle?.SetActive(false);
    }
}

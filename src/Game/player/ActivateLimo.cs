using Ironshift.Game.State;
using Ironshift.Platform.Audio;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Physics;

namespace Ironshift.Game.Player;

/// <summary>
/// A limousine parked in the city. Open ("RideableLimo", which the main menu sets), its collider is solid, bumping into
/// it offers the ride, and its owner shouts the first time; closed, its collider is a trigger that tells the robot it
/// is locked, and its ride marker (its last child) is off.
/// </summary>
public sealed class ActivateLimo : Behaviour
{
    public SceneObject? RobotToLimoButton;
    public AudioClip? donotTouch;

    /// <summary>The warning is still to come.</summary>
    public bool On = true;

    protected override void Start()
    {
        if (Store.GetInt(Keys.RideableLimo) != 0)
            return;
        if (GetComponent<BoxCollider>() is { } box)
            box.IsTrigger = true;
        if (Transform.ChildCount > 0)
            Transform.GetChild(Transform.ChildCount - 1).Object.SetActive(false);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!ParkedRider.IsRidingRobot(collision.Object))
            return;
        RobotToLimoButton?.SetActive(true);
        ControlSwitcher.instance!.limoUsed = Object;
        int last = Transform.ChildCount - 1;
        if (On && last >= 0 && Transform.GetChild(last).Object.ActiveSelf)
        {
            GetComponent<AudioSource>()?.PlayOneShot(donotTouch);
            On = false;
        }
    }

    /// <summary>Whatever body of the player leaves, the button goes: the robot may have changed form against it.</summary>
    protected override void OnCollisionExit(Collision collision)
    {
        if (collision.Object.Layer == Layers.Player)
            RobotToLimoButton?.SetActive(false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (ParkedRider.IsRidingRobot(ParkedRider.BodyOf(other)))
            UIPanelsManager.instance?.lockedLimo?.SetActive(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (ParkedRider.BodyOf(other).Layer == Layers.Player)
            UIPanelsManager.instance?.lockedLimo?.SetActive(false);
    }
}

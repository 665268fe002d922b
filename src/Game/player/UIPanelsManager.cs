using Ironshift.Platform.Engine;

namespace Ironshift.Game.Player;

/// <summary>
/// Holds the gameplay scene's pop-up panels that other behaviours open: the unlock announcements after a level, the
/// robot rewards, and the panels of closed forms and rideables.
/// </summary>
public sealed class UIPanelsManager : Behaviour
{
    public static UIPanelsManager? instance;

    public SceneObject? unlockedTricycle;
    public SceneObject? unlockedLimo;
    public SceneObject? lockedTricycle;
    public SceneObject? lockedLimo;
    public SceneObject? LockedPanel;
    public SceneObject? HelicopterUnlocked;
    public SceneObject? JetUnlocked;
    public SceneObject? DroneUnlocked;
    public SceneObject? HoverUnlocked;
    public SceneObject? JumpUnlocked;
    public SceneObject? RobotSet3;
    public SceneObject? RobotSet4;
    public SceneObject? BulletPowerUp;

    protected override void Awake()
    {
        instance = this;
        ResetOnUnload(() => instance = null);

        // Whatever form the level starts in, the unlocks the player has reached are written as it opens.
        FormUnlocks.Apply(Store);
    }
}

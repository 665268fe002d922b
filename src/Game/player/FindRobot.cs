using Ironshift.Platform.Engine;

namespace Ironshift.Game.Player;

/// <summary>The scene's way to the robot's special powers: forwards a power to the body the player is in, when that is the robot.</summary>
public sealed class FindRobot : Behaviour
{
    public static FindRobot? Instance;

    protected override void Awake()
    {
        if (Instance.Exists())
            return;
        Instance = this;
        ResetOnUnload(() => Instance = null);
    }

    /// <summary>Fires power 1–3 of the current robot; in any other form nothing happens.</summary>
    public void UseRobotPower(int power) =>
        ControlSwitcher.instance?.currentPlayer?.GetComponent<CustomCharacterController>()?.AttackPower(power);
}

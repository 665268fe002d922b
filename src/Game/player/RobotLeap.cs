using Ironshift.Platform.Engine;
using Ironshift.Platform.Kits;

namespace Ironshift.Game.Player;

/// <summary>The jump power: one jump, from the ground, several times the robot's own height and over the traffic.</summary>
public sealed class RobotLeap : Behaviour
{
    public const float LeapSpeed = 15f;

    ThirdPersonController? controller;
    float ownSpeed;
    bool leaping;

    protected override void Awake() => controller = GetComponent<ThirdPersonController>();

    /// <summary>Leaps when the robot stands on the ground; in the air it does nothing.</summary>
    public void Leap()
    {
        if (controller == null || !controller.IsGrounded || leaping)
            return;
        ownSpeed = controller.JumpSpeed;
        controller.JumpSpeed = LeapSpeed;
        controller.Jump();
        leaping = true;
    }

    /// <summary>Once the leap has left the ground the robot's own jump is back for the next press of jump.</summary>
    protected override void Update()
    {
        if (leaping && controller is { IsJumping: true })
            Restore();
    }

    protected override void OnDisable()
    {
        if (leaping)
            Restore();
    }

    void Restore()
    {
        controller!.JumpSpeed = ownSpeed;
        leaping = false;
    }
}

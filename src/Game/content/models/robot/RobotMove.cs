namespace Ironshift.Game.Content.Models;

/// <summary>The robot's animation states; each member is named as its state in the robot's animator.</summary>
public enum RobotMove
{
    Idle,
    Walk,
    Run,
    Jump,
    Fall,
    Land,
    Stomp,
    CrossPunch,
    RoundKick,
    MmaKick,
    Hurricane,
    FlyingKneePunch,
    CorkKickUp,
    Grab,
    MagicAttack,
    Roll,
    Shoot,
    Missile,
    Power1,
    Power2,
    Power3,
    Dance,
    Die,
    Eat,
}

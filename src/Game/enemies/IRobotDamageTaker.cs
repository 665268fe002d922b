namespace Ironshift.Game.Enemies;

/// <summary>An enemy's health as the robot's strikes and powers hurt it: called straight, so a hit boxes nothing.</summary>
public interface IRobotDamageTaker
{
    void TakeDamageRobot(float damage);
}

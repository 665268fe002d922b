using Ironshift.Game.Enemies;
using Ironshift.Platform.Animation;

namespace Ironshift.Game.Content.Enemies;

/// <summary>
/// The enemy robot's animator: idle, walk, shoot and reload on the controller's four bools. The shooting clip fires
/// the gun (<c>Shoot</c>) on each of its beats; the other clips only pose the robot.
/// </summary>
public static class EnemyAnimator
{
    public const string Idle = "Idle";
    public const string Walk = "Walk";
    public const string Shoot = "Shoot";
    public const string Reload = "Reload";

    /// <summary>One shot per loop of the shooting clip.</summary>
    public const float ShotSeconds = 0.42f;

    /// <summary>Where in the shooting clip the shot goes off (a fraction of it).</summary>
    public const float ShotAt = 0.15f;

    public static AnimatorController Create()
    {
        var c = new AnimatorController("EnemyRobot");
        c.Bool(EnemyController.Idle, true).Bool(EnemyController.WalkBool).Bool(EnemyController.ShootBool).Bool(EnemyController.Reload);
        var idle = c.State(Idle, 2.4f);
        var walk = c.State(Walk, 0.9f);
        var shoot = c.State(Shoot, ShotSeconds).Event(ShotAt, nameof(AI_Shooting.Shoot));
        var reload = c.State(Reload, 2.1f);
        c.FromAny(shoot).When(Condition.If(EnemyController.ShootBool)).Over(0.12f);
        c.FromAny(walk).When(Condition.If(EnemyController.WalkBool), Condition.IfNot(EnemyController.ShootBool)).Over(0.2f);
        c.FromAny(reload).When(Condition.If(EnemyController.Reload), Condition.IfNot(EnemyController.ShootBool), Condition.IfNot(EnemyController.WalkBool)).Over(0.2f);
        c.FromAny(idle).When(Condition.If(EnemyController.Idle)).Over(0.25f);
        return c;
    }
}

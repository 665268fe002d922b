using Ironshift.Platform.Animation;
using P = Ironshift.Game.Content.Models.RobotParameters;

namespace Ironshift.Game.Content.Models;

/// <summary>
/// The robot's animator controller: locomotion on the character controller's speed and ground contact, the power
/// buttons' moves, the shooting and missile stances, the three special powers, eating, the victory dance and death,
/// with the clip events the robot's components answer (effects, sounds, cooldown starters and the busy latch).
///
/// The moves that close the busy latch end their clip with <c>Start_AllPowers</c>, and every state a button can be
/// pressed in leads into them, so the latch always opens again. Roll, magic attack and hurricane ignore the latch:
/// they may cut into a kick but never into each other or into eating; <see cref="RobotMoveQueue"/> plays them when
/// that ends. Eating closes the latch while the food is in hand.
/// </summary>
public static class RobotAnimator
{
    public const float WalkThreshold = 0.2f;
    public const float RunThreshold = 4f;

    public static AnimatorController Create()
    {
        var c = new AnimatorController("Robot");
        foreach (var b in new[] { P.Stomp, P.CrossPunch, P.RoundKick, P.MmaKick, P.Hurricane, P.FlyingKneePunch, P.CorkKickUp, P.Grab, P.IsShooting, P.MagicAttack, P.Roll, P.Missile, P.Die, P.Win })
            c.Bool(b);
        c.Int(P.Power).Trigger(P.Eat).Float(P.Speed).Float(P.Turn).Bool(P.OnGround, true).Float(P.Jump);

        var idle = c.State(nameof(RobotMove.Idle), 3f);
        var walk = c.State(nameof(RobotMove.Walk), 1.1f);
        var run = c.State(nameof(RobotMove.Run), 0.7f);
        var jump = c.State(nameof(RobotMove.Jump), 0.8f, loop: false);
        var fall = c.State(nameof(RobotMove.Fall), 0.8f);
        var land = c.State(nameof(RobotMove.Land), 0.35f, loop: false);

        var stomp = Move(c, RobotMove.Stomp, 1f).Event(0.5f, "PunchSound").Event(0.52f, "LegPower").Event(0.55f, "Start_StompSlider");
        var crossPunch = Move(c, RobotMove.CrossPunch, 1f)
            .Event(0.3f, "PunchSound").Event(0.3f, "Right_Punch_Start").Event(0.6f, "PunchSound").Event(0.6f, "Left_Punch_Start").Event(0.65f, "Start_PunchSlider");
        var flyingKnee = Move(c, RobotMove.FlyingKneePunch, 1.1f)
            .Event(0.08f, "Show_JumpParticle").Event(0.08f, "FlyJumpSound").Event(0.1f, "Activate_Trails").Event(0.42f, "PunchSound")
            .Event(0.45f, "Start_FlyingSlider").Event(0.85f, "De_Activate_Trails");

        var roundKick = Move(c, RobotMove.RoundKick, 0.9f).Event(0.45f, "PunchSound").Event(1f, "Start_AllPowers");
        var mmaKick = Move(c, RobotMove.MmaKick, 1f).Event(0.5f, "PunchSound").Event(0.5f, "BackHitParticles").Event(1f, "Start_AllPowers");
        var corkKick = Move(c, RobotMove.CorkKickUp, 1f)
            .Event(0.1f, "Show_JumpParticle").Event(0.1f, "FlyJumpSound").Event(0.45f, "PunchSound").Event(1f, "Start_AllPowers");
        var grab = Move(c, RobotMove.Grab, 1.4f).Event(0.82f, "PunchSound").Event(1f, "Start_AllPowers");
        var hurricane = Move(c, RobotMove.Hurricane, 2f)
            .Event(0.02f, "Activate_Trails").Event(0.5f, "Start_HurricaneSlider").Event(0.92f, "De_Activate_Trails").Event(1f, "Start_AllPowers");
        // The magic attack and the roll clear their ready flag at the press, so their cooldown starts with the clip.
        var magic = Move(c, RobotMove.MagicAttack, 1.6f)
            .Event(0f, "Start_MagicSlider").Event(0.55f, "Right_Punch_Start").Event(0.55f, "Left_Punch_Start").Event(0.55f, "PunchSound").Event(1f, "Start_AllPowers");
        var roll = Move(c, RobotMove.Roll, 1.2f)
            .Event(0f, "Start_RollSlider").Event(0.82f, "Roll_Stop").Event(0.85f, "Roll_End_Explosion").Event(1f, "Start_AllPowers");

        var shoot = c.State(nameof(RobotMove.Shoot), 0.5f).Event(0.05f, "LeftMuzzle").Event(0.55f, "RightMuzzle");
        var missile = c.State(nameof(RobotMove.Missile), 1f).Event(0.4f, "FireMissile");
        // The first power lifts the robot off the ground as it gathers; the second calls the dark horses behind it.
        var powers = new[]
        {
            c.State(nameof(RobotMove.Power1), 2f, loop: false).Event(0.02f, "StartRising").Event(0.3f, "StopRising"),
            c.State(nameof(RobotMove.Power2), 1f, loop: false).Event(0.35f, "HorseSummon"),
            c.State(nameof(RobotMove.Power3), 1f),
        };
        var eat = Move(c, RobotMove.Eat, 3f).Event(0f, "Stop_AllPowers").Event(0.3f, "EatDrinkLick").Event(1f, "ReactivatePanel").Event(1f, "Start_AllPowers");
        var dance = c.State(nameof(RobotMove.Dance), 2f);
        var die = c.State(nameof(RobotMove.Die), 1.6f, loop: false);

        c.FromAny(die).When(Condition.If(P.Die)).Over(0.2f);
        c.FromAny(dance).When(Condition.If(P.Win), Condition.IfNot(P.Die)).Over(0.3f);
        dance.To(idle).When(Condition.IfNot(P.Win)).Over(0.3f);

        AnimState[] ground = [idle, walk, run, land];
        AnimState[] air = [jump, fall];
        AnimState[] kicks = [roundKick, mmaKick, corkKick, grab];
        AnimState[] open = [.. ground, .. air, stomp, crossPunch, flyingKnee, shoot, missile, .. powers];

        // Latched moves first: once a button has closed the latch, its clip must play.
        foreach (var (move, flag) in new[] { (roundKick, P.RoundKick), (mmaKick, P.MmaKick), (corkKick, P.CorkKickUp), (grab, P.Grab) })
            Into(open, move, Condition.If(flag));
        foreach (var (move, flag) in new[] { (hurricane, P.Hurricane), (magic, P.MagicAttack), (roll, P.Roll) })
            Into([.. open, .. kicks], move, Condition.If(flag));

        Into([.. ground, shoot, missile], stomp, Condition.If(P.Stomp));
        Into([.. ground, shoot, missile], crossPunch, Condition.If(P.CrossPunch));
        Into([.. ground, .. air, shoot, missile], flyingKnee, Condition.If(P.FlyingKneePunch));
        for (int i = 0; i < powers.Length; i++)
        {
            Into([.. ground, shoot, missile], powers[i], Condition.EqualTo(P.Power, i + 1));
            powers[i].To(idle).When(Condition.NotEqualTo(P.Power, i + 1)).Over(0.25f);
        }

        Into([.. ground, shoot, missile], eat, Condition.If(P.Eat));
        Into(ground, shoot, Condition.If(P.IsShooting));
        shoot.To(idle).When(Condition.IfNot(P.IsShooting)).Over(0.2f);
        Into([.. ground, shoot], missile, Condition.If(P.Missile));
        missile.To(idle).When(Condition.IfNot(P.Missile)).Over(0.2f);

        foreach (var s in ground)
        {
            s.To(jump).When(Condition.IfNot(P.OnGround), Condition.Greater(P.Jump, 0.5f)).Over(0.1f);
            s.To(fall).When(Condition.IfNot(P.OnGround), Condition.Less(P.Jump, -2f)).Over(0.25f);
        }

        jump.To(land).When(Condition.If(P.OnGround)).AfterExitTime(0.2f).Over(0.08f);
        jump.To(fall).When(Condition.IfNot(P.OnGround)).AfterExitTime(1f).Over(0.3f);
        fall.To(land).When(Condition.If(P.OnGround)).Over(0.08f);
        land.To(idle).AfterExitTime(1f).Over(0.15f);

        idle.To(run).When(Condition.Greater(P.Speed, RunThreshold)).Over(0.25f);
        idle.To(walk).When(Condition.Greater(P.Speed, WalkThreshold)).Over(0.2f);
        walk.To(run).When(Condition.Greater(P.Speed, RunThreshold)).Over(0.25f);
        walk.To(idle).When(Condition.Less(P.Speed, WalkThreshold * 0.75f)).Over(0.25f);
        run.To(idle).When(Condition.Less(P.Speed, WalkThreshold * 0.75f)).Over(0.3f);
        run.To(walk).When(Condition.Less(P.Speed, RunThreshold * 0.9f)).Over(0.25f);

        foreach (var s in new[] { stomp, crossPunch, flyingKnee, roundKick, mmaKick, corkKick, grab, hurricane, magic, roll, eat })
            s.To(idle).AfterExitTime(1f).Over(0.2f);
        return c;
    }

    static AnimState Move(AnimatorController c, RobotMove move, float seconds) => c.State(move.ToString(), seconds, loop: false);

    static void Into(AnimState[] from, AnimState to, Condition when)
    {
        foreach (var s in from)
        {
            if (s != to)
                s.To(to).When(when).Over(0.08f);
        }
    }
}

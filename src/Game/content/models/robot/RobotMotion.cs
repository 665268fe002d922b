using System.Numerics;
using static Ironshift.Game.Content.Models.Curves;

namespace Ironshift.Game.Content.Models;

/// <summary>
/// The robot's poses: for each animation state, the pose at a phase of its clip. Locomotion strides with the
/// speed the character controller reports; the attacks wind up, strike at the moment their clip events fire and
/// recover.
/// </summary>
public static class RobotMotion
{
    /// <summary>The speed the walk cycle is drawn for, in metres per second; faster walking lengthens the stride.</summary>
    public const float WalkSpeed = 2.5f;

    public const float RunSpeed = 6f;

    const float WalkSwing = 28;
    const float RunSwing = 44;

    /// <summary>The part of a stride cycle each foot spends on the ground: over half walking, under half running.</summary>
    const float WalkStance = 0.6f;
    const float RunStance = 0.4f;

    /// <summary>Where in the cycle the left foot comes down.</summary>
    const float Landing = 0.2f;

    /// <summary>Metres covered in one stride cycle (two steps): the body passes over the planted foot while it sweeps back.</summary>
    public static float StrideLength(RobotMove move, float speed)
    {
        bool run = move == RobotMove.Run;
        float swing = run ? RunSwing * RunScale(speed) : WalkSwing * WalkScale(speed);
        return 2 * RobotSizes.LegReach * MathF.Sin(swing * MathF.PI / 180) / (run ? RunStance : WalkStance);
    }

    /// <summary>Whether the back thrusters burn in this state.</summary>
    public static bool Thrusting(RobotMove move) => move is RobotMove.Jump or RobotMove.Fall or RobotMove.FlyingKneePunch
        or RobotMove.CorkKickUp or RobotMove.Hurricane or RobotMove.Power1;

    /// <param name="u">phase of the state's clip, 0..1</param>
    /// <param name="speed">horizontal speed in metres per second</param>
    /// <param name="stride">the stride's phase (cycles): it advances with the distance covered, so walking and running feet do not slide</param>
    /// <param name="turn">how hard the controller is turning, −1 left to 1 right: walking and running lean into it</param>
    public static RobotPose Evaluate(RobotMove move, float u, float speed, float stride, float turn = 0)
    {
        var p = Stand();
        switch (move)
        {
            case RobotMove.Idle: Idle(ref p, u); break;
            case RobotMove.Walk: Walk(ref p, stride, WalkScale(speed)); break;
            case RobotMove.Run: Run(ref p, stride, RunScale(speed)); break;
            case RobotMove.Jump: Jump(ref p, u); break;
            case RobotMove.Fall: Fall(ref p, u); break;
            case RobotMove.Land: p.Crouch(0.75f * Bump(u, 0, 0.3f, 1)); break;
            case RobotMove.Stomp: Stomp(ref p, u); break;
            case RobotMove.CrossPunch: CrossPunch(ref p, u); break;
            case RobotMove.RoundKick: RoundKick(ref p, u); break;
            case RobotMove.MmaKick: MmaKick(ref p, u); break;
            case RobotMove.Hurricane: Hurricane(ref p, u); break;
            case RobotMove.FlyingKneePunch: FlyingKneePunch(ref p, u); break;
            case RobotMove.CorkKickUp: CorkKickUp(ref p, u); break;
            case RobotMove.Grab: Grab(ref p, u); break;
            case RobotMove.MagicAttack: MagicAttack(ref p, u); break;
            case RobotMove.Roll: Roll(ref p, u); break;
            case RobotMove.Shoot: Shoot(ref p, u, speed, stride); break;
            case RobotMove.Missile: Missile(ref p, u); break;
            case RobotMove.Power1: Power1(ref p, u); break;
            case RobotMove.Power2: Power2(ref p, u); break;
            case RobotMove.Power3: Power3(ref p, u); break;
            case RobotMove.Dance: Dance(ref p, u); break;
            case RobotMove.Die: Die(ref p, u); break;
            case RobotMove.Eat: Eat(ref p, u); break;
        }

        if (move is RobotMove.Walk or RobotMove.Run)
        {
            float lean = Math.Clamp(turn, -1, 1) * (move == RobotMove.Run ? 12 : 5);
            p.Pelvis.Z -= lean;
            p.Head.Z += lean * 0.6f;
        }

        return p;
    }

    /// <summary>Standing at ease: arms a little away from the body so they clear the armour.</summary>
    public static RobotPose Stand()
    {
        var p = default(RobotPose);
        p.Arms(4, 9, 14);
        p.FlatLeg(true, 0, 3, 3);
        p.FlatLeg(false, 0, 3, 3);
        p.Ground();
        return p;
    }

    /// <summary>Fists up in front of the chest, feet apart: where the fighting moves start and end.</summary>
    static void Guard(ref RobotPose p, float w)
    {
        var g = p;
        g.Arms(60, 12, 110, 22);
        g.FlatLeg(true, 16, 7, 18);
        g.FlatLeg(false, -10, 7, 14);
        g.Ground();
        p = RobotPose.Lerp(p, g, w);
    }

    static void Idle(ref RobotPose p, float u)
    {
        float breathe = Wave(u, 2);
        p.Chest.X = -1.5f * breathe;
        p.Arms(4 + breathe, 9 + breathe, 14 + (2 * breathe));
        p.Head.Y = 14 * Wave(u, 1);
        p.Head.X = 3 * Wave(u, 1, 0.25f);
        p.PelvisOffset.Y -= 0.008f * (1 + breathe);
    }

    static float WalkScale(float speed) => Math.Clamp(speed / WalkSpeed, 0.6f, 1.3f);

    static float RunScale(float speed) => Math.Clamp(speed / RunSpeed, 0.8f, 1.2f);

    static void Walk(ref RobotPose p, float u, float k)
    {
        float s = Wave(u, 1);
        Stride(ref p, u, WalkSwing * k, 48 * MathF.Max(k, 1), WalkStance);
        p.Pelvis.Y = 6 * k * s;
        p.Chest.Y = -9 * k * s;
        p.Head.Y = 3 * k * s;
        p.Spine.X = 4 * k;
        p.Arm(true, -24 * k * s, 9, 18 + (14 * k * MathF.Max(0, -s)));
        p.Arm(false, 24 * k * s, 9, 18 + (14 * k * MathF.Max(0, s)));
    }

    static void Run(ref RobotPose p, float u, float k)
    {
        float s = Wave(u, 1);
        p.Pelvis.X = 8 * k;
        Stride(ref p, u, RunSwing * k, 95 * k, RunStance);
        p.Pelvis.Y = 9 * k * s;
        p.Chest.Y = -14 * k * s;
        p.Spine.X = 8 * k;
        p.Head.X = -10 * k;
        p.Arm(true, -45 * k * s, 10, 85);
        p.Arm(false, 45 * k * s, 10, 85);
    }

    /// <summary>
    /// The legs of a stride at cycle phase <paramref name="x"/> (the left foot comes down in front at 0.2). Each foot
    /// is on the ground for <paramref name="stance"/> of the cycle, sweeping back at an even pace so that it stays put
    /// while the body moves over it; for the rest it swings forward, the knee lifting it clear. Walking, both feet
    /// are down for a moment at each step; running, the body is in the air between steps.
    /// </summary>
    static void Stride(ref RobotPose p, float x, float swing, float knee, float stance)
    {
        Step(ref p, true, x, swing, knee, stance);
        Step(ref p, false, x + 0.5f, swing, knee, stance);
        p.Ground();
        float gap = 0.5f - stance;
        if (gap > 0)
        {
            float f = (x - Landing - stance) % 0.5f;
            if (f < 0)
                f += 0.5f;
            if (f < gap)
                p.PelvisOffset.Y += 0.08f * MathF.Sin(MathF.PI * f / gap);
        }
    }

    static void Step(ref RobotPose p, bool left, float x, float swing, float knee, float stance)
    {
        x -= MathF.Floor(x);
        float lift, bend;
        if (x >= Landing && x < Landing + stance)
        {
            lift = swing * (1 - (2 * (x - Landing) / stance));
            bend = 6;
        }
        else
        {
            float t = ((x < Landing ? x + 1 : x) - Landing - stance) / (1 - stance); // 0 at lift-off, 1 as it comes down
            // The foot reaches forward early and settles, so it is nearly still when it touches down.
            float reach = 1 - ((1 - t) * (1 - t));
            lift = -swing * MathF.Cos(MathF.PI * reach);
            bend = 6 + (knee * MathF.Sqrt(MathF.Sin(MathF.PI * t)));
        }

        p.FlatLeg(left, lift, 4, bend);
        if (left)
            p.AnkleL -= 0.3f * lift;
        else
            p.AnkleR -= 0.3f * lift;
    }

    static void Jump(ref RobotPose p, float u)
    {
        // A quick crouch and spring as the feet leave the ground, then knees drawn up in the air.
        float push = Bump(u, 0, 0.1f, 0.25f);
        float tuck = Ramp(u, 0.2f, 0.5f);
        p.FlatLeg(true, 80 * tuck, 6, 110 * tuck);
        p.FlatLeg(false, 50 * tuck, 6, 85 * tuck);
        if (push > 0)
            p.Crouch(0.55f * push);
        float up = Ramp(u, 0.08f, 0.3f) * (1 - (0.45f * tuck));
        p.Arms((-30 * push) + (150 * up), 18 + (20 * tuck), 20 + (30 * tuck));
        p.Head.X = -12 * tuck;
    }

    static void Fall(ref RobotPose p, float u)
    {
        float w = Wave(u, 1);
        p.Arms(35 + (6 * w), 70 + (8 * w), 25);
        p.FlatLeg(true, 22 + (8 * w), 6, 35);
        p.FlatLeg(false, 6 - (6 * w), 6, 18);
        p.Pelvis.X = -6;
        p.Head.X = 10;
    }

    static void Stomp(ref RobotPose p, float u)
    {
        float up = Ramp(u, 0.05f, 0.4f) * (1 - Ramp(u, 0.44f, 0.52f));
        float hit = Bump(u, 0.48f, 0.56f, 0.95f);
        p.Arms(40 * up, 35 + (35 * hit), 30);
        p.Leg(false, 95 * up, 8, 105 * up, 20 * up);
        p.FlatLeg(true, 4 * up, 6, 8 * up);
        p.Spine.X = -6 * up + (22 * hit);
        p.Ground();
        if (hit > 0)
        {
            var c = p;
            c.Crouch(0.55f);
            c.Arms(20, 70, 30);
            p = RobotPose.Lerp(p, c, hit);
        }
    }

    static void CrossPunch(ref RobotPose p, float u)
    {
        Guard(ref p, Ramp(u, 0, 0.12f) * (1 - Ramp(u, 0.85f, 1)));
        float right = Bump(u, 0.18f, 0.3f, 0.46f), left = Bump(u, 0.48f, 0.6f, 0.76f);
        var r = p;
        r.Arm(false, 88, 4, 4, 10);
        r.Chest.Y = -28;
        r.Pelvis.Y = -10;
        p = RobotPose.Lerp(p, r, right);
        var l = p;
        l.Arm(true, 88, 4, 4, 10);
        l.Chest.Y = 28;
        l.Pelvis.Y = 10;
        p = RobotPose.Lerp(p, l, left);
    }

    static void RoundKick(ref RobotPose p, float u)
    {
        float w = Ramp(u, 0, 0.12f) * (1 - Ramp(u, 0.85f, 1));
        Guard(ref p, w);
        float chamber = Ramp(u, 0.05f, 0.3f) * (1 - Ramp(u, 0.6f, 0.9f));
        float strike = Bump(u, 0.3f, 0.45f, 0.65f);
        p.Pelvis.Y = Lerp(30 * chamber, -60, strike); // wind the kicking hip back, then swing it round to the front
        p.Leg(false, 65 * chamber, Lerp(70, 95, strike) * chamber, Lerp(115, 5, strike) * chamber, 40 * chamber);
        p.FlatLeg(true, 0, 4, 12 * chamber);
        p.Spine.Z = 22 * chamber;
        p.Chest.Y = -20 * strike;
        p.Ground();
    }

    static void MmaKick(ref RobotPose p, float u)
    {
        Guard(ref p, Ramp(u, 0, 0.1f) * (1 - Ramp(u, 0.85f, 1)));
        // A spinning back kick: turn away, kick straight back at the half turn, finish facing forward again.
        p.Pelvis.Y = 360 * Ramp(u, 0.08f, 0.85f) % 360;
        float kick = Bump(u, 0.35f, 0.5f, 0.68f);
        p.Leg(false, -85 * kick, 4, Lerp(90, 2, kick) * Bump(u, 0.2f, 0.45f, 0.75f), 10);
        p.Spine.X = 35 * kick;
        p.Head.X = -30 * kick;
        p.FlatLeg(true, 10 * kick, 4, 15);
        p.Ground();
    }

    static void Hurricane(ref RobotPose p, float u)
    {
        float w = Ramp(u, 0, 0.1f) * (1 - Ramp(u, 0.9f, 1));
        p.Pelvis.Y = 1080 * Ramp(u, 0.02f, 0.95f) % 360;
        p.Arms(5, 88 * w, 6);
        p.FlatLeg(true, 8 * w, 10, 12 * w);
        p.FlatLeg(false, 8 * w, 10, 12 * w);
        p.Ground();
        p.PelvisOffset.Y += 0.3f * w;
        p.Head.X = -12 * w;
    }

    static void FlyingKneePunch(ref RobotPose p, float u)
    {
        float air = Bump(u, 0.05f, 0.4f, 0.85f);
        float knee = Bump(u, 0.15f, 0.42f, 0.8f);
        float crouch = Bump(u, 0, 0.07f, 0.15f) + Bump(u, 0.8f, 0.9f, 1f);
        p.Crouch(0.5f * crouch);
        p.FlatLeg(false, 105 * knee, 4, 125 * knee);
        p.Leg(true, -30 * air, 4, 70 * air, 30 * air);
        p.Arms(110 * knee, 12, 125 * knee, 25 * knee);
        p.Spine.X = (-10 * air) + (22 * knee);
        p.PelvisOffset.Y += 0.8f * air;
    }

    static void CorkKickUp(ref RobotPose p, float u)
    {
        float air = Bump(u, 0.1f, 0.45f, 0.85f);
        float kick = Bump(u, 0.3f, 0.45f, 0.65f);
        float crouch = Bump(u, 0, 0.08f, 0.16f) + Bump(u, 0.82f, 0.9f, 1f);
        p.Crouch(0.55f * crouch);
        p.Pelvis.Y = 360 * Ramp(u, 0.1f, 0.7f) % 360;
        p.Pelvis.X = -35 * kick;
        p.Leg(false, Lerp(50 * air, 125, kick), 6, Lerp(100 * air, 0, kick), 30);
        p.Leg(true, 45 * air, 6, 95 * air, 20);
        p.Arms(20, 60 * air, 25);
        p.PelvisOffset.Y += 0.9f * air;
    }

    static void Grab(ref RobotPose p, float u)
    {
        float reach = Ramp(u, 0, 0.22f), lift = Ramp(u, 0.35f, 0.62f), toss = Ramp(u, 0.74f, 0.86f), rest = Ramp(u, 0.88f, 1f);
        float raise = Lerp(Lerp(Lerp(0, 82, reach), 172, lift), 45, toss);
        float bend = Lerp(Lerp(Lerp(14, 18, reach), 35, lift), 8, toss);
        p.Arms(Lerp(raise, 4, rest), 8, Lerp(bend, 14, rest), 26 * (1 - rest));
        p.Crouch(0.35f * reach * (1 - lift));
        p.Spine.X += (-12 * lift * (1 - toss)) + (30 * toss * (1 - rest));
        if (toss > 0)
            p.FlatLeg(true, 28 * toss * (1 - rest), 6, 25 * toss * (1 - rest));
        p.Ground();
    }

    static void MagicAttack(ref RobotPose p, float u)
    {
        float gather = Ramp(u, 0.03f, 0.35f), thrust = Ramp(u, 0.45f, 0.55f), rest = Ramp(u, 0.8f, 1f);
        float hold = thrust * (1 - rest);
        p.Crouch(0.3f * gather * (1 - rest));
        var g = p;
        g.Arms(52, 10, 100, 42);
        g.Chest.Y = 22;
        var t = p;
        t.Arms(90 + (2 * MathF.Sin(u * 90)), 2, 2, 14);
        t.Chest.Y = -4;
        p = RobotPose.Lerp(RobotPose.Lerp(p, g, gather * (1 - rest)), t, hold);
    }

    static void Roll(ref RobotPose p, float u)
    {
        float ball = Ramp(u, 0, 0.15f) * (1 - Ramp(u, 0.8f, 1));
        p.Pelvis.X = 360 * Ramp(u, 0.12f, 0.8f) % 360;
        p.Spine.X = 40 * ball;
        p.Head.X = 35 * ball;
        p.Arms(60 * ball, 10, 125 * ball, 28 * ball);
        p.Leg(true, 125 * ball, 8, 145 * ball, 0);
        p.Leg(false, 125 * ball, 8, 145 * ball, 0);
        p.PelvisOffset.Y = -0.52f * ball;
    }

    static void Shoot(ref RobotPose p, float u, float speed, float stride)
    {
        if (speed > 0.2f)
        {
            Stride(ref p, stride, WalkSwing, 40, WalkStance);
        }
        else
        {
            p.FlatLeg(true, 14, 8, 16);
            p.FlatLeg(false, -10, 8, 12);
            p.Ground();
        }

        float kickL = Bump(u, 0.05f, 0.1f, 0.35f), kickR = Bump(u, 0.55f, 0.6f, 0.85f);
        p.Arm(true, 86 + (6 * kickL), 2, 6 + (18 * kickL), 9);
        p.Arm(false, 86 + (6 * kickR), 2, 6 + (18 * kickR), 9);
        p.Chest.Y = 4 * (kickR - kickL);
        p.Spine.X = -3;
    }

    static void Missile(ref RobotPose p, float u)
    {
        float recoil = Bump(u, 0.38f, 0.45f, 0.7f);
        p.Arm(false, 118 - (10 * recoil), 10, 4);
        p.Arm(true, 60, 14, 100, 20);
        p.Chest.X = -8 * recoil;
        p.Spine.X = -4;
        p.FlatLeg(true, 12, 8, 14);
        p.FlatLeg(false, -12, 8, 12);
        p.Ground();
    }

    static void Power1(ref RobotPose p, float u)
    {
        // Arms up, gathering power as it rises off the ground.
        float w = Wave(u, 1);
        p.Arms(165, 30 + (4 * w), 10);
        p.Head.X = -20;
        p.Chest.X = -8;
        p.FlatLeg(true, 4, 6, 10);
        p.FlatLeg(false, 4, 6, 10);
        p.Ground();
        p.PelvisOffset.Y += 0.18f + (0.04f * w);
    }

    static void Power2(ref RobotPose p, float u)
    {
        float shake = MathF.Sin(u * MathF.Tau * 9);
        p.Crouch(0.4f);
        p.Arms(84 + (2 * shake), 4, 18, 36);
        p.Chest.Y = 2 * shake;
        p.FlatLeg(true, 30, 18, 45);
        p.FlatLeg(false, -15, 18, 25);
        p.Ground();
    }

    static void Power3(ref RobotPose p, float u)
    {
        // Down on one knee, a fist driven into the ground.
        float pulse = Bump(u, 0, 0.15f, 0.5f);
        p.Pelvis.X = 10;
        p.Spine.X = 28;
        p.Leg(true, 85, 8, 95, -10);
        p.Leg(false, -5, 8, 90, 45);
        p.Arm(false, 40 - (8 * pulse), 6, 2);
        p.Arm(true, -25, 45, 30);
        p.Head.X = 10;
        p.PelvisOffset.Y = -0.42f - (0.03f * pulse);
    }

    static void Dance(ref RobotPose p, float u)
    {
        float beat = MathF.Abs(Wave(u, 2)), sway = Wave(u, 2, 0.25f);
        bool first = u < 0.5f;
        float swap = Bump(u, 0, 0.25f, 0.5f) - Bump(u, 0.5f, 0.75f, 1f);
        p.Pelvis.Z = 6 * sway;
        p.PelvisOffset.X = 0.05f * sway;
        p.Chest.Y = 18 * swap;
        p.Head.X = 10 * beat;
        p.Head.Z = -8 * sway;
        // Point up to one side, other hand on the hip; then the other way.
        p.Arm(!first, 160, 28, 5);
        p.Arm(first, 20, 45, 95, -25);
        p.FlatLeg(true, 10 * MathF.Max(0, sway), 8, 30 * MathF.Max(0, sway));
        p.FlatLeg(false, 10 * MathF.Max(0, -sway), 8, 30 * MathF.Max(0, -sway));
        p.Ground();
        p.PelvisOffset.Y -= 0.06f * beat;
    }

    static void Die(ref RobotPose p, float u)
    {
        float buckle = Ramp(u, 0, 0.25f), fall = Ramp(u, 0.2f, 0.72f);
        fall *= fall;
        float settle = Bump(u, 0.7f, 0.8f, 1f);
        p.Crouch(0.45f * buckle * (1 - fall));
        p.Pelvis.X = -86 * fall;
        p.Leg(true, 18 * fall, 10 + (6 * fall), Lerp(60 * buckle, 30, fall), 10);
        p.Leg(false, 10 * fall, 10 + (10 * fall), Lerp(60 * buckle, 20, fall), 10);
        p.Arms(25 * fall, 35 + (40 * fall), 20 + (10 * buckle));
        p.Head.X = -18 * fall;
        p.Head.Z = 18 * fall;
        p.PelvisOffset.Y = Lerp(p.PelvisOffset.Y, -0.84f + (0.04f * settle), fall);
        p.PelvisOffset.Z = -0.35f * fall;
    }

    static void Eat(ref RobotPose p, float u)
    {
        float bite = Bump(u, 0.15f, 0.3f, 0.42f) + Bump(u, 0.42f, 0.55f, 0.67f) + Bump(u, 0.67f, 0.8f, 0.92f);
        float hold = Ramp(u, 0, 0.12f) * (1 - Ramp(u, 0.9f, 1f));
        p.Arm(false, Lerp(4, 35 + (10 * bite), hold), 9 - (12 * hold), Lerp(14, 125 + (15 * bite), hold), 50 * hold);
        // The hand cannot reach round to the middle of the face, so the head turns to meet it.
        p.Head.Y = 24 * hold;
        p.Head.Z = -10 * hold;
        p.Head.X = 14 * bite;
        p.Chest.Y = 8 * hold;
    }
}

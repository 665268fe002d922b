/*
 * Computes the mosquito's pose from its state, the clip's phase and the wings' beat phase, keeping
 * no state of its own. The rig eases its beat speed toward BeatRate, adds that up into the beat,
 * and passes it to Evaluate; during a transition it evaluates both states with the same beat and
 * blends the poses.
 */
using static Ironshift.Game.Content.Models.Curves;

namespace Ironshift.Game.Content.Models;

/// <summary>The mosquito's poses per state, and how fast its wings beat in each.</summary>
public static class MosquitoMotion
{
    /// <summary>Wing beats per second.</summary>
    public static float BeatRate(MosquitoMove move) => move switch
    {
        MosquitoMove.Idle => 0,
        MosquitoMove.Charge or MosquitoMove.Round => 16,
        _ => 11,
    };

    /// <param name="u">phase of the state's clip</param>
    /// <param name="beat">the wings' beat phase, in beats</param>
    public static MosquitoPose Evaluate(MosquitoMove move, float u, float beat)
    {
        // Fields a case leaves alone stay zero, which means no offset or turn from rest.
        var p = default(MosquitoPose);
        // Both have a period of one beat, so the rig can wrap the beat at 1 without a jump in the
        // wings.
        float flap = MathF.Sin(MathF.Tau * beat), twist = MathF.Cos(MathF.Tau * beat);
        switch (move)
        {
            case MosquitoMove.Idle:
                // Standing: wings folded back over the abdomen, a slow breath, the head looking about.
                p.Sweep = 78;
                p.Flap = -6 + (2 * Wave(u, 1));
                p.BodyOffset.Y = 0.015f * Wave(u, 1);
                p.Head.Y = 18 * Wave(u, 0.5f);
                p.Abdomen = 4 * Wave(u, 1, 0.25f);
                break;
            case MosquitoMove.Fly:
                Flying(ref p, flap, twist);
                p.BodyOffset.Y = 0.06f * Wave(u, 1);
                p.Body.X = 4 * Wave(u, 1, 0.25f);
                p.LegLift = 4 + (4 * Wave(u, 1));
                p.LegFold = -24;
                p.LegTrail = 18;
                break;
            case MosquitoMove.Charge:
                {
                    float lunge = Bump(u, 0, 0.25f, 1);
                    Flying(ref p, flap, twist);
                    // Added to the sweep Flying has just assigned, so Flying must run first.
                    p.Sweep += 20 * lunge;
                    p.Body.X = 24 * lunge;
                    p.Proboscis = -25 * lunge;
                    p.Abdomen = 10 * lunge;
                    p.LegLift = -20;
                    p.LegFold = 10;
                    p.LegTrail = 50 * lunge;
                    p.BodyOffset.Z = 0.25f * lunge;
                    break;
                }

            case MosquitoMove.Round:
                Flying(ref p, flap, twist);
                // A completed roll of 360 wraps to 0, so the move ends upright.
                p.Body.Z = 360 * Ramp(u, 0.05f, 0.95f) % 360;
                p.LegLift = 10;
                p.LegFold = 70;
                p.Abdomen = 12;
                break;
            case MosquitoMove.Attack:
                {
                    // The 0.5 matches the phase at which the animator raises Shoot_Laser; keep the
                    // two together.
                    float sting = Bump(u, 0.3f, 0.5f, 0.8f);
                    Flying(ref p, flap, twist);
                    p.Proboscis = -15 * sting;
                    p.Head.X = 8 * sting;
                    p.BodyOffset.Z = 0.08f * sting;
                    p.Abdomen = -8 * sting;
                    p.LegLift = 4;
                    p.LegFold = -24;
                    p.LegTrail = 18;
                    break;
                }
        }

        return p;
    }

    /// <summary>A full beat, the wings tracing a flat figure of eight.</summary>
    static void Flying(ref MosquitoPose p, float flap, float twist)
    {
        // Flap runs from -34 to 50 degrees and sweep from -6 to 22, a quarter beat apart: at beat
        // 0.25 flap is 50 and sweep 8.
        p.Flap = 8 + (42 * flap);
        p.Sweep = 8 + (14 * twist);
    }
}

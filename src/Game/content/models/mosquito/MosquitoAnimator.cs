using Ironshift.Platform.Animation;
using P = Ironshift.Game.Content.Models.MosquitoParameters;

namespace Ironshift.Game.Content.Models;

/// <summary>
/// The mosquito's animator controller: standing or flying by "Fly", the charge and the round dash (asked for one
/// frame at a time, in the air), and the stinger attack while "IsAttak" holds, with the clip events the mosquito's
/// powers answer.
/// </summary>
public static class MosquitoAnimator
{
    public static AnimatorController Create()
    {
        var c = new AnimatorController("Mosquito").Bool(P.Round).Bool(P.Charge).Bool(P.Fly).Bool(P.IsAttak);
        var idle = c.State(nameof(MosquitoMove.Idle), 2f);
        var fly = c.State(nameof(MosquitoMove.Fly), 1.2f);
        var charge = c.State(nameof(MosquitoMove.Charge), 1f, loop: false).Event(0.05f, "Charge_Particles").Event(0.9f, "Charge_Particles_Off");
        var round = c.State(nameof(MosquitoMove.Round), 0.7f, loop: false)
            .Event(0f, "RoundPowerTrue").Event(0.05f, "Round_Particles_On").Event(1f, "RoundPowerFalse");
        var attack = c.State(nameof(MosquitoMove.Attack), 0.35f).Event(0.5f, "Shoot_Laser");

        // A special move runs to its end, so the events that end its damage window always come.
        foreach (var s in new[] { idle, fly, attack })
        {
            s.To(charge).When(Condition.If(P.Charge)).Over(0.08f);
            s.To(round).When(Condition.If(P.Round)).Over(0.05f);
        }

        idle.To(attack).When(Condition.If(P.IsAttak)).Over(0.1f);
        fly.To(attack).When(Condition.If(P.IsAttak)).Over(0.1f);
        idle.To(fly).When(Condition.If(P.Fly)).Over(0.3f);
        fly.To(idle).When(Condition.IfNot(P.Fly)).Over(0.4f);
        attack.To(fly).When(Condition.IfNot(P.IsAttak), Condition.If(P.Fly)).Over(0.15f);
        attack.To(idle).When(Condition.IfNot(P.IsAttak), Condition.IfNot(P.Fly)).Over(0.2f);
        foreach (var s in new[] { charge, round })
        {
            s.To(fly).When(Condition.If(P.Fly)).AfterExitTime(1f).Over(0.2f);
            s.To(idle).When(Condition.IfNot(P.Fly)).AfterExitTime(1f).Over(0.3f);
        }

        return c;
    }
}

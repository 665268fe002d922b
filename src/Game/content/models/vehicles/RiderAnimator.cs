using Ironshift.Platform.Animation;

namespace Ironshift.Game.Content.Models;

/// <summary>The tricycle rider's animator: riding, and a shoulder missile on the trigger "Missile" whose clip calls <c>FireMissile</c>.</summary>
public static class RiderAnimator
{
    public const string Missile = "Missile";

    public static AnimatorController Create()
    {
        var c = new AnimatorController("Rider").Trigger(Missile);
        var ride = c.State("Ride", 1f);
        var missile = c.State("Missile", 1.2f, loop: false).Event(0.4f, "FireMissile");
        ride.To(missile).When(Condition.If(Missile)).Over(0.1f);
        missile.To(ride).AfterExitTime(1f).Over(0.25f);
        return c;
    }
}

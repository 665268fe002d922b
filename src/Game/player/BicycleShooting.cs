using Ironshift.Platform.Animation;
using Ironshift.Platform.Engine;

namespace Ironshift.Game.Player;

/// <summary>The tricycle's missile button: the rider swings the shoulder launcher up, and its clip fires the missile.</summary>
public sealed class BicycleShooting : Behaviour
{
    public void Missle()
    {
        var s = ControlSwitcher.instance;
        if (s == null || ControlSwitcher.Entry(s.BikePlayer, s.CurrnetPlayerIndex) is not { } bike)
            return;
        RiderOf(bike)?.GetComponent<Animator>()?.SetTrigger("Missile");
    }

    /// <summary>The rider's animator sits at child 6, then 0, 0 and 1 of the tricycle's body.</summary>
    static SceneObject? RiderOf(SceneObject bike)
    {
        var t = bike.Transform;
        foreach (int child in (ReadOnlySpan<int>)[6, 0, 0, 1])
        {
            if (child >= t.ChildCount)
                return null;
            t = t.GetChild(child);
        }

        return t.Object;
    }
}

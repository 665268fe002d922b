using Ironshift.Platform.Animation;

namespace Ironshift.Game.Content.Models;

/// <summary>A transition object's animator: the two directions of one transformation, each played once to its end.</summary>
public static class TransitionAnimator
{
    public static AnimatorController Create(string forward, string back, float seconds)
    {
        var c = new AnimatorController("Transition");
        c.State(forward, seconds, loop: false);
        c.State(back, seconds, loop: false);
        return c;
    }
}

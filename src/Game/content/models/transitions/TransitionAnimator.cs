using Ironshift.Game.Audio;
using Ironshift.Platform.Animation;

namespace Ironshift.Game.Content.Models;

/// <summary>
/// A transition object's animator: the two directions of one transformation, each played once to its end. Each
/// direction that has a sound calls it at its first frame (the object's <see cref="TransformationSounds"/> plays it).
/// </summary>
public static class TransitionAnimator
{
    public static AnimatorController Create(string forward, string back, float seconds)
    {
        var c = new AnimatorController("Transition");
        foreach (var name in new[] { forward, back })
        {
            var state = c.State(name, seconds, loop: false);
            if (TransformationSounds.For(name) is { } sound)
                state.Event(0, sound);
        }

        return c;
    }
}

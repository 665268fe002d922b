using System.Numerics;
using Ironshift.Platform.Animation;
using Ironshift.Platform.Engine;

namespace Ironshift.Game.Content.Ui;

/// <summary>
/// The kill pop-up's jump: each time it shows, the points burst in large and settle to their size, played by the
/// pop-up's animator in real time so it reads the same during the slow finish of a level.
/// </summary>
public sealed class KillPopAnimation : Behaviour
{
    public const string PopState = "Pop";
    const float PopSeconds = 0.3f;
    const float Burst = 0.7f;

    public Animator? Animator;

    public static AnimatorController Controller()
    {
        var c = new AnimatorController("KillPop");
        c.State(PopState, PopSeconds, loop: false);
        return c;
    }

    protected override void OnEnable() => Animator?.Play(PopState);

    protected override void LateUpdate()
    {
        if (Animator == null)
            return;
        float left = 1 - Animator.Phase;
        float scale = 1 + (Burst * left * left);
        Transform.LocalScale = new Vector3(scale, scale, 1);
    }
}

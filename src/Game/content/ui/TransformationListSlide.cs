using System.Numerics;
using Ironshift.Platform.Animation;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Ui;

namespace Ironshift.Game.Content.Ui;

/// <summary>
/// Plays the transformation list's two animator states: "Anim" 1 slides it in from its home off the screen's edge,
/// 2 (or none) slides it back. Seen again after being hidden it starts from home, as its animator does.
/// </summary>
public sealed class TransformationListSlide : Behaviour
{
    /// <summary>How quickly the list closes on its place, per second.</summary>
    const float Ease = 12f;

    public Animator? Animator { get; set; }

    public Vector2 Home { get; set; }

    public Vector2 Open { get; set; }

    UiRect? rect;

    protected override void Awake() => rect = GetComponent<UiRect>();

    protected override void OnEnable() => Animator?.SetInteger("Anim", 0);

    protected override void Update()
    {
        if (rect == null || Animator == null)
            return;
        var target = Animator.GetInteger("Anim") == 1 ? Open : Home;
        float t = 1 - MathF.Exp(-Ease * Time.UnscaledDeltaTime);
        var at = Vector2.Lerp(rect.AnchoredPosition, target, t);
        rect.AnchoredPosition = Vector2.DistanceSquared(at, target) < 0.25f ? target : at;
    }
}

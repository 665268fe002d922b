using System.Collections;
using Ironshift.Platform.Engine;

namespace Ironshift.Game.Levels;

/// <summary>Three stars lit a second apart, for a result panel without the chime and glow of <see cref="activatestars"/>.</summary>
public sealed class StarAnimations : Behaviour
{
    const float StarSeconds = 1f;

    public SceneObject? star1;
    public SceneObject? star2;
    public SceneObject? star3;

    protected override void Start() => StartRoutine(Stars());

    IEnumerator Stars()
    {
        foreach (var star in new[] { star1, star2, star3 })
        {
            yield return Wait.RealSeconds(StarSeconds);
            star?.SetActive(true);
        }
    }
}

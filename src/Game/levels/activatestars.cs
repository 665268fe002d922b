using System.Collections;
using Ironshift.Game.Player;
using Ironshift.Platform.Audio;
using Ironshift.Platform.Engine;

namespace Ironshift.Game.Levels;

/// <summary>
/// The three stars of a result panel, lit one after another with a chime and a glow. When the panel opens it hides
/// the player's body and what the panel replaces, and silences the sounds of the level.
/// </summary>
#pragma warning disable CS8981 // the component keeps its own name
public sealed class activatestars : Behaviour
#pragma warning restore CS8981
{
    const float FirstStarSeconds = 1f;
    const float NextStarSeconds = 0.3f;
    const float GlowSeconds = 0.45f;

    public SceneObject? star1;
    public SceneObject? star2;
    public SceneObject? star3;
    public SceneObject? AudioDum;
    public SceneObject? glow;
    public List<SceneObject> DisableObj = new();
    public List<AudioSource> AudioSources = new();

    protected override void OnEnable()
    {
        foreach (var obj in DisableObj)
            obj.SetActive(false);
        ControlSwitcher.instance?.currentPlayer?.SetActive(false);
        foreach (var source in AudioSources)
            source.Enabled = false;
    }

    protected override void Start()
    {
        StartRoutine(Stars());
        StartRoutine(Glow());
    }

    IEnumerator Stars()
    {
        yield return Wait.RealSeconds(FirstStarSeconds);
        star1?.SetActive(true);
        yield return Wait.RealSeconds(NextStarSeconds);
        star2?.SetActive(true);
        yield return Wait.RealSeconds(NextStarSeconds);
        star3?.SetActive(true);
    }

    IEnumerator Glow()
    {
        yield return Wait.RealSeconds(GlowSeconds);
        AudioDum?.SetActive(true);
        glow?.SetActive(true);
    }
}

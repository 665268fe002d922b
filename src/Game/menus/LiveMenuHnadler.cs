using System.Collections;
using Ironshift.Game.Audio;
using Ironshift.Platform.Engine;

namespace Ironshift.Game.Menus;

/// <summary>Cycles the backdrop's animated groups, each on for its own time in game time, for as long as it lives.</summary>
public sealed class LiveMenuHnadler : Behaviour
{
    public List<SceneObject> animScene = new();
    public List<float> scenesTime = new();
    public bool isPaused;

    protected override void Start()
    {
        StartRoutine(LevelAnims());
        isPaused = false;
        if (SoundManager.instance is { gamePlayMusic: { } music })
            music.Volume = 1f;
    }

    public void Pause()
    {
    }

    public void Resume()
    {
    }

    IEnumerator LevelAnims()
    {
        if (animScene.Count == 0)
            yield break;
        while (true)
        {
            for (int i = 0; i < animScene.Count; i++)
            {
                animScene[i].SetActive(true);
                yield return Wait.Seconds(i < scenesTime.Count ? scenesTime[i] : 1f);
                animScene[i].SetActive(false);
            }
        }
    }
}

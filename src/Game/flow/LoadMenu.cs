using System.Collections;
using Ironshift.Platform.Engine;

namespace Ironshift.Game.Flow;

/// <summary>The loader: a short real-time hold, then the scene named in <see cref="name"/>.</summary>
public sealed class LoadMenu : Behaviour
{
    public const float Hold = 2f;

    public string name = "MainMenu";

    protected override void Start() => StartRoutine(LoadNextScene(name));

    IEnumerator LoadNextScene(string scene)
    {
        yield return Wait.RealSeconds(Hold);
        Runtime.Scenes.Load(scene);
    }
}

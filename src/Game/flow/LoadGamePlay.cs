using System.Collections;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Ui;

namespace Ironshift.Game.Flow;

/// <summary>
/// The loading screen's loader: builds the gameplay scene in the background and lets it in once the build has
/// reached 0.9 and the filler is (nearly) full. Without a filler the load goes through as soon as it is built, so a
/// loading screen missing its bar cannot hold the player for ever.
/// </summary>
public sealed class LoadGamePlay : Behaviour
{
    public const string GamePlay = "GamePlay";

    public UiImage? filler;

    protected override void Start() => StartRoutine(LoadScene(GamePlay));

    IEnumerator LoadScene(string scene)
    {
        yield return null;
        var load = Runtime.Scenes.LoadInBackground(scene);
        load.AllowActivation = false;
        while (!load.IsDone && !load.IsCancelled)
        {
            if (load.Progress >= 0.9f && FillerFull())
                load.AllowActivation = true;
            yield return null;
        }
    }

    bool FillerFull() => filler == null || filler.IsDestroyed || !filler.IsActiveAndEnabled || filler.FillAmount >= 0.99f;
}

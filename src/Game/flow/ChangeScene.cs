using Ironshift.Platform.Engine;
using Ironshift.Platform.Input;

namespace Ironshift.Game.Flow;

/// <summary>Loads a scene by name or build index, from a button or when its key goes down.</summary>
public class ChangeScene : Behaviour
{
    public Key key = Key.None;
    public string scene = "";

    protected override void Update()
    {
        if (key != Key.None && Input.GetKeyDown(key))
            Execute();
    }

    public virtual void Execute()
    {
        if (!string.IsNullOrEmpty(scene))
            Execute(scene);
    }

    public virtual void Execute(string sceneName) => Runtime.Scenes.Load(sceneName);

    public virtual void Execute(int sceneNumber) => Runtime.Scenes.Load(sceneNumber);
}

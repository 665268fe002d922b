using Ironshift.Platform.Engine;

namespace Ironshift.Game.Flow;

/// <summary>Switches on the loading screen's three story pictures.</summary>
public sealed class initialstory : Behaviour
{
    public SceneObject? obj1;
    public SceneObject? obj2;
    public SceneObject? obj3;

    protected override void Start()
    {
        obj1?.SetActive(true);
        obj2?.SetActive(true);
        obj3?.SetActive(true);
    }
}

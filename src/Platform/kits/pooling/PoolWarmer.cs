using Ironshift.Platform.Engine;

namespace Ironshift.Platform.Kits;

/// <summary>
/// On a pool's root: once the scene that made it is built, takes every copy out and puts it back once, so its
/// creation and first activation (which set up lists and slots) happen while the scene builds and not in play.
/// </summary>
internal sealed class PoolWarmer : Behaviour
{
    public List<SceneObject> Items { get; init; } = new();

    protected override void Awake()
    {
        foreach (var item in Items)
        {
            Runtime.CreateAhead(item);
            item.SetActive(true);
            item.SetActive(false);
        }
    }
}

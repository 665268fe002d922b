using Ironshift.Platform.Engine;
using Ironshift.Platform.Physics;

namespace Ironshift.Platform.Kits;

/// <summary>
/// On a pool's root: once the scene that made it is built, takes every copy out and puts it back once, so its
/// creation and first activation (which set up lists and slots, and make the physics bodies that are then kept
/// parked) happen while the scene builds and not in play.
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
        }

        PhysicsWorld.PlaceQueued(Runtime);
        foreach (var item in Items)
            item.SetActive(false);
    }
}

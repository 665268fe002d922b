using Ironshift.Platform.Engine;

namespace Ironshift.Platform.Kits;

/// <summary>On a pool's root: once the scene that made it is built, runs the creation steps of every copy, so a copy's first use costs only its activation.</summary>
internal sealed class PoolWarmer : Behaviour
{
    public List<SceneObject> Items { get; init; } = new();

    protected override void Awake()
    {
        foreach (var item in Items)
            Runtime.CreateAhead(item);
    }
}

using Ironshift.Platform.Engine;

namespace Ironshift.Platform.Navigation;

/// <summary>
/// Builds the walkable surface as the scene is created, so that it counts toward the scene's build and the first
/// path asked for in play finds it ready. Add it after the still scenery: its creation step comes after theirs.
/// </summary>
public sealed class NavSurface : Behaviour
{
    protected override void Awake() => NavMesh.Of(Runtime).Build();
}

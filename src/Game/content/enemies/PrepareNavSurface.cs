using Ironshift.Platform.Engine;
using Ironshift.Platform.Navigation;

namespace Ironshift.Game.Content.Enemies;

/// <summary>
/// Builds the walkable surface on the level's first frame, while the objective panel is up, so the first enemy to
/// set off after the player does not stop the game to build it.
/// </summary>
public sealed class PrepareNavSurface : Behaviour
{
    protected override void Start() => NavMesh.Of(Runtime).Build();
}

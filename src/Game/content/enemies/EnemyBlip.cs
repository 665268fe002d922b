using Ironshift.Platform.Engine;
using Ironshift.Platform.Kits;

namespace Ironshift.Game.Content.Enemies;

/// <summary>Shows its enemy on the minimap while it is out (hidden enemies and the dead drop off).</summary>
public sealed class EnemyBlip : Behaviour
{
    protected override void OnEnable() => MinimapContacts.Of(Runtime).Track(Transform);

    protected override void OnDisable() => MinimapContacts.Of(Runtime).Untrack(Transform);
}

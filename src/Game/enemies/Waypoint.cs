using Ironshift.Platform.Engine;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Enemies;

/// <summary>Marks a way point; its marker shape, if it has one, is for editing only and is hidden in play.</summary>
public sealed class Waypoint : Behaviour
{
    protected override void Start()
    {
        var r = Object.GetComponent<MeshRenderer>();
        if (r != null)
            r.Enabled = false;
    }
}

using System.Numerics;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.World;

/// <summary>Keeps the rain above whichever camera is drawing, so it falls wherever the player goes.</summary>
public sealed class RainFollow : Behaviour
{
    const float Height = 22f;

    protected override void LateUpdate()
    {
        var camera = RenderWorld.Of(Runtime).MainCamera;
        if (camera != null)
            Transform.Position = camera.Transform.Position + new Vector3(0, Height, 0);
    }
}

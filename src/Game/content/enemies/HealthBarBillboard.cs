using System.Numerics;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Content.Enemies;

/// <summary>Keeps an enemy's health bar level and turned to the camera, whichever way the enemy faces.</summary>
public sealed class HealthBarBillboard : Behaviour
{
    protected override void LateUpdate()
    {
        var camera = RenderWorld.Of(Runtime).MainCamera;
        if (camera == null)
            return;
        var to = camera.Transform.Position - Transform.Position;
        to.Y = 0;
        if (to.LengthSquared() > 1e-6f)
            Transform.Rotation = Rotation.LookRotation(Vector3.Normalize(to));
    }
}

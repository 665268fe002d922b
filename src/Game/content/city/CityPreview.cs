using System.Numerics;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Kits;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Content.City;

/// <summary>The city on its own, seen from above its south-west corner, with the minimap following the open-world start.</summary>
public static class CityPreview
{
    public static City Build(Scene scene)
    {
        var city = CityBuilder.Build(scene, seed: 1);
        var eye = new Vector3(-260, 140, -330);
        var look = Vector3.Zero;
        var camera = scene.CreateObject("Preview Camera");
        camera.Transform.SetPositionAndRotation(eye, Rotation.LookRotation(look - eye));
        camera.AddComponent(new Camera { FieldOfView = 55, FarClip = 1500 });

        var hud = scene.CreateObject("Preview Minimap");
        hud.AddComponent(new MinimapController { Map = city.MinimapMap, Target = city.PlayerSpawnPoints[0] });
        return city;
    }
}

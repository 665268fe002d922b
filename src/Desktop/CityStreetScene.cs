using System.Numerics;
using Ironshift.Game.Content;
using Ironshift.Game.Content.City;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Rendering;

namespace Ironshift.Desktop;

/// <summary>
/// The game's city seen as a player on foot sees it: a camera at street level circling a crossing south of the
/// river, looking down the streets in turn, with the gameplay camera's lens. For measuring how fast the city draws.
/// </summary>
internal static class CityStreetScene
{
    public const string Name = "CityStreet";

    public static void Build(Scene scene)
    {
        CityBuilder.Build(scene, seed: 1);
        var crossing = scene.CreateObject("Crossing");
        crossing.Transform.Position = CityPlan.JunctionPosition(3, 2);
        var camera = scene.CreateObject("Main Camera");
        camera.AddComponent(new Camera { FieldOfView = 60, FarClip = 900 });
        camera.AddComponent(new ShowcaseOrbit { Target = crossing.Transform, Radius = 9, Height = 4, LookHeight = 2.5f, DegreesPerSecond = 30 });
    }
}

using Ironshift.Platform.Engine;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Content;

/// <summary>
/// The drawing benchmark: a city of about 2,000 renderers (six by six blocks) seen from a camera circling above
/// it, with shadows, fog and the sky, as a busy level would be drawn.
/// </summary>
public static class ShowcaseBenchCity
{
    public const string Name = "BenchCity";

    public static void Build(Scene scene)
    {
        ShowcaseLook.Apply(scene, fogStart: 150, fogEnd: 450);
        var world = scene.CreateObject("World");
        ShowcaseCity.Build(world, blocksPerSide: 6, seed: 11);
        var centre = world.CreateChild("Centre");

        var camera = scene.CreateObject("Main Camera");
        camera.AddComponent(new Camera { FieldOfView = 60, FarClip = 800 });
        camera.AddComponent(new ShowcaseOrbit { Target = centre.Transform, Radius = 130, Height = 45, LookHeight = 0, DegreesPerSecond = 20 });
    }
}

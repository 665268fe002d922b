using System.Numerics;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Content;

/// <summary>
/// A check of the world frame: a camera at the origin looking along +Z, a red box at +X and a blue box at +Z,
/// against a plain grey background. Drawn correctly, blue is straight ahead and red to its right.
/// </summary>
public static class ShowcaseAxesCheck
{
    public const string Name = "AxesCheck";

    public static void Build(Scene scene)
    {
        var light = scene.CreateObject("Sun");
        light.Transform.LocalEulerAngles = new Vector3(50, 0, 0);
        light.AddComponent(new DirectionalLight { ShadowStrength = 0 });
        var settings = RenderWorld.Of(scene.Runtime).SettingsOf(scene);
        settings.Fog = false;
        settings.AmbientColor = new Color(0.5f, 0.5f, 0.5f);

        var red = scene.CreateObject("Red Box (+X)");
        red.Transform.LocalPosition = new Vector3(3, 0, 8);
        red.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Box, SharedMaterial = Flat("Red", Color.Red) });

        var blue = scene.CreateObject("Blue Box (+Z)");
        blue.Transform.LocalPosition = new Vector3(0, 0, 8);
        blue.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Box, SharedMaterial = Flat("Blue", Color.Blue) });

        var camera = scene.CreateObject("Main Camera");
        camera.AddComponent(new Camera { ClearFlags = CameraClearFlags.SolidColor, BackgroundColor = new Color(0.5f, 0.5f, 0.5f) });
    }

    /// <summary>Full colour whatever the light, so the picture is pure red and pure blue.</summary>
    static Material Flat(string name, Color c) => new(name, Color.Black) { EmissionColor = c };
}

using System.Numerics;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Content;

/// <summary>
/// The scene shown until the game's own scenes take over: a few city blocks, the robot standing at the central
/// crossing, a camera circling it, and a panel whose button changes its text.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "Showcase";

    public static void Build(Scene scene)
    {
        ShowcaseLook.Apply(scene, fogStart: 90, fogEnd: 320);

        var world = scene.CreateObject("World");
        ShowcaseCity.Build(world, blocksPerSide: 4, seed: 7);
        var robot = ShowcaseRobot.Build(world);
        Beacons(world);

        var camera = scene.CreateObject("Main Camera");
        camera.Tag = "MainCamera";
        camera.AddComponent(new Camera { FieldOfView = 55, NearClip = 0.2f, FarClip = 600 });
        camera.AddComponent<FadeOverlay>();
        camera.AddComponent(new ShowcaseOrbit { Target = robot.Transform, Radius = 8.5f, Height = 2.6f, LookHeight = 1.9f, Angle = 20 });

        ShowcasePanel.Build(scene);
    }

    /// <summary>Two posts across the street joined by a glowing beam.</summary>
    static void Beacons(SceneObject parent)
    {
        var post = new Material("Beacon Post", new Color(0.2f, 0.21f, 0.24f));
        var glow = ShowcaseParts.Emissive("Beacon Light", new Color(0.3f, 1f, 0.9f), 1.5f);
        var beacons = parent.CreateChild("Beacons");
        var ends = new[] { new Vector3(-6.5f, 0, -10), new Vector3(6.5f, 0, -10) };
        foreach (var end in ends)
        {
            var b = beacons.CreateChild("Beacon");
            b.Transform.LocalPosition = end;
            ShowcaseParts.Part(b, "Post", PrimitiveShape.Cylinder, post, new(0, 1.2f, 0), new(0.3f, 2.4f, 0.3f));
            ShowcaseParts.Part(b, "Lamp", PrimitiveShape.Sphere, glow, new(0, 2.5f, 0), new(0.4f));
        }

        var beam = beacons.CreateChild("Beam").AddComponent(new LineRenderer
        {
            StartWidth = 0.12f,
            EndWidth = 0.12f,
            StartColor = new Color(0.3f, 1f, 0.9f, 0.9f),
            EndColor = new Color(0.3f, 0.7f, 1f, 0.9f),
        });
        beam.SetPositions([ends[0] + new Vector3(0, 2.5f, 0), ends[1] + new Vector3(0, 2.5f, 0)]);
    }
}

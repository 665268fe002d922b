/*
 * Adds a sun object to the scene and writes the matching sky, ambient colour and fog distances
 * into that scene's render settings.
 */
using System.Numerics;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Content;

/// <summary>The showcase scenes' daylight: a clear sky with its sun, the sun light matching it, ambient and fog.</summary>
internal static class ShowcaseLook
{
    static readonly Vector3 SunAngles = new(40, 200, 0);

    public static void Apply(Scene scene, float fogStart, float fogEnd)
    {
        var light = scene.CreateObject("Sun");
        // Must come before the sky is made, which reads the light's direction and negates it:
        // light travels away from the sun, while the sky needs the way toward it.
        light.Transform.LocalEulerAngles = SunAngles;
        var sun = light.AddComponent(new DirectionalLight { Color = new Color(1f, 0.95f, 0.86f), Intensity = 0.85f });

        var settings = RenderWorld.Of(scene.Runtime).SettingsOf(scene);
        settings.Sky = new SkyMaterial("Day", new Color(0.2f, 0.42f, 0.82f), new Color(0.74f, 0.85f, 0.96f), new Color(0.45f, 0.5f, 0.56f))
        {
            Exponent = 1.6f,
            SunDirection = -sun.Direction,
        };
        settings.AmbientColor = new Color(0.56f, 0.6f, 0.68f);
        settings.FogStart = fogStart;
        settings.FogEnd = fogEnd;
    }
}

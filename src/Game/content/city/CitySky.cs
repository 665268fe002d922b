/*
 * Adds the city's sun and sets the scene's sky, ambient light and fog to match, returning the
 * light for City.Sun.
 */
using System.Numerics;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Content.City;

/// <summary>A clear afternoon: a blue gradient sky with the sun in the south-west, light haze toward the wall.</summary>
internal static class CitySky
{
    public static DirectionalLight Apply(CityParts parts, SceneObject parent)
    {
        var sun = parts.Marker("Sun", parent, new Vector3(0, 200, 0), Rotation.Euler(48, 35, 0));
        var light = sun.AddComponent(new DirectionalLight { Color = new Color(1f, 0.95f, 0.86f), Intensity = 1.05f, ShadowStrength = 0.55f });

        var settings = RenderWorld.Of(parts.Scene.Runtime).SettingsOf(parts.Scene);
        // The light shines along Forward, so the direction toward the sun is its opposite.
        settings.Sky = new SkyMaterial("Day", new Color(0.26f, 0.5f, 0.86f), new Color(0.74f, 0.84f, 0.94f), new Color(0.56f, 0.6f, 0.64f))
        {
            Exponent = 1.6f,
            SunDirection = -sun.Transform.Forward,
        };
        // Must follow the Sky assignment, since it derives ambient light from it.
        settings.UpdateAmbientFromSky();
        settings.Fog = true;
        settings.FogColor = null;
        settings.FogStart = 200f;
        // The walled area's diagonal is about 787 m, so fog never quite fills inside it.
        settings.FogEnd = 850f;
        return light;
    }
}

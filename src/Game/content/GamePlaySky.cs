/*
 * Creates the day, night, rain and evening skies and a hidden rain emitter, and hands them with
 * the city's sun to one ChangeSkyBox component, which is placed in the scene and returned to the
 * caller. The day sky is the one already in the scene's render settings when there is one, so
 * those settings should be filled in before Build runs.
 */
using System.Numerics;
using Ironshift.Game.World;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Content;

/// <summary>The level's four skies and the rain over the city, on the sky changer.</summary>
public static class GamePlaySky
{
    public static ChangeSkyBox Build(Scene scene, City.City city)
    {
        var settings = RenderWorld.Of(scene.Runtime).SettingsOf(scene);
        var day = settings.Sky ?? new SkyMaterial("Day", new Color(0.26f, 0.5f, 0.86f), new Color(0.74f, 0.84f, 0.94f), new Color(0.56f, 0.6f, 0.64f));
        // Night and evening copy the day's sun direction, which keeps the disc in the same place
        // when the sky changes. The rain sky sets no direction of its own.
        var sunDirection = day.SunDirection;
        var sky = new ChangeSkyBox
        {
            day = day,
            night = new SkyMaterial("Night", new Color(0.02f, 0.03f, 0.08f), new Color(0.08f, 0.1f, 0.2f), new Color(0.04f, 0.04f, 0.06f))
            {
                Exponent = 1.2f,
                StarDensity = 0.8f,
                SunDirection = sunDirection,
                SunColor = new Color(0.85f, 0.9f, 1f),
                SunSize = 1.6f,
            },
            rain = new SkyMaterial("Rain", new Color(0.3f, 0.33f, 0.38f), new Color(0.52f, 0.55f, 0.6f), new Color(0.4f, 0.42f, 0.45f)) { Exponent = 1.1f },
            even = new SkyMaterial("Evening", new Color(0.18f, 0.2f, 0.45f), new Color(0.98f, 0.52f, 0.25f), new Color(0.35f, 0.25f, 0.25f))
            {
                Exponent = 1.8f,
                SunDirection = sunDirection,
                SunColor = new Color(1f, 0.6f, 0.3f),
                SunSize = 3.5f,
            },
            sun = city.Sun,
        };

        // Rain falls around the player's camera wherever it goes: a box of streaks moving with it.
        var rain = scene.CreateObject("Rain");
        rain.AddComponent(new RainFollow());
        // At 900 streaks a second living 1.2 seconds, about 1080 are in the air at once. Raising
        // the rate or lifetime needs a higher MaxParticles than 1200. Each streak covers about 26
        // units in its life (22 × 1.2).
        rain.AddComponent(new ParticleEmitter
        {
            Rate = 900,
            Lifetime = 1.2f,
            Speed = 22,
            Spread = 4,
            BoxSize = new Vector3(70, 1, 70),
            StartSize = 0.08f,
            EndSize = 0.06f,
            StartColor = new Color(0.75f, 0.8f, 0.9f, 0.6f),
            EndColor = new Color(0.75f, 0.8f, 0.9f, 0.2f),
            Blend = BlendMode.Alpha,
            MaxParticles = 1200,
        });
        rain.Transform.LocalRotation = Rotation.Euler(180, 0, 0);
        // Dry at the start; the rain object is given to the sky changer through rainParticles.
        rain.SetActive(false);
        sky.rainParticles.Add(rain);
        scene.CreateObject("ChangeSkyBox").AddComponent(sky);
        return sky;
    }
}

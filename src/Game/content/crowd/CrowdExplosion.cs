/*
 * Describes one explosion as a template with two particle emitters, fire on the root and smoke on
 * a child. Both emit a single burst and no steady stream, so a copy ends by itself.
 * CrowdExplosions takes copies from a pool and hands each back with a 2.5 s delay.
 */
using Ironshift.Platform.Engine;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Content.Crowd;

/// <summary>A burst of fire and the smoke after it; the pool's copy plays each time it is taken.</summary>
public static class CrowdExplosion
{
    public static readonly Template Template = new("CrowdExplosion", root =>
    {
        root.AddComponent(new ParticleEmitter
        {
            BurstCount = 60,
            Rate = 0,
            Duration = 0.1f,
            Lifetime = 0.8f,
            Speed = 9,
            SpeedVariation = 4,
            Spread = 180,
            StartSize = 1.4f,
            EndSize = 0.3f,
            StartColor = new Color(1f, 0.7f, 0.25f),
            EndColor = new Color(1f, 0.2f, 0.05f, 0),
            GravityModifier = 0.2f,
        });
        // Smoke lasts longest: 0.1 s of emission plus 2.2 s of life is 2.3 s, which must stay
        // under the 2.5 s that CrowdExplosions allows.
        root.CreateChild("Smoke").AddComponent(new ParticleEmitter
        {
            BurstCount = 30,
            Rate = 0,
            Duration = 0.1f,
            Lifetime = 2.2f,
            Speed = 3,
            SpeedVariation = 1.5f,
            Spread = 70,
            StartSize = 1.5f,
            EndSize = 4f,
            StartColor = new Color(0.25f, 0.23f, 0.22f, 0.7f),
            EndColor = new Color(0.35f, 0.34f, 0.33f, 0),
            GravityModifier = -0.15f,
            Blend = BlendMode.Alpha,
        });
    });
}

using Ironshift.Platform.Engine;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Content.Models;

/// <summary>Brings a flame to life: it wavers, and sheds hot sparks that fade behind it.</summary>
public static class Exhaust
{
    /// <param name="flame">the flame object, pointing along its own −Y</param>
    /// <param name="size">the flame's width, which sizes the sparks</param>
    public static void Light(SceneObject flame, float size)
    {
        flame.AddComponent<Flicker>();
        var sparks = flame.CreateChild("Exhaust");
        sparks.Transform.LocalRotation = Rotation.Euler(90, 0, 0); // emitters shoot along their forward; the flame burns down
        var e = sparks.AddComponent<ParticleEmitter>();
        e.Rate = 30;
        e.Lifetime = 0.35f;
        e.Speed = 5;
        e.SpeedVariation = 0.3f;
        e.Spread = 10;
        e.StartSize = size * 1.4f;
        e.EndSize = size * 0.3f;
        e.StartColor = new Color(1f, 0.7f, 0.25f, 0.9f);
        e.EndColor = new Color(1f, 0.25f, 0.05f, 0f);
        e.MaxParticles = 24;
    }
}

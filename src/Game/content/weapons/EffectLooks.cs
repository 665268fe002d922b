/*
 * Builds the materials and templates that weapon looks are assembled from. A factory makes its own
 * materials straight away and captures them in the template's recipe, so copies share them, while
 * the recipe adds the child objects, renderers and emitters. Shapes are laid out along +Z, the
 * direction of flight or of the muzzle, and a size or scale argument stretches the parts together.
 * Arsenal combines the pieces into weapons, and BeamLooks borrows Glow for its beam ends.
 */
using System.Numerics;
using Ironshift.Game.Content.Models;
using Ironshift.Platform.Audio;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Content.Weapons;

/// <summary>
/// The pieces every weapon's look is made of, from primitives: glowing bolts, missiles with a burning tail and a
/// smoke trail, muzzle flashes, impact sparks and blasts. Each is a recipe the weapon pool copies.
/// </summary>
internal static class EffectLooks
{
    /// <summary>
    /// The emission colour is forced to full alpha while the base colour keeps its own, so a
    /// see-through glow, such as a bolt at 0.75, still emits at full strength.
    /// </summary>
    public static Material Glow(string name, Color color, float intensity = 2.5f) =>
        new(name, color) { EmissionColor = color.WithAlpha(1), EmissionIntensity = intensity };

    /// <summary>A stretched glowing bolt, white-hot inside and coloured outside, pointing along +Z.</summary>
    public static void Bolt(SceneObject parent, Material glow, float length, float width)
    {
        var outer = parent.CreateChild("Glow");
        outer.Transform.LocalScale = new Vector3(width, width, length);
        outer.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Sphere, SharedMaterial = glow, CastShadows = false });
        var core = parent.CreateChild("Core");
        // The core is 45% as wide as the glow but 80% as long, so it stays inside. The robot's
        // bolt, 1.8 by 0.32, gets a core of 1.44 by 0.144.
        core.Transform.LocalScale = new Vector3(width * 0.45f, width * 0.45f, length * 0.8f);
        core.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Sphere, SharedMaterial = HotCore, CastShadows = false });
    }

    public static Template BoltBody(string name, Color color, float length, float width)
    {
        // Created before the recipe so that copies do not each make a material.
        var glow = BoltGlow(color);
        return new(name, root => Bolt(root, glow, length, width));
    }

    /// <summary>
    /// Returns a new material on each call, so call it once per look and capture the result rather
    /// than calling it inside a recipe.
    /// </summary>
    public static Material BoltGlow(Color color) => Glow("Bolt", color.WithAlpha(0.75f));

    /// <summary>A missile: grey body, coloured nose band, a flame at the tail and a trail of smoke behind it.</summary>
    public static Template Missile(string name, Color color, float scale = 1f)
    {
        // Only the nose band takes the weapon's colour and needs its own material; body and flame
        // use the shared static ones.
        var band = Glow(name + " Nose", color, 1.5f);
        return new(name, root =>
    {
        var body = root.CreateChild("Body");
        // Tips the capsule's long Y axis onto Z, which is why the length sits in the Y part of the
        // scale below.
        body.Transform.LocalRotation = Rotation.Euler(90, 0, 0);
        body.Transform.LocalScale = new Vector3(0.16f, 0.42f, 0.16f) * scale;
        body.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Capsule, SharedMaterial = MissileSkin, CastShadows = false });
        var nose = root.CreateChild("Nose");
        nose.Transform.LocalPosition = new Vector3(0, 0, 0.32f * scale);
        nose.Transform.LocalScale = new Vector3(0.17f, 0.17f, 0.17f) * scale;
        nose.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Sphere, SharedMaterial = band, CastShadows = false });
        var flame = root.CreateChild("Flame");
        flame.Transform.LocalPosition = new Vector3(0, 0, -0.5f * scale);
        // Turned the opposite way to the body, so the cone's Y axis points backwards, away from
        // the nose.
        flame.Transform.LocalRotation = Rotation.Euler(-90, 0, 0);
        flame.Transform.LocalScale = new Vector3(0.14f, 0.35f, 0.14f) * scale;
        flame.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Cone, SharedMaterial = Flame, CastShadows = false });
        flame.AddComponent<Flicker>();
        var smoke = root.CreateChild("Smoke");
        smoke.Transform.LocalPosition = new Vector3(0, 0, -0.6f * scale);
        // Faces the emitter backwards so that smoke leaves against the direction of flight.
        smoke.Transform.LocalRotation = Rotation.Euler(0, 180, 0);
        // 45 particles a second over 0.7 seconds keep about 32 alive, under the cap of 40. A
        // longer life or higher rate needs a higher cap, or the trail thins out.
        smoke.AddComponent(new ParticleEmitter
        {
            Rate = 45,
            Lifetime = 0.7f,
            Speed = 1.2f,
            Spread = 12,
            StartSize = 0.22f * scale,
            EndSize = 0.8f * scale,
            StartColor = new Color(0.85f, 0.82f, 0.78f, 0.3f),
            EndColor = new Color(0.5f, 0.5f, 0.52f, 0),
            Blend = BlendMode.Alpha,
            MaxParticles = 40,
        });
    });
    }

    /// <summary>A muzzle flash: a hot glow and a short cone of sparks along the muzzle.</summary>
    public static Template Flash(string name, Color color, float size)
    {
        var glow = FlashGlow(color);
        return new(name, root => FlashInto(root, glow, color, size));
    }

    public static Material FlashGlow(Color color) => Glow("Flash", color.WithAlpha(0.8f), 3f);

    /// <summary>
    /// Takes the material from its caller instead of making one, because it runs inside a recipe,
    /// where a new material would be made for each build.
    /// </summary>
    public static void FlashInto(SceneObject root, Material material, Color color, float size)
    {
        var glow = root.CreateChild("Glow");
        // Pushed forward along the muzzle and stretched the same way, so the glow reaches out of
        // the barrel rather than sitting around it.
        glow.Transform.LocalPosition = new Vector3(0, 0, size * 0.4f);
        glow.Transform.LocalScale = new Vector3(size * 0.7f, size * 0.7f, size * 1.3f);
        glow.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Sphere, SharedMaterial = material, CastShadows = false });
        // With Rate at zero the ten sparks come from the burst alone and are gone after 0.16
        // seconds. Size scales their speed and starting size but not their number or life.
        root.AddComponent(new ParticleEmitter
        {
            BurstCount = 10,
            Rate = 0,
            Duration = 0.05f,
            Lifetime = 0.16f,
            Speed = 9 * size,
            SpeedVariation = 0.4f,
            Spread = 22,
            StartSize = 0.16f * size,
            EndSize = 0.02f,
            StartColor = Color.White,
            EndColor = color.WithAlpha(0),
            MaxParticles = 12,
        });
    }

    /// <summary>Sparks flying off a struck surface, along its normal (the recipe's forward).</summary>
    public static Template Sparks(string name, Color color, float size = 1f)
    {
        // Size changes the sparks' speed and width but not their 0.4 second life, so an
        // ImpactSeconds of 0.6, as on the car's seekers, covers them at any size.
        return new(name, root =>
    {
        root.AddComponent(new ParticleEmitter
        {
            BurstCount = 18,
            Rate = 0,
            Duration = 0.05f,
            Lifetime = 0.4f,
            Speed = 6 * size,
            SpeedVariation = 0.6f,
            Spread = 65,
            StartSize = 0.18f * size,
            EndSize = 0.02f,
            StartColor = Color.White,
            EndColor = color.WithAlpha(0),
            GravityModifier = 0.8f,
            MaxParticles = 20,
        });
        // One big short-lived particle for the white-hot moment of the strike.
        var flash = root.CreateChild("Flash");
        // Speed zero holds this single particle at the point of impact while the sparks fly off.
        flash.AddComponent(new ParticleEmitter
        {
            BurstCount = 1,
            Rate = 0,
            Duration = 0.02f,
            Lifetime = 0.08f,
            Speed = 0,
            StartSize = 0.7f * size,
            EndSize = 0.3f * size,
            StartColor = Color.White,
            EndColor = color.WithAlpha(0),
            MaxParticles = 1,
        });
    });
    }

    /// <summary>A blast: a fireball of flame and a slower cloud of smoke, with its bang.</summary>
    public static Template Blast(string name, float size, AudioClip? bang) => new(name, root =>
    {
        // A spread of 180 throws the flame out in all directions, so the blast looks the same
        // whatever surface it hits. At size 1.6 the particles start at about speed 8, at 2.4 about
        // 12.
        root.AddComponent(new ParticleEmitter
        {
            BurstCount = 45,
            Rate = 0,
            Duration = 0.05f,
            Lifetime = 0.55f,
            Speed = 5 * size,
            SpeedVariation = 0.7f,
            Spread = 180,
            StartSize = 0.9f * size,
            EndSize = 0.2f * size,
            StartColor = new Color(1f, 0.9f, 0.55f),
            EndColor = new Color(1f, 0.3f, 0.05f, 0),
            MaxParticles = 50,
        });
        var smoke = root.CreateChild("Smoke");
        // Outlives the 0.55 second fireball and sets how long the blast needs to stay in play. The
        // negative gravity modifier makes the cloud drift upwards as it spreads and fades.
        smoke.AddComponent(new ParticleEmitter
        {
            BurstCount = 18,
            Rate = 0,
            Duration = 0.05f,
            Lifetime = 1.3f,
            Speed = 1.6f * size,
            SpeedVariation = 0.5f,
            Spread = 180,
            StartSize = 0.8f * size,
            EndSize = 2.2f * size,
            StartColor = new Color(0.3f, 0.28f, 0.26f, 0.7f),
            EndColor = new Color(0.45f, 0.45f, 0.45f, 0),
            GravityModifier = -0.15f,
            Blend = BlendMode.Alpha,
            MaxParticles = 20,
        });
        // Without a clip no audio source is added and the blast is simply silent.
        if (bang != null)
            root.AddComponent(new AudioSource { Clip = bang, Volume = 0.9f });
    });

    /// <summary>
    /// One instance serves the cores of all bolts, whatever their colour, so altering it changes
    /// every weapon that fires them.
    /// </summary>
    static readonly Material HotCore = Glow("Bolt Core", new Color(1f, 1f, 0.92f), 3f);
    /// <summary>
    /// Plain and without emission, so the missile's body does not glow like its nose and flame.
    /// </summary>
    static readonly Material MissileSkin = new("Missile", new Color(0.72f, 0.74f, 0.78f));
    static readonly Material Flame = Glow("Missile Flame", new Color(1f, 0.62f, 0.18f, 0.9f), 3f);
}

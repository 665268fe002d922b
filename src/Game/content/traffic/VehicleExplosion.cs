using System.Numerics;
using Ironshift.Game.Content.Models;
using Ironshift.Game.Enemies;
using Ironshift.Platform.Audio;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Content.Traffic;

/// <summary>
/// What a vehicle leaves when it explodes: a fireball, flying debris, the boom, and its burnt-out wreck, which burns
/// and smokes until the explosion switches itself off. Built as a hidden child of the vehicle (its
/// <see cref="VehicleHealth.ExplodePrefab"/>); the blast's reach and its effects are <see cref="CreateExplosion"/>'s.
/// </summary>
public static class VehicleExplosion
{
    public const float BlastRadius = 8f;
    public const float BurnSeconds = 9f;

    static readonly Material Charred = new("Charred", new Color(0.07f, 0.065f, 0.06f));
    static readonly Material Ember = new("Ember", new Color(0.9f, 0.3f, 0.05f)) { EmissionColor = new Color(1f, 0.35f, 0.05f), EmissionIntensity = 1.5f };

    public static SceneObject Build(SceneObject vehicle, TrafficVehicleKind kind)
    {
        var root = vehicle.CreateChild("Explosion");
        root.SetActive(false);
        Wreck(root, kind);

        // The ball of fire itself: dense, opaque and swelling as it rises, so it reads against a bright street; the
        // glowing flash round it; then a dark plume that the fire keeps feeding.
        Emitter(root, "Fireball", new ParticleEmitter
        {
            BurstCount = 30, Rate = 0, Duration = 0.06f, Lifetime = 0.9f, Speed = 2.2f, SpeedVariation = 1.4f, Spread = 180,
            StartSize = 3.2f, EndSize = 5.2f, StartColor = new Color(1f, 0.72f, 0.18f), EndColor = new Color(0.55f, 0.14f, 0.04f, 0),
            GravityModifier = -0.7f, Blend = BlendMode.Alpha, BoxSize = new Vector3(kind.Width * 0.8f, kind.Length * 0.5f, 0.6f),
        }, 1.1f);
        Emitter(root, "Flash", new ParticleEmitter
        {
            BurstCount = 40, Rate = 0, Duration = 0.12f, Lifetime = 0.6f, Speed = 5, SpeedVariation = 3, Spread = 180,
            StartSize = 2.2f, EndSize = 0.6f, StartColor = new Color(1f, 0.9f, 0.5f), EndColor = new Color(0.9f, 0.25f, 0.02f, 0),
            GravityModifier = -0.4f, BoxSize = new Vector3(kind.Width, kind.Length * 0.6f, 1),
        }, 1.2f);
        Emitter(root, "Plume", new ParticleEmitter
        {
            BurstCount = 18, Rate = 0, Duration = 0.3f, Lifetime = 2.6f, Speed = 3.2f, SpeedVariation = 1.2f, Spread = 35,
            StartSize = 2f, EndSize = 5.5f, StartColor = new Color(0.12f, 0.11f, 0.1f, 0.85f), EndColor = new Color(0.3f, 0.29f, 0.28f, 0),
            GravityModifier = -0.3f, Blend = BlendMode.Alpha, BoxSize = new Vector3(kind.Width * 0.6f, kind.Length * 0.4f, 0.4f),
        }, kind.Height + 0.5f);
        Emitter(root, "Debris", new ParticleEmitter
        {
            BurstCount = 40, Rate = 0, Duration = 0.1f, Lifetime = 1.8f, Speed = 12, SpeedVariation = 6, Spread = 70,
            StartSize = 0.35f, EndSize = 0.25f, StartColor = new Color(0.12f, 0.1f, 0.09f), EndColor = new Color(0.2f, 0.18f, 0.16f, 0.6f),
            GravityModifier = 2.2f, Blend = BlendMode.Alpha,
        }, 1f);
        Emitter(root, "Smoke", new ParticleEmitter
        {
            Rate = 14, Duration = BurnSeconds, Lifetime = 3.2f, Speed = 2.4f, SpeedVariation = 0.8f, Spread = 18,
            StartSize = 1.4f, EndSize = 4.2f, StartColor = new Color(0.16f, 0.15f, 0.14f, 0.8f), EndColor = new Color(0.35f, 0.34f, 0.33f, 0),
            GravityModifier = -0.25f, Blend = BlendMode.Alpha, BoxSize = new Vector3(kind.Width * 0.6f, kind.Length * 0.5f, 0.2f),
        }, kind.Height);
        Emitter(root, "Flames", new ParticleEmitter
        {
            Rate = 30, Duration = BurnSeconds - 1, Lifetime = 0.7f, Speed = 1.8f, SpeedVariation = 0.8f, Spread = 20,
            StartSize = 0.9f, EndSize = 0.2f, StartColor = new Color(1f, 0.7f, 0.2f), EndColor = new Color(0.9f, 0.15f, 0.02f, 0),
            GravityModifier = -0.5f, BoxSize = new Vector3(kind.Width * 0.7f, kind.Length * 0.6f, 0.2f),
        }, kind.Height * 0.6f);

        var source = root.AddComponent(new AudioSource { PlayOnAwake = false, Volume = 1f });
        root.AddComponent(new CreateExplosion
        {
            radius = BlastRadius,
            boom = AudioClips.Of(vehicle.Runtime).Get("explosion"),
            audioSource = source,
            time = BurnSeconds,
        });
        return root;
    }

    /// <summary>The burnt shell: the vehicle's outline in black, sagging on its rims, with glowing embers.</summary>
    static void Wreck(SceneObject root, TrafficVehicleKind kind)
    {
        var wreck = root.CreateChild("Wreck");
        wreck.Transform.LocalRotation = Rotation.Euler(-2.5f, 4, 3);
        float h = kind.Height;
        Part(wreck, Charred, new Vector3(0, 0.45f, 0), new Vector3(kind.Width * 0.98f, 0.6f, kind.Length * 0.98f));
        Part(wreck, Charred, new Vector3(0, 0.75f + ((h - 0.75f) * 0.45f), -kind.Length * 0.08f), new Vector3(kind.Width * 0.86f, (h - 0.75f) * 0.85f, kind.Length * 0.5f));
        Part(wreck, Ember, new Vector3(0, 0.78f, kind.Length * 0.3f), new Vector3(kind.Width * 0.5f, 0.06f, kind.Length * 0.2f));
        foreach (float x in new[] { -kind.TrackWidth / 2, kind.TrackWidth / 2 })
        {
            foreach (float z in new[] { -kind.WheelBase / 2, kind.WheelBase / 2 })
                Part(wreck, Charred, new Vector3(x, kind.WheelRadius * 0.7f, z), new Vector3(kind.WheelRadius * 1.4f, 0.16f, kind.WheelRadius * 1.4f), PrimitiveShape.Cylinder, 90);
        }
    }

    static void Part(SceneObject parent, Material material, Vector3 at, Vector3 size, PrimitiveShape shape = PrimitiveShape.Box, float roll = 0)
    {
        var part = parent.CreateChild("Part");
        part.Transform.LocalPosition = at;
        part.Transform.LocalRotation = Rotation.Euler(0, 0, roll);
        part.Transform.LocalScale = size;
        part.AddComponent(new MeshRenderer { Shape = shape, SharedMaterial = material });
    }

    /// <summary>An emitter pointing up; its box is given in its own axes (x across, y along the vehicle, z up).</summary>
    static void Emitter(SceneObject root, string name, ParticleEmitter emitter, float height)
    {
        var at = root.CreateChild(name);
        at.Transform.LocalPosition = new Vector3(0, height, 0);
        at.Transform.LocalRotation = Rotation.Euler(-90, 0, 0);
        at.AddComponent(emitter);
    }
}

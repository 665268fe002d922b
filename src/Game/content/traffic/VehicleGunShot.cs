using Ironshift.Platform.Audio;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Kits;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Content.Traffic;

/// <summary>
/// The shot of the shooting vehicles' guns: a glowing red slug, fast enough to dodge only at a distance, with a spark
/// where it strikes. One shot type per runtime, its copies pooled by the weapon-effects kit.
/// </summary>
public static class VehicleGunShot
{
    static readonly Material Slug = new("Vehicle Gun Slug", new Color(1f, 0.25f, 0.15f)) { EmissionColor = new Color(1f, 0.2f, 0.1f), EmissionIntensity = 3f };

    public static WeaponEffectType Of(Runtime runtime) => runtime.System(r => Make(r)).Type;

    static Holder Make(Runtime runtime)
    {
        var body = new Template("Vehicle Gun Slug", root =>
        {
            var glow = root.CreateChild("Glow");
            glow.Transform.LocalScale = new System.Numerics.Vector3(0.18f, 0.18f, 0.9f);
            glow.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Sphere, SharedMaterial = Slug, CastShadows = false });
        });
        var impact = new Template("Vehicle Gun Impact", root => root.AddComponent(new ParticleEmitter
        {
            BurstCount = 18, Rate = 0, Duration = 0.05f, Lifetime = 0.35f, Speed = 6, SpeedVariation = 3, Spread = 180,
            StartSize = 0.3f, EndSize = 0.05f, StartColor = new Color(1f, 0.6f, 0.25f), EndColor = new Color(1f, 0.15f, 0.05f, 0),
            GravityModifier = 0.6f,
        }));
        var type = new WeaponEffectType
        {
            Name = "Vehicle Gun",
            Kind = WeaponEffectKind.Projectile,
            Speed = 70,
            Range = 90,
            Spread = 1.5f,
            Body = body,
            Impact = impact,
            ImpactSeconds = 0.5f,
            Sound = AudioClips.Of(runtime).Get("enemy_blaster"),
            SoundVolume = 0.8f,
        };
        var pool = WeaponEffects.Of(runtime).Pool;
        pool.Warm(body, 8);
        pool.Warm(impact, 8);
        return new Holder(type);
    }

    sealed record Holder(WeaponEffectType Type);
}

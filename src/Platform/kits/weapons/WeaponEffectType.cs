using Ironshift.Platform.Audio;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Rendering;

namespace Ironshift.Platform.Kits;

/// <summary>
/// One kind of shot: how it travels, how often an automatic controller fires it, and its look and sound. Shared by
/// every controller and launcher that fires it; nothing here changes while it flies.
/// </summary>
public sealed class WeaponEffectType
{
    public string Name { get; init; } = "Shot";

    public WeaponEffectKind Kind { get; init; } = WeaponEffectKind.Projectile;

    /// <summary>Shots a second while an automatic controller fires.</summary>
    public float FireRate { get; init; } = 8f;

    /// <summary>Metres a second of a projectile or seeker.</summary>
    public float Speed { get; init; } = 60f;

    /// <summary>How far a ray reaches, and how far a projectile flies before it fades.</summary>
    public float Range { get; init; } = 120f;

    /// <summary>Half-angle in degrees by which shots stray from the muzzle's line.</summary>
    public float Spread { get; init; }

    /// <summary>The flying body (a projectile or seeker); the kit adds its <see cref="Projectile"/> if the recipe has none.</summary>
    public Template? Body { get; init; }

    /// <summary>Shown at the muzzle for <see cref="MuzzleSeconds"/>, following it.</summary>
    public Template? Muzzle { get; init; }

    public float MuzzleSeconds { get; init; } = 0.08f;

    /// <summary>Shown where the shot strikes or goes off, for <see cref="ImpactSeconds"/>.</summary>
    public Template? Impact { get; init; }

    public float ImpactSeconds { get; init; } = 0.6f;

    /// <summary>Played from the shooter's audio source with each shot.</summary>
    public AudioClip? Sound { get; init; }

    public float SoundVolume { get; init; } = 1f;

    /// <summary>Above 0, the projectile explodes where it strikes and reaches everything within this radius.</summary>
    public float BlastRadius { get; init; }

    public float BlastForce { get; init; }

    public bool IsRocket { get; init; }

    /// <summary>Tags a seeker locks on to.</summary>
    public IReadOnlyList<string> SeekTags { get; init; } = [];

    /// <summary>How far ahead a seeker looks for its target.</summary>
    public float SeekRange { get; init; } = 80f;

    /// <summary>Degrees a second a seeker turns after its target.</summary>
    public float TurnRate { get; init; } = 240f;

    /// <summary>The tracer of a ray.</summary>
    public Color TracerColor { get; init; } = new(1f, 0.85f, 0.4f);

    public float TracerWidth { get; init; } = 0.08f;

    public float TracerSeconds { get; init; } = 0.06f;

    public bool Explosive => BlastRadius > 0;
}

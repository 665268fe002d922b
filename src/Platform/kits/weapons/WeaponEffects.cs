using System.Numerics;
using Ironshift.Platform.Audio;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Physics;
using Ironshift.Platform.Rendering;

namespace Ironshift.Platform.Kits;

/// <summary>
/// The weapon effects of one runtime: fires shots of an <see cref="WeaponEffectType"/> from a muzzle, keeps their
/// copies in one <see cref="EffectPool"/>, and hands every hit to the game's <see cref="Rules"/>. Player shots pass
/// through the player's own bodies (the player layer) and nothing fires while the game is paused or the game holds
/// fire (a level that has ended).
/// </summary>
public sealed class WeaponEffects
{
    /// <summary>Colliders one blast or one seeker search looks at; more than this in reach are left out.</summary>
    const int ReachLimit = 128;

    readonly Runtime runtime;
    readonly Collider[] reach = new Collider[ReachLimit];
    readonly Template tracer;

    // Shots stray by their own numbers: effects must never shift the game's random sequence.
    readonly RandomSource strays = new(7919);

    WeaponEffects(Runtime runtime)
    {
        this.runtime = runtime;
        Pool = new EffectPool(runtime);
        tracer = new Template("Tracer", static root =>
        {
            root.AddComponent(new LineRenderer { PositionCount = 2, StartWidth = 0.08f, EndWidth = 0.03f });
            root.AddComponent<TracerFade>();
        });
    }

    public static WeaponEffects Of(Runtime runtime) => runtime.System(static r => new WeaponEffects(r));

    public EffectPool Pool { get; }

    /// <summary>Where hits go; without rules shots fly and strike but do nothing.</summary>
    public IWeaponHitRules? Rules { get; set; }

    /// <summary>True while the game allows no fire at all (the level is over).</summary>
    public Func<bool>? HoldFire { get; set; }

    /// <summary>Projectiles and seekers in flight.</summary>
    public int LiveProjectiles { get; internal set; }

    /// <summary>Shots that have left a muzzle since the runtime started.</summary>
    public int ShotsFired { get; private set; }

    /// <summary>The player's share of <see cref="ShotsFired"/>.</summary>
    public int PlayerShotsFired { get; private set; }

    /// <summary>Whether a shot may leave a muzzle now.</summary>
    public bool CanFire => runtime.Time.TimeScale > 0 && HoldFire?.Invoke() != true;

    /// <summary>What the player's shots can strike: everything ray casts see but the player's own bodies, unless the game narrows it.</summary>
    public int PlayerShotMask { get; set; } = Layers.DefaultRaycastMask & ~(1 << Layers.Player);

    /// <summary>What enemy shots can strike.</summary>
    public int EnemyShotMask { get; set; } = Layers.DefaultRaycastMask;

    public int MaskFor(bool isPlayer) => isPlayer ? PlayerShotMask : EnemyShotMask;

    /// <summary>
    /// One shot of <paramref name="type"/> from <paramref name="muzzle"/> along <paramref name="aim"/>'s forward axis
    /// (the muzzle's own when none is given); false when fire is held. <paramref name="voice"/>, if given, plays the
    /// shot's sound.
    /// </summary>
    public bool Shoot(WeaponEffectType type, Transform muzzle, bool isPlayer, AudioSource? voice = null, Transform? aim = null)
    {
        if (!CanFire)
            return false;
        ShotsFired++;
        if (isPlayer)
            PlayerShotsFired++;
        var direction = Aim((aim ?? muzzle).Forward, type.Spread);
        var origin = muzzle.Position;
        if (type.Muzzle != null)
            Pool.Take(type.Muzzle, origin, muzzle.Rotation, type.MuzzleSeconds, muzzle);
        if (type.Sound != null)
            voice?.PlayOneShot(type.Sound, type.SoundVolume);

        if (type.Kind == WeaponEffectKind.Ray)
        {
            FireRay(type, origin, direction, isPlayer);
            return true;
        }

        if (type.Body == null)
            return true;
        var rotation = Rotation.LookRotation(direction);
        var body = Pool.Take(type.Body, origin, rotation, 0);
        var projectile = body.GetComponent<Projectile>() ?? body.Object.AddComponent<Projectile>();
        projectile.Launch(this, type, direction, isPlayer, type.Kind == WeaponEffectKind.Seeker ? FindTarget(type, origin, direction) : null);
        return true;
    }

    /// <summary>Shows <paramref name="template"/> for a while at a pose: impacts, flashes, blasts.</summary>
    public void Show(Template? template, Vector3 position, Quaternion rotation, float seconds)
    {
        if (template != null)
            Pool.Take(template, position, rotation, seconds);
    }

    /// <summary>Sets off a blast: every collider within its radius goes to the rules.</summary>
    public void Detonate(in WeaponBlast blast)
    {
        int n = runtime.Physics.OverlapSphereNonAlloc(blast.Centre, blast.Radius, reach, Layers.AllMask, includeTriggers: false);
        Rules?.Detonation(blast, reach.AsSpan(0, n));
        Array.Clear(reach, 0, n);
    }

    void FireRay(WeaponEffectType type, Vector3 origin, Vector3 direction, bool isPlayer)
    {
        var end = origin + (direction * type.Range);
        if (runtime.Physics.Raycast(origin, direction, out var hit, type.Range, MaskFor(isPlayer), includeTriggers: false))
        {
            end = hit.Point;
            Show(type.Impact, hit.Point, Rotation.LookRotation(hit.Normal), type.ImpactSeconds);
            Rules?.RayHit(new WeaponHit(hit.Collider, hit.Point, hit.Normal, isPlayer, false));
        }

        var line = Pool.Take(tracer, origin, Quaternion.Identity, type.TracerSeconds);
        line.GetComponent<TracerFade>()!.Lay(origin, end, type.TracerColor, type.TracerWidth, type.TracerSeconds);
    }

    /// <summary>The nearest object ahead with one of the seeker's tags, or null.</summary>
    internal Transform? FindTarget(WeaponEffectType type, Vector3 origin, Vector3 direction)
    {
        if (type.SeekTags.Count == 0)
            return null;
        int n = runtime.Physics.OverlapSphereNonAlloc(origin, type.SeekRange, reach, MaskFor(true), includeTriggers: false);
        Transform? best = null;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < n; i++)
        {
            var c = reach[i];
            var t = c.AttachedRigidbody?.Transform ?? c.Transform;
            if (!HasTag(type.SeekTags, t.Object.Tag))
                continue;
            var to = t.Position - origin;
            float distance = to.Length();
            if (distance < 1e-3f || Vector3.Dot(to / distance, direction) < 0.5f || distance >= bestDistance)
                continue;
            best = t;
            bestDistance = distance;
        }

        Array.Clear(reach, 0, n);
        return best;
    }

    static bool HasTag(IReadOnlyList<string> tags, string tag)
    {
        for (int i = 0; i < tags.Count; i++)
        {
            if (tags[i] == tag)
                return true;
        }

        return false;
    }

    Vector3 Aim(Vector3 forward, float spread)
    {
        if (spread <= 0)
            return forward;
        var stray = strays.InsideUnitSphere * MathF.Tan(spread * MathF.PI / 180f);
        return Vector3.Normalize(forward + stray);
    }
}

using Ironshift.Platform.Audio;
using Ironshift.Platform.Engine;

namespace Ironshift.Platform.Kits;

/// <summary>
/// A gun that fires by itself while told to: <see cref="StartFire"/> shoots at once and then at the current
/// type's rate, in turn from each socket, until <see cref="StopFire"/>. Hiding its body stops the fire, so a held
/// trigger never keeps shooting from a body that is gone; the next start fires again.
/// </summary>
public sealed class EffectController : Behaviour
{
    /// <summary>A slow frame fires at most this many shots, not a burst of every one it missed.</summary>
    const int MaxShotsPerFrame = 3;

    int current;
    int nextSocket;
    float due;

    public List<WeaponEffectType> Types { get; } = new();

    public List<Transform> Sockets { get; } = new();

    /// <summary>Whether the shots are the player's (they pass through the player's bodies).</summary>
    public bool IsPlayer { get; set; } = true;

    /// <summary>
    /// Shots fly along this transform's forward axis instead of each socket's: guns on swinging arms still hit what
    /// the body faces.
    /// </summary>
    public Transform? Aim { get; set; }

    /// <summary>Plays each shot's sound; the body's own source if left empty.</summary>
    public AudioSource? Voice { get; set; }

    public bool IsFiring { get; private set; }

    /// <summary>The selected effect type, kept inside the list.</summary>
    public int Current
    {
        get => current;
        set => current = Types.Count == 0 ? 0 : Math.Clamp(value, 0, Types.Count - 1);
    }

    public WeaponEffectType? CurrentType => Types.Count == 0 ? null : Types[Current];

    public void Next() => current = Types.Count == 0 ? 0 : (Current + 1) % Types.Count;

    public void Previous() => current = Types.Count == 0 ? 0 : (Current + Types.Count - 1) % Types.Count;

    public void StartFire()
    {
        if (IsFiring || !IsActiveAndEnabled)
            return;
        IsFiring = true;
        due = 0;
        FireOnce();
    }

    public void StopFire() => IsFiring = false;

    /// <summary>One shot of the current type from the next socket; false when nothing left the muzzle.</summary>
    public bool FireOnce()
    {
        var type = CurrentType;
        if (type == null || Sockets.Count == 0 || !IsActiveAndEnabled)
            return false;
        nextSocket %= Sockets.Count;
        var socket = Sockets[nextSocket++];
        return WeaponEffects.Of(Runtime).Shoot(type, socket, IsPlayer, Voice ?? GetComponent<AudioSource>(), Aim);
    }

    protected override void Update()
    {
        var type = CurrentType;
        if (!IsFiring || type == null || type.FireRate <= 0)
            return;
        due += Time.DeltaTime * type.FireRate;
        int shots = 0;
        while (due >= 1f && shots < MaxShotsPerFrame)
        {
            due -= 1f;
            shots++;
            FireOnce();
        }

        if (due > 1f)
            due = 0;
    }

    protected override void OnDisable() => IsFiring = false;
}

using Ironshift.Platform.Audio;
using Ironshift.Platform.Engine;

namespace Ironshift.Platform.Kits;

/// <summary>
/// Launchers that fire one shot when told: the current one (<see cref="Fire"/>) or every one at once
/// (<see cref="FireAll"/>), each from its own muzzle with its own effect type.
/// </summary>
public sealed class WeaponLauncher : Behaviour
{
    int current;

    public List<(Transform Muzzle, WeaponEffectType Type)> Launchers { get; } = new();

    public bool IsPlayer { get; set; } = true;

    public AudioSource? Voice { get; set; }

    /// <summary>Launchers take turns: each <see cref="Fire"/> moves on to the next one.</summary>
    public bool Alternate { get; set; }

    public int Current
    {
        get => current;
        set => current = Launchers.Count == 0 ? 0 : Math.Clamp(value, 0, Launchers.Count - 1);
    }

    public void Add(Transform muzzle, WeaponEffectType type) => Launchers.Add((muzzle, type));

    /// <summary>The current launcher shoots once; false when it could not (no launcher, hidden, fire held).</summary>
    public bool Fire()
    {
        if (Launchers.Count == 0 || !Shoot(Launchers[Current]))
            return false;
        if (Alternate)
            current = (Current + 1) % Launchers.Count;
        return true;
    }

    /// <summary>Every launcher shoots once; the number that did.</summary>
    public int FireAll()
    {
        int fired = 0;
        for (int i = 0; i < Launchers.Count; i++)
        {
            if (Shoot(Launchers[i]))
                fired++;
        }

        return fired;
    }

    bool Shoot((Transform Muzzle, WeaponEffectType Type) launcher)
    {
        if (!IsActiveAndEnabled || !launcher.Muzzle.Exists())
            return false;
        return WeaponEffects.Of(Runtime).Shoot(launcher.Type, launcher.Muzzle, IsPlayer, Voice ?? GetComponent<AudioSource>());
    }
}

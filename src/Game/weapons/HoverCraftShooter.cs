using Ironshift.Platform.Engine;
using Ironshift.Platform.Kits;

namespace Ironshift.Game.Weapons;

/// <summary>The hovercraft's gun; the hovercraft panel's fire button fires it through the form switcher.</summary>
public sealed class HoverCraftShooter : Behaviour
{
    public WeaponLauncher? _weaponController;

    protected override void Awake() => _weaponController = GetComponent<WeaponLauncher>();
}

using Ironshift.Platform.Engine;
using Ironshift.Platform.Kits;

namespace Ironshift.Game.Weapons;

/// <summary>On the tricycle's rider: its launch clip fires the shoulder missiles once.</summary>
public sealed class RiderMissile : Behaviour
{
    public WeaponLauncher? launcher;

    public void FireMissile() => launcher?.FireAll();
}

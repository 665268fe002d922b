/*
 * Loads the range scene, fires one weapon at Target2 and checks by game time that the crate goes
 * and then returns.
 */
using Ironshift.Game.Content.Weapons;
using Ironshift.Game.Weapons;
using Ironshift.Platform.Engine;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.Weapons;

/// <summary>The firing range: each of its weapons blows up the crate in its line, and the crate comes back.</summary>
[Collection("Static handles")]
public class WeaponRangeTests
{
    [Theory]
    [InlineData("projectile")]
    [InlineData("laser")]
    public void TheRangesWeaponsDestroyTheMiddleCrate_WhichIsBuiltAgain(string weapon)
    {
        using var w = new TestWorld();
        w.Runtime.Scenes.Add(WeaponRange.SceneName, WeaponRange.Build);
        w.Runtime.Scenes.Load(WeaponRange.SceneName);
        w.Frames(5);
        // Held from before the shot, so the first check is about this very crate; the rebuilt one
        // has to be found again by name.
        var crate = w.Runtime.Find("Target2")!;
        var gun = w.Runtime.Find("Gun")!;
        if (weapon == "projectile")
            gun.GetComponent<ShootProjectiles>()!.Shoot_Projectiles(0);
        else
            gun.GetComponent<MyLasershoot>()!.Fire_Bullet();
        // Must be long enough for the shot to land but end before the rebuild.
        w.GameSeconds(2.5f);
        Assert.False(crate.Exists());
        w.GameSeconds(2.5f);
        Assert.True(w.Runtime.Find("Target2").Exists());
    }
}

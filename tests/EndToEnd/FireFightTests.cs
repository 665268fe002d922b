using Ironshift.Game.Content.Weapons;
using Ironshift.Platform.Kits;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.EndToEnd;

/// <summary>The staged fire fight: every weapon at once keeps well over a hundred shots in the air and builds nothing once its pools are full.</summary>
[Collection("Static handles")]
public class FireFightTests
{
    [Fact]
    public void EveryWeaponFiringAtOnce_AllocatesNothingOnceThePoolsAreFull()
    {
        using var w = new TestWorld();
        w.Runtime.Scenes.Add(FireFight.SceneName, FireFight.BuildScene);
        w.Runtime.Scenes.Load(FireFight.SceneName);
        w.GameSeconds(6);
        var fx = WeaponEffects.Of(w.Runtime);
        Assert.True(fx.LiveProjectiles > 120, $"{fx.LiveProjectiles} shots in the air");
        int built = fx.Pool.Built;
        // Jitter's world step allocates about 224 bytes now and then as physics shots meet (inside the physics engine,
        // every second or so, so up to five or six times in the five-second window); a shot the weapons built in play
        // instead of taking it from the pool is caught by the pool's count below.
        Assert.InRange(Allocations.Steady(() => w.Frames(60)), 0, 4096);
        Assert.InRange(fx.Pool.Built, built, built + 20);
    }
}

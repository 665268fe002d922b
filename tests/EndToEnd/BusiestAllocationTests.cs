using Ironshift.Game.Content;
using Ironshift.Game.Content.Busiest;
using Ironshift.Game.Levels;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Kits;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.EndToEnd;

/// <summary>
/// The heaviest moment the game makes, once under way, allocates nothing: explosive shots going off, kills with their
/// pop-ups and saves, enemies replaced from their pools, powers thrown, wrecks piling up — no collection to pause it.
/// </summary>
[Collection("Static handles")]
public class BusiestAllocationTests
{
    [Fact]
    public void TheBusiestScene_AllocatesNothingOverALongSteadyWindow()
    {
        using var w = new TestWorld();
        GameScenes.Register(w.Runtime);
        w.Runtime.Scenes.Add(BusiestScene.Name, BusiestScene.Build);
        w.Runtime.Scenes.Load(BusiestScene.Name);
        // 10 s rounds, after 40 s of the fight: the pools have met the fight's peaks and tiered compilation has settled.
        w.GameSeconds(10);
        var level = GamePlayManager.instance!;
        var director = w.Runtime.FindObjectsOfType<BusiestDirector>().Single();
        var weapons = WeaponEffects.Of(w.Runtime);
        var physics = Ironshift.Platform.Physics.PhysicsWorld.Of(w.Runtime);
        int killsBefore = 0, powersBefore = 0, shotsBefore = 0, builtBefore = 0;
        void Begin()
        {
            killsBefore = level.mydeathcount;
            powersBefore = director.PowersThrown;
            shotsBefore = weapons.ShotsFired;
            builtBefore = weapons.Pool.Built;
        }

        Begin();
        // Jitter grows its own sets now and then as wrecks and bodies meet more contacts than before (inside the physics
        // engine, where the game cannot size them): that is set apart and bounded; the game's share must be nothing.
        long engineBefore = physics.EngineAllocatedBytes;
        long bytes = Allocations.Steady(() => w.GameSeconds(10), rounds: 3, warmUps: 3, setApart: () => physics.EngineAllocatedBytes);
        long engine = physics.EngineAllocatedBytes - engineBefore;

        // What the window held, so a quiet window cannot pass for a busy one.
        Assert.True(level.mydeathcount - killsBefore >= 5, $"{level.mydeathcount - killsBefore} kills");
        Assert.True(director.PowersThrown - powersBefore >= 5, $"{director.PowersThrown - powersBefore} powers thrown");
        Assert.True(weapons.ShotsFired - shotsBefore > 1000, $"{weapons.ShotsFired - shotsBefore} shots");
        Assert.True(bytes == 0, $"{bytes} bytes allocated; weapon effects built in play: {weapons.Pool.Built - builtBefore}");
        Assert.True(engine < 128 * 1024, $"Jitter allocated {engine} bytes while measured");
    }
}

using System.Numerics;
using Ironshift.Game.Enemies;
using Ironshift.Game.Player;
using Ironshift.Platform.Kits;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.EndToEnd;

/// <summary>Wrecks in busy streets: once play has settled, a vehicle blown up and burning out allocates nothing.</summary>
[Collection("Static handles")]
public sealed class WreckAllocationTests
{
    /// <summary>The nearest vehicle in the streets that is still whole, of the kind asked for when there is one.</summary>
    static VehicleHealth? Nearest(TrafficManager manager, Vector3 from, bool shooting)
    {
        VehicleHealth? best = null, any = null;
        float bestDistance = float.MaxValue, anyDistance = float.MaxValue;
        var vehicles = manager.Vehicles;
        for (int i = 0; i < vehicles.Count; i++)
        {
            var v = vehicles[i];
            var health = v.Object.GetComponent<VehicleHealth>();
            if (!v.Enabled || !v.Object.ActiveInHierarchy || health is not { once: true })
                continue;
            float d = Vector3.Distance(v.Transform.Position, from);
            if (d < anyDistance)
                (any, anyDistance) = (health, d);
            if (v.Object.GetComponent<Shooting_Cars>() != null == shooting && d < bestDistance)
                (best, bestDistance) = (health, d);
        }

        return best ?? any;
    }

    [Fact]
    public void A_wreck_and_its_fire_allocate_nothing_once_play_has_settled()
    {
        using var w = CareerLevelOne.InPlay();
        var manager = TrafficManager.Of(w.Runtime)!;
        var robot = ControlSwitcher.instance!.currentPlayer!;
        var health = robot.GetComponent<PlayerHealth>()!;
        int cycle = 0;
        int wrecks = 0;
        // Every 10 s one vehicle goes up, now at once (a ram), now a second after a hit (a blast, a power): more
        // wrecks than the creator keeps in reserve, so the wrecks themselves must come back to the streets. The
        // third wreck wins the level and the later ones score nothing, so what is measured is the wreck itself (its
        // blast, fire and return), not the score, kill line and save that a scoring kill brings.
        void Cycle()
        {
            health.Hp = PlayerHealth.FullHealth; // the hunters' fire is not what this measures
            var victim = Nearest(manager, robot.Transform.Position, shooting: cycle % 2 == 1);
            if (victim != null)
            {
                wrecks++;
                if (cycle % 2 == 0)
                    victim.TakeCarDamage_Immediate(100);
                else
                    victim.TakeCarDamage(5000);
            }

            cycle++;
            w.GameSeconds(10);
        }

        // Jitter's step grows its own pools now and then as cars touch (a few hundred bytes, inside the physics
        // engine): that is set apart, the game's share is what must be nothing.
        var physics = Ironshift.Platform.Physics.PhysicsWorld.Of(w.Runtime);
        long bytes = Allocations.Steady(Cycle, rounds: 3, warmUps: 8, setApart: () => physics.EngineAllocatedBytes);
        Assert.True(wrecks >= 11, $"only {wrecks} vehicles to blow up");
        Assert.Equal(0, bytes);
        Assert.True(Ironshift.Game.Levels.GamePlayManager.instance!.isGameComplete);
        Assert.InRange(manager.VehicleCount, 8, manager.MaxVehicles);
    }
}

using Ironshift.Game.Enemies;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Input;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.EndToEnd;

/// <summary>The robot's special powers thrown again and again in play take their blasts and herds from ready copies.</summary>
[Collection("Static handles")]
public class PowersInPlayTests
{
    [Fact]
    public void EveryPowerInTurn_BuildsNothing_OnceUnderWay()
    {
        using var w = CareerLevelOne.InPlay();
        // What the powers wreck or kill is built again by the traffic and the spawners (their own concern), so the
        // streets are emptied and no ground enemy is called in.
        CareerLevelOne.ClearTraffic(w);
        foreach (var area in w.Runtime.FindObjectsOfType<enemySpawnArea>(includeInactive: true))
            area.Radius = 0;

        void EveryPower()
        {
            foreach (var key in new[] { Key.Z, Key.X, Key.C })
            {
                w.Tap(key);
                w.GameSeconds(5.5f);
            }
        }

        // Six powers in the window. What is left per throw is the power's routine and its waits (a few hundred bytes;
        // pooled copies keep their physics bodies); a blast or herd built anew instead of taken from its pool is tens
        // of kilobytes.
        const int throws = 6;
        Assert.InRange(Allocations.Steady(EveryPower, rounds: 2, warmUps: 1), 0, throws * 1024);
        foreach (var pool in w.Runtime.FindObjectsOfType<TemplatePool>(includeInactive: true))
            Assert.True(pool.Grown == 0, $"{pool.Template.Name} built {pool.Grown} more in play");
    }
}

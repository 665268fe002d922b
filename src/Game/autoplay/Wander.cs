/*
 * Keeps one goal on the walkable surface and hands it back until it is reached, goes stale or
 * could not be found, when the next call picks another.
 */
using System.Numerics;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Navigation;

namespace Ironshift.Game.Autoplay;

/// <summary>With nothing in sight, a stroll to somewhere else in the streets, a new place when there or after a while.</summary>
public sealed class Wander
{
    const float Reach = 60;
    const float Arrived = 3;
    const float GiveUpSeconds = 25;

    readonly Runtime runtime;
    readonly Random random;
    Vector3? goal;
    double chosenAt;

    public Wander(Runtime runtime, Random random)
    {
        this.runtime = runtime;
        this.random = random;
    }

    public Vector3? Next(Vector3 from)
    {
        double now = runtime.Time.GameTimeExact;
        // Height is levelled out first, so only ground distance counts towards arriving.
        if (goal is { } g && Vector3.Distance(g with { Y = from.Y }, from) > Arrived && now - chosenAt < GiveUpSeconds)
            return g;
        float angle = (float)(random.NextDouble() * 2 * Math.PI);
        // Between half of Reach and all of it: 30 to 60 away, in any direction.
        float distance = Reach * (0.5f + ((float)random.NextDouble() / 2));
        var spot = from + new Vector3(MathF.Sin(angle) * distance, 0, MathF.Cos(angle) * distance);
        // No surface near the spot leaves the goal null, so the next call tries again at once.
        goal = NavMesh.Of(runtime).SamplePosition(spot, Reach / 2, out var hit) ? hit.Position : null;
        chosenAt = now;
        return goal;
    }
}

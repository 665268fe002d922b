using System.Numerics;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Navigation;

namespace Ironshift.Game.Autoplay;

/// <summary>
/// The way on foot to a goal through the streets, as a player reads it off the map: round the blocks and over the
/// bridges, never through a building or the river. Planned again twice a second, or at once when the goal moves off.
/// </summary>
public sealed class Route
{
    const float ReplanSeconds = 0.5f;

    /// <summary>The goal may move this far before the way is planned again at once.</summary>
    const float GoalSlack = 4;

    /// <summary>A corner nearer than this is reached: the walk heads for the next.</summary>
    const float CornerReached = 1.5f;

    readonly Runtime runtime;
    readonly NavMeshPath path = new();
    double nextPlan;
    Vector3 plannedGoal;

    public Route(Runtime runtime) => this.runtime = runtime;

    /// <summary>Where to head now on the way from <paramref name="from"/> to <paramref name="goal"/>: the next corner, or the goal itself when there is no way planned.</summary>
    public Vector3 Next(Vector3 from, Vector3 goal)
    {
        double now = runtime.Time.GameTimeExact;
        if (now >= nextPlan || Vector3.Distance(goal, plannedGoal) > GoalSlack)
        {
            NavMesh.Of(runtime).CalculatePath(from, goal, path);
            plannedGoal = goal;
            nextPlan = now + ReplanSeconds;
        }

        if (path.Status == NavMeshPathStatus.Invalid)
            return goal;
        foreach (var corner in path.Corners)
        {
            var flat = corner - from;
            flat.Y = 0;
            if (flat.Length() > CornerReached)
                return corner;
        }

        return goal;
    }
}

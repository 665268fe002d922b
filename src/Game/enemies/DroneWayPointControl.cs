using Ironshift.Platform.Engine;

namespace Ironshift.Game.Enemies;

/// <summary>When its enemy appears, sends it round one of the first three flying paths, chosen at random.</summary>
public sealed class DroneWayPointControl : Behaviour
{
    const int PathsChosenFrom = 3;

    public List<SceneObject> flyingPath = new();

    protected override void OnEnable()
    {
        var follower = Object.GetComponent<WayPoints>();
        int n = Math.Min(PathsChosenFrom, flyingPath.Count);
        if (follower == null || n == 0)
            return;
        var path = flyingPath[Random.Range(0, n)].Transform;
        for (int c = 0; c < path.ChildCount; c++)
            follower.wayPointList.Add(path.GetChild(c));
    }
}

using System.Numerics;
using Ironshift.Platform.Engine;

namespace Ironshift.Game.Enemies;

/// <summary>
/// Flies its object round a loop of way points at <see cref="speed"/> metres (and radians of turn) per second,
/// starting again at the first after the last. An empty list keeps it where it is.
/// </summary>
public sealed class WayPoints : Behaviour, Levels.IRemovedAtLevelEnd
{
    public List<Transform> wayPointList = new();
    public int currentWayPoint;
    public Transform? targetWayPoint;
    public float speed = 4;

    protected override void Update()
    {
        if (wayPointList.Count == 0)
            return;
        if (currentWayPoint < 0 || currentWayPoint >= wayPointList.Count)
            currentWayPoint = 0;
        targetWayPoint = wayPointList[currentWayPoint];
        float step = speed * Time.DeltaTime;
        var position = Transform.Position;
        var target = targetWayPoint.Position;
        var to = target - position;
        if (to.LengthSquared() > 1e-8f)
            Transform.Rotation = TurnToward(Transform.Rotation, Vector3.Normalize(to), step);
        Transform.Position = MoveTowards(position, target, step);
        if (Transform.Position == target)
            currentWayPoint = (currentWayPoint + 1) % wayPointList.Count;
    }

    /// <summary>Turns <paramref name="rotation"/>'s forward toward <paramref name="direction"/> by at most <paramref name="maxRadians"/>.</summary>
    internal static Quaternion TurnToward(Quaternion rotation, Vector3 direction, float maxRadians)
    {
        var wanted = Rotation.LookRotation(direction);
        float angle = 2 * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(rotation, wanted)), 0, 1));
        if (angle <= maxRadians || angle < 1e-5f)
            return wanted;
        return Quaternion.Slerp(rotation, wanted, maxRadians / angle);
    }

    static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxStep)
    {
        var d = target - current;
        float length = d.Length();
        return length <= maxStep ? target : current + (d / length * maxStep);
    }
}

using System.Numerics;
using Ironshift.Game.Enemies;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Kits;

namespace Ironshift.Game.Autoplay;

/// <summary>
/// What the autopilot knows of the enemies: the live ones the minimap shows, and the shooting vehicles on the
/// road, which a player sees coming. The dead (still falling apart) and the hidden are passed over.
/// </summary>
public sealed class Scout
{
    readonly Runtime runtime;

    public Scout(Runtime runtime) => this.runtime = runtime;

    /// <summary>
    /// The nearest live enemy to <paramref name="from"/> but <paramref name="except"/>, weighing height for a flyer
    /// (<paramref name="heightWeight"/> 1) or not (0). <paramref name="walkers"/> takes in the robots and, unless
    /// <paramref name="vehicles"/> is false, the shooting vehicles.
    /// </summary>
    public Transform? Nearest(Vector3 from, bool flyers, bool walkers, float heightWeight = 1, Transform? except = null, bool vehicles = true)
    {
        Transform? best = null;
        float bestDistance = float.MaxValue;
        foreach (var t in MinimapContacts.Of(runtime).Tracked)
        {
            var o = t.Object;
            if (!o.ActiveInHierarchy || ReferenceEquals(t, except))
                continue;
            if (o.GetComponent<AI_DroneHealth>() is { } drone)
            {
                if (!flyers || drone.IsDead)
                    continue;
            }
            else if (o.GetComponent<AI_RobotHealth>() is { } robot)
            {
                if (!walkers || robot.IsDead)
                    continue;
            }
            else
            {
                continue;
            }

            Consider(t, from, heightWeight, ref best, ref bestDistance);
        }

        if (vehicles && walkers)
            NearestVehicle(from, heightWeight, ref best, ref bestDistance);
        return best;
    }

    /// <summary>The nearest shooting vehicle on the road, or null.</summary>
    public Transform? NearestVehicle(Vector3 from)
    {
        Transform? best = null;
        float bestDistance = float.MaxValue;
        NearestVehicle(from, 0, ref best, ref bestDistance);
        return best;
    }

    /// <summary>Whether <paramref name="enemy"/> is one of the shooting vehicles.</summary>
    public static bool IsVehicle(Transform enemy) => enemy.Object.GetComponent<VehicleHealth>() != null;

    void NearestVehicle(Vector3 from, float heightWeight, ref Transform? best, ref float bestDistance)
    {
        if (EnemyVehicles.Of(runtime.Store) is { } vehicles)
        {
            foreach (var v in vehicles)
            {
                if (v.Exists() && v.ActiveInHierarchy)
                    Consider(v.Transform, from, heightWeight, ref best, ref bestDistance);
            }
        }
    }

    static void Consider(Transform t, Vector3 from, float heightWeight, ref Transform? best, ref float bestDistance)
    {
        var d = t.Position - from;
        d.Y *= heightWeight;
        float distance = d.LengthSquared();
        if (distance < bestDistance)
        {
            best = t;
            bestDistance = distance;
        }
    }
}

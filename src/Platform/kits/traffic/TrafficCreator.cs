using System.Numerics;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Rendering;

namespace Ironshift.Platform.Kits;

/// <summary>
/// Keeps the streets around the player busy: a few times a second, while the traffic manager's counts are below
/// their caps, it puts an ordinary vehicle on a lane and a pedestrian on a pavement corner in a ring around the
/// manager's reference transform, out of every camera's sight and clear of what is there already. At the start of a
/// scene it fills the ring's inside as well, seen or not, so the first look shows busy streets. Clearing far traffic
/// is the traffic objects' own business.
/// </summary>
public sealed class TrafficCreator : Behaviour
{
    /// <summary>Lanes and corners tried per creation before giving up until the next pass.</summary>
    const int Tries = 12;

    /// <summary>Metres kept free around a new vehicle.</summary>
    const float VehicleClearance = 14f;

    const float PedestrianClearance = 3f;

    float timer;
    bool filled;

    /// <summary>Seconds between creation passes.</summary>
    public float Interval { get; set; } = 0.25f;

    public float VehicleMinDistance { get; set; } = 70f;

    public float VehicleMaxDistance { get; set; } = 140f;

    public float PedestrianMinDistance { get; set; } = 40f;

    public float PedestrianMaxDistance { get; set; } = 110f;

    /// <summary>Cruise speeds new vehicles are given, m/s.</summary>
    public float MinCruiseSpeed { get; set; } = 8.5f;

    public float MaxCruiseSpeed { get; set; } = 12.5f;

    /// <summary>Called with every object made, before its first step (to register it elsewhere, to mark it).</summary>
    public Action<SceneObject, TrafficKind>? Created { get; set; }

    /// <summary>How objects are made from a template (a pool, for instance); by default a fresh copy.</summary>
    public Func<Template, Vector3, Quaternion, SceneObject>? Make { get; set; }

    protected override void Update()
    {
        var manager = TrafficManager.Instance;
        if (manager?.ReferenceTransform == null)
            return;
        timer -= Time.DeltaTime;
        if (timer > 0)
            return;
        timer = Interval;
        var centre = manager.ReferenceTransform.Position;
        if (!filled)
        {
            filled = true;
            while (CreateVehicle(manager, centre, 8, VehicleMaxDistance, anywhere: true))
            {
            }

            while (CreatePedestrian(manager, centre, 4, PedestrianMaxDistance, anywhere: true))
            {
            }

            return;
        }

        CreateVehicle(manager, centre, VehicleMinDistance, VehicleMaxDistance, anywhere: false);
        CreatePedestrian(manager, centre, PedestrianMinDistance, PedestrianMaxDistance, anywhere: false);
    }

    bool CreateVehicle(TrafficManager manager, Vector3 centre, float min, float max, bool anywhere)
    {
        var roads = manager.Roads;
        if (roads == null || roads.Lanes.Count == 0 || manager.VehicleTemplates.Count == 0 || !manager.TryAdd(TrafficKind.Vehicle))
            return false;
        for (int i = 0; i < Tries; i++)
        {
            var lane = roads.Lanes[Random.Range(0, roads.Lanes.Count)];
            float along = Random.Range(0f, lane.Length);
            var at = lane.PointAt(along);
            if (!InRing(at, centre, min, max) || (!anywhere && Seen(at, 3)) || VehicleNear(manager, at))
                continue;
            var template = manager.VehicleTemplates[Random.Range(0, manager.VehicleTemplates.Count)];
            var obj = Copy(template, at, Rotation.LookRotation(lane.Direction));
            var vehicle = obj.GetComponent<TrafficVehicle>();
            if (vehicle != null)
            {
                vehicle.CruiseSpeed = Random.Range(MinCruiseSpeed, MaxCruiseSpeed);
                vehicle.PlaceOnLane(lane.Id, along);
            }

            Created?.Invoke(obj, TrafficKind.Vehicle);
            return true;
        }

        manager.Remove(TrafficKind.Vehicle);
        return false;
    }

    bool CreatePedestrian(TrafficManager manager, Vector3 centre, float min, float max, bool anywhere)
    {
        var walks = manager.Walks;
        if (walks == null || walks.NodeCount == 0 || manager.PedestrianTemplates.Count == 0 || !manager.TryAdd(TrafficKind.Pedestrian))
            return false;
        for (int i = 0; i < Tries; i++)
        {
            int node = Random.Range(0, walks.NodeCount);
            var at = walks.Position(node);
            if (!InRing(at, centre, min, max) || (!anywhere && Seen(at, 1.5f)) || PedestrianNear(manager, at))
                continue;
            var template = manager.PedestrianTemplates[Random.Range(0, manager.PedestrianTemplates.Count)];
            var obj = Copy(template, at, Quaternion.Identity);
            obj.GetComponent<TrafficPedestrian>()?.PlaceAt(node);
            Created?.Invoke(obj, TrafficKind.Pedestrian);
            return true;
        }

        manager.Remove(TrafficKind.Pedestrian);
        return false;
    }

    SceneObject Copy(Template template, Vector3 at, Quaternion rotation) =>
        Make != null ? Make(template, at, rotation) : Instantiate(template, at, rotation);

    static bool InRing(Vector3 point, Vector3 centre, float min, float max)
    {
        float d = Vector2.Distance(new Vector2(point.X, point.Z), new Vector2(centre.X, centre.Z));
        return d >= min && d <= max;
    }

    bool Seen(Vector3 at, float size) =>
        CameraView.SeenByAnyCamera(Runtime, new Bounds(at + new Vector3(0, size / 2, 0), new Vector3(size, size, size)));

    static bool VehicleNear(TrafficManager manager, Vector3 at)
    {
        foreach (var v in manager.Vehicles)
        {
            if (Vector3.DistanceSquared(v.Transform.Position, at) < VehicleClearance * VehicleClearance)
                return true;
        }

        return false;
    }

    static bool PedestrianNear(TrafficManager manager, Vector3 at)
    {
        foreach (var p in manager.Pedestrians)
        {
            if (Vector3.DistanceSquared(p.Transform.Position, at) < PedestrianClearance * PedestrianClearance)
                return true;
        }

        return false;
    }
}

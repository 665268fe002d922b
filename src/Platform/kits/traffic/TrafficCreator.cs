using System.Numerics;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Rendering;

namespace Ironshift.Platform.Kits;

/// <summary>
/// Keeps the streets around the player busy: a few times a second, while the traffic manager's counts are below
/// their caps, it puts an ordinary vehicle on a lane and a pedestrian on a pavement corner in a ring around the
/// manager's reference transform, out of every camera's sight and clear of what is there already. At the start of a
/// scene it fills the ring's inside as well, seen or not, so the first look shows busy streets. Clearing far traffic
/// is the traffic objects' own business; what they clear they hand back (<see cref="Recycle"/>) and parked, and the next
/// vehicle or pedestrian is that one placed anew, so busy streets go on without making objects.
/// </summary>
public sealed class TrafficCreator : Behaviour
{
    /// <summary>Lanes and corners tried per creation before giving up until the next pass.</summary>
    const int Tries = 48;

    /// <summary>Vehicles built beyond the caps, for the ones explosions take away.</summary>
    const int WreckReserve = 6;

    /// <summary>Creation passes the first fill makes at most, so it fills the streets whatever the luck of the draw.</summary>
    const int FillTries = 200;

    /// <summary>Metres kept free around a new vehicle.</summary>
    const float VehicleClearance = 14f;

    const float PedestrianClearance = 3f;

    readonly Stack<SceneObject>[] spare = [new(64), new(16), new(64)];
    readonly List<SceneObject> retiring = new(128);

    /// <summary>How far below the streets cleared traffic waits to be placed again.</summary>
    const float ParkingDepth = -400f;

    float timer;
    bool filled;
    int parked;

    /// <summary>
    /// Seconds between creation passes; each pass tops the streets up and parks what was cleared since the last.
    /// </summary>
    public float Interval { get; set; } = 2f;

    /// <summary>At most this many of each population are placed in one pass.</summary>
    public int PerPass { get; set; } = 10;

    public float VehicleMinDistance { get; set; } = 70f;

    public float VehicleMaxDistance { get; set; } = 140f;

    public float PedestrianMinDistance { get; set; } = 40f;

    public float PedestrianMaxDistance { get; set; } = 110f;

    /// <summary>Cruise speeds new vehicles are given, m/s.</summary>
    public float MinCruiseSpeed { get; set; } = 8.5f;

    public float MaxCruiseSpeed { get; set; } = 12.5f;

    /// <summary>Called with every object made, before its first step (to register it elsewhere, to mark it).</summary>
    public Action<SceneObject, TrafficKind>? Created { get; set; }

    /// <summary>Cleared traffic waiting to be placed again.</summary>
    public int Spare => spare[0].Count + spare[1].Count + spare[2].Count;

    /// <summary>
    /// Takes back a vehicle or pedestrian this creator made, to place again later; false (and nothing done) for an
    /// object it did not make. It is parked at the next creation pass, with all the others taken back since; what is
    /// taken back is far away and out of sight, so driving on until then shows nowhere. One taken back while
    /// <see cref="TrafficCopy.Held"/> (a wreck, gone from where it stood) is parked at once and placed again only
    /// after its hold is released.
    /// </summary>
    public bool Recycle(SceneObject obj)
    {
        if (obj.IsDestroyed || !obj.TryGetComponent<TrafficCopy>(out var copy) || copy.Creator != this || !copy.Out)
            return false;
        copy.Out = false;
        if (copy.Held)
            Park(copy);
        retiring.Add(obj);
        return true;
    }

    void Retire()
    {
        for (int i = retiring.Count - 1; i >= 0; i--)
        {
            var obj = retiring[i];
            if (obj.IsDestroyed)
            {
                retiring.RemoveAt(i);
                continue;
            }

            var copy = obj.GetComponent<TrafficCopy>()!;
            if (!copy.Parked)
                Park(copy);
            if (copy.Held)
                continue;
            spare[(int)copy.Kind].Push(obj);
            retiring.RemoveAt(i);
        }
    }

    protected override void OnEnable()
    {
        var manager = TrafficManager.Of(Runtime);
        if (manager != null)
            manager.Creator = this;
    }

    /// <summary>
    /// Builds as many vehicles, shooting vehicles and pedestrians as the caps allow, switched off, before the first
    /// frame is played: later creations only place them, so play never builds an object.
    /// </summary>
    protected override void Start()
    {
        var manager = TrafficManager.Of(Runtime);
        if (manager == null)
            return;
        // Wrecked vehicles are gone for good, so a few more than the caps stand ready to replace them.
        Prepare(manager.VehicleTemplates, TrafficKind.Vehicle, manager.MaxVehicles + WreckReserve);
        Prepare(manager.ShootingVehicleTemplates, TrafficKind.ShootingVehicle, manager.MaxShootingVehicles + WreckReserve);
        Prepare(manager.PedestrianTemplates, TrafficKind.Pedestrian, manager.MaxPedestrians);
    }

    void Prepare(List<Template> templates, TrafficKind kind, int count)
    {
        if (templates.Count == 0)
            return;
        var waiting = spare[(int)kind];
        for (int i = waiting.Count; i < count; i++)
        {
            var made = Instantiate(templates[i % templates.Count], Vector3.Zero, Quaternion.Identity);
            var copy = made.AddComponent(new TrafficCopy(this, kind));
            Park(copy);
            waiting.Push(made);
        }
    }

    protected override void Update()
    {
        var manager = TrafficManager.Of(Runtime);
        if (manager?.ReferenceTransform == null)
            return;
        timer -= Time.DeltaTime;
        if (timer > 0)
            return;
        timer = Interval;
        Retire();
        var centre = manager.ReferenceTransform.Position;
        if (!filled)
        {
            filled = true;
            for (int i = 0; i < FillTries && manager.VehicleCount < manager.MaxVehicles; i++)
                CreateVehicle(manager, centre, 8, VehicleMaxDistance, anywhere: true);
            for (int i = 0; i < FillTries && manager.PedestrianCount < manager.MaxPedestrians; i++)
                CreatePedestrian(manager, centre, 4, PedestrianMaxDistance, anywhere: true);

            return;
        }

        for (int i = 0; i < PerPass && manager.VehicleCount < manager.MaxVehicles; i++)
            CreateVehicle(manager, centre, VehicleMinDistance, VehicleMaxDistance, anywhere: false);
        for (int i = 0; i < PerPass && manager.PedestrianCount < manager.MaxPedestrians; i++)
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
            // Traffic made heading toward the player stays in the streets around it longest.
            if (!InRing(at, centre, min, max) || Vector3.Dot(lane.Direction, centre - at) < 0 || (!anywhere && Seen(at, 3)) || VehicleNear(manager, at))
                continue;
            var obj = Make(manager.VehicleTemplates, TrafficKind.Vehicle, at, Rotation.LookRotation(lane.Direction));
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
            var obj = Make(manager.PedestrianTemplates, TrafficKind.Pedestrian, at, Quaternion.Identity);
            obj.GetComponent<TrafficPedestrian>()?.PlaceAt(node);
            Created?.Invoke(obj, TrafficKind.Pedestrian);
            return true;
        }

        manager.Remove(TrafficKind.Pedestrian);
        return false;
    }

    /// <summary>A spare one placed anew when there is one (whatever its template), otherwise a new copy of a random template.</summary>
    public SceneObject Make(IReadOnlyList<Template> templates, TrafficKind kind, Vector3 at, Quaternion rotation)
    {
        var waiting = spare[(int)kind];
        while (waiting.Count > 0)
        {
            var obj = waiting.Pop();
            if (obj.IsDestroyed)
                continue;
            var copy = obj.GetComponent<TrafficCopy>()!;
            copy.Out = true;
            copy.Parked = false;
            if (copy.Body != null)
            {
                copy.Body.Position = at;
                copy.Body.Rotation = rotation;
                copy.Body.IsKinematic = copy.Kinematic;
            }

            obj.Transform.SetPositionAndRotation(at, rotation);
            var parts = copy.Parts;
            for (int i = 0; i < parts.Length; i++)
                parts[i].Enabled = true;
            obj.SetActive(true);
            return obj;
        }

        var made = Instantiate(templates[Random.Range(0, templates.Count)], at, rotation);
        made.AddComponent(new TrafficCopy(this, kind)).Out = true;
        return made;
    }

    /// <summary>
    /// Puts a copy away without taking it out of the physics: its behaviours (driving, walking, drawing, sounding)
    /// are switched off and its body holds still, far below the city. Switching the object off instead would take its
    /// bodies out of the physics, and putting them back allocates.
    /// </summary>
    void Park(TrafficCopy copy)
    {
        copy.Parked = true;
        var parts = copy.Parts;
        for (int i = 0; i < parts.Length; i++)
            parts[i].Enabled = false;
        var spot = new Vector3((parked++ % 64) * 15f, ParkingDepth, -3000);
        if (copy.Body != null)
        {
            copy.Body.IsKinematic = true;
            copy.Body.Position = spot;
        }

        copy.Object.Transform.Position = spot;
    }

    static bool InRing(Vector3 point, Vector3 centre, float min, float max)
    {
        float d = Vector2.Distance(new Vector2(point.X, point.Z), new Vector2(centre.X, centre.Z));
        return d >= min && d <= max;
    }

    bool Seen(Vector3 at, float size) =>
        CameraView.SeenByAnyCamera(Runtime, new Bounds(at + new Vector3(0, size / 2, 0), new Vector3(size, size, size)));

    static bool VehicleNear(TrafficManager manager, Vector3 at)
    {
        var vehicles = manager.Vehicles;
        for (int i = 0; i < vehicles.Count; i++)
        {
            if (Vector3.DistanceSquared(vehicles[i].Transform.Position, at) < VehicleClearance * VehicleClearance)
                return true;
        }

        return false;
    }

    static bool PedestrianNear(TrafficManager manager, Vector3 at)
    {
        var pedestrians = manager.Pedestrians;
        for (int i = 0; i < pedestrians.Count; i++)
        {
            if (Vector3.DistanceSquared(pedestrians[i].Transform.Position, at) < PedestrianClearance * PedestrianClearance)
                return true;
        }

        return false;
    }
}

using Ironshift.Platform.Engine;

namespace Ironshift.Platform.Kits;

/// <summary>
/// The one traffic manager of a scene (<see cref="Of"/>): the graphs traffic uses, where distances are measured from (the player's
/// camera), how many vehicles, shooting vehicles and pedestrians are in the world against their caps, the templates
/// they are made from, the junction claims, and the list of every traffic agent, which drivers read to see what is
/// ahead. Counts only move through <see cref="TryAdd"/> and <see cref="Remove"/>, which keep them within 0 and the cap.
/// </summary>
public sealed class TrafficManager : Behaviour
{
    /// <summary>The manager of the runtime's scene, or null; one per runtime, so worlds side by side keep their own.</summary>
    public static TrafficManager? Of(Runtime runtime) => runtime.System(static _ => new Slot()).Manager;

    readonly List<TrafficVehicle> vehicles = new(64);
    readonly List<TrafficPedestrian> pedestrians = new(64);
    int vehicleCount;
    int shootingVehicleCount;
    int pedestrianCount;
    ITrafficRoads? roads;
    TrafficRoutes? routes;

    /// <summary>Where distances are measured from: the camera the player sees through.</summary>
    public Transform? ReferenceTransform { get; set; }

    /// <summary>The player's body, which traffic stops for like any other vehicle; null while there is none.</summary>
    public Transform? Player { get; set; }

    /// <summary>The creator that keeps the streets busy and takes cleared traffic back to place again.</summary>
    public TrafficCreator? Creator { get; set; }

    public ITrafficRoads? Roads
    {
        get => roads;
        set
        {
            roads = value;
            routes = null;
        }
    }

    /// <summary>Ways through <see cref="Roads"/> toward a place (where hunters head), made when first asked for.</summary>
    public TrafficRoutes? Routes => routes ??= roads != null ? new TrafficRoutes(roads) : null;

    public ITrafficWalks? Walks { get; set; }

    public int MaxVehicles { get; set; } = 24;

    public int MaxShootingVehicles { get; set; } = 8;

    public int MaxPedestrians { get; set; } = 30;

    public List<Template> VehicleTemplates { get; } = new();

    public List<Template> ShootingVehicleTemplates { get; } = new();

    public List<Template> PedestrianTemplates { get; } = new();

    public int VehicleCount => vehicleCount;

    public int ShootingVehicleCount => shootingVehicleCount;

    public int PedestrianCount => pedestrianCount;

    public JunctionClaims Junctions { get; } = new();

    /// <summary>Every active traffic vehicle, ordinary and shooting.</summary>
    public IReadOnlyList<TrafficVehicle> Vehicles => vehicles;

    public IReadOnlyList<TrafficPedestrian> Pedestrians => pedestrians;

    public int Cap(TrafficKind kind) => kind switch
    {
        TrafficKind.Vehicle => MaxVehicles,
        TrafficKind.ShootingVehicle => MaxShootingVehicles,
        _ => MaxPedestrians,
    };

    public int Count(TrafficKind kind) => kind switch
    {
        TrafficKind.Vehicle => vehicleCount,
        TrafficKind.ShootingVehicle => shootingVehicleCount,
        _ => pedestrianCount,
    };

    /// <summary>Counts one more of <paramref name="kind"/>, unless the cap is reached.</summary>
    public bool TryAdd(TrafficKind kind)
    {
        ref int count = ref CountOf(kind);
        if (count >= Cap(kind))
            return false;
        count++;
        return true;
    }

    /// <summary>Counts one fewer of <paramref name="kind"/>; never below 0.</summary>
    public void Remove(TrafficKind kind)
    {
        ref int count = ref CountOf(kind);
        if (count > 0)
            count--;
    }

    protected override void Awake()
    {
        var slot = Runtime.System(static _ => new Slot());
        slot.Manager = this;
        ResetOnUnload(() =>
        {
            if (slot.Manager == this)
                slot.Manager = null;
        });
    }

    sealed class Slot
    {
        public TrafficManager? Manager;
    }

    internal void Register(TrafficVehicle v) => vehicles.Add(v);

    internal void Unregister(TrafficVehicle v)
    {
        vehicles.Remove(v);
        Junctions.Release(v);
    }

    internal void Register(TrafficPedestrian p) => pedestrians.Add(p);

    internal void Unregister(TrafficPedestrian p) => pedestrians.Remove(p);

    ref int CountOf(TrafficKind kind)
    {
        switch (kind)
        {
            case TrafficKind.Vehicle:
                return ref vehicleCount;
            case TrafficKind.ShootingVehicle:
                return ref shootingVehicleCount;
            default:
                return ref pedestrianCount;
        }
    }
}

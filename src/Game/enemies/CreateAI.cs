using Ironshift.Game.Content.City;
using Ironshift.Game.Player;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Kits;
using Ironshift.Platform.Physics;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Enemies;

/// <summary>
/// The traffic creator on a level camera. While its camera is the one the player sees through, it is where the
/// traffic measures from; while <see cref="createShootingVehicles"/> is set it makes shooting vehicles on road nodes
/// 200 to 250 m away and out of the main camera's view, up to the manager's cap, places them in a lane heading along
/// the road and registers them with the mode's spawner. A vehicle made while the player flies starts hidden, as the
/// spawner hides every enemy vehicle in the air phase.
/// </summary>
public sealed class CreateAI : Behaviour
{
    const float SearchRadius = 300f;
    const float NearestNode = 200f;
    const float FarthestNode = 250f;
    const float RaiseAboveGround = 0.5f;
    const float RayLength = 50f;

    readonly Collider[] near = new Collider[64];
    List<RoadNodeMarker>? nodes;

    public int nodeMask = Layers.AllMask;
    public float InstantiateTime = 2f;
    public float shootingVehicleTimer;
    public bool createShootingVehicles = true;
    public float offsetDistance = 25f;

    /// <summary>
    /// The camera becomes the traffic's reference once it has followed the player this frame: a camera just switched
    /// on may still stand where it was left, far away, and traffic measured from there would be cleared at once.
    /// </summary>
    protected override void LateUpdate()
    {
        var manager = TrafficManager.Of(Runtime);
        if (manager == null)
            return;
        manager.ReferenceTransform = Transform;
        var player = ControlSwitcher.instance?.currentPlayer;
        manager.Player = player.Exists() ? player!.Transform : null;
    }

    protected override void Update()
    {
        var manager = TrafficManager.Of(Runtime);
        if (manager == null || manager.ReferenceTransform != Transform)
            return;
        if (!createShootingVehicles)
            return;
        if (shootingVehicleTimer != 0)
        {
            shootingVehicleTimer = MathF.Max(0, shootingVehicleTimer - Time.DeltaTime);
            return;
        }

        // At the cap every node would be skipped: the search can wait until a place is free.
        if (manager.ShootingVehicleCount >= manager.MaxShootingVehicles)
            return;
        // The road nodes on the node layers within the search radius: the scene's node markers, tested directly, as
        // a sphere query 300 m wide would first gather thousands of the city's colliders.
        nodes ??= Runtime.FindObjectsOfType<RoadNodeMarker>(includeInactive: true);
        var centre = Transform.Position;
        var main = RenderWorld.Of(Runtime).MainCamera;
        for (int i = 0; i < nodes.Count; i++)
        {
            var marker = nodes[i];
            if (marker.Node == null || !marker.IsActiveAndEnabled || (nodeMask & (1 << marker.Object.Layer)) == 0)
                continue;
            float distance = System.Numerics.Vector3.Distance(centre, marker.Transform.Position);
            if (distance > SearchRadius || distance <= NearestNode || distance >= FarthestNode)
                continue;
            var collider = marker.GetComponent<Collider>();
            if (collider == null || (main != null && CameraView.Sees(main, collider.Bounds)))
                continue;
            CreateAt(manager, marker);
            shootingVehicleTimer = InstantiateTime;
        }
    }

    void CreateAt(TrafficManager manager, RoadNodeMarker marker)
    {
        var at = marker.Transform.Position;
        if (VehicleWithin(at) || manager.ShootingVehicleCount >= manager.MaxShootingVehicles || manager.ShootingVehicleTemplates.Count == 0)
            return;
        var template = manager.ShootingVehicleTemplates[Random.Range(0, manager.ShootingVehicleTemplates.Count)];
        if (!Physics.Raycast(at, -System.Numerics.Vector3.UnitY, out var hit, RayLength, includeTriggers: false) || !manager.TryAdd(TrafficKind.ShootingVehicle))
            return;
        var place = hit.Point + new System.Numerics.Vector3(0, RaiseAboveGround, 0);
        // The creator places a cleared shooting vehicle again when it has one, so the hunt goes on without new objects.
        var vehicle = manager.Creator != null
            ? manager.Creator.Make(manager.ShootingVehicleTemplates, TrafficKind.ShootingVehicle, place, System.Numerics.Quaternion.Identity)
            : Instantiate(template, place, System.Numerics.Quaternion.Identity);
        EnemyVehicles.Of(Store)?.Add(vehicle);
        var driver = vehicle.GetComponentInChildren<TrafficVehicle>();
        if (driver != null)
        {
            driver.PlaceAtNode(marker.Node!.Id);
            var player = ControlSwitcher.instance?.currentPlayer;
            driver.Seek = player.Exists() ? player!.Transform : null;
        }

        if (EnemyVehicles.PlayerFlying())
            vehicle.SetActive(false);
    }

    bool VehicleWithin(System.Numerics.Vector3 at)
    {
        int n = Physics.OverlapSphereNonAlloc(at, offsetDistance, near, Layers.AllMask, includeTriggers: true);
        for (int i = 0; i < n; i++)
        {
            if (near[i].Object.Tag == "Vehicle")
                return true;
        }

        return false;
    }
}

using System.Numerics;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Kits;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Enemies;

/// <summary>
/// On every traffic object, vehicle or pedestrian: clears it away once it is far from the player's camera and no
/// camera sees it, and frees its place in the traffic manager's counts so new traffic can come. An object created
/// far away is cleared only after it has once come within <see cref="clearDistance"/> (shooting vehicles are made
/// beyond it, out of sight, and would otherwise go the moment they were made). However many causes remove an
/// object, it leaves the counts and the enemy-vehicle list once. Cleared traffic goes back to the creator that made it.
/// </summary>
public sealed class DestroyGameObject : Behaviour, Levels.IRemovedAtLevelEnd
{
    public float clearDistance = 150f;
    public SceneObject? myRoot;
    public MeshRenderer? myBody;
    public bool human;
    public bool vehicle;
    public bool shootingVehicle;

    /// <summary>Set once the object has been within <see cref="clearDistance"/> of the player's camera.</summary>
    public bool cameClose;

    bool removed;

    public bool Removed => removed;

    protected override void OnEnable()
    {
        // Traffic that is cleared is placed again later as new.
        removed = false;
        cameClose = false;
    }

    protected override void Update()
    {
        var reference = TrafficManager.Of(Runtime)?.ReferenceTransform;
        if (reference == null || removed)
            return;
        float distance = Vector3.Distance(Transform.Position, reference.Position);
        if (distance <= clearDistance)
        {
            cameClose = true;
            return;
        }

        if (!cameClose || Seen())
            return;
        DestroyVehicle();
    }

    /// <summary>Removes the traffic object at once.</summary>
    public void DestroyVehicle()
    {
        if (removed)
            return;
        removed = true;
        var root = myRoot ?? Object;
        // What the creator made goes back to it to be placed again (a wreck once its fire is out); a hit still on
        // its way is for this vehicle, not the next one placed.
        root.GetComponent<VehicleHealth>()?.CancelInvoke(nameof(VehicleHealth.makeExpolision));
        var copy = root.GetComponent<TrafficCopy>();
        if (copy?.Creator == null || !copy.Creator.Recycle(root))
            Destroy(root);
        EnemyVehicles.Of(Store)?.Remove(root);
        var manager = TrafficManager.Of(Runtime);
        if (manager == null)
            return;
        if (human)
            manager.Remove(TrafficKind.Pedestrian);
        if (vehicle)
            manager.Remove(TrafficKind.Vehicle);
        if (shootingVehicle)
            manager.Remove(TrafficKind.ShootingVehicle);
    }

    // Its renderer may be off while a far stand-in draws the body, so it is seen while its object shows.
    bool Seen() => myBody.Exists() && myBody!.Object.ActiveInHierarchy && CameraView.SeenByAnyCamera(Runtime, myBody.WorldBounds);
}

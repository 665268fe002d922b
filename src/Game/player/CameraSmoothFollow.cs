using System.Numerics;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Physics;

namespace Ironshift.Game.Player;

/// <summary>
/// The follow camera of the flying forms: it eases toward a point behind and above its target in the target's own
/// frame, turns to look at it, and comes in front of any wall between the two. The view is checked from the middle of
/// the target's body, not its origin: a flying body's origin can lie under the kerb or the lawn it landed on, and a
/// line from there meets the slab from below and pulls the camera into the craft.
/// </summary>
public sealed class CameraSmoothFollow : Behaviour
{
    /// <summary>The layers that block the view: the default layer, where the city's walls are.</summary>
    const int ObstacleMask = 1;

    public Transform? target;
    public float distance = 4;
    public float height = 3;
    public float damping = 5;
    public bool smoothRotation = true;
    public bool followBehind = true;
    public float rotationDamping = 10;
    public CamStats? followStats;

    Rigidbody? targetBody;

    /// <summary>Follows <paramref name="t"/> at the distance, height and damping its body asks for.</summary>
    public void SetTarget(Transform t)
    {
        target = t;
        followStats = t.Object.GetComponent<CamStats>();
        if (followStats == null)
            return;
        distance = followStats.distance;
        height = followStats.height;
        damping = followStats.heightDamping;
    }

    protected override void FixedUpdate()
    {
        if (!target.Exists())
        {
            var body = ControlSwitcher.instance?.currentPlayer;
            if (!body.Exists())
                return;
            SetTarget(body.Transform);
        }

        var t = target!;
        var wanted = Wanted(t);
        float step = Time.DeltaTime;
        Transform.Position = Vector3.Lerp(Transform.Position, wanted, Math.Clamp(step * damping, 0f, 1f));

        var look = Rotation.LookRotation(t.Position - Transform.Position, t.Up);
        Transform.Rotation = smoothRotation
            ? Quaternion.Slerp(Transform.Rotation, look, Math.Clamp(step * rotationDamping, 0f, 1f))
            : look;
        KeepInFrontOfWalls(t, wanted);
    }

    /// <summary>
    /// Switched on for a trip, it starts behind its target looking at it, as the robot's and the car's cameras do,
    /// rather than swinging round from wherever the last trip left it.
    /// </summary>
    protected override void OnEnable()
    {
        if (!target.Exists())
            return;
        var t = target!;
        var wanted = Wanted(t);
        Transform.SetPositionAndRotation(wanted, Rotation.LookRotation(t.Position - wanted, t.Up));
        KeepInFrontOfWalls(t, wanted);
    }

    Vector3 Wanted(Transform t) => t.TransformPoint(new Vector3(0, height, followBehind ? -distance : distance));

    void KeepInFrontOfWalls(Transform t, Vector3 wanted)
    {
        // Triggers are volumes, not walls: the camera does not stop at them.
        if (targetBody?.Object != t.Object)
            targetBody = t.Object.GetComponent<Rigidbody>();
        var from = targetBody.Exists() ? targetBody.WorldCenterOfMass : t.Position;
        if (PhysicsWorld.Of(Runtime).Linecast(from, wanted, out var hit, ObstacleMask, includeTriggers: false))
            Transform.Position = hit.Point;
    }
}

using System.Numerics;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Physics;

namespace Ironshift.Game.Player;

/// <summary>
/// A moving strike (the robot's sonic trail, or the summoned horses running): it hurts at most one enemy robot a
/// second, wrecks every vehicle it passes through, and is gone four seconds after it starts. The strike drives
/// itself forward; the horses run by their own animation.
/// </summary>
public sealed class SuperSonicMode : Behaviour
{
    const float Lifetime = 4;
    const float Push = 200;
    const float HitLockSeconds = 1;
    const float VehicleDamage = 100;

    public float damage = 100;
    public bool hit;
    public bool horse;

    Rigidbody? body;

    protected override void Awake() => body = GetComponent<Rigidbody>();

    /// <summary>
    /// Each run starts afresh, as a pooled herd or blast comes back for another: it may hurt again; a strike that is
    /// an object of its own ends after its lifetime, and one inside a blast sets off from rest at the blast's foot
    /// and goes with it.
    /// </summary>
    protected override void OnEnable()
    {
        hit = false;
        if (Transform.Parent == null)
            TemplatePool.ReturnOrDestroy(Object, Lifetime);
        else
            Transform.LocalPosition = Vector3.Zero;
        // A body keeps its speed across a pause, but a new run starts from rest.
        if (body != null)
            body.Velocity = body.AngularVelocity = Vector3.Zero;
    }

    protected override void Update()
    {
        if (!horse)
            body?.AddForce(Transform.Forward * (Time.DeltaTime * Push), ForceMode.Impulse);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var obj = other.Object;
        if (obj.Tag == RobotStrikes.EnemyTag && !hit)
        {
            hit = true;
            Invoke(nameof(DelayHit), HitLockSeconds);
            RobotStrikes.DamageEnemy(obj, damage);
        }

        if (obj.Tag == RobotStrikes.VehicleTag)
            RobotStrikes.DamageVehicle(obj, VehicleDamage, now: true);
    }

    public void DelayHit() => hit = false;
}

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

    protected override void Start()
    {
        body = GetComponent<Rigidbody>();
        Destroy(Object, Lifetime);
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

using System.Numerics;
using Ironshift.Game.Levels;
using Ironshift.Game.Player;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Kits;

namespace Ironshift.Game.Enemies;

/// <summary>
/// The gun of a shooting vehicle. Within 50 m of the player's body the vehicle stops, turns its gun on the player and
/// fires every 5 s; farther away it turns the gun back along its own heading and drives on. One shot waits at a time
/// (a deadline, not a routine started again and again), so the rhythm stays one shot in 5 s however long the player
/// stays in range, and one pending target search, so the gun follows the player's body changes 15 s late.
/// </summary>
public sealed class Shooting_Cars : Behaviour
{
    public const float Range = 50f;
    public const float ShotInterval = 5f;
    public const float FindTargetDelay = 15f;

    /// <summary>How quickly the gun swings back to rest, per second.</summary>
    const float RestTurnRate = 3f;

    TrafficVehicle? driver;

    /// <summary>When the shot whose wait has begun goes off (game time), −1 when none is waiting.</summary>
    double shotAt = -1;

    /// <summary>When the pending target search runs (game time), −1 when none is pending.</summary>
    double findTargetAt = -1;

    public Transform? target;
    public float Speed = 1f;
    public float distance;
    public bool playerIsInRange;
    public ControlSwitcher? controlSwitch;
    public GamePlayManager? gameManager;
    public SceneObject? Gun;

    /// <summary>Where the launcher fires from; pointed at the middle of the target's body just before each shot.</summary>
    public Transform? Muzzle { get; set; }

    /// <summary>Fires the vehicle's weapon once (its launcher); false when it could not.</summary>
    public Func<bool>? Launch { get; set; }

    /// <summary>Shots fired since the vehicle was made.</summary>
    public int shotsFired;

    TrafficVehicle? Driver => driver ??= GetComponentInParent<TrafficVehicle>(includeInactive: true);

    protected override void OnEnable()
    {
        controlSwitch = ControlSwitcher.instance;
        // The hunt starts at once; later searches follow the player's body changes.
        FindTarget();
        shotAt = -1;
        findTargetAt = -1;
    }

    protected override void Start() => gameManager = GamePlayManager.instance;

    /// <summary>Switched off (the vehicle parked or hidden), the gun holds its fire.</summary>
    protected override void OnDisable() => shotAt = -1;

    protected override void Update()
    {
        if (gameManager == null)
            return;
        // One pending search at a time, kept as a deadline rather than a delayed call made again and again.
        double now = Time.GameTimeExact;
        if (findTargetAt >= 0 && now >= findTargetAt)
        {
            findTargetAt = -1;
            FindTarget();
        }

        if (PlayerHasForm() && findTargetAt < 0)
            findTargetAt = now + FindTargetDelay;
        if (PlayerDead())
        {
            StandDown();
            return;
        }

        // A shot whose wait has begun goes off even if the player has left the range since.
        if (shotAt >= 0 && now >= shotAt)
            Fire();
        if (!TargetAlive() || gameManager.isGameComplete)
            return;

        distance = Vector3.Distance(Transform.Position, target!.Position);
        var d = Driver;
        if (distance < Range)
        {
            playerIsInRange = true;
            if (d != null)
                d.State = TrafficVehicleState.Standing;
            if (shotAt < 0)
                shotAt = now + ShotInterval;
            Aim();
        }
        else
        {
            playerIsInRange = false;
            Rest();
            if (d != null)
                d.State = TrafficVehicleState.Driving;
        }
    }

    /// <summary>Takes the player's current body as the target.</summary>
    public void FindTarget()
    {
        var body = (controlSwitch ?? ControlSwitcher.instance)?.currentPlayer;
        target = body.Exists() ? body!.Transform : null;
        var d = Driver;
        if (d != null && target != null && !PlayerDead())
            d.Seek = target;
    }

    /// <summary>The player is dead: the vehicle holds its fire, stops hunting the body and drives on its way.</summary>
    void StandDown()
    {
        shotAt = -1;
        playerIsInRange = false;
        var d = Driver;
        if (d == null)
            return;
        d.State = TrafficVehicleState.Driving;
        if (d.Seek == target)
            d.Seek = null;
    }

    /// <summary>Fires once; while the player is still in range, alive and the level on, the next wait begins at once.</summary>
    void Fire()
    {
        shotsFired++;
        if (Muzzle.Exists() && target.Exists())
            Muzzle!.LookAt(target!.Position + new Vector3(0, 1, 0));
        Launch?.Invoke();
        bool again = TargetAlive() && !gameManager!.isGameComplete && Vector3.Distance(Transform.Position, target!.Position) < Range;
        shotAt = again ? shotAt + ShotInterval : -1;
    }

    bool TargetAlive() => target.Exists() && target!.Object.ActiveInHierarchy && !PlayerDead();

    bool PlayerDead() => target.Exists() && PlayerHealth.Of(target!.Object) is { isPlayerDie: true };

    bool PlayerHasForm()
    {
        var s = controlSwitch ?? ControlSwitcher.instance;
        return s != null && (s.isCurrentPlayer_Robot || s.isCurrentPlayer_Car || s.isCurrentPlayer_Mosquito || s.isCurrentPlayer_Drone);
    }

    void Aim()
    {
        if (!Gun.Exists())
            return;
        var look = target!.Position - Gun!.Transform.Position;
        look.Y = 0;
        if (look.LengthSquared() < 1e-4f)
            return;
        var vehicle = (Driver?.Transform ?? Transform).Rotation;
        Gun.Transform.Rotation = Quaternion.Slerp(vehicle, Rotation.LookRotation(look), Math.Clamp(Speed, 0, 1));
    }

    /// <summary>The gun's rest is along the vehicle's own heading.</summary>
    void Rest()
    {
        if (Gun.Exists())
            Gun!.Transform.LocalRotation = Quaternion.Slerp(Gun.Transform.LocalRotation, Quaternion.Identity, MathF.Min(1, RestTurnRate * Time.DeltaTime));
    }
}

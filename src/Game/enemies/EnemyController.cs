using System.Numerics;
using Ironshift.Game.Levels;
using Ironshift.Game.Player;
using Ironshift.Platform.Animation;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Navigation;

namespace Ironshift.Game.Enemies;

/// <summary>
/// An enemy robot's mind: within <see cref="shootDistance"/> it turns to the player, closes in over the walkable
/// surface while more than 20 m away, and otherwise fires for about 2.1 s and reloads for about 2.1 s, standing still
/// while it reloads. Farther off it idles; past <see cref="destroyDistance"/> it does nothing at all. The fire and
/// follow rhythms are kept as deadlines, so an enemy hidden while the player flew fights again when it comes back.
/// </summary>
public sealed class EnemyController : Behaviour, IRemovedAtLevelEnd
{
    public const float CloseInDistance = 20f;
    public const float RhythmSeconds = 2.1f;

    /// <summary>How often the path to the player is planned again while closing in.</summary>
    const float ReplanSeconds = 0.5f;

    public const string Idle = "idle";
    public const string WalkBool = "walk";
    public const string ShootBool = "shoot";
    public const string Reload = "reload";

    public Transform? target;
    public float Speed = 1;
    public Animator? anim;
    public float distance;
    public bool shoot = true;
    public bool walk = true;
    public float shootDistance = 50;
    public ControlSwitcher? controlSwitcher;
    public GamePlayManager? gameManager;
    public NavAgent? agent;
    public float destroyDistance = 200;

    AI_RobotHealth? health;

    // Deadlines in game time; a negative value means the timer is not running.
    double shootClearsAt = -1;
    double shootReturnsAt = -1;
    double walkReturnsAt = -1;
    double replanAt;

    protected override void Awake()
    {
        anim ??= Object.GetComponent<Animator>();
        agent ??= Object.GetComponent<NavAgent>();
        health = Object.GetComponent<AI_RobotHealth>();
    }

    protected override void OnEnable()
    {
        controlSwitcher = ControlSwitcher.instance;
        shoot = true;
        walk = true;
        shootClearsAt = shootReturnsAt = walkReturnsAt = -1;
        // Set down somewhere new (or back from a pool), it plans afresh rather than walking an old path.
        agent?.ResetPath();
        replanAt = 0;
    }

    protected override void Start() => gameManager = GamePlayManager.instance;

    protected override void Update()
    {
        RunTimers();
        target = controlSwitcher?.currentPlayer?.Transform;
        if (target == null || !target.Object.Exists() || LevelComplete || (health != null && health.IsDead))
        {
            SetPose(idle: true);
            StopTimers();
            Halt();
            return;
        }

        var position = Transform.Position;
        var to = target.Position - position;
        distance = to.Length();
        if (distance > destroyDistance)
            return;
        if (distance >= shootDistance)
        {
            SetPose(idle: true);
            Halt();
            return;
        }

        FaceTarget(to);
        var flat = new Vector3(to.X, 0, to.Z);
        if (flat.Length() > CloseInDistance && walk)
        {
            SetPose(walking: true);
            Follow(target.Position);
        }
        else if (PlayerDead || LevelComplete)
        {
            SetPose(idle: true);
            Halt();
        }
        else if (shoot)
        {
            SetPose(shooting: true);
            if (shootClearsAt < 0 && shootReturnsAt < 0)
                shootClearsAt = Time.GameTimeExact + RhythmSeconds;
            Halt();
        }
        else
        {
            SetPose(reloading: true);
            if (walkReturnsAt < 0)
            {
                walk = false;
                walkReturnsAt = Time.GameTimeExact + RhythmSeconds;
            }

            Halt();
        }
    }

    bool LevelComplete => gameManager != null && gameManager.isGameComplete;

    bool PlayerDead => target != null && target.Object.GetComponent<PlayerHealth>() is { isPlayerDie: true };

    void RunTimers()
    {
        double now = Time.GameTimeExact;
        if (shootClearsAt >= 0 && now >= shootClearsAt)
        {
            shoot = false;
            shootClearsAt = -1;
            shootReturnsAt = now + RhythmSeconds;
        }

        if (shootReturnsAt >= 0 && now >= shootReturnsAt)
        {
            shoot = true;
            shootReturnsAt = -1;
        }

        if (walkReturnsAt >= 0 && now >= walkReturnsAt)
        {
            walk = true;
            walkReturnsAt = -1;
        }
    }

    void StopTimers()
    {
        shootClearsAt = shootReturnsAt = walkReturnsAt = -1;
        shoot = true;
        walk = true;
    }

    void FaceTarget(Vector3 to)
    {
        var flat = new Vector3(to.X, 0, to.Z);
        if (flat.LengthSquared() < 1e-6f)
            return;
        var wanted = Rotation.LookRotation(Vector3.Normalize(flat));
        Transform.Rotation = Speed >= 1 ? wanted : Quaternion.Slerp(Transform.Rotation, wanted, Math.Clamp(Speed, 0, 1));
    }

    void Follow(Vector3 goal)
    {
        if (agent == null)
            return;
        agent.UpdateRotation = false;
        agent.IsStopped = false;
        if (Time.GameTimeExact >= replanAt || !agent.HasPath)
        {
            agent.SetDestination(goal);
            replanAt = Time.GameTimeExact + ReplanSeconds;
        }
    }

    void Halt()
    {
        if (agent != null)
            agent.IsStopped = true;
    }

    void SetPose(bool idle = false, bool walking = false, bool shooting = false, bool reloading = false)
    {
        if (anim == null)
            return;
        anim.SetBool(Idle, idle);
        anim.SetBool(WalkBool, walking);
        anim.SetBool(ShootBool, shooting);
        anim.SetBool(Reload, reloading);
    }
}

using System.Runtime.CompilerServices;
using Ironshift.Game.Levels;
using Ironshift.Platform.Animation;
using Ironshift.Platform.Audio;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Physics;

namespace Ironshift.Game.Enemies;

/// <summary>
/// A sky enemy's weapon. Within 200 m of the player it turns to face them and fires: a flying kind in bursts while
/// its firing window is open (1 s open, 2.1 s closed), a hovering kind stops on its path and fires steadily. Each
/// shot is a ray that grazes the player and a visible bullet; after 50 shots the magazine refills in 3 s. A dragon
/// breathes fire instead. Farther away it goes back to its path.
/// </summary>
public sealed class DroneShooting : Behaviour
{
    public const float Range = 200f;
    public const int Magazine = 50;
    public const float RayDamage = 0.05f;
    public const float SingleShotDamage = 0.01f;
    public const float WindowOpenSeconds = 1f;
    public const float WindowClosedSeconds = 2.1f;
    public const float RefillSeconds = 3f;
    public const float FlameSeconds = 1.5f;
    public const float RoarEvery = 15f;

    /// <summary>How far above the player's origin the shots are aimed: the middle of a body.</summary>
    public const float AimHeight = 0.7f;

    /// <summary>Shots a second while firing: the bursts keep one rhythm whatever the frame rate.</summary>
    public const float ShotsPerSecond = 8f;

    /// <summary>How much open air a hovering kind needs round it to stop and fire.</summary>
    public const float HoverClearance = 1.5f;

    public bool is_droni;
    public bool is_dragon;
    public Transform? target;
    public float distance;
    public float Speed = 1;
    public Template? BulletPrefab;
    public SceneObject? Flame;
    public Transform? SpawnPoint;
    public float bulletForce = 40;
    public bool isShooting = true;
    public int bulletCount = Magazine;
    public SceneObject? muzzelFlash;
    public GamePlayManager? gameManager;
    public AudioClip? dragonNoise;
    public AudioSource? audioSource;
    public Animator? anim;

    /// <summary>What the shots can strike.</summary>
    public int HitMask { get; set; } = Layers.DefaultRaycastMask;

    /// <summary>Raised on every shot (the shot's sound listens).</summary>
    public event Action? Fired;

    WayPoints? path;
    AI_DroneHealth? health;
    double windowClosesAt = -1;
    double windowOpensAt = -1;
    double refillAt = -1;
    double nextShotAt;

    protected override void Awake()
    {
        path = Object.GetComponent<WayPoints>();
        health = Object.GetComponent<AI_DroneHealth>();
        anim ??= Object.GetComponent<Animator>();
    }

    protected override void Start() => gameManager = GamePlayManager.instance;

    protected override void OnEnable()
    {
        // The roar repeats on its own; a dragon back from its pool (which cancelled it) starts it again.
        if (is_dragon && !IsInvoking(nameof(DragonNoise)))
            InvokeRepeating(nameof(DragonNoise), RoarEvery, RoarEvery);
        if (!IsInvoking(nameof(FlameOff)))
            FlameOff();

        // A sky enemy hidden while the player walked comes back ready to fire, flying its path until it is in range.
        if (path != null)
            path.Enabled = true;
        windowClosesAt = windowOpensAt = -1;
        isShooting = !is_dragon || is_droni;
        if (refillAt >= 0 || bulletCount <= 0)
        {
            bulletCount = Magazine;
            refillAt = -1;
        }

        muzzelFlash?.SetActive(false);
    }

    protected override void Update()
    {
        RunTimers();
        var player = Player.ControlSwitcher.instance?.currentPlayer;
        if (!player.Exists() || !player.ActiveInHierarchy || (gameManager != null && gameManager.isGameComplete) || (health != null && health.IsDead))
            return;
        target = player.Transform;
        var muzzle = SpawnPoint ?? Transform;
        distance = System.Numerics.Vector3.Distance(muzzle.Position, target.Position);
        if (distance >= Range)
        {
            if (path != null && !path.Enabled)
                path.Enabled = true;
            muzzelFlash?.SetActive(false);
            return;
        }

        Face(target.Position + new System.Numerics.Vector3(0, AimHeight, 0), muzzle.Position);
        if (is_droni)
        {
            // It stops to hover only in the open: stopped where its path crosses a building, it would sit inside the
            // walls, out of reach of every shot, for as long as the player stayed near.
            bool walled = Physics.CheckSphere(Transform.Position, HoverClearance, 1 << Layers.Default, includeTriggers: false);
            if (path != null)
                path.Enabled = walled;
            if (walled)
                return;
            if (is_dragon)
                anim?.SetTrigger("DragonFire");
            else
                Fire();
            return;
        }

        if (isShooting)
        {
            if (windowClosesAt < 0)
                windowClosesAt = Time.GameTimeExact + WindowOpenSeconds;
            if (is_dragon)
                anim?.SetTrigger("DragonFire");
            else
                Fire();
        }
    }

    /// <summary>One shot of the animation-driven single fire.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Start_Shooting()
    {
        var muzzle = SpawnPoint ?? Transform;
        ShootOnce(muzzle, 1000f, SingleShotDamage);
    }

    /// <summary>The dragon's breath: the flame shows for 1.5 s and the roar falls silent under it.</summary>
    public void DragonFire()
    {
        Flame?.SetActive(true);
        if (audioSource != null)
            audioSource.Mute = true;
        Invoke(nameof(FlameOff), FlameSeconds);
    }

    public void FlameOff()
    {
        Flame?.SetActive(false);
        if (audioSource != null)
            audioSource.Mute = false;
    }

    public void WaitTOShoot() => isShooting = false;

    public void DragonNoise()
    {
        if (audioSource != null && dragonNoise != null)
            audioSource.PlayOneShot(dragonNoise);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Fire()
    {
        if (bulletCount <= 0 || Time.GameTimeExact < nextShotAt)
            return;
        nextShotAt = Time.GameTimeExact + (1.0 / ShotsPerSecond);
        muzzelFlash?.SetActive(true);
        ShootOnce(SpawnPoint ?? Transform, float.PositiveInfinity, RayDamage);
        bulletCount--;
        if (bulletCount <= 0)
            refillAt = Time.GameTimeExact + RefillSeconds;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void ShootOnce(Transform muzzle, float reach, float damage)
    {
        var forward = muzzle.Forward;
        if (Physics.Raycast(muzzle.Position, forward, out var hit, reach, HitMask, includeTriggers: false) && hit.Object.Tag == "Player")
            Player.PlayerHealth.Of(hit.Object)?.PlayerDamge(damage);
        if (BulletPrefab != null)
            Platform.Kits.EnemyBullets.Launch(Runtime, BulletPrefab, muzzle.Position, forward * bulletForce);
        Fired?.Invoke();
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void RunTimers()
    {
        double now = Time.GameTimeExact;
        if (windowClosesAt >= 0 && now >= windowClosesAt)
        {
            isShooting = false;
            windowClosesAt = -1;
            windowOpensAt = now + WindowClosedSeconds;
            muzzelFlash?.SetActive(false);
        }

        if (windowOpensAt >= 0 && now >= windowOpensAt)
        {
            isShooting = true;
            windowOpensAt = -1;
        }

        if (refillAt >= 0 && now >= refillAt)
        {
            bulletCount = Magazine;
            refillAt = -1;
        }
    }

    /// <summary>Turns so that the muzzle's line meets <paramref name="point"/>: the shots go where the player is, not beside them.</summary>
    void Face(System.Numerics.Vector3 point, System.Numerics.Vector3 from)
    {
        var to = point - from;
        if (to.LengthSquared() < 1e-6f)
            return;
        var wanted = Rotation.LookRotation(System.Numerics.Vector3.Normalize(to));
        Transform.Rotation = is_droni || Speed >= 1 ? wanted : System.Numerics.Quaternion.Slerp(Transform.Rotation, wanted, Math.Clamp(Speed * Time.DeltaTime, 0, 1));
    }
}

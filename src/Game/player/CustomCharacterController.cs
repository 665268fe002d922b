using System.Collections;
using System.Numerics;
using Ironshift.Platform.Animation;
using Ironshift.Platform.Audio;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Input;
using Ironshift.Platform.Kits;
using Ironshift.Platform.Physics;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Player;

/// <summary>
/// The robot's three special powers. Each is a short scripted sequence: the robot strikes its pose with the power's
/// effects in its hands, its sound plays and the camera widens, then a blast goes off at the power point that hits
/// everything within the power's radius, and the camera shakes. The special-power key fires the chosen power; the
/// power buttons choose one and fire it.
/// </summary>
public sealed class CustomCharacterController : Behaviour
{
    public const Key PowerKey = Key.B;
    public const string PowerParameter = "Power";

    const float FieldOfViewWidening = 10;
    const float RiseSpeed = 4;
    const float EnemyLift = 10;
    const float EnemyDamage = 500;
    const float VehicleDamage = 5000;
    const float ShakeAmount = 0.05f;

    public Animator? animator;
    public bool inPower;
    public ThirdPersonController? thirdPersonCharacter;
    public OrbitCamera? freeLookCam;
    public List<Power> powers = new();
    public SceneObject? PlayerCamera;
    public int currentPowerNum = 1;
    public Rigidbody? rb;
    public bool canTranslateUpward;
    public SceneObject? windParticle;
    public AudioSource? Source;

    /// <summary>The power key obeys its on-screen button: nothing while the button is not shown (no controls, a closed panel).</summary>
    public KeyGate powerKeys = new();

    /// <summary>How far the field of view is widened now, so it always goes back exactly.</summary>
    float widened;

    // Lives while the body is shown and is woken for each power, so throwing one starts nothing that allocates.
    Routine? powerRoutine;

    /// <summary>What a power's blast reaches; room for every collider within its radius in the densest street.</summary>
    readonly Collider[] inReach = new Collider[256];

    protected override void OnEnable()
    {
        thirdPersonCharacter = GetComponent<ThirdPersonController>();
        freeLookCam = PlayerCamera?.GetComponent<OrbitCamera>();
        currentPowerNum = 1;
        StopRoutine(powerRoutine);
        powerRoutine = StartRoutine(PowerRoutine());
    }

    /// <summary>
    /// A transformation hides the body in the middle of a power: its routine stops with the body, so the power is
    /// ended here, and its late blasts and shakes are called off, or the robot would come back locked out of its powers.
    /// </summary>
    protected override void OnDisable()
    {
        CancelInvoke();
        if (inPower)
            Finish();
        HideInHandparticle();
        canTranslateUpward = false;
    }

    protected override void Update()
    {
        if (powerKeys.Pressed(Input, PowerKey) && !inPower)
            ResumeRoutine(powerRoutine);
        if (canTranslateUpward)
        {
            Transform.Position += Transform.Up * (RiseSpeed * Time.DeltaTime);
            // The rise carries the body; gravity must not build up a fall under it meanwhile.
            if (rb != null && rb.Velocity.Y < 0)
                rb.Velocity = rb.Velocity with { Y = 0 };
        }
    }

    /// <summary>Animation hooks of the first power: the robot rises while it gathers the power.</summary>
    public void StartRising() => canTranslateUpward = true;

    public void StopRising() => canTranslateUpward = false;

    /// <summary>Chooses power 1–3 and fires it; while one runs, only the choice changes and the running one carries on with it.</summary>
    public void AttackPower(int powerNum)
    {
        if (powerNum is < 1 or > 3)
            return;
        currentPowerNum = powerNum;
        if (!inPower)
            ResumeRoutine(powerRoutine);
    }

    Power? Current => currentPowerNum >= 1 && currentPowerNum <= powers.Count ? powers[currentPowerNum - 1] : null;

    float Duration => Current?.PowerActivationDuration ?? 0;

    /// <summary>The powers, one after another, each when it is woken (see <see cref="AttackPower"/>).</summary>
    IEnumerator PowerRoutine()
    {
        while (true)
        {
            yield return Wait.Resumed;
            var power = Current;
            if (power == null)
                continue;
            inPower = true;
            Widen(FieldOfViewWidening);
            int number = currentPowerNum;
            animator?.SetInteger(PowerParameter, number);
            if (Source != null)
            {
                Source.Clip = power.audioClip;
                if (number != 2)
                    Source.Volume = 1;
                Source.Play();
            }

            foreach (var effect in power.inHandPowers)
                effect.SetActive(true);
            yield return Wait.Seconds(Duration);
            Attack();
            if (number == 1)
            {
                yield return Wait.Seconds(Duration);
            }
            else if (number == 2)
            {
                yield return Wait.Seconds(Duration);
                Invoke(nameof(SecondAttack), 0.8f);
                yield return Wait.Seconds(Duration - 1);
            }
            else
            {
                yield return Wait.Seconds(0.65f);
            }

            Finish();
        }
    }

    void Finish()
    {
        inPower = false;
        animator?.SetInteger(PowerParameter, 0);
        Widen(-widened);
    }

    void Widen(float degrees)
    {
        var camera = PlayerCamera?.GetComponent<Camera>();
        if (camera == null)
            return;
        camera.FieldOfView += degrees;
        widened += degrees;
    }

    void Attack()
    {
        var power = Current;
        if (power == null)
            return;
        var shake = CameraShake.Of(Runtime);
        SceneObject? blast;
        if (currentPowerNum == 3)
        {
            blast = Spawn(power.particlePrefab, power.particlePool, power, power.powerPoint?.Rotation ?? Transform.Rotation);
            AreaDamage();
            shake.Shake(1, ShakeAmount);
        }
        else
        {
            blast = Spawn(power.particlePrefab, power.particlePool, power, Rotation.Euler(-90, 0, 0));
            AreaDamage();
            if (currentPowerNum == 1)
            {
                shake.Shake(1, ShakeAmount);
                Invoke(nameof(ShakeCamera), 1);
            }
            else
            {
                shake.Shake(0.5f, ShakeAmount);
                Invoke(nameof(LightShakeCamera), 1.5f);
            }
        }

        bool first = currentPowerNum == 1;
        if (blast != null)
            TemplatePool.ReturnOrDestroy(blast, first ? 1.6f : 4f);
        Invoke(nameof(HideInHandparticle), first ? 2f : 1f);
    }

    public void SecondAttack()
    {
        var power = Current;
        if (currentPowerNum == 2 && power != null)
        {
            var blast = Spawn(power.secondParticle, power.secondPool, power, Rotation.Euler(-90, 0, 0));
            AreaDamage();
            if (blast != null)
                TemplatePool.ReturnOrDestroy(blast, 2);
        }

        Invoke(nameof(HideInHandparticle), 1);
    }

    public void HideInHandparticle()
    {
        foreach (var power in powers)
        {
            foreach (var effect in power.inHandPowers)
                effect.SetActive(false);
        }
    }

    public void ShakeCamera() => CameraShake.Of(Runtime).Shake(1, ShakeAmount);

    public void LightShakeCamera() => CameraShake.Of(Runtime).Shake(0.5f, ShakeAmount);

    SceneObject? Spawn(Template? template, TemplatePool? pool, Power power, Quaternion rotation)
    {
        var at = power.powerPoint?.Position ?? Transform.Position;
        if (pool.Exists())
            return pool.Take(at, rotation);
        return template == null ? null : Instantiate(template, at, rotation);
    }

    /// <summary>Everything within the power's radius: enemies thrown up and hurt, vehicles wrecked, once per collider in reach.</summary>
    void AreaDamage()
    {
        var power = Current;
        if (power == null)
            return;
        var centre = rb?.Position ?? Transform.Position;
        int found = Physics.OverlapSphereNonAlloc(centre, power.powerRadius, inReach);
        for (int i = 0; i < found; i++)
        {
            var collider = inReach[i];
            var obj = collider.Object;
            if (obj.Tag == RobotStrikes.EnemyTag)
            {
                collider.AttachedRigidbody?.AddForce(Vector3.UnitY * EnemyLift, ForceMode.Impulse);
                RobotStrikes.DamageEnemy(obj, EnemyDamage);
            }
            else if (obj.Tag == RobotStrikes.VehicleTag)
            {
                RobotStrikes.DamageVehicle(obj, VehicleDamage, now: false);
            }
        }
    }
}

using System.Numerics;
using Ironshift.Game.Enemies;
using Ironshift.Platform.Animation;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Input;
using Ironshift.Platform.Kits;
using Ironshift.Platform.Physics;
using Ironshift.Platform.Ui;

namespace Ironshift.Game.Player;

/// <summary>
/// The mosquito's fight: the laser while fire is held (its attack clip calls <see cref="Shoot_Laser"/>), and two
/// special moves in the air that ram enemy drones — the round dash (P), a lunge forward with a trail, and the charge
/// (Q), which fires a green ring. While a move runs, a touched enemy drone takes a killing blow each frame; a drone
/// that dies is let go at once, so it dies and scores once. Each key counts only while its button is open, and the
/// buttons lock while their move rests.
/// </summary>
public sealed class MosquitoPowers : Behaviour
{
    public const Key RoundKey = Key.P;
    public const Key ChargeKey = Key.Q;
    const float DashDamage = 1000;
    const float ProbeLift = 0.3f;

    /// <summary>The ground probe skips the mosquito's own layer.</summary>
    const int GroundMask = Layers.DefaultRaycastMask & ~(1 << Layers.Player);

    public WeaponLauncher? weaponController;
    public SceneObject? MosquitoCam;
    public bool isShootingLaser;
    public SceneObject? ChargePower;
    public SceneObject? RoundPower;
    public bool specialPow;
    public Animator? anim;
    public float thrust = 1200;
    public Rigidbody? rb;
    public Behaviour? cameraScript;
    public DroneMovement? dronMovement;
    public bool IsOnGround;
    public SceneObject? RoundPowerBtn;
    public SceneObject? chargePowerBtn;
    public AI_DroneHealth? otherDrone;
    public List<SceneObject> MosquitoTrails = new();
    public Template? greenRingFire;
    public Transform? greenRingPos;
    public bool isRoundMove;
    public bool isShooing;
    public bool check;

    /// <summary>Where the laser points; none fires along its muzzle.</summary>
    public MosquitoAim? laserAim;

    /// <summary>P and Q, each open only while its button is.</summary>
    public KeyGate powerKeys = new();

    /// <summary>Game time at which a running special move ends whatever its clip does.</summary>
    float specialEnds;
    bool boundButtons;

    protected override void Start()
    {
        weaponController ??= GetComponent<WeaponLauncher>();
        anim ??= GetComponent<Animator>();
        rb ??= GetComponent<Rigidbody>();
        dronMovement ??= GetComponent<DroneMovement>();
        BindButtons();
    }

    void BindButtons()
    {
        if (boundButtons)
            return;
        boundButtons = true;
        if (ButtonOf(RoundPowerBtn) is { } round)
            powerKeys.Bind(RoundKey, round);
        if (ButtonOf(chargePowerBtn) is { } charge)
            powerKeys.Bind(ChargeKey, charge);
    }

    protected override void Update()
    {
        if (powerKeys.Pressed(Input, RoundKey) && !IsOnGround)
        {
            SetAnim("Round", true);
            BeginSpecial(MosquitoTimings.Dash);
            Invoke(nameof(AddForceRound), 0);
            SetTrail(true);
            SetButton(RoundPowerBtn, false);
            Invoke(nameof(Round_Particles_Off), MosquitoTimings.Dash);
        }
        else
        {
            SetAnim("Round", false);
        }

        if (powerKeys.Pressed(Input, ChargeKey) && !IsOnGround)
        {
            BeginSpecial(MosquitoTimings.ChargeWindowLimit);
            SetAnim("Charge", true);
            Invoke(nameof(AddForce), MosquitoTimings.RingPush);
            Invoke(nameof(EnableChargeButton), MosquitoTimings.ButtonLock);
            SetButton(chargePowerBtn, false);
        }
        else
        {
            SetAnim("Charge", false);
        }

        // Measured from the feet, started a little above them so a mosquito sitting on a roof still finds it.
        var down = -Transform.Up;
        bool ground = Runtime.Physics.Raycast(Transform.Position - (down * ProbeLift), down, MosquitoTimings.GroundRay + ProbeLift, GroundMask, includeTriggers: false);
        SetAnim("Fly", !ground);
        IsOnGround = ground;

        if (specialPow && Time.GameTime >= specialEnds)
            specialPow = false;

        if (specialPow && otherDrone != null)
        {
            otherDrone.TakeDamageRobot(DashDamage);
            if (!otherDrone.Exists() || otherDrone.IsDead)
                otherDrone = null;
        }
    }

    void BeginSpecial(float longest)
    {
        specialPow = true;
        specialEnds = Math.Max(specialEnds, Time.GameTime + longest);
    }

    protected override void OnDisable()
    {
        // A mosquito put away mid-move (a transformation, a death) leaves nothing running for its next trip.
        specialPow = false;
        otherDrone = null;
        isShooing = false;
        SetAnim("IsAttak", false);
        RoundPower?.SetActive(false);
        ChargePower?.SetActive(false);
        SetTrail(false);
    }

    // ---- fire ------------------------------------------------------------------------------------------------

    public void shoot_True()
    {
        isShooing = true;
        SetAnim("IsAttak", true);
    }

    public void Shoot_False()
    {
        isShooing = false;
        SetAnim("IsAttak", false);
    }

    /// <summary>The attack clip's event: the laser shoots once.</summary>
    public void Shoot_Laser()
    {
        laserAim?.Point();
        weaponController?.Fire();
    }

    // ---- clip and delayed events ------------------------------------------------------------------------------

    public void AddForceRound() => rb?.AddForce(Transform.Forward * thrust, ForceMode.Acceleration);

    public void AddForce()
    {
        if (greenRingFire != null && greenRingPos != null)
        {
            // The ring flies free of the mosquito, so its own flight does not carry it.
            var ring = TemplatePools.Of(Runtime).Spawn(greenRingFire, greenRingPos.Position, Quaternion.Identity);
            ring.Transform.Rotation = greenRingPos.Rotation;
            var body = ring.GetComponent<Rigidbody>();
            if (body != null)
            {
                body.Velocity = Vector3.Zero;
                body.AddForce(greenRingPos.Forward * thrust, ForceMode.Acceleration);
            }
        }

        SetTrail(true);
    }

    public void Charge_Particles() => ChargePower?.SetActive(true);

    public void Charge_Particles_Off()
    {
        ChargePower?.SetActive(false);
        specialPow = false;
    }

    public void Round_Particles_On() => RoundPower?.SetActive(true);

    public void Round_Particles_Off()
    {
        specialPow = false;
        RoundPower?.SetActive(false);
        SetButton(RoundPowerBtn, true);
        SetTrail(false);
    }

    public void EnableChargeButton()
    {
        SetButton(chargePowerBtn, true);
        SetTrail(false);
    }

    public void RoundPowerTrue() => isRoundMove = true;

    public void RoundPowerFalse() => isRoundMove = false;

    public void TimeToWaitFor()
    {
    }

    public void TimeFlaseCam()
    {
    }

    public void LaserCamTrue()
    {
    }

    public void LaserCamFalse()
    {
    }

    public void offColl()
    {
    }

    // ---- contact with drones ----------------------------------------------------------------------------------

    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.Object;
        if (other.Tag != "Drone")
            return;
        var health = other.GetComponent<AI_DroneHealth>();
        if (health != null && !health.IsDead)
            otherDrone = health;
    }

    protected override void OnCollisionExit(Collision collision)
    {
        if (collision.Object.Tag == "Drone")
            otherDrone = null;
    }

    // ---- helpers ----------------------------------------------------------------------------------------------

    void SetAnim(string name, bool on) => anim?.SetBool(name, on);

    void SetTrail(bool on)
    {
        if (MosquitoTrails.Count > 0 && MosquitoTrails[0].Exists())
            MosquitoTrails[0].SetActive(on);
    }

    static UiButton? ButtonOf(SceneObject? obj) => obj.Exists() ? obj!.GetComponent<UiButton>() : null;

    static void SetButton(SceneObject? obj, bool on)
    {
        if (ButtonOf(obj) is { } button)
            button.Interactable = on;
    }
}

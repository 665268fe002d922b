using System.Numerics;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Input;
using Ironshift.Platform.Physics;

namespace Ironshift.Platform.Kits;

/// <summary>
/// Flies a small hovering body (a <see cref="Rigidbody"/> on the same object): it holds its height with no input,
/// "Up/Down" climbs and descends, "Vertical" flies forward and back, "Horizontal" turns (or a <see cref="Heading"/>
/// steers it), <see cref="StrafeLeftKey"/>
/// and <see cref="StrafeRightKey"/> slide sideways. The body dips its nose into forward flight and banks into turns
/// and slides; collisions never spin it. Wings given in <see cref="Wings"/> beat and propellers in
/// <see cref="Propellers"/> spin while it runs.
/// <para>
/// While it runs the body is carried by its wings (its gravity is off). Disabling it freezes the body where it is (it
/// turns kinematic until enabled again) and the keys do nothing; the game switches it off while a panel holds the
/// player. With <see cref="PlayerControlled"/> off, code flies it through <see cref="Controls"/>.
/// </para>
/// </summary>
public sealed class DroneMovement : Behaviour
{
    Rigidbody? body;
    bool frozeBody;
    bool liftedGravity;
    float pitch;
    float roll;
    float wingPhase;
    readonly List<(Transform Wing, Quaternion Resting, float Side)> restingWings = new();

    /// <summary>Metres per second at full forward stick.</summary>
    public float ForwardSpeed { get; set; } = 9f;

    /// <summary>Metres per second flying backward at full stick.</summary>
    public float BackwardSpeed { get; set; } = 5f;

    public float StrafeSpeed { get; set; } = 6f;

    public float ClimbSpeed { get; set; } = 5f;

    /// <summary>Degrees per second at full turn.</summary>
    public float TurnSpeed { get; set; } = 110f;

    /// <summary>How quickly the velocity follows the controls, per second.</summary>
    public float Responsiveness { get; set; } = 3f;

    /// <summary>Degrees the nose dips at full forward flight.</summary>
    public float PitchAngle { get; set; } = 15f;

    /// <summary>Degrees it leans at full turn or slide.</summary>
    public float BankAngle { get; set; } = 25f;

    /// <summary>How quickly the lean follows the controls, per second.</summary>
    public float TiltSpeed { get; set; } = 4f;

    public Key StrafeLeftKey { get; set; } = Key.Z;

    public Key StrafeRightKey { get; set; } = Key.C;

    public bool PlayerControlled { get; set; } = true;

    /// <summary>
    /// Where the body should face (degrees about the vertical), read each physics step; null lets the turn control
    /// yaw it. Given the heading of a camera the player aims, the body turns after the camera at up to
    /// <see cref="TurnSpeed"/>, so it flies where the player looks; the turn control then only banks it.
    /// </summary>
    public Func<float>? Heading { get; set; }

    /// <summary>The controls in force: set from the keys each frame, or by code with <see cref="PlayerControlled"/> off.</summary>
    public DroneControls Controls { get; set; }

    /// <summary>Wings that flap about the body's forward axis; each one's side is read from where it sits.</summary>
    public List<Transform> Wings { get; } = new();

    /// <summary>Rotors that spin about their own up axis.</summary>
    public List<Transform> Propellers { get; } = new();

    /// <summary>Full wing beats per second.</summary>
    public float WingBeatRate { get; set; } = 12f;

    /// <summary>Degrees each wing swings up and down from where it rests.</summary>
    public float WingBeatAngle { get; set; } = 35f;

    /// <summary>Degrees per second of the propellers.</summary>
    public float PropellerSpeed { get; set; } = 1440f;

    Rigidbody Body => body ??= GetComponent<Rigidbody>() ?? throw new InvalidOperationException($"{Object.Path}: drone movement needs a rigid body.");

    protected override void Start()
    {
        Body.FreezeRotation = true;
        // It flies by setting its speed; a rough hull would hold it on any wall it flies along or climbs beside.
        Collider.SmoothHull(Object);
        foreach (var wing in Wings)
        {
            float side = Transform.InverseTransformPoint(wing.Position).X >= 0 ? 1 : -1;
            restingWings.Add((wing, wing.LocalRotation, side));
        }
    }

    protected override void OnEnable()
    {
        var e = Transform.EulerAngles;
        pitch = Angles.Delta(0, e.X);
        roll = Angles.Delta(0, e.Z);
        var rb = Body;
        if (frozeBody)
            rb.IsKinematic = false;
        frozeBody = false;
        // The wings carry the body's weight while it flies.
        liftedGravity = rb.UseGravity;
        rb.UseGravity = false;
    }

    protected override void OnDisable()
    {
        Controls = default;
        if (!body.Exists())
            return;
        if (liftedGravity)
            body.UseGravity = true;
        liftedGravity = false;
        if (!body.IsKinematic)
        {
            body.IsKinematic = true;
            frozeBody = true;
        }
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (PlayerControlled)
        {
            float strafe = (Input.GetKey(StrafeRightKey) ? 1 : 0) - (Input.GetKey(StrafeLeftKey) ? 1 : 0);
            Controls = new DroneControls(Input.GetAxis(Axes.Vertical), strafe, Input.GetAxis(Axes.UpDown), Input.GetAxis(Axes.Horizontal));
        }

        wingPhase = (wingPhase + (WingBeatRate * dt)) % 1f;
        float flap = MathF.Sin(wingPhase * MathF.Tau) * WingBeatAngle;
        foreach (var (wing, resting, side) in restingWings)
        {
            if (wing.Exists())
                wing.LocalRotation = Rotation.Euler(0, 0, side * flap) * resting;
        }

        float spin = PropellerSpeed * dt;
        foreach (var propeller in Propellers)
        {
            if (propeller.Exists())
                propeller.Rotate(new Vector3(0, spin, 0));
        }
    }

    protected override void FixedUpdate()
    {
        var rb = Body;
        float dt = Time.DeltaTime;
        var c = Controls.Clamped();
        float yaw = Transform.EulerAngles.Y;
        float maxTurn = TurnSpeed * dt;
        float turning = c.Turn;
        if (Heading != null && maxTurn > 0)
        {
            float step = Math.Clamp(Angles.Delta(yaw, Heading()), -maxTurn, maxTurn);
            yaw += step;
            turning = Math.Clamp(turning + (step / maxTurn), -1, 1);
        }
        else
        {
            yaw += c.Turn * maxTurn;
        }

        var heading = Rotation.Euler(0, yaw, 0);
        float along = c.Forward >= 0 ? c.Forward * ForwardSpeed : c.Forward * BackwardSpeed;
        var wanted = Vector3.Transform(new Vector3(c.Strafe * StrafeSpeed, c.Climb * ClimbSpeed, along), heading);
        var change = (wanted - rb.Velocity) * MathF.Min(1, Responsiveness * dt);
        rb.AddForce(change, ForceMode.VelocityChange);

        float lean = MathF.Min(1, TiltSpeed * dt);
        pitch += ((c.Forward * PitchAngle) - pitch) * lean;
        roll += ((-Math.Clamp(c.Strafe + turning, -1, 1) * BankAngle) - roll) * lean;
        rb.Rotation = Rotation.Euler(pitch, yaw, roll);
    }
}

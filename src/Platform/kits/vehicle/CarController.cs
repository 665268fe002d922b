using System.Numerics;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Input;
using Ironshift.Platform.Physics;

namespace Ironshift.Platform.Kits;

/// <summary>
/// Drives a vehicle body (a <see cref="Rigidbody"/> on the same object) with an arcade model that is easy to drive
/// from the keyboard: each wheel is a suspension ray that carries the body; the engine, the brakes and the tyres'
/// grip act on the whole body along its own axes; the steering turns it at the rate its wheels' angle allows, and
/// that angle closes up with speed.
/// <para>
/// Player keys (while <see cref="PlayerControlled"/>): "Vertical" up is gas (so is the on-screen
/// <see cref="GasPedal"/>), down brakes and, once the car stands, reverses; "Horizontal" steers; Space is the
/// handbrake. Code can set the inputs too: a value written to <see cref="GasInput"/>, <see cref="BrakeInput"/>,
/// <see cref="SteerInput"/> or <see cref="HandbrakeInput"/> holds until code writes it again, and the player's keys
/// add to it (the stronger wins). A brake set from code never turns into reverse, so a held brake keeps the car
/// where it stopped. Traffic drives it the same way with <see cref="PlayerControlled"/> off.
/// </para>
/// </summary>
public sealed class CarController : Behaviour
{
    const float Gravity = 9.81f;

    /// <summary>What the tyres can take when braking, m/s², however strong the brakes.</summary>
    const float MaxBrakeDeceleration = 12f;

    /// <summary>Rolling resistance and engine braking with no pedal pressed, m/s².</summary>
    const float CoastDeceleration = 1f;

    const float ReverseTorqueShare = 0.5f;
    const float MaxReverseSpeed = 30f;

    /// <summary>Below this forward speed (m/s) the brake key drives backward.</summary>
    const float ReverseBelow = 1f;

    /// <summary>Below this speed (m/s) brakes that are stronger than the engine hold the car dead still.</summary>
    const float HoldSpeed = 0.5f;

    /// <summary>The least speed, m/s, the steering turns the car by while a pedal is down (see <see cref="Rolling"/>).</summary>
    const float CrawlSpeed = 2f;

    /// <summary>Steering input units per second: full lock in a quarter second.</summary>
    const float SteerRate = 4f;

    /// <summary>How quickly the body's turn rate follows the steering, per second.</summary>
    const float YawResponse = 8f;

    /// <summary>The sideways pull, m/s², beyond which the steering turns the body no faster: sharp turns at speed stay drivable.</summary>
    const float CorneringLimit = 15f;

    /// <summary>How much sharper the car turns while the handbrake lets the rear slide.</summary>
    const float HandbrakeTurnBoost = 1.4f;

    readonly List<CarWheel> wheels = new();
    Vector3[] mounts = [];
    float[] groundAt = [];
    Rigidbody? body;
    float heldGas;
    float heldBrake;
    float heldSteer;
    bool heldHandbrake;
    float keyGas;
    float keyBrake;
    float keySteer;
    bool keyHandbrake;
    float steer;
    float? wheelBase;

    /// <summary>How this vehicle drives and where the chase camera sits; set with <see cref="Apply"/>.</summary>
    public VehicleTuning Tuning { get; private set; } = VehicleTunings.SportsCar;

    /// <summary>Distance between the front and rear hubs; by default taken from the wheels.</summary>
    public float WheelBase
    {
        get => wheelBase ?? WheelBaseOfWheels();
        set => wheelBase = value;
    }

    /// <summary>What the suspension rays stand on: everything but "Ignore Raycast" and the player's bodies.</summary>
    public int GroundMask { get; set; } = Layers.DefaultRaycastMask & ~(1 << Layers.Player);

    /// <summary>Whether the player's keys and the gas pedal drive it.</summary>
    public bool PlayerControlled { get; set; } = true;

    /// <summary>The engine's switch: while it is off the gas does nothing (the brakes still work).</summary>
    public bool EngineRunning { get; set; } = true;

    /// <summary>The on-screen gas pedal; while it is pressed the player gives full gas.</summary>
    public GasPedal? GasPedal { get; set; }

    /// <summary>0..1 (more counts as 1). Reads what is in force: code's value or the player's, the stronger.</summary>
    public float GasInput
    {
        get => MathF.Max(heldGas, keyGas);
        set => heldGas = value;
    }

    /// <summary>0..1 (more counts as 1). Reads what is in force: code's value or the player's, the stronger.</summary>
    public float BrakeInput
    {
        get => MathF.Max(heldBrake, keyBrake);
        set => heldBrake = value;
    }

    /// <summary>−1 full left .. 1 full right. The player's steering, while there is any, overrides code's.</summary>
    public float SteerInput
    {
        get => keySteer != 0 ? keySteer : heldSteer;
        set => heldSteer = value;
    }

    public bool HandbrakeInput
    {
        get => heldHandbrake || keyHandbrake;
        set => heldHandbrake = value;
    }

    /// <summary>
    /// Speed in km/h, measured at every physics step. Code may write it (a boost does), but the next step
    /// measures it again.
    /// </summary>
    public float Speed { get; set; }

    /// <summary>Speed along the body's forward axis, m/s, negative when reversing.</summary>
    public float ForwardSpeed { get; private set; }

    /// <summary>The front wheels' angle now, degrees, positive to the right.</summary>
    public float SteerAngle { get; private set; }

    /// <summary>Whether any wheel touched the ground at the last physics step.</summary>
    public bool IsGrounded { get; private set; }

    public IReadOnlyList<CarWheel> Wheels => wheels;

    /// <summary>Adds a wheel at the model's wheel <paramref name="visual"/> (a descendant of the body), which the controller then steers and spins.</summary>
    public CarWheel AddWheel(Transform visual, bool steers, bool driven)
    {
        var t = Transform;
        var wheel = new CarWheel(t.InverseTransformPoint(visual.Position), steers, driven, visual,
            Quaternion.Normalize(Quaternion.Inverse(t.Rotation) * visual.Rotation));
        wheels.Add(wheel);
        return wheel;
    }

    /// <summary>Adds a contact point nobody sees (a hover pad) with its hub at <paramref name="hub"/> in the body's space.</summary>
    public CarWheel AddWheel(Vector3 hub, bool steers, bool driven)
    {
        var wheel = new CarWheel(hub, steers, driven, null, Quaternion.Identity);
        wheels.Add(wheel);
        return wheel;
    }

    /// <summary>Takes a vehicle's tuning, including its body's mass and drag.</summary>
    public void Apply(VehicleTuning tuning)
    {
        Tuning = tuning;
        var rb = body ?? GetComponent<Rigidbody>();
        if (rb != null)
        {
            rb.Mass = tuning.Mass;
            rb.Drag = tuning.Drag;
        }
    }

    protected override void Start()
    {
        body = GetComponent<Rigidbody>() ?? throw new InvalidOperationException($"{Object.Path}: a car controller needs a rigid body.");
        // The tyres grip the road; the body itself scrapes along walls and poles instead of catching on them.
        Collider.SmoothHull(Object);
    }

    protected override void OnDisable()
    {
        keyGas = keyBrake = keySteer = 0;
        keyHandbrake = false;
    }

    protected override void Update()
    {
        if (PlayerControlled)
        {
            float vertical = Input.GetAxis(Axes.Vertical);
            bool pedal = GasPedal.Exists() && GasPedal.Pressed;
            keyGas = pedal ? 1 : MathF.Max(0, vertical);
            keyBrake = MathF.Max(0, -vertical);
            keySteer = Input.GetAxis(Axes.Horizontal);
            keyHandbrake = Input.GetKey(Key.Space);
        }
        else
        {
            keyGas = keyBrake = keySteer = 0;
            keyHandbrake = false;
        }

        PoseWheels();
    }

    protected override void FixedUpdate()
    {
        var rb = body!;
        var t = Transform;
        float dt = Time.DeltaTime;
        var up = t.Up;
        var forward = t.Forward;
        var right = t.Right;
        var velocity = rb.Velocity;
        float vf = Vector3.Dot(velocity, forward);
        float vr = Vector3.Dot(velocity, right);
        Speed = velocity.Length() * 3.6f;
        ForwardSpeed = vf;

        float lockAngle = Lerp(Tuning.MaxSteerAngle, Tuning.HighSpeedSteerAngle, MathF.Abs(vf) * 3.6f / Tuning.MaxSpeed);
        steer = MoveTowards(steer, Math.Clamp(SteerInput, -1, 1), SteerRate * dt);
        SteerAngle = steer * lockAngle;

        var (grounded, drivenGrounded, drivenCount) = Suspend(rb, t, up, dt);
        IsGrounded = grounded > 0;
        float contact = Tuning.NeedsWheelContact ? (wheels.Count > 0 ? grounded / (float)wheels.Count : 0) : 1;
        float driveShare = Tuning.NeedsWheelContact ? (drivenCount > 0 ? drivenGrounded / (float)drivenCount : contact) : 1;
        if (contact > 0)
            Drive(rb, up, forward, right, vf, vr, contact, driveShare, dt);
        if (IsGrounded && Tuning.Downforce > 0)
            rb.AddForce(-up * (Tuning.Downforce * vf * vf));
        Upright(rb, up, dt);
    }

    /// <summary>Casts every wheel's suspension ray and pushes the body up where it meets ground.</summary>
    (int Grounded, int DrivenGrounded, int Driven) Suspend(Rigidbody rb, Transform t, Vector3 up, float dt)
    {
        int n = wheels.Count;
        if (n == 0)
            return (0, 0, 0);
        float travel = Tuning.SuspensionDistance;
        float reach = travel + Tuning.WheelRadius;
        float share = rb.Mass / n;
        // Springs that hold the body's weight half way along their travel, damped by the chosen ratio.
        float stiffness = share * Gravity / (travel * 0.5f);
        float damper = 2 * Tuning.SuspensionDamping * MathF.Sqrt(stiffness * share);
        if (mounts.Length != n)
        {
            mounts = new Vector3[n];
            groundAt = new float[n];
        }

        for (int i = 0; i < n; i++)
            mounts[i] = t.TransformPoint(wheels[i].Hub + (Vector3.UnitY * (travel * 0.5f)));
        // The wheels stand on anything but "Ignore Raycast", triggers and the car itself.
        Runtime.Physics.RaycastsPast(rb, mounts, -up, reach, groundAt, GroundMask, includeTriggers: false);
        int grounded = 0, drivenGrounded = 0, driven = 0;
        for (int i = 0; i < n; i++)
        {
            var wheel = wheels[i];
            if (wheel.Driven)
                driven++;
            float distance = groundAt[i];
            if (distance < 0)
            {
                wheel.Grounded = false;
                wheel.Compression = 0;
                continue;
            }

            float compression = reach - distance;
            float rate = (compression - wheel.Compression) / dt;
            float force = MathF.Max(0, (stiffness * compression) + (damper * rate));
            rb.AddForceAtPosition(up * force, mounts[i]);
            wheel.Grounded = true;
            wheel.Compression = compression;
            grounded++;
            if (wheel.Driven)
                drivenGrounded++;
        }

        return (grounded, drivenGrounded, driven);
    }

    void Drive(Rigidbody rb, Vector3 up, Vector3 forward, Vector3 right, float vf, float vr, float contact, float driveShare, float dt)
    {
        float mass = rb.Mass;
        float gas = EngineRunning ? Math.Clamp(GasInput, 0, 1) : 0;
        // The player's brake key turns into reverse once the car stands; a brake held by code never does.
        bool reversing = keyBrake > 0 && vf < ReverseBelow && heldBrake <= 0;
        float reverse = reversing && EngineRunning ? keyBrake : 0;
        float brake = Math.Clamp(reversing ? heldBrake : BrakeInput, 0, 1);
        bool handbrake = HandbrakeInput;

        float accel = 0;
        if (gas > 0)
            accel += gas * Tuning.EngineTorque / Tuning.WheelRadius / mass * Limiter(vf * 3.6f / Tuning.MaxSpeed);
        if (reverse > 0)
            accel -= reverse * Tuning.EngineTorque * ReverseTorqueShare / Tuning.WheelRadius / mass * Limiter(-vf * 3.6f / MaxReverseSpeed);
        accel *= driveShare;

        float decel = MathF.Min(brake * Tuning.BrakeTorque / Tuning.WheelRadius / mass, MaxBrakeDeceleration);
        if (handbrake)
            decel = MathF.Max(decel, MaxBrakeDeceleration * 0.5f);
        if (gas <= 0 && reverse <= 0)
            decel += CoastDeceleration;
        decel *= contact;

        float vfNew = MoveTowards(vf + (accel * dt), 0, decel * dt);
        float vrNew = vr * MathF.Max(0, 1 - ((handbrake ? Tuning.HandbrakeGrip : Tuning.Grip) * contact * dt));
        bool holding = (brake > 0 || handbrake) && decel >= MathF.Abs(accel) && MathF.Abs(vfNew) < HoldSpeed;
        if (holding)
        {
            vfNew = 0;
            vrNew = 0;
            // The tyres also hold against the pull of a slope, which the step would otherwise add.
            var gravity = Runtime.Physics.Gravity;
            rb.AddForce(-(gravity - (up * Vector3.Dot(gravity, up))), ForceMode.Acceleration);
        }

        rb.Velocity += (forward * (vfNew - vf)) + (right * (vrNew - vr));

        float yawRate = holding ? 0 : Rolling(vfNew, gas - reverse) * MathF.Tan(SteerAngle * Rotation.Deg2Rad) / MathF.Max(WheelBase, 0.5f);
        float yawLimit = CorneringLimit / MathF.Max(MathF.Abs(vfNew), 1);
        yawRate = Math.Clamp(yawRate, -yawLimit, yawLimit);
        if (handbrake)
            yawRate *= HandbrakeTurnBoost;
        var spin = rb.AngularVelocity;
        float yaw = Vector3.Dot(spin, up);
        rb.AngularVelocity = spin + (up * ((yawRate - yaw) * MathF.Min(1, YawResponse * contact * dt)));
    }

    /// <summary>
    /// The speed the steering turns the body by: its own, but never less than a crawl while the pedal is down, so a car
    /// nosed into a pole or a wall, which the pedal cannot move, still turns its nose away under the steering.
    /// </summary>
    static float Rolling(float forwardSpeed, float pedal)
    {
        float crawl = CrawlSpeed * MathF.Abs(pedal);
        if (pedal == 0 || MathF.Abs(forwardSpeed) >= crawl)
            return forwardSpeed;
        return MathF.Sign(pedal) * crawl;
    }

    /// <summary>Turns the body back toward upright and calms its tumbling; the stronger, the sooner.</summary>
    void Upright(Rigidbody rb, Vector3 up, float dt)
    {
        var spin = rb.AngularVelocity;
        var yaw = up * Vector3.Dot(spin, up);
        var tumble = (spin - yaw) * MathF.Max(0, 1 - (Tuning.Stability * 0.5f * dt));
        var toUpright = Vector3.Cross(up, Vector3.UnitY) * (Tuning.Stability * dt);
        rb.AngularVelocity = yaw + tumble + toUpright;
    }

    /// <summary>Puts the model's wheels where the suspension holds them, turned and rolled.</summary>
    void PoseWheels()
    {
        if (wheels.Count == 0)
            return;
        var t = Transform;
        var rotation = t.Rotation;
        float travel = Tuning.SuspensionDistance;
        float roll = ForwardSpeed / Tuning.WheelRadius * Time.DeltaTime * Rotation.Rad2Deg;
        foreach (var wheel in wheels)
        {
            wheel.SpinAngle = (wheel.SpinAngle + roll) % 360f;
            if (!wheel.Visual.Exists())
                continue;
            float compression = Math.Clamp(wheel.Compression, 0, travel);
            var hub = wheel.Hub + (Vector3.UnitY * (compression - (travel * 0.5f)));
            var turn = Rotation.Euler(0, wheel.Steers ? SteerAngle : 0, 0) * Rotation.Euler(wheel.SpinAngle, 0, 0);
            wheel.Visual.SetPositionAndRotation(t.TransformPoint(hub), rotation * turn * wheel.VisualRest);
        }
    }

    float WheelBaseOfWheels()
    {
        if (wheels.Count < 2)
            return 2.5f;
        float front = float.MinValue, rear = float.MaxValue;
        foreach (var wheel in wheels)
        {
            front = MathF.Max(front, wheel.Hub.Z);
            rear = MathF.Min(rear, wheel.Hub.Z);
        }

        return front - rear;
    }

    /// <summary>The engine's pull as a share of full at <paramref name="ratio"/> of top speed: full at rest, none at the top.</summary>
    static float Limiter(float ratio) => Math.Clamp(1 - (ratio * MathF.Abs(ratio)), 0, 1);

    static float Lerp(float a, float b, float t) => a + ((b - a) * Math.Clamp(t, 0, 1));

    static float MoveTowards(float from, float to, float maxStep) =>
        MathF.Abs(to - from) <= maxStep ? to : from + (MathF.Sign(to - from) * maxStep);
}

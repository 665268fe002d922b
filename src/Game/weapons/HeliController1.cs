using System.Numerics;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Input;
using Ironshift.Platform.Kits;
using Ironshift.Platform.Physics;

namespace Ironshift.Game.Weapons;

/// <summary>
/// Flies the player's helicopter, drone, jet and flying-form bodies. The engine force must build past 30 % of its
/// maximum before the craft lifts; then "Up/Down" climbs and descends (with none it hovers), "Horizontal" yaws and
/// "Vertical" flies forward and back, while the visual body leans into the manoeuvre. With the controls released the
/// craft levels itself and drifts to a stop; above its height ceiling it is drawn back down. The per-frame step
/// only samples the controls; the physics step flies.
/// <para>
/// The ground probe ignores the player's layer, so it never finds the craft's own colliders. With
/// <see cref="EnableControls"/> off the held controls are dropped, so the craft does not fly on with the last stick.
/// A craft's tuning is one row of <see cref="FlightTuning"/>, held as it is. Landed is judged from the craft's
/// underside; a craft that can taxi (the jet) rolls on the ground under the stick until it lifts.
/// </para>
/// </summary>
public sealed class HeliController1 : Behaviour
{
    public SceneObject? _heliPivot;
    public bool EnableControls;
    public bool MouseControl;

    /// <summary>The craft's flight values (height ceiling, speed cap, tilt limit, engine, turn and levelling rates, probe length).</summary>
    public FlightTuning Tuning = FlightTuning.Helicopter;

    public float _minAngle;
    public float CurEngineForce;
    public float _curAcceleration;
    public Transform? copterBody;
    public float[] _input = new float[4];
    public bool _anyInput;
    public Vector3 _lastPos;
    public Rigidbody? _rigidbody;

    /// <summary>The weapon the flying forms' fire button launches.</summary>
    public WeaponLauncher? _weaponController;
    public RaycastHit hit;
    public bool touchDown;
    public float _forceToTakeOff;
    public bool _takeOff;

    const int GroundMask = Layers.DefaultRaycastMask & ~(1 << Layers.Player);

    /// <summary>Where the probe starts (the middle of the craft's solid shapes, in its own frame) and how far below that its underside is.</summary>
    Vector3 probeStart;
    float probeToUnderside;

    protected override void Awake()
    {
        _heliPivot ??= Transform.Find("HeliPivot")?.Object;
        _minAngle = 360 - Tuning.MaxAngle;
        CurEngineForce = 1300;
        _curAcceleration = Tuning.Acceleration;
        _rigidbody = GetComponent<Rigidbody>();
        _weaponController = GetComponent<WeaponLauncher>();
        if (_rigidbody != null)
        {
            _rigidbody.Mass = Tuning.Mass;
            _rigidbody.Drag = Tuning.Drag;
        }

        MeasureUnderside();
        // Its push into a wall would otherwise grip the wall and hold it there against the climb.
        Collider.SmoothHull(Object);
        _lastPos = Transform.Position;
    }

    /// <summary>
    /// The probe runs down from the middle of the craft's solid shapes, not from its origin: a craft's origin may sit
    /// below its underside, and so under the road it rests on, where a ray from it finds nothing. Measured on the
    /// level craft when it is made.
    /// </summary>
    void MeasureUnderside()
    {
        Bounds? solid = null;
        foreach (var c in GetComponentsInChildren<Collider>())
        {
            if (!c.IsTrigger)
                solid = solid is { } b ? b.Encapsulate(c.Bounds) : c.Bounds;
        }

        var box = solid ?? new Bounds(Transform.Position, Vector3.Zero);
        probeStart = Transform.InverseTransformPoint(box.Center);
        probeToUnderside = box.Extents.Y;
    }

    protected override void Update()
    {
        if (!EnableControls)
        {
            // A craft whose controls are off takes no commands: it must not fly on with the stick last held.
            Array.Clear(_input);
            _anyInput = false;
            return;
        }

        if (MouseControl)
        {
            SplitMotion(Input.GetAxis(Axes.MouseX), 0, 1);
            SplitMotion(Input.GetAxis(Axes.MouseY), 2, 3);
        }
        else
        {
            _input[0] = Input.GetKey(Key.Keypad6) || Input.GetKey(Key.L) ? 1 : 0;
            _input[1] = Input.GetKey(Key.Keypad4) || Input.GetKey(Key.J) ? 1 : 0;
            _input[2] = Input.GetAxis(Axes.Vertical);
        }

        _anyInput = _input[0] > 0 || _input[1] > 0 || _input[2] > 0 || _input[3] > 0;
    }

    /// <summary>Pointer motion: a small positive move to the first slot, a small negative one (as positive) to the second.</summary>
    void SplitMotion(float motion, int positive, int negative)
    {
        if (motion > 0 && motion < 2)
        {
            _input[positive] = motion;
        }
        else if (motion < 0 && motion > -2)
        {
            _input[negative] = -motion;
        }
        else if (motion == 0)
        {
            _input[positive] = 0;
            _input[negative] = 0;
        }
    }

    protected override void FixedUpdate()
    {
        var rb = _rigidbody!;
        var t = Transform;
        float dt = Time.DeltaTime;

        touchDown = Runtime.Physics.Raycast(t.TransformPoint(probeStart), -Vector3.UnitY, out hit,
            probeToUnderside + Tuning.rayDistanceDown, GroundMask, includeTriggers: false);
        if (touchDown && copterBody != null)
            copterBody.LocalEulerAngles = new Vector3(0, copterBody.LocalEulerAngles.Y, 0);

        float maxEngine = Tuning.MaxEngineForce;
        _forceToTakeOff = 0.3f * maxEngine;
        _takeOff = CurEngineForce > _forceToTakeOff;
        CurEngineForce -= 0.6f * dt;

        if (!EnableControls)
            CurEngineForce -= dt * _forceToTakeOff;
        else
            Throttle(rb, dt);

        CurEngineForce = Math.Clamp(CurEngineForce, 0, maxEngine);
        if (_heliPivot != null)
            _heliPivot.Transform.Position = t.Position;

        if (touchDown && EnableControls && Tuning.TaxiSpeed > 0)
            Taxi(rb, t, dt);

        if (_takeOff)
        {
            if (EnableControls && !touchDown)
                Yaw(rb, dt);
            if (!touchDown)
                FlyForward(rb, t, dt);
            if (rb.Velocity.Length() > Tuning.MaxSpeed)
                rb.Velocity = Vector3.Normalize(rb.Velocity) * Tuning.MaxSpeed;
            Level(rb, t, dt);
        }

        FlightCeiling.DrawBack(t, Tuning.MaxHeight);
        _lastPos = t.Position;
    }

    /// <summary>
    /// A craft on wheels rolls on the ground before its engine can lift it: the stick drives it along its heading up
    /// to its taxi speed and steers it, the wheels holding it from skidding sideways and keeping it level.
    /// </summary>
    void Taxi(Rigidbody rb, Transform t, float dt)
    {
        var forward = Vector3.Normalize(t.Forward with { Y = 0 });
        var v = rb.Velocity;
        var along = forward * (_input[2] * Tuning.TaxiSpeed);
        float grip = MathF.Min(1, dt * TaxiGrip);
        rb.Velocity = new Vector3(v.X + ((along.X - v.X) * grip), v.Y, v.Z + ((along.Z - v.Z) * grip));

        // On its wheels it stays level and only turns about the vertical: a kerb or a railing it rolls into stops it
        // instead of tripping it onto its nose.
        float h = Input.GetAxis(Axes.Horizontal);
        float yaw = rb.AngularVelocity.Y;
        rb.AngularVelocity = new Vector3(0, yaw + (((h * Tuning.RotationSpeed) - yaw) * grip), 0);
        var e = t.EulerAngles;
        if (e.X != 0 || e.Z != 0)
            rb.Rotation = Rotation.Euler(0, e.Y, 0);
    }

    /// <summary>How quickly the wheels bring a taxiing craft to the speed and turn the stick asks for, per second.</summary>
    const float TaxiGrip = 6;

    /// <summary>The engine and the vertical push, by the climb and descend buttons.</summary>
    void Throttle(Rigidbody rb, float dt)
    {
        float upDown = Input.GetAxis(Axes.UpDown);
        if (upDown == 0 && _takeOff)
        {
            float toward = dt * 0.9f * Tuning.MaxEngineForce;
            CurEngineForce += CurEngineForce <= 0.9f * Tuning.MaxEngineForce ? toward : -toward;
        }

        if (upDown == 1)
        {
            CurEngineForce += dt * 0.8f * Tuning.MaxEngineForce;
            if (_takeOff)
            {
                float drop = _lastPos.Y - Transform.Position.Y;
                rb.AddForce(Vector3.UnitY * ((0.8f * CurEngineForce) + (drop > 0 ? 5000 * drop : 0)));
            }
        }
        else if (upDown == -1)
        {
            CurEngineForce -= dt * 0.05f * Tuning.MaxEngineForce;
            if (_takeOff)
                rb.AddForce(-Vector3.UnitY * (0.2f * CurEngineForce));
        }
        else if (_takeOff)
        {
            rb.AddForce(Vector3.UnitY * (rb.Mass * 9.75f));
        }
    }

    void Yaw(Rigidbody rb, float dt)
    {
        float h = Input.GetAxis(Axes.Horizontal);
        var spin = rb.AngularVelocity;
        if (h > 0.5f || h < -0.5f)
        {
            float sign = h > 0 ? 1 : -1;
            spin.Y += ((sign * Tuning.RotationSpeed) - spin.Y) * MathF.Min(1, dt);
            rb.AngularVelocity = spin;
            if (copterBody == null)
                return;
            float roll = ClampAngle(copterBody.LocalEulerAngles.Z);
            // Leaning into the turn: right side down for a right turn, up to the tilt limit.
            if (sign > 0 ? roll > -Tuning.MaxAngle : roll < Tuning.MaxAngle)
                copterBody.Rotate(new Vector3(0, 0, -sign * Tuning.bodyTiltSpeed * dt));
        }
        else
        {
            spin.Y += (0 - spin.Y) * MathF.Min(1, dt * Tuning.StabilizationForce);
            rb.AngularVelocity = spin;
            if (copterBody == null)
                return;
            var e = copterBody.LocalEulerAngles;
            copterBody.LocalEulerAngles = e with { Z = Angles.Lerp(e.Z, 0, dt * Tuning.bodyTiltBackSpeed) };
        }
    }

    void FlyForward(Rigidbody rb, Transform t, float dt)
    {
        rb.AddForce(t.Forward * (Tuning.moveSpeed * _input[2] * dt), ForceMode.Acceleration);
        if (copterBody == null)
            return;
        float pitch = ClampAngle(copterBody.LocalEulerAngles.X);
        if (_input[2] > 0.3f)
        {
            if (pitch < Tuning.MaxAngle - 10)
                copterBody.Rotate(new Vector3(Tuning.bodyTiltSpeed * dt, 0, 0));
        }
        else if (_input[2] < -0.3f)
        {
            if (pitch > -(Tuning.MaxAngle - 10))
                copterBody.Rotate(new Vector3(-Tuning.bodyTiltSpeed * dt, 0, 0));
        }
        else
        {
            var e = copterBody.LocalEulerAngles;
            copterBody.LocalEulerAngles = e with { X = Angles.Lerp(e.X, 0, dt * Tuning.bodyTiltBackSpeed) };
        }
    }

    /// <summary>Rights the craft itself past the tilt limit, levels it without input (leaving its turn alone), and brakes it when all controls are released.</summary>
    void Level(Rigidbody rb, Transform t, float dt)
    {
        float blend = MathF.Min(1, dt);
        var local = t.LocalEulerAngles;
        float p = local.X;
        float r = local.Z;
        var right = t.Right;
        var forward = t.Forward;
        var up = t.Up;
        var spin = rb.AngularVelocity;
        // Levelling rights pitch and roll only. Each blend pulls the whole spin toward its axis, which would also
        // brake the turn: a craft knocked a hair off level would turn at a fraction of its rate. Its turn about its
        // own vertical is the yaw control's alone, so it is put back afterwards.
        float turn = Vector3.Dot(spin, up);

        spin = PastLimit(spin, p, right, blend);
        spin = PastLimit(spin, r, forward, blend);
        if (_input[0] == 0 && _input[1] == 0)
            spin = TowardLevel(spin, r, forward, blend);
        if (_input[2] == 0 && _input[3] == 0)
            spin = TowardLevel(spin, p, right, blend);
        spin += up * (turn - Vector3.Dot(spin, up));
        rb.AngularVelocity = spin;

        if (!_anyInput)
            rb.Velocity += (Vector3.Zero - rb.Velocity) * MathF.Min(1, dt * 0.2f);
    }

    Vector3 PastLimit(Vector3 spin, float angle, Vector3 axis, float blend)
    {
        float k = Tuning.TiltSpeed * angle * Tuning.StabilizationForce * 0.01f;
        if (Tuning.MaxAngle < angle && angle < 180)
            return Vector3.Lerp(spin, -k * axis, blend);
        if (180 < angle && angle < _minAngle)
            return Vector3.Lerp(spin, k * axis, blend);
        return spin;
    }

    static Vector3 TowardLevel(Vector3 spin, float angle, Vector3 axis, float blend)
    {
        if (180 < angle && angle < 360)
            return Vector3.Lerp(spin, axis * ((360 - angle) * 0.1f), blend);
        if (0 < angle && angle < 180)
            return Vector3.Lerp(spin, -axis * (angle * 0.1f), blend);
        return spin;
    }

    public float GetEngineForceValue() => CurEngineForce / Tuning.MaxEngineForce;

    public void EngineSlowDown(float value)
    {
        if (CurEngineForce > 0.75f * Tuning.MaxEngineForce)
            CurEngineForce -= Time.DeltaTime * Tuning.MaxEngineForce * value;
    }

    public void RotateAround(float force)
    {
        if (CurEngineForce <= 0)
            return;
        var rb = _rigidbody!;
        var spin = rb.AngularVelocity;
        float wanted = -(CurEngineForce / Tuning.MaxEngineForce) * force;
        spin.Y += (wanted - spin.Y) * MathF.Min(1, Time.DeltaTime);
        rb.AngularVelocity = spin;
    }

    /// <summary>The size of an angle, read as negative when it is within 90° below a full turn (300 reads −60).</summary>
    public float ClampAngle(float angle)
    {
        angle = MathF.Abs(angle);
        return angle > 270 ? angle - 360 : angle;
    }

    /// <summary>Hits on the player's own craft are handled by its health, not here.</summary>
    public void ReduceEnemyHealth(float damage)
    {
    }
}

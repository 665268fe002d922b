using System.Numerics;
using Ironshift.Platform.Animation;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Input;
using Ironshift.Platform.Physics;

namespace Ironshift.Platform.Kits;

/// <summary>
/// Walks an upright character body: a <see cref="Rigidbody"/> (its rotation frozen here) with a
/// <see cref="CapsuleCollider"/> on the same object. The movement axes ("Horizontal", "Vertical": WASD or the arrows)
/// move it relative to <see cref="CameraTransform"/>'s heading, Shift runs, Space jumps; it turns to face where it
/// goes, falls when nothing is under its feet and steps up kerbs no higher than <see cref="StepOffset"/>.
/// <para>
/// It drives these animator parameters every frame, on the <see cref="Animator"/> of its object or its children when
/// there is one: "Speed" (float, horizontal speed in metres per second: 0 standing, about <see cref="WalkSpeed"/>
/// walking, about <see cref="RunSpeed"/> running), "Turn" (float, how hard it is turning, −1 left to 1 right),
/// "OnGround" (bool) and "Jump" (float, vertical speed in metres per second, positive rising).
/// </para>
/// Disabling it stops the body where it stands and ignores the keys; code can also drive it with
/// <see cref="PlayerControlled"/> off through <see cref="MoveInput"/>, <see cref="RunInput"/> and <see cref="Jump"/>.
/// </summary>
public sealed class ThirdPersonController : Behaviour
{
    public const string SpeedParameter = "Speed";
    public const string TurnParameter = "Turn";
    public const string OnGroundParameter = "OnGround";
    public const string JumpParameter = "Jump";

    /// <summary>Gap kept between the feet and the ground probe's start, so the probe starts clear of the floor.</summary>
    const float Skin = 0.05f;

    /// <summary>Steepest ground, as the least upward part of its normal, that still counts as standing (about 50°).</summary>
    const float MinGroundNormalY = 0.64f;

    Rigidbody? body;
    CapsuleCollider? capsule;
    bool jumpRequested;

    /// <summary>Metres per second walking.</summary>
    public float WalkSpeed { get; set; } = 2.5f;

    /// <summary>Metres per second while Shift is held.</summary>
    public float RunSpeed { get; set; } = 6f;

    /// <summary>How quickly the speed follows the keys on the ground, in metres per second squared.</summary>
    public float Acceleration { get; set; } = 30f;

    /// <summary>The share of <see cref="Acceleration"/> left in the air.</summary>
    public float AirControl { get; set; } = 0.3f;

    /// <summary>Degrees per second the body turns toward where it moves.</summary>
    public float TurnSpeed { get; set; } = 720f;

    /// <summary>Upward speed at take-off, in metres per second (5 lifts about 1.3 m).</summary>
    public float JumpSpeed { get; set; } = 5f;

    /// <summary>The highest ledge the body walks up without jumping, in metres.</summary>
    public float StepOffset { get; set; } = 0.35f;

    /// <summary>How far below the feet the ground may lie and still count as under them.</summary>
    public float GroundCheckDistance { get; set; } = 0.1f;

    /// <summary>What counts as ground: everything but "Ignore Raycast" and the player's bodies.</summary>
    public int GroundMask { get; set; } = Layers.DefaultRaycastMask & ~(1 << Layers.Player);

    /// <summary>Whose heading "forward" means (the orbit camera); world +Z when unset.</summary>
    public Transform? CameraTransform { get; set; }

    /// <summary>Whether the keys drive it; when off, code sets the inputs.</summary>
    public bool PlayerControlled { get; set; } = true;

    /// <summary>The wanted move: X to the right, Y forward, each −1..1, relative to the camera's heading.</summary>
    public Vector2 MoveInput { get; set; }

    public bool RunInput { get; set; }

    /// <summary>The animator it feeds; by default the first one on its object or its children.</summary>
    public Animator? Animator { get; set; }

    /// <summary>Horizontal speed in metres per second after the last physics step.</summary>
    public float Speed { get; private set; }

    /// <summary>How hard it turned at the last physics step: −1 full left .. 1 full right.</summary>
    public float Turn { get; private set; }

    public bool IsGrounded { get; private set; }

    /// <summary>True from a take-off until the body stands again.</summary>
    public bool IsJumping { get; private set; }

    /// <summary>Asks for a jump at the next physics step; only a grounded body takes off.</summary>
    public void Jump() => jumpRequested = true;

    protected override void Start()
    {
        body = GetComponent<Rigidbody>() ?? throw new InvalidOperationException($"{Object.Path}: a third-person controller needs a rigid body.");
        capsule = GetComponent<CapsuleCollider>() ?? throw new InvalidOperationException($"{Object.Path}: a third-person controller needs a capsule collider.");
        body.FreezeRotation = true;
        // Walking sets the body's speed; a rough capsule would hang on any wall it is pushed or jumps against.
        Collider.SmoothHull(Object);
        Animator ??= GetComponentInChildren<Animator>();
    }

    protected override void OnDisable()
    {
        jumpRequested = false;
        MoveInput = Vector2.Zero;
        if (body.Exists())
        {
            var v = body.Velocity;
            body.Velocity = new Vector3(0, v.Y, 0);
        }

        Speed = 0;
        Turn = 0;
        Animator?.SetFloat(SpeedParameter, 0);
        Animator?.SetFloat(TurnParameter, 0);
    }

    protected override void Update()
    {
        if (PlayerControlled)
        {
            var move = new Vector2(Input.GetAxis(Axes.Horizontal), Input.GetAxis(Axes.Vertical));
            MoveInput = move.LengthSquared() > 1 ? Vector2.Normalize(move) : move;
            RunInput = Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift);
            if (Input.GetKeyDown(Key.Space))
                jumpRequested = true;
        }

        if (Animator != null)
        {
            Animator.SetFloat(SpeedParameter, Speed);
            Animator.SetFloat(TurnParameter, Turn);
            Animator.SetBool(OnGroundParameter, IsGrounded);
            Animator.SetFloat(JumpParameter, body.Exists() ? body.Velocity.Y : 0);
        }
    }

    protected override void FixedUpdate()
    {
        var rb = body!;
        float dt = Time.DeltaTime;
        var wish = WishDirection();
        var velocity = rb.Velocity;

        ProbeGround(velocity);

        var horizontal = new Vector3(velocity.X, 0, velocity.Z);
        var target = wish * (RunInput ? RunSpeed : WalkSpeed);
        float accel = IsGrounded ? Acceleration : Acceleration * AirControl;
        horizontal = MoveTowards(horizontal, target, accel * dt);
        float vertical = velocity.Y;

        if (jumpRequested && IsGrounded)
        {
            vertical = JumpSpeed;
            IsGrounded = false;
            IsJumping = true;
        }
        else if (IsGrounded && StepUp(wish))
        {
            vertical = 0;
        }

        jumpRequested = false;
        rb.Velocity = horizontal + new Vector3(0, vertical, 0);

        Turn = 0;
        if (wish != Vector3.Zero)
        {
            float heading = MathF.Atan2(wish.X, wish.Z) * Rotation.Rad2Deg;
            float from = Transform.EulerAngles.Y;
            float yaw = Angles.MoveTowards(from, heading, TurnSpeed * dt);
            rb.Rotation = Rotation.Euler(0, yaw, 0);
            Turn = Angles.Delta(from, yaw) / (TurnSpeed * dt);
        }

        Speed = horizontal.Length();
    }

    /// <summary>The wanted move in world space, flat, at most one long.</summary>
    Vector3 WishDirection()
    {
        var input = MoveInput;
        if (input == Vector2.Zero)
            return Vector3.Zero;
        var forward = Vector3.UnitZ;
        if (CameraTransform.Exists())
        {
            var f = CameraTransform.Forward;
            // Looking straight down, the camera's up says where its forward would be.
            var flat = new Vector3(f.X, 0, f.Z);
            if (flat.LengthSquared() < 1e-4f)
                flat = new Vector3(CameraTransform.Up.X, 0, CameraTransform.Up.Z);
            if (flat.LengthSquared() > 1e-8f)
                forward = Vector3.Normalize(flat);
        }

        var right = new Vector3(forward.Z, 0, -forward.X);
        var wish = (forward * input.Y) + (right * input.X);
        return wish.LengthSquared() > 1 ? Vector3.Normalize(wish) : wish;
    }

    /// <summary>World position of the lowest point of the capsule.</summary>
    Vector3 Feet
    {
        get
        {
            var c = capsule!;
            return c.Transform.TransformPoint(c.Center) - (Vector3.UnitY * (c.WorldHalfSegment + c.WorldRadius));
        }
    }

    void ProbeGround(Vector3 velocity)
    {
        var c = capsule!;
        float radius = c.WorldRadius * 0.9f;
        var origin = Feet + (Vector3.UnitY * (radius + Skin));
        bool rising = IsJumping && velocity.Y > 0.1f;
        bool hit = Runtime.Physics.SphereCast(origin, radius, -Vector3.UnitY, out var ground, Skin + GroundCheckDistance,
            GroundMask, includeTriggers: false);
        IsGrounded = !rising && hit && ground.Normal.Y >= MinGroundNormalY;
        if (IsGrounded)
            IsJumping = false;
    }

    /// <summary>
    /// Lifts the body onto a ledge just ahead of its feet when the ledge is low enough to walk up and the body is
    /// walking toward it. Returns whether it stepped.
    /// </summary>
    bool StepUp(Vector3 wish)
    {
        if (wish == Vector3.Zero || StepOffset <= 0)
            return false;
        var c = capsule!;
        var direction = Vector3.Normalize(wish);
        var feet = Feet;
        var physics = Runtime.Physics;
        // Something in the way at ankle height...
        if (!physics.Raycast(feet + (Vector3.UnitY * 0.02f), direction, out _, c.WorldRadius + 0.15f, GroundMask, includeTriggers: false))
            return false;
        // ...whose top, just past the front of the capsule, is within reach.
        var above = feet + (direction * (c.WorldRadius + 0.1f)) + (Vector3.UnitY * (StepOffset + Skin));
        if (!physics.Raycast(above, -Vector3.UnitY, out var top, StepOffset + Skin, GroundMask, includeTriggers: false))
            return false;
        float rise = top.Point.Y - feet.Y;
        if (top.Normal.Y < MinGroundNormalY || rise <= 0.02f || rise > StepOffset)
            return false;
        body!.Position += Vector3.UnitY * (rise + 0.01f);
        return true;
    }

    static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var d = to - from;
        float length = d.Length();
        return length <= maxStep || length < 1e-6f ? to : from + (d / length * maxStep);
    }
}

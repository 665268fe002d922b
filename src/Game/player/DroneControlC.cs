/*
 * Turns held input into physics on the Drone body. Update copies stick values from the two button
 * objects and probes the ground; FixedUpdate reads that state and applies the pushes. Uprighting,
 * lift, yaw and Climb run in both control modes, while Mobile picks between stick thrust and
 * button thrust. The button flags are set through the handlers at the end or directly by
 * DroneKeyControl, which also rewrites Mobile in its Update.
 */
using System.Numerics;
using Ironshift.Game.Weapons;
using Ironshift.Platform.Animation;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Physics;

namespace Ironshift.Game.Player;

/// <summary>
/// Flies a drone body from two virtual sticks (<see cref="Mobile"/>) or from held buttons, with relative forces
/// and torques, a constant lift, and bands of torque that roll and pitch it back upright. In button mode it does
/// not fly forward or back, or boost, while its ground probe hits. Like the other flying forms it has a height
/// ceiling: above it the climb does nothing and the drone is drawn back down.
/// </summary>
public sealed class DroneControlC : Behaviour
{
    const float GroundProbe = 3;
    const float Lift = 9;
    const float StickTorque = 10;
    const float StickDeadBand = 5;
    /// <summary>
    /// Leaves out the Player layer, so colliders on that layer never count as ground.
    /// </summary>
    const int GroundMask = Layers.DefaultRaycastMask & ~(1 << Layers.Player);

    public Rigidbody? Drone;
    public SceneObject? RButton;
    public SceneObject? LButton;
    public int ForwardBackward = 50;
    public int Tilt = 50;
    public int FlyLeftRight = 50;
    public int UpDown = 50;
    public int ForwardBoost = 50;

    /// <summary>The height it is drawn back under, in world metres.</summary>
    public float MaxHeight = FlightTuning.Drone.MaxHeight;
    public Vector3 DroneRotation;
    public bool Mobile;
    public float Rx;
    public float Ry;
    public float Lx;
    public float Ly;
    public Animator? Anim;
    public bool isOnGround;
    public bool up;
    public bool down;
    public bool isShooing;
    public bool isBoost;
    public bool Forward;
    public bool backward;
    public bool left;
    public bool right;

    protected override void Awake() => Anim ??= GetComponent<Animator>();

    protected override void Update()
    {
        // When the object or its DroneCanvasC is missing, Rx and Ry keep their last values instead
        // of falling to zero.
        if (RButton?.GetComponent<DroneCanvasC>() is { } r)
        {
            Rx = r.Rx;
            Ry = r.Ry;
        }

        if (LButton?.GetComponent<DroneCanvasC>() is { } l)
        {
            Lx = l.Lx;
            Ly = l.Ly;
        }

        // The ray follows the body's own down axis, so a tilted drone probes at a slant.
        // FixedUpdate uses the latest result until the next Update.
        isOnGround = Runtime.Physics.Raycast(Transform.Position, -Transform.Up, GroundProbe, GroundMask, includeTriggers: false);
        Anim?.SetBool("Fly", !isOnGround);
    }

    protected override void FixedUpdate()
    {
        var rb = Drone;
        if (rb == null)
            return;
        float dt = Time.DeltaTime;
        DroneRotation = Transform.LocalEulerAngles;
        FlightCeiling.DrawBack(Transform, MaxHeight);

        rb.AddRelativeTorque(new Vector3(0, 0, UprightBands.Torque(DroneRotation.Z)));
        // Yaw: an Lx of 50 gives torque 10, while in button mode right alone gives +Tilt, left
        // alone -Tilt, and both together cancel to 0.
        if (Mobile)
            rb.AddRelativeTorque(new Vector3(0, Lx / 5, 0));
        else
            rb.AddRelativeTorque(new Vector3(0, (right ? Tilt : 0) - (left ? Tilt : 0), 0));
        rb.AddRelativeTorque(new Vector3(UprightBands.Torque(DroneRotation.X), 0, 0));
        // Applied with AddForce, unlike the relative pushes around it, so lift stays along world
        // up however the drone leans.
        rb.AddForce(new Vector3(0, Lift, 0));

        if (!Mobile)
        {
            if (!isOnGround)
            {
                if (Forward)
                {
                    rb.AddRelativeForce(new Vector3(0, 0, ForwardBackward));
                    rb.AddRelativeTorque(new Vector3(5 * dt, 0, 0));
                }

                if (backward)
                {
                    rb.AddRelativeForce(new Vector3(0, 0, -ForwardBackward));
                    rb.AddRelativeTorque(new Vector3(-5 * dt, 0, 0));
                }

                if (isBoost)
                    rb.AddRelativeForce(new Vector3(0, 0, ForwardBoost));
            }

            Climb(rb);
            return;
        }

        rb.AddRelativeForce(new Vector3(0, 0, 0.5f * Ly));
        // The dead band holds back only the pitch torque, not the thrust above: Ly = 4 pushes
        // forward with 2 and no pitch, Ly = 20 pushes with 10 and adds torque 10.
        if (Ly > StickDeadBand)
            rb.AddRelativeTorque(new Vector3(StickTorque, 0, 0));
        else if (Ly < -StickDeadBand)
            rb.AddRelativeTorque(new Vector3(-StickTorque, 0, 0));
        rb.AddRelativeForce(new Vector3(Rx, 0, 0));
        if (Rx > StickDeadBand)
            rb.AddRelativeTorque(new Vector3(0, 0, -StickTorque));
        else if (Rx < -StickDeadBand)
            rb.AddRelativeTorque(new Vector3(0, 0, StickTorque));
        // Above the ceiling only a downward stick gets through: Ry = 20 adds nothing there, Ry =
        // -20 still adds -10.
        if (!AboveCeiling || Ry < 0)
            rb.AddRelativeForce(new Vector3(0, 0.5f * Ry, 0));
        // Needed in stick mode too, because DroneKeyControl keeps climb and sink on the keys while
        // the sticks fly.
        Climb(rb);
    }

    bool AboveCeiling => Transform.Position.Y > MaxHeight;

    /// <summary>
    /// Below the ceiling, up and down held together cancel out; above it only the downward push
    /// remains.
    /// </summary>
    void Climb(Rigidbody rb)
    {
        if (up && !AboveCeiling)
            rb.AddRelativeForce(new Vector3(0, UpDown, 0));
        if (down)
            rb.AddRelativeForce(new Vector3(0, -UpDown, 0));
    }

    /// <summary>
    /// A DroneKeyControl driving this drone overwrites the movement and boost flags each Update, so
    /// a value set here lasts only until then.
    /// </summary>
    public void Up_True() => up = true;

    public void Up_False() => up = false;

    public void Down_True() => down = true;

    public void Down_False() => down = false;

    public void Forward_True() => Forward = true;

    public void Forward_False() => Forward = false;

    public void BackWard_True() => backward = true;

    public void Backward_False() => backward = false;

    public void left_True() => left = true;

    public void left_False() => left = false;

    public void Right_True() => right = true;

    public void Right_False() => right = false;

    public void IsBoost_True() => isBoost = true;

    public void IsBoost_False() => isBoost = false;

    public void shoot_True()
    {
        isShooing = true;
        Anim?.SetBool("IsAttak", true);
    }

    public void Shoot_False()
    {
        isShooing = false;
        Anim?.SetBool("IsAttak", false);
    }
}

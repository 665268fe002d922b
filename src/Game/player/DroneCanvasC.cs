using System.Numerics;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Ui;

namespace Ironshift.Game.Player;

/// <summary>
/// A virtual stick feeding <see cref="DroneControlC"/>: the right stick (<see cref="RL"/>) slides and climbs, the
/// left one turns and flies forward. Pushed off its rest position, each value is the push plus the drone's force
/// for that axis and a fixed bias, signed with the push; at rest it is 0. Its position is the knob's, in units of
/// the stick's radius, read from the <see cref="UiJoystick"/> on the same object, whose drag events call
/// <see cref="Drag"/> and <see cref="endDrag"/>.
/// </summary>
public sealed class DroneCanvasC : Behaviour
{
    public const float RightBias = 50;
    public const float LeftBias = 40;

    public Vector2 LstartButton;
    public Vector2 RstartButton;
    public Vector2 LButton;
    public Vector2 RButton;
    public bool RL;
    public float Rx;
    public float Ry;
    public float Lx;
    public float Ly;
    public int ForwardBackward;
    public int Tilt;
    public int FlyLeftRight;
    public int UpDown;
    public SceneObject? Drone;

    UiJoystick? stick;

    /// <summary>A push of <paramref name="offset"/> on an axis whose force is <paramref name="force"/>.</summary>
    public static float Value(float offset, int force, float bias) => offset switch
    {
        > 0 => offset + force + bias,
        < 0 => offset - (force + bias),
        _ => 0,
    };

    /// <summary>
    /// How far, in stick radii, the knob must go on an axis before that axis counts as pushed: every push gets the
    /// full bias, so without it a hand's slightest wobble across the stick would be a full push that way.
    /// </summary>
    public const float DeadZone = 0.2f;

    /// <summary>Where the knob is now, each axis at rest inside the dead zone.</summary>
    Vector2 Position => stick == null ? Vector2.Zero : new Vector2(Live(stick.Value.X), Live(stick.Value.Y));

    static float Live(float axis) => MathF.Abs(axis) < DeadZone ? 0 : axis;

    protected override void Awake()
    {
        stick = GetComponent<UiJoystick>();
        if (stick != null)
        {
            stick.OnDrag.Add(Drag);
            stick.OnEndDrag.Add(endDrag);
        }
    }

    protected override void Start()
    {
        var at = Position;
        LstartButton = RstartButton = LButton = RButton = at;
    }

    protected override void Update()
    {
        LButton = RButton = Position;
        var control = Drone?.GetComponent<DroneControlC>();
        if (control == null)
            return;
        ForwardBackward = control.ForwardBackward;
        Tilt = control.Tilt;
        FlyLeftRight = control.FlyLeftRight;
        UpDown = control.UpDown;
    }

    public void Drag()
    {
        LButton = RButton = Position;
        if (RL)
        {
            Rx = Value(RButton.X - RstartButton.X, FlyLeftRight, RightBias);
            Ry = Value(RButton.Y - RstartButton.Y, UpDown, RightBias);
        }
        else
        {
            Lx = Value(LButton.X - LstartButton.X, Tilt, LeftBias);
            Ly = Value(LButton.Y - LstartButton.Y, ForwardBackward, LeftBias);
        }
    }

    public void endDrag()
    {
        if (RL)
        {
            RButton = RstartButton;
            Rx = Ry = 0;
        }
        else
        {
            LButton = LstartButton;
            Lx = Ly = 0;
        }
    }
}

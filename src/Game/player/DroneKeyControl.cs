using Ironshift.Platform.Engine;
using Ironshift.Platform.Input;

namespace Ironshift.Game.Player;

/// <summary>
/// Works a <see cref="DroneControlC"/> from the keys and the gamepad as its on-screen buttons would be held: forward
/// and back, turn left and right, climb, sink and boost. While one of its on-screen sticks is pushed it flies by the
/// sticks instead (with climb and sink still on the keys), and by the buttons again once both are let go.
/// </summary>
public sealed class DroneKeyControl : Behaviour
{
    const float Held = 0.3f;

    /// <summary>The keys the drone's on-screen climb, sink and boost buttons hold (Space, Ctrl and Shift, as the other forms use them).</summary>
    public const Key ClimbKey = Key.Space;

    public const Key SinkKey = Key.LeftCtrl;

    public const Key BoostKey = Key.LeftShift;

    public DroneControlC? control;

    protected override void Awake() => control ??= GetComponent<DroneControlC>();

    protected override void Update()
    {
        var c = control;
        if (c == null)
            return;
        float ahead = Input.GetAxis(Axes.Vertical);
        float turn = Input.GetAxis(Axes.Horizontal);
        float climb = Input.GetAxis(Axes.UpDown);
        // As holding its buttons would (each handler sets one of these).
        c.Forward = ahead > Held;
        c.backward = ahead < -Held;
        c.right = turn > Held;
        c.left = turn < -Held;
        c.up = climb > Held || Input.GetKey(ClimbKey);
        c.down = climb < -Held || Input.GetKey(SinkKey);
        c.isBoost = Input.GetKey(BoostKey);
        c.Mobile = c.Rx != 0 || c.Ry != 0 || c.Lx != 0 || c.Ly != 0;
    }

    /// <summary>Nothing stays held while the drone is put away.</summary>
    protected override void OnDisable()
    {
        if (control is not { } c)
            return;
        c.Forward_False();
        c.Backward_False();
        c.left_False();
        c.Right_False();
        c.Up_False();
        c.Down_False();
        c.IsBoost_False();
        c.Mobile = false;
    }
}

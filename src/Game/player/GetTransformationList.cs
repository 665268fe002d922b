using System.Numerics;
using Ironshift.Platform.Animation;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Ui;

namespace Ironshift.Game.Player;

/// <summary>
/// The robot panel's slide-out list of transformations: its toggle opens the list and closes it again, and a list
/// that goes out of sight is back home, closed, so the next press after leaving the robot opens it.
/// </summary>
public sealed class GetTransformationList : Behaviour
{
    public Animator? anim;

    /// <summary>What the next press sends: 1 opens, 2 closes.</summary>
    public int Anim;

    /// <summary>The animated list's home (closed) place on the screen.</summary>
    public Vector3 defaultPos = new(1321, -156, 0);

    protected override void Start() => Anim = 1;

    public void OurTransformationList()
    {
        if (Anim is not (1 or 2))
            return;
        anim?.SetInteger("Anim", Anim);
        Anim = Anim == 1 ? 2 : 1;
    }

    protected override void OnDisable()
    {
        if (anim != null && anim.GetComponent<UiRect>() is { } list)
            list.AnchoredPosition = new Vector2(defaultPos.X, defaultPos.Y);
        var s = ControlSwitcher.instance;
        if (s != null && ControlSwitcher.Entry(s.RobotPlayer, s.CurrnetPlayerIndex) is { } robot && !robot.ActiveSelf)
            Anim = 1;
    }
}

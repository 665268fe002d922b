using Ironshift.Platform.Animation;
using Ironshift.Platform.Engine;

namespace Ironshift.Game.Content.Models;

/// <summary>
/// Roll, magic attack and hurricane are asked for even while the latch is closed, and their buttons spend the
/// power at the press. Cutting into each other or into eating would lose the events that end those clips (the
/// roll effect would stay, the food panel never return), so while one of them or the eating plays, a newly asked
/// one waits here and starts as soon as the clip is over.
/// </summary>
public sealed class RobotMoveQueue : Behaviour
{
    static readonly (string Flag, string State)[] queued =
    [
        (RobotParameters.Roll, nameof(RobotMove.Roll)),
        (RobotParameters.MagicAttack, nameof(RobotMove.MagicAttack)),
        (RobotParameters.Hurricane, nameof(RobotMove.Hurricane)),
    ];

    string? waiting;

    public Animator? Animator { get; set; }

    /// <summary>The state waiting to play, or null.</summary>
    public string? Waiting => waiting;

    protected override void LateUpdate()
    {
        var state = Animator?.CurrentState;
        if (state == null)
            return;
        if (IsUninterruptible(state.Name))
        {
            foreach (var (flag, name) in queued)
            {
                if (name != state.Name && Animator!.GetBool(flag))
                    waiting = name;
            }

            return;
        }

        if (waiting == null)
            return;
        if (state.Name is not (nameof(RobotMove.Die) or nameof(RobotMove.Dance)))
            Animator!.CrossFade(waiting, 0.08f);
        waiting = null;
    }

    static bool IsUninterruptible(string state) =>
        state is nameof(RobotMove.Eat) or nameof(RobotMove.Roll) or nameof(RobotMove.MagicAttack) or nameof(RobotMove.Hurricane);
}

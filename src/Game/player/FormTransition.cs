using Ironshift.Platform.Engine;

namespace Ironshift.Game.Player;

/// <summary>
/// The animated hand-over of a form that changes in two phases (the car and the mosquito): the transition object
/// stands where the old body was and plays, and a delayed call brings up the new body where it stands.
/// </summary>
public sealed record FormTransition
{
    /// <summary>The transition object shown on the way out, per robot.</summary>
    public required Func<ControlSwitcher, List<SceneObject>> Out { get; init; }

    /// <summary>The transition object shown on the way back, per robot.</summary>
    public required Func<ControlSwitcher, List<SceneObject>> Back { get; init; }

    /// <summary>The transition object whose animator plays both directions, per robot.</summary>
    public required Func<ControlSwitcher, List<SceneObject>> Animated { get; init; }

    public required string OutState { get; init; }

    public required string BackState { get; init; }

    /// <summary>How long each direction takes, in game seconds.</summary>
    public required Func<ControlSwitcher, float> Seconds { get; init; }

    /// <summary>The second phases, called by name when the transition has played.</summary>
    public required string ArrivalCall { get; init; }

    public required string ReturnCall { get; init; }

    /// <summary>How high above the robot the transition object stands, by robot (the models differ in height).</summary>
    public Func<int, float> OutRaise { get; init; } = static _ => 0;

    /// <summary>How high above the transition object the form's body appears.</summary>
    public float ArrivalRaise { get; init; }

    /// <summary>How high above the form's body the transition object stands on the way back, by robot.</summary>
    public Func<int, float> BackRaise { get; init; } = static _ => 0;

    /// <summary>How high above the transition object the robot stands up.</summary>
    public float StandRaise { get; init; }

    /// <summary>The level's background sound stops while the player is in the form (the engine takes over).</summary>
    public bool SilencesMusic { get; init; }

    /// <summary>The switcher's is-transforming flags are raised while it plays (the spawners read them).</summary>
    public bool MarksChange { get; init; }
}

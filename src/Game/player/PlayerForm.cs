using System.Numerics;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Input;

namespace Ironshift.Game.Player;

/// <summary>
/// One form the robot can take, as data: its bodies, how the switcher takes the robot there and back, the camera it
/// is seen through, the controls that come up, and what the rest of the game is told. The switcher, the control
/// panels, the controls help and the flying forms' way back all read these rows (<see cref="PlayerForms"/>).
/// </summary>
public sealed record PlayerForm
{
    /// <summary>Its button's name and label.</summary>
    public required string Name { get; init; }

    /// <summary>The controls help's heading for it: the name, unless written otherwise.</summary>
    public string Title
    {
        get => title ?? Name.ToUpperInvariant();
        init => title = value;
    }

    readonly string? title;

    /// <summary>Takes the robot into the form, and takes the player back out again; none for the robot itself.</summary>
    public Key Key { get; init; }

    /// <summary>The label of the way back on the form's controls.</summary>
    public string BackLabel { get; init; } = "Robot";

    /// <summary>The form's bodies, one per robot.</summary>
    public required Func<ControlSwitcher, List<SceneObject>> Bodies { get; init; }

    /// <summary>Each entry is a root whose first child is the body (the flying forms).</summary>
    public bool Rooted { get; init; }

    public required FormCamera Camera { get; init; }

    /// <summary>The form's control panel (the switcher's panel index); none for the flying forms, which fly on the stick.</summary>
    public int? Panel { get; init; }

    /// <summary>An extra button shown while in the form (the missiles).</summary>
    public Func<ControlSwitcher, SceneObject?>? Button { get; init; }

    /// <summary>
    /// What the form tells the game when the player arrives: the form flags and the spawner's ground or air. Coming
    /// back tells it the robot's again. None for the ridden vehicles: riding, the player counts as the robot.
    /// </summary>
    public Action<ControlSwitcher>? Arrival { get; init; }

    public FormHandling Handling { get; init; }

    /// <summary>The animated two-phase hand-over; none for the forms that appear at once.</summary>
    public FormTransition? Transition { get; init; }

    /// <summary>How high above the robot the body appears, for a form that appears at once.</summary>
    public float RaiseOut { get; init; }

    /// <summary>How high above the body the robot comes back, for a form that appears at once.</summary>
    public float RaiseBack { get; init; }

    /// <summary>A spark burst where the body appears and where the robot comes back out of it.</summary>
    public bool Sparks { get; init; }

    /// <summary>The body is shown only a moment after its sparks start ("JetOn").</summary>
    public bool AppearsLater { get; init; }

    /// <summary>How far the vehicle camera moves while in the form: distance, height, vertical offset.</summary>
    public Vector3 CarCameraShift { get; init; }

    public ParkedRides? Parked { get; init; }

    /// <summary>What keeps the form closed until the player reaches its level; none for the forms open from the start.</summary>
    public FormUnlock? Unlock { get; init; }

    /// <summary>This robot's body of the form; null when the scene has none for it.</summary>
    public SceneObject? BodyOf(ControlSwitcher s)
    {
        var root = RootOf(s);
        if (!Rooted || root == null)
            return root;
        return root.Transform.ChildCount > 0 ? root.Transform.GetChild(0).Object : null;
    }

    /// <summary>What the switcher shows and hides for this robot: the body, or the root that carries it.</summary>
    public SceneObject? RootOf(ControlSwitcher s) => ControlSwitcher.Entry(Bodies(s), s.CurrnetPlayerIndex);
}

/*
 * Turns a form's handling into the key and action pairs of the help's movement column.
 * ControlsHelp passes in the current form's handling and prints the pairs in the order given here.
 * The text binds no keys, so it has to be kept in step with the input code by hand.
 */
using Ironshift.Game.Player;

namespace Ironshift.Game.Content.Ui;

/// <summary>What each kind of form's movement keys do, for the controls help; the on-screen buttons add their own lines.</summary>
public static class FormControls
{
    /// <summary>
    /// Also the fallback of Movement: a handling without a case of its own is shown these keys
    /// instead of failing.
    /// </summary>
    static readonly (string Keys, string Action)[] Driving =
    [
        ("W / Up", "Accelerate"),
        ("S / Down", "Brake, then reverse"),
        ("A / D", "Steer"),
        ("Space", "Handbrake"),
    ];

    /// <summary>
    /// ControlsHelp.Buttons drops an on-screen button whose key hint equals a Keys text exactly, so
    /// wording matters: "Space" hides a button hinted "Space", while "Space / Ctrl" does not.
    /// </summary>
    public static IReadOnlyList<(string Keys, string Action)> Movement(FormHandling handling) => handling switch
    {
        FormHandling.Walking =>
        [
            ("WASD / Arrows", "Walk"),
            ("Shift", "Run"),
            ("Space", "Jump"),
            ("Right mouse drag", "Look around"),
            ("Mouse wheel", "Zoom"),
        ],
        FormHandling.Mosquito =>
        [
            ("W / S", "Fly forward, back"),
            ("A / D", "Turn"),
            ("Z / C", "Strafe"),
            ("Space / Ctrl", "Climb, descend"),
            ("Right mouse drag", "Steer, aim up and down"),
            ("E (held)", "Laser"),
            ("Q", "Charge: green ring (in the air)"),
            ("P", "Round dash (in the air)"),
        ],
        FormHandling.Flying =>
        [
            ("W / S", "Fly forward, back"),
            ("A / D", "Turn"),
            ("J / L", "Glide on: keep speed, no braking"),
            ("Space / Ctrl", "Climb, descend"),
        ],
        FormHandling.Drone =>
        [
            ("W / S", "Fly forward, back"),
            ("A / D", "Turn"),
            ("Space / Ctrl", "Climb, sink: take off before flying ahead"),
            ("Shift", "Boost"),
            ("Left stick (screen)", "Turn, fly ahead"),
            ("Right stick (screen)", "Slide, climb"),
        ],
        _ => Driving,
    };
}

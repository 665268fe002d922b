using Ironshift.Game.Player;

namespace Ironshift.Game.Content.Ui;

/// <summary>What each body's movement keys do, for the controls help; the on-screen buttons add their own lines.</summary>
public static class FormControls
{
    static readonly (string Keys, string Action)[] Driving =
    [
        ("W / Up", "Accelerate"),
        ("S / Down", "Brake, then reverse"),
        ("A / D", "Steer"),
        ("Space", "Handbrake"),
    ];

    public static string Title(ControlForm form) => form switch
    {
        ControlForm.Robot => "ROBOT",
        ControlForm.Car => "CAR",
        ControlForm.Mosquito => "MOSQUITO",
        ControlForm.Flying => "FLYING",
        ControlForm.HoverCraft => "HOVERCRAFT",
        ControlForm.Limo => "LIMOUSINE",
        _ => "BICYCLE",
    };

    public static IReadOnlyList<(string Keys, string Action)> Movement(ControlForm form) => form switch
    {
        ControlForm.Robot =>
        [
            ("WASD / Arrows", "Walk"),
            ("Shift", "Run"),
            ("Space", "Jump"),
            ("Right mouse drag", "Look around"),
            ("Mouse wheel", "Zoom"),
        ],
        ControlForm.Mosquito =>
        [
            ("W / S", "Fly forward, back"),
            ("A / D", "Turn"),
            ("Z / C", "Strafe"),
            ("Space / Ctrl", "Climb, descend"),
            ("Right mouse drag", "Steer, look up and down"),
        ],
        ControlForm.Flying =>
        [
            ("W / S", "Fly forward, back"),
            ("A / D", "Turn"),
            ("J / L", "Glide on: keep speed, no braking"),
            ("Space / Ctrl", "Climb, descend"),
        ],
        _ => Driving,
    };

    /// <summary>The body the switcher has the player in now.</summary>
    public static ControlForm Current(ControlSwitcher switcher)
    {
        if (switcher.isCurrentPlayer_Car)
            return ControlForm.Car;
        if (switcher.isCurrentPlayer_Mosquito)
            return ControlForm.Mosquito;
        if (switcher.isCurrentPlayer_Drone)
            return ControlForm.Flying;
        var body = switcher.currentPlayer;
        if (body != null && switcher.HoverCraftPlayer.Contains(body))
            return ControlForm.HoverCraft;
        if (body != null && switcher.LimoPlayer.Contains(body))
            return ControlForm.Limo;
        if (body != null && switcher.BikePlayer.Contains(body))
            return ControlForm.Bicycle;
        return ControlForm.Robot;
    }
}

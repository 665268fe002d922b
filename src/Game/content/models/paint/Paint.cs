namespace Ironshift.Game.Content.Models;

/// <summary>
/// The material slots the models are painted with. The first four belong to the robot being modelled (its colours
/// and its glowing visor); the rest are shared by every robot.
/// </summary>
public enum Paint
{
    /// <summary>The robot's main armour colour.</summary>
    Primary,

    /// <summary>The robot's trim colour: joints, stripes, panel edges.</summary>
    Secondary,

    /// <summary>The car form's body paint; the same colour as <see cref="Primary"/> but its own material, so car skins stay apart.</summary>
    CarPaint,

    /// <summary>The robot's glowing visor, eyes and status lights.</summary>
    Visor,

    Metal,
    DarkMetal,
    Chrome,
    Glass,
    Rubber,
    Black,
    LimoBlack,
    Seat,

    /// <summary>Thruster and afterburner flames: bright, glowing, a little see-through.</summary>
    Flame,
    Headlight,
    Taillight,

    /// <summary>Green and red navigation lights of the flying machines.</summary>
    NavGreen,
    NavRed,

    /// <summary>The see-through wing skin of the mosquito.</summary>
    Membrane,

    /// <summary>The transformation flash.</summary>
    Flash,

    Bun,
    Patty,
    Lettuce,
    Cup,
    IceCream,
    Wafer,
}

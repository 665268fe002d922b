namespace Ironshift.Game.Content.Ui;

/// <summary>The bodies the player can be in, as far as their controls differ.</summary>
public enum ControlForm
{
    Robot,
    Car,
    Mosquito,
    Flying,
    HoverCraft,
    Limo,
    Bicycle,
}

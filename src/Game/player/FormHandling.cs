namespace Ironshift.Game.Player;

/// <summary>How a form moves under the player's keys, as far as the controls help tells them apart.</summary>
public enum FormHandling
{
    Walking,
    Driving,
    Mosquito,
    Flying,

    /// <summary>The drone, on its stick controls: no gliding, a boost, and a second stick.</summary>
    Drone,
}

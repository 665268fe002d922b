namespace Ironshift.Game.Player;

/// <summary>Which of the switcher's four cameras a form is seen through.</summary>
public enum FormCamera
{
    Robot,
    Mosquito,

    /// <summary>The vehicle camera: it follows the form's body as its target vehicle.</summary>
    Car,

    /// <summary>The follow camera of the flying forms: it takes the body as its target and starts on it.</summary>
    Flying,
}

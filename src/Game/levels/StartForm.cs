namespace Ironshift.Game.Levels;

/// <summary>The forms a level can start in. The values are the form switcher's control panel numbers.</summary>
public enum StartForm
{
    Robot = 1,
    Mosquito = 2,
    Car = 3,
}

using Ironshift.Platform.Engine;

namespace Ironshift.Game.Levels;

/// <summary>
/// Holds the game still while its panel is up: the objective and enemy panels at a level's start. The button that
/// closes the panel sets the game going again.
/// </summary>
public sealed class PauseWhileShown : Behaviour
{
    protected override void OnEnable() => Time.TimeScale = 0;
}

namespace Ironshift.Game.Levels;

/// <summary>How a level has ended so far.</summary>
public enum LevelOutcome
{
    Playing,
    Completed,
    Failed,
}

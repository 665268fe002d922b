namespace Ironshift.Game.Levels;

/// <summary>
/// Marks a behaviour whose object leaves the scene when the level ends either way: enemies, their way-point sets and
/// traffic vehicles. The level manager destroys every such object, so nothing goes on fighting behind the result panels.
/// </summary>
public interface IRemovedAtLevelEnd;

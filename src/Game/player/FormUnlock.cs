using Ironshift.Platform.Engine;

namespace Ironshift.Game.Player;

/// <summary>
/// A form or power that is closed at first: its stored key, the mode and level index in which it opens, what its
/// closed button says (none for the tricycle, whose parked copies show their own panel) and the pop-up that
/// announces it after the level before.
/// </summary>
public sealed record FormUnlock(string Name, string Key, int Mode, int LevelIndex, string? Message, Func<UIPanelsManager, SceneObject?> PopUp)
{
    /// <summary>The level the player sees it open in.</summary>
    public int ShownLevel => LevelIndex + 1;
}

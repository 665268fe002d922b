namespace Ironshift.Game.Levels;

/// <summary>
/// The one ending of a level. Reaching the target, the player's death and a fall into water can all end a level,
/// sometimes in the same frame; the first to claim the end wins and every later claim is refused, so no second
/// result routine starts (no double coins, no failure after a win) and kills after the end score nothing.
/// </summary>
public sealed class LevelEnding
{
    public LevelOutcome Outcome { get; private set; }

    public bool HasEnded => Outcome != LevelOutcome.Playing;

    /// <summary>Claims the end of the level for <paramref name="outcome"/>; false when the level has already ended.</summary>
    public bool TryEnd(LevelOutcome outcome)
    {
        if (HasEnded || outcome == LevelOutcome.Playing)
            return false;
        Outcome = outcome;
        return true;
    }
}

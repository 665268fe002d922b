/*
 * Pins which store keys hold the level and unlock progress of each game mode, and the numbers that
 * stand for the modes.
 */
using Ironshift.Game.State;

namespace Ironshift.Tests.State;

public sealed class GameModesTests
{
    /// <summary>
    /// Open world shares the career keys, and so does a number outside 0 to 3: -1 or 4 yields a
    /// usable key, not an exception.
    /// </summary>
    [Theory]
    [InlineData(GameModes.Career, "CurrentLevel", "Level_Unlock")]
    [InlineData(GameModes.BotAttack, "CurrentLevelLM", "Level_UnlockLM")]
    [InlineData(GameModes.MosquitoAttack, "CurrentLevelTM", "Level_UnlockTM")]
    [InlineData(GameModes.OpenWorld, "CurrentLevel", "Level_Unlock")]
    [InlineData(-1, "CurrentLevel", "Level_Unlock")]
    [InlineData(4, "CurrentLevel", "Level_Unlock")]
    [InlineData(int.MaxValue, "CurrentLevel", "Level_Unlock")]
    public void EachModeReadsItsOwnLevelAndUnlockKeys(int mode, string levelKey, string unlockKey)
    {
        Assert.Equal(levelKey, GameModes.LevelKey(mode));
        Assert.Equal(unlockKey, GameModes.UnlockKey(mode));
    }

    [Fact]
    public void ModesAndLevelRangeHaveTheirStoredValues()
    {
        Assert.Equal([0, 1, 2, 3], new[] { GameModes.Career, GameModes.BotAttack, GameModes.MosquitoAttack, GameModes.OpenWorld });
        Assert.Equal(30, GameModes.LevelCount);
        // Level indices start at 0, so 30 levels end at 29 and the first index past them equals
        // the count.
        Assert.Equal(30, GameModes.PastTheEndLevel);
    }
}

using Ironshift.Game.Levels;
using Ironshift.Game.State;
using Ironshift.Platform.Storage;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.Levels;

/// <summary>What a completed level pays: the next level of its mode, the bullet power and the coins.</summary>
public class LevelRewardsTests
{
    [Theory]
    // mode, completed index, unlock before, unlock after
    [InlineData(GameModes.Career, 0, 0, 1)]
    [InlineData(GameModes.Career, 0, 1, 1)] // a replay opens nothing
    [InlineData(GameModes.Career, 3, 7, 7)]
    [InlineData(GameModes.Career, 29, 29, 30)]
    [InlineData(GameModes.Career, 30, 30, 30)] // past the designed levels career opens nothing more
    [InlineData(GameModes.BotAttack, 30, 30, 31)] // the other modes have no such limit
    [InlineData(GameModes.MosquitoAttack, 5, 2, 3)] // completing past the unlock still opens just one
    [InlineData(GameModes.BotAttack, int.MaxValue, int.MaxValue, int.MaxValue)]
    public void Unlock_RisesByOne_OnlyForTheNewestLevel(int mode, int completed, int before, int after) =>
        Assert.Equal(after, LevelRewards.UnlockAfter(mode, completed, before));

    [Theory]
    // unlock value now, bullet power before, after
    [InlineData(1, 0, 0)]
    [InlineData(2, 0, 1)]
    [InlineData(3, 1, 1)]
    [InlineData(4, 1, 2)]
    [InlineData(6, 2, 3)]
    [InlineData(8, 3, 4)]
    [InlineData(10, 4, 4)]
    [InlineData(2, 4, 4)] // an early level of another mode never takes power away
    [InlineData(-2, 0, 0)]
    public void BulletPower_ComesWithUnlocksTwoFourSixEight_AndNeverFalls(int unlock, int before, int after) =>
        Assert.Equal(after, LevelRewards.BulletPowerAfter(unlock, before));

    [Theory]
    [InlineData(0, 500)]
    [InlineData(1, 1000)]
    [InlineData(29, 15000)]
    [InlineData(30, 15500)]
    [InlineData(-4, 500)]
    [InlineData(int.MaxValue, int.MaxValue)]
    public void Coins_Are500PerLevelUpToAndWithTheOneCompleted(int index, int coins) =>
        Assert.Equal(coins, LevelRewards.Coins(index));

    [Fact]
    public void Pay_WritesUnlockPowerAndCoins_AndTheCoinsStopAtTheLimit()
    {
        using var world = new TestWorld();
        var store = world.Store;
        store.SetInt(Keys.Mode, GameModes.BotAttack);
        store.SetInt(Keys.CurrentLevelLM, 1);
        store.SetInt(Keys.Level_UnlockLM, 1);
        store.SetInt(Keys.Level_Unlock, 7);
        store.SetInt(Keys.RobotPowerBullet, 4);
        store.SetInt(Keys.totalcash, int.MaxValue - 10);
        LevelRewards.Pay(store, GameModes.BotAttack);
        Assert.Equal(2, store.GetInt(Keys.Level_UnlockLM));
        Assert.Equal(7, store.GetInt(Keys.Level_Unlock));
        Assert.Equal(4, store.GetInt(Keys.RobotPowerBullet));
        Assert.Equal(int.MaxValue, store.GetInt(Keys.totalcash));
    }
}

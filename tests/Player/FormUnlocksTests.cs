using Ironshift.Game.Levels;
using Ironshift.Game.Player;
using Ironshift.Game.State;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.Player;

/// <summary>The unlock table and its rule: reached is opened, whatever form the level starts in, and nothing closes.</summary>
public class FormUnlocksTests
{
    public static TheoryData<string, string, int, int, string?, string> Table() => new()
    {
        { "helicopter", "HelicopterLock", GameModes.Career, 2, "THIS TRANSFORMATION WILL UNLOCK IN LEVEL 3 OF CAREER MODE", "HelicopterUnlocked" },
        { "hovercraft", "HoverLock", GameModes.Career, 7, "THIS TRANSFORMATION WILL UNLOCK IN LEVEL 8 OF CAREER MODE", "HoverUnlocked" },
        { "drone", "DroneLock", GameModes.MosquitoAttack, 2, "THIS TRANSFORMATION WILL UNLOCK IN LEVEL 3 OF MOSQUITO ATTACK", "DroneUnlocked" },
        { "jump power", "JumpLock", GameModes.MosquitoAttack, 5, "THIS POWER WILL UNLOCK IN LEVEL 6 OF MOSQUITO ATTACK", "JumpUnlocked" },
        { "jet", "JetLock", GameModes.BotAttack, 2, "THIS TRANSFORMATION WILL UNLOCK IN LEVEL 3 OF BOT ATTACK", "JetUnlocked" },
        { "tricycle", "RideableTricycle", GameModes.Career, 3, null, "UnlockedTricycle" },
    };

    /// <summary>Each row: its key, where it opens, its closed message, and the pop-up due after the level before while the key is 0.</summary>
    [Theory]
    [MemberData(nameof(Table))]
    public void EachUnlock_OpensInItsLevel_SaysSoWhileClosed_AndIsAnnouncedTheLevelBefore(string name, string key, int mode, int level,
        string? message, string popUp)
    {
        var unlock = FormUnlocks.All.Single(u => u.Name == name);
        Assert.Equal((key, mode, level, message), (unlock.Key, unlock.Mode, unlock.LevelIndex, unlock.Message));

        using var w = new TestWorld();
        var panels = Ironshift.Game.Content.Ui.UnlockPopUpPanels.Build(w.Runtime.Scenes.Active, null);
        w.Store.SetInt(GameModes.LevelKey(mode), level - 1);
        Assert.Equal(popUp, UnlockPopUps.Due(w.Store, mode)!.PopUp(panels)!.Name);
        w.Store.SetInt(key, 1);
        Assert.Null(UnlockPopUps.Due(w.Store, mode));
    }

    /// <summary>The key is written once the mode's level index or its highest opened level reaches the opening level.</summary>
    [Theory]
    [InlineData(GameModes.Career, 1, 0, "")]
    [InlineData(GameModes.Career, 2, 0, "HelicopterLock")]
    [InlineData(GameModes.Career, 5, 0, "HelicopterLock RideableTricycle")] // a jump past the opening levels
    [InlineData(GameModes.Career, 0, 7, "HelicopterLock RideableTricycle HoverLock")] // replaying an early level
    [InlineData(GameModes.MosquitoAttack, 2, 0, "DroneLock")] // a level that starts as the mosquito
    [InlineData(GameModes.MosquitoAttack, 5, 0, "DroneLock JumpLock")]
    [InlineData(GameModes.BotAttack, 2, 0, "JetLock")]
    public void TheProgressReached_OpensEveryUnlockUpToIt(int mode, int levelIndex, int highestOpened, string opened)
    {
        using var w = new TestWorld();
        w.Store.SetInt(GameModes.LevelKey(mode), levelIndex);
        w.Store.SetInt(GameModes.UnlockKey(mode), highestOpened);
        FormUnlocks.Apply(w.Store);
        var expected = opened.Split(' ', StringSplitOptions.RemoveEmptyEntries).Order();
        Assert.Equal(expected, FormUnlocks.All.Where(u => FormUnlocks.IsOpen(w.Store, u)).Select(u => u.Key).Order());
    }

    [Fact]
    public void AnOpenedKey_StaysOpen_InAnEarlierLevelOfAnotherMode()
    {
        using var w = new TestWorld();
        w.Store.SetInt(Keys.HelicopterLock, 1);
        w.Store.SetInt(Keys.Mode, GameModes.BotAttack);
        FormUnlocks.Apply(w.Store);
        Assert.Equal(1, w.Store.GetInt(Keys.HelicopterLock));
    }
}

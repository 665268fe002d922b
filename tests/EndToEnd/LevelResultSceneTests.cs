/*
 * Plays bot attack in the real gameplay scene, from the enemy panel shown before the fight to the
 * completion panel after a win. Open stores the mode and level and loads the scene, which then
 * waits at time scale 0 until Fight is clicked. Waits on panels are therefore counted in real
 * seconds, and the wait for the win in game seconds.
 */
using Ironshift.Game.Content;
using Ironshift.Game.Levels;
using Ironshift.Game.State;
using Ironshift.Platform.Ui;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.EndToEnd;

/// <summary>The real gameplay scene's bot-attack enemy panel, and a level won to its completion panel.</summary>
[Collection("Static handles")]
public class LevelResultSceneTests
{
    /// <summary>
    /// The level is a zero-based index, and the caller disposes of the world.
    /// </summary>
    static TestWorld Open(int mode, int level)
    {
        var w = new TestWorld();
        GameScenes.Register(w.Runtime);
        w.Store.SetInt(Keys.Mode, mode);
        w.Store.SetInt(GameModes.LevelKey(mode), level);
        w.Runtime.Scenes.Load(GamePlayScene.Name);
        w.Frames(2);
        return w;
    }

    /// <summary>
    /// These are level numbers, counted from 1, unlike the indexes used below. Numbers 0 and 31 lie
    /// just outside the thirty levels and must give no slots.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 1)]
    [InlineData(4, 2)]
    [InlineData(7, 3)]
    [InlineData(14, 1)]
    [InlineData(17, 2)]
    [InlineData(20, 3)]
    [InlineData(29, 1)]
    [InlineData(30, 2)]
    [InlineData(31, 0)]
    public void EveryBotAttackLevel_ShowsItsSubPanel(int levelNumber, int slots) =>
        Assert.Equal(slots, EnemyPanelHandler.SlotsFor(levelNumber));

    /// <summary>
    /// The sub-panel's number equals the count of names, which are listed in slot order. Index 4 is
    /// level number 5, so its two names belong on p2.
    /// </summary>
    [Theory]
    [InlineData(4, "p2", new[] { "STEALTH ROLLER BOT", "ROAD HUNTER" })]
    [InlineData(5, "p2", new[] { "KILLER DRONE", "STEALTH ROLLER BOT" })]
    [InlineData(1, "p1", new[] { "WALLTROM ROBOT" })]
    [InlineData(2, "p1", new[] { "KILLER DRONE" })]
    [InlineData(12, "p3", new[] { "ANT FIRE BOT", "KING COPTER – Z5", "STINGER BEE BOT" })]
    public void TheBotAttackEnemyPanel_RevealsTheLevelsEnemies_ASecondApart(int levelIndex, string subPanel, string[] names)
    {
        using var w = Open(GameModes.BotAttack, levelIndex);
        var sub = w.Runtime.Find("GamePlayPanels/EnemyPanel/Panel/" + subPanel)!;
        Assert.NotNull(sub);
        var first = sub.Transform.Find("Slot1/NameReveal")!.Object;
        Assert.False(first.ActiveSelf);
        // At 2.1 seconds the first name is out but its line is not. One second later, at 3.1, the
        // lines and pictures of all the slots must be there.
        w.RealSeconds(2.1f);
        Assert.True(first.ActiveSelf);
        Assert.False(sub.Transform.Find("Slot1/LineReveal")!.Object.ActiveSelf);
        w.RealSeconds(1f);
        for (int i = 0; i < names.Length; i++)
        {
            var slot = sub.Transform.Find($"Slot{i + 1}")!;
            Assert.Equal(names[i], slot.Find("NameReveal/Name")!.Object.GetComponent<UiText>()!.Text);
            Assert.True(slot.Find("LineReveal")!.Object.ActiveSelf);
            Assert.True(slot.Find("PictureReveal/Picture")!.ChildCount >= 1);
        }

        Assert.True(UiSystem.Of(w.Runtime).Click(w.Runtime.Find("GamePlayPanels/EnemyPanel/Panel/Fight")!));
        w.Frames(2);
        // Hidden objects are included here, since the panel should be switched off by now and a
        // plain search would not find it.
        Assert.False(w.Runtime.Find("GamePlayPanels/EnemyPanel", includeInactive: true)!.ActiveSelf);
        Assert.Equal(1, w.TimeScale);
    }

    [Fact]
    public void ABotAttackLevelWonByKills_OpensTheCompletionPanel_WithItsRewards()
    {
        using var w = Open(GameModes.BotAttack, 2);
        w.Store.SetInt(Keys.CurrentLevel, 5);
        UiSystem.Of(w.Runtime).Click(w.Runtime.Find("GamePlayPanels/EnemyPanel/Panel/Fight")!);
        w.Frames(2);
        var manager = GamePlayManager.instance!;
        // Five kills are enough to win this level. The game seconds that follow cover the delay
        // before the completion panel opens.
        for (int i = 0; i < 5; i++)
            manager.ScoreKill(100);
        w.GameSeconds(10.2f);
        var panel = w.Runtime.Find("GamePlayPanels/LevelComplete")!;
        Assert.NotNull(panel);
        // The unlock and the cash are already stored when the panel opens. Its rows are read only
        // after four more real seconds, when the total must show the same 1500.
        Assert.Equal(1, w.Store.GetInt(Keys.Level_UnlockLM));
        Assert.Equal(1500, w.Store.GetInt(Keys.totalcash));
        w.RealSeconds(4f);
        var rows = panel.Transform.Find("Panel");
        Assert.Equal("500", rows!.Find("MissionRow/Value")!.Object.GetComponent<UiText>()!.Text);
        Assert.Equal("5", rows.Find("KillRow/Value")!.Object.GetComponent<UiText>()!.Text);
        Assert.Equal("1500", rows.Find("TotalRow/Value")!.Object.GetComponent<UiText>()!.Text);
        Assert.Equal("1500", rows.Find("CoinsEarned/AchievedCoins")!.Object.GetComponent<UiText>()!.Text);
        Assert.True(rows.Find("EndButtons")!.Object.ActiveSelf);
        Assert.True(rows.Find("Stars/Star3/Lit")!.Object.ActiveSelf);
    }
}

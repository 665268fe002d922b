/*
 * Drives the end-of-level components through a simulated world and reads back texts, active flags
 * and stored values. Each test writes the store keys first, builds an inactive panel with its
 * component and references in place, then activates it and lets frames or real seconds pass. That
 * order matters, because activation is what starts the behaviour under test. Timed tests look once
 * before and once after the expected moment, so both early and late changes fail. The class sits
 * in the same xUnit collection as other tests, which keeps them from running in parallel.
 */
using Ironshift.Game.Levels;
using Ironshift.Game.Player;
using Ironshift.Game.State;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Ui;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.Levels;

/// <summary>The completion panel's count-ups, the coins counter, the unlock pop-ups and the stars.</summary>
[Collection("Static handles")]
public class ResultPanelTests
{
    [Fact]
    public void MissionComplete_CountsBothRewardsUp_ThenShowsTheCoinsAndButtons()
    {
        // Stored level 3 is used because level 0 shows no reward rows at all.
        using var world = new TestWorld();
        world.Store.SetInt(Keys.CurrentLevel, 3);
        world.Store.SetInt(Keys.totalcash, 4200);
        var panel = Panel(world, out var mission, out var kills, out var total, out var buttons, out var rows, out var hud);
        panel.SetActive(true);
        // At a hundredth of a second per step of 5 to 9, 0.3 seconds brings the first count to
        // roughly 150 to 270, well inside the range checked below.
        world.RealSeconds(0.3f);
        int midway = int.Parse(mission.Text, System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(midway, 1, 499);
        Assert.True(rows.ActiveSelf);
        Assert.False(hud.ActiveSelf);
        Assert.False(buttons.ActiveSelf);
        // The slowest run needs 100 steps of 5 for 500 and 78 steps of 10 for 775, about 1.8
        // seconds even one after the other, so 3 more seconds are ample.
        world.RealSeconds(3f);
        Assert.Equal("500", mission.Text);
        Assert.Equal("775", kills.Text);
        Assert.Equal("4200", total.Text);
        Assert.True(buttons.ActiveSelf);
    }

    [Fact]
    public void MissionComplete_CountsInRealTime_EvenAtAFewFramesASecond()
    {
        using var world = new TestWorld(frameTime: 0.1f);
        world.Store.SetInt(Keys.CurrentLevel, 3);
        var panel = Panel(world, out var mission, out var kills, out _, out var buttons, out _, out _);
        panel.SetActive(true);
        world.RealSeconds(0.5f);
        // Half a second holds only about five frames here. One step per frame would reach 45 at
        // most, so the lower bound of 150 proves that several steps are caught up within a frame.
        Assert.InRange(int.Parse(mission.Text, System.Globalization.CultureInfo.InvariantCulture), 150, 499);
        world.RealSeconds(1.5f); // 500 in steps of 5–9 and 775 in steps of 10–19, a hundredth of a second each
        Assert.Equal("775", kills.Text);
        Assert.True(buttons.ActiveSelf);
    }

    [Fact]
    public void MissionComplete_OnTheFirstCareerLevel_ShowsOnlyTheButtons()
    {
        using var world = new TestWorld();
        world.Store.SetInt(Keys.CurrentLevel, 0);
        var panel = Panel(world, out var mission, out _, out _, out var buttons, out var rows, out _);
        panel.SetActive(true);
        world.Frames();
        Assert.False(rows.ActiveSelf);
        Assert.True(buttons.ActiveSelf);
        // The text still holds the "0" it was built with, so no count has started.
        Assert.Equal("0", mission.Text);
    }

    /// <summary>
    /// Level index 0 pays 500 coins, so each of the ten additions is 50. The stored level goes
    /// under the mosquito-attack key because that is the mode set here.
    /// </summary>
    [Fact]
    public void CoinsCounter_AddsATenthOfTheRewardTenTimes_ATenthOfASecondApart()
    {
        using var world = new TestWorld();
        world.Store.SetInt(Keys.Mode, GameModes.MosquitoAttack);
        world.Store.SetInt(Keys.CurrentLevelTM, 0);
        var obj = world.Create("Panel");
        obj.SetActive(false);
        var coins = world.Create("Coins", obj).AddComponent(new UiText { Text = "0" });
        var source = obj.AddComponent(new Ironshift.Platform.Audio.AudioSource { PlayOnAwake = false });
        obj.AddComponent(new PopUpHandler { achievedCoinsTM = coins, otherSource = source });
        obj.SetActive(true);
        var seen = new List<string>();
        for (int i = 0; i < 80; i++)
        {
            // Sampling after each advance and keeping only changed texts gives the sequence of
            // displayed values. A skipped step, a wrong step or a count running past 500 would all
            // alter the list.
            world.Frames();
            if (seen.Count == 0 || seen[^1] != coins.Text)
                seen.Add(coins.Text);
        }

        Assert.Equal(["0", "50", "100", "150", "200", "250", "300", "350", "400", "450", "500"], seen);
    }

    /// <summary>
    /// A robot of -1 means none is given, so the selected player must stay 1. "Purchased_Player3"
    /// is written out because attribute arguments must be constants and Keys.Purchased_Player is a
    /// method call.
    /// </summary>
    [Theory]
    // mode, stored level, key already set, pop-up expected, robot given
    [InlineData(GameModes.Career, 1, null, "HelicopterUnlocked", -1)]
    [InlineData(GameModes.Career, 1, Keys.HelicopterLock, null, -1)]
    [InlineData(GameModes.Career, 2, null, "unlockedTricycle", -1)]
    [InlineData(GameModes.Career, 6, null, "HoverUnlocked", -1)]
    [InlineData(GameModes.Career, 8, null, "RobotSet3", 2)]
    [InlineData(GameModes.BotAttack, 1, null, "JetUnlocked", -1)]
    [InlineData(GameModes.BotAttack, 8, null, "RobotSet4", 3)]
    [InlineData(GameModes.BotAttack, 8, "Purchased_Player3", null, -1)]
    [InlineData(GameModes.MosquitoAttack, 1, null, "DroneUnlocked", -1)]
    [InlineData(GameModes.MosquitoAttack, 4, null, "JumpUnlocked", -1)]
    [InlineData(GameModes.MosquitoAttack, 2, null, null, -1)]
    [InlineData(GameModes.OpenWorld, 1, null, null, -1)]
    public void UnlockPopUps_AnnounceWhatTheNextLevelBrings_OnceOnly(int mode, int level, string? alreadySet, string? popUp, int robot)
    {
        using var world = new TestWorld();
        world.Store.SetInt(Keys.Mode, mode);
        world.Store.SetInt(GameModes.LevelKey(mode), level);
        // Player 1 differs from both robots that can be given, 2 and 3, so a changed selection is
        // visible.
        world.Store.SetInt(Keys.CurrentPlayer, 1);
        if (alreadySet != null)
            world.Store.SetInt(alreadySet, 1);
        var holder = world.Create("PopUps").AddComponent(new UIPanelsManager());
        var all = new Dictionary<string, SceneObject>();
        // Reflection fills each public SceneObject field with a hidden object named after the
        // field. The theory's expected names are therefore field names, and renaming a field means
        // changing its row. It also lets the final check catch a wrong or additional pop-up, not
        // just a missing one.
        foreach (var field in typeof(UIPanelsManager).GetFields().Where(f => f.FieldType == typeof(SceneObject)))
        {
            var obj = world.Create(field.Name);
            obj.SetActive(false);
            field.SetValue(holder, obj);
            all[field.Name] = obj;
        }

        var panel = world.Create("Panel");
        panel.SetActive(false);
        panel.AddComponent(new PopUpHandler());
        panel.SetActive(true);
        // The pop-up is due at about four seconds: nothing may show at 3.9, and the expected one
        // must show by 4.1.
        world.RealSeconds(3.9f);
        Assert.DoesNotContain(all.Values, o => o.ActiveSelf);
        world.RealSeconds(0.2f);
        Assert.Equal(popUp == null ? [] : [popUp], all.Where(p => p.Value.ActiveSelf).Select(p => p.Key).ToArray());
        Assert.Equal(robot < 0 ? 1 : robot, world.Store.GetInt(Keys.CurrentPlayer));
        // A given robot must be marked as purchased as well as selected.
        if (robot >= 0)
            Assert.Equal(1, world.Store.GetInt(Keys.Purchased_Player(robot)));
    }

    [Fact]
    public void PopUpHandler_OffersTheSkins_WhenTheTenthCareerLevelHasJustOpened()
    {
        using var world = new TestWorld();
        // Unlock values are zero-based, so 9 stands for the tenth level.
        world.Store.SetInt(Keys.Level_Unlock, 9);
        var skins = world.Create("Skins");
        skins.SetActive(false);
        var panel = world.Create("Panel");
        panel.SetActive(false);
        panel.AddComponent(new PopUpHandler { skinPanel = skins });
        panel.SetActive(true);
        world.Frames();
        Assert.True(skins.ActiveSelf);
    }

    [Fact]
    public void Stars_LightOneAfterAnother()
    {
        using var world = new TestWorld();
        var panel = world.Create("Panel");
        panel.SetActive(false);
        var stars = Enumerable.Range(1, 3).Select(i => Hidden(world, "Star" + i)).ToArray();
        var glow = Hidden(world, "Glow");
        panel.AddComponent(new activatestars { star1 = stars[0], star2 = stars[1], star3 = stars[2], glow = glow });
        panel.SetActive(true);
        // The checks fall at 0.5, 1.05 and 1.65 seconds. The glow comes before any star, the first
        // star lights between the first two checks, and the other two follow before the last.
        world.RealSeconds(0.5f);
        Assert.True(glow.ActiveSelf);
        Assert.DoesNotContain(stars, s => s.ActiveSelf);
        world.RealSeconds(0.55f);
        Assert.Equal([true, false, false], stars.Select(s => s.ActiveSelf).ToArray());
        world.RealSeconds(0.6f);
        Assert.All(stars, s => Assert.True(s.ActiveSelf));
    }

    static SceneObject Hidden(TestWorld world, string name)
    {
        var obj = world.Create(name);
        obj.SetActive(false);
        return obj;
    }

    /// <summary>
    /// Builds the completion panel but leaves it inactive, so the caller can finish its setup and
    /// choose when the count starts. The kill reward is fixed at 775, which is the figure the tests
    /// expect in the kills text.
    /// </summary>
    static SceneObject Panel(TestWorld world, out UiText mission, out UiText kills, out UiText total, out SceneObject buttons,
        out SceneObject rows, out SceneObject hud)
    {
        var panel = world.Create("LevelComplete");
        panel.SetActive(false);
        rows = world.Create("Rows", panel);
        mission = world.Create("Mission", rows).AddComponent(new UiText { Text = "0" });
        kills = world.Create("Kills", rows).AddComponent(new UiText { Text = "0" });
        total = world.Create("Total", rows).AddComponent(new UiText { Text = "0" });
        // The rows start hidden and the HUD below starts shown, the reverse of what the panel
        // should leave behind, so the tests can tell that the panel itself switched them.
        rows.SetActive(false);
        buttons = Hidden(world, "Buttons");
        hud = world.Create("Hud");
        // The braces after ui add rows to the collection the component already holds; they don't
        // assign a new one, so that collection must exist once the component is constructed.
        panel.AddComponent(new MissionComplete
        {
            missionReward = mission, robotKillReward = kills, totalReward = total, totalKillamount = 775,
            endButtons = buttons, ui = { rows }, uiHud = hud,
        });
        return panel;
    }
}

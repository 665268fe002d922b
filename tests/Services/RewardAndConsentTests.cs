/*
 * Grants rewards by calling RewardAfterAd directly, with no card shown, and reads the outcome from
 * the store, the sky changer or the control switcher. The coin and consent tests build a bare
 * TestWorld, while the others need the first career level in play, because they reach the game
 * through ChangeSkyBox.instance and ControlSwitcher.instance. Those handles are static, and test
 * classes in one xUnit collection do not run in parallel with each other. Frames and game time are
 * stepped by hand between an action and its check.
 */
using Ironshift.Game.Content;
using Ironshift.Game.Content.Ui;
using Ironshift.Game.Player;
using Ironshift.Game.Services;
using Ironshift.Game.State;
using Ironshift.Game.World;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Services;
using Ironshift.Platform.Ui;
using Ironshift.Tests.EndToEnd;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.Services;

/// <summary>What each reward grants once its card has closed, and the consent screen's paths.</summary>
[Collection("Static handles")]
public class RewardAndConsentTests
{
    /// <summary>
    /// Kinds 0 and 12 add 1000 and kind 1 adds 2500. Near the top of the range the total stops at
    /// int.MaxValue, where 2147483637 + 1000 would otherwise wrap to a negative number.
    /// </summary>
    [Theory]
    // kind, coins before, coins after, whether the coin texts show the new total
    [InlineData(0, 2500, 3500, true)]
    [InlineData(1, 2500, 5000, true)]
    [InlineData(12, 2500, 3500, false)] // the level's reward: the panel shows its own count
    [InlineData(0, int.MaxValue - 10, int.MaxValue, true)]
    public void CoinRewards(int kind, int before, int after, bool shown)
    {
        using var w = new TestWorld();
        w.Store.SetInt(Keys.totalcash, before);
        var text = w.Create("Coins").AddComponent(new UiText { Text = "old" });
        var reward = w.Create("Reward").AddComponent(new RewardedVideoReward { Index = kind, coins = { text } });
        w.Frames(1);
        reward.RewardAfterAd();
        Assert.Equal(after, w.Store.GetInt(Keys.totalcash));
        // Kind 12 raises the stored total as well, but must leave the text at its starting "old".
        Assert.Equal(shown ? after.ToString(System.Globalization.CultureInfo.InvariantCulture) : "old", text.Text);
    }

    [Theory]
    [InlineData("Night", ChangeSkyBox.Night)]
    [InlineData("Evening", ChangeSkyBox.Evening)]
    [InlineData("Rain", ChangeSkyBox.Rain)]
    public void SkyRewards_ChangeTheSky_AndLeaveTheSkyFreeForTheRestOfTheLevel(string sky, int id)
    {
        using var w = CareerLevelOne.InPlay();
        Assert.Null(w.Runtime.Find("BonusCanvas/Bonuses")); // folded away until asked for
        w.Tap(GamePlayBonuses.ToggleKey);
        var bonuses = w.Runtime.Find("BonusCanvas/Bonuses")!.Transform;
        var button = bonuses.Find(sky + "Bonus")!.Object;
        button.GetComponent<RewardedVideoReward>()!.RewardAfterAd();
        w.Frames(2);
        var changer = ChangeSkyBox.instance!;
        Assert.Equal(id, changer.SBID);
        // One comparison covers both directions: some particles must be active for Rain, and none
        // for the other skies.
        Assert.Equal(id == ChangeSkyBox.Rain, changer.rainParticles.Any(p => p.ActiveInHierarchy));
        Assert.False(button.ActiveSelf);
        // The free button carries the sky's bare name and takes the place of the one with the
        // Bonus suffix, which has just gone inactive.
        var free = bonuses.Find(sky)!.Object;
        Assert.True(free.ActiveSelf);

        // Back to day at once, then the same sky again without a card.
        Assert.True(UiSystem.Of(w.Runtime).Click(bonuses.Find("Day")!.Object));
        w.Frames(2);
        Assert.Equal(ChangeSkyBox.Day, changer.SBID);
        Assert.True(UiSystem.Of(w.Runtime).Click(free));
        w.Frames(2);
        Assert.Equal(id, changer.SBID);
    }

    public static TheoryData<int, string> Forms => new()
    {
        { 5, PlayerForms.Car.Name },
        { 6, PlayerForms.Flying.Name },
        { 7, PlayerForms.Helicopter.Name },
        { 8, PlayerForms.Jet.Name },
    };

    [Theory]
    [MemberData(nameof(Forms))]
    public void FormRewards_TransformTheRobot(int kind, string form)
    {
        using var w = CareerLevelOne.InPlay();
        var reward = w.Create("Reward").AddComponent(new RewardedVideoReward { Index = kind });
        w.Frames(1);
        reward.RewardAfterAd();
        // The change of form takes game time, so the check waits four seconds; one frame after a
        // start the switcher still has another current player.
        w.GameSeconds(4);
        var switcher = ControlSwitcher.instance!;
        // Single throws when no trip, or more than one, carries the name, so a duplicated form
        // name fails here.
        var expected = PlayerForms.Trips.Single(f => f.Name == form);
        // A flyer's body sits under its root.
        Assert.Contains(expected.Bodies(switcher), b => switcher.currentPlayer!.Transform.IsChildOf(b.Transform));
        Assert.False(reward.Object.ActiveSelf);
    }

    /// <summary>
    /// The power number is the kind less 8: kind 9 fires power 1 and kind 11 fires power 3.
    /// </summary>
    [Theory]
    [InlineData(9, 1)]
    [InlineData(10, 2)]
    [InlineData(11, 3)]
    public void PowerRewards_FireTheRobotsSpecialPower(int kind, int power)
    {
        using var w = CareerLevelOne.InPlay();
        var reward = w.Create("Reward").AddComponent(new RewardedVideoReward { Index = kind });
        w.Frames(1);
        reward.RewardAfterAd();
        // Read without stepping a frame, so the power must already have begun inside
        // RewardAfterAd.
        var robot = ControlSwitcher.instance!.currentPlayer!.GetComponent<CustomCharacterController>()!;
        Assert.True(robot.inPower);
        Assert.Equal(power, robot.currentPowerNum);
    }

    /// <summary>In the car, or while the robot is still turning into it, a reward for the robot grants nothing.</summary>
    [Theory]
    [InlineData(5, false)]
    [InlineData(8, false)]
    [InlineData(9, false)]
    [InlineData(11, false)]
    [InlineData(5, true)]
    [InlineData(11, true)]
    public void RobotRewards_OutsideTheRobot_GrantNothing_AndTheButtonSaysSo(int kind, bool midTransition)
    {
        using var w = CareerLevelOne.InPlay();
        var switcher = ControlSwitcher.instance!;
        switcher.Transform_Robot_To_Car();
        if (midTransition)
            w.Frames(1);
        else
            w.GameSeconds(4);
        var car = switcher.CarPlayer[switcher.CurrnetPlayerIndex];
        // Confirms the setup: one frame into the change the car is not yet the current player, and
        // after four seconds it is.
        Assert.Equal(!midTransition, switcher.currentPlayer == car);

        var status = w.Create("Status").AddComponent(new UiText());
        var button = w.Create("Reward");
        button.AddComponent(new UiButton());
        var reward = button.AddComponent(new RewardedVideoReward { Index = kind, status = status });
        w.Frames(2);
        Assert.False(button.GetComponent<UiButton>()!.Interactable);
        Assert.Equal(RewardedVideoReward.RobotOnly, status.Text);
        // Called although the button is not interactable, so the refusal has to come from the
        // reward itself and not only from the disabled button.
        reward.RewardAfterAd();
        w.GameSeconds(4);
        // In the rows caught mid-transition, these four seconds let the running change finish.
        // Ending in the car shows that the reward neither cancelled nor redirected it.
        Assert.Same(car, switcher.currentPlayer);
        Assert.False(switcher.RobotPlayer[switcher.CurrnetPlayerIndex].GetComponent<CustomCharacterController>()!.inPower);
        Assert.True(button.ActiveSelf);
    }

    /// <summary>
    /// Counts the calls instead of keeping a flag, so starting analytics twice would show as 2
    /// where the consent test expects 1.
    /// </summary>
    sealed class CountingAnalytics : IAnalytics
    {
        public int Initialized;
        public readonly List<string> Events = new();

        public void Initialize() => Initialized++;

        public void Progression(ProgressionStatus status, string name) => Events.Add(name);
    }

    [Theory]
    // agreed on an earlier launch, the answer given now (null: none asked), then: dialog shown, agreed stored, analytics started
    [InlineData(false, "Yes", true, true, true)]
    [InlineData(false, "No", true, false, false)]
    [InlineData(true, null, false, true, true)]
    public void TheConsentScreen_AsksUntilAgreed_AndStartsAnalyticsOnlyOnConsent(bool agreedBefore, string? answer, bool asked, bool agreed, bool started)
    {
        using var w = new TestWorld();
        var analytics = new CountingAnalytics();
        // Replaced before the consent scene loads, so that a start made during loading is counted
        // too.
        GameServices.Of(w.Runtime).Analytics = analytics;
        // Despite its name, the key holds 1 once the player has agreed.
        if (agreedBefore)
            w.Store.SetInt(Keys.IsFirstTime, 1);
        GameScenes.Register(w.Runtime);
        w.Runtime.Scenes.Load(ConsentScene.Name);
        w.Frames(2);
        var dialog = w.Runtime.Find("ConsentCanvas")!.Transform.Find("Dialog")!.Object;
        Assert.Equal(asked, dialog.ActiveSelf);
        if (answer != null)
            Assert.True(UiSystem.Of(w.Runtime).Click(w.Runtime.Find("ConsentCanvas/Dialog/" + answer)!));
        w.Frames(2);
        Assert.False(dialog.ActiveSelf);
        // After a No the key reads 0, just as in a store that was never answered, and that is the
        // state in which the dialog is shown.
        Assert.Equal(agreed ? 1 : 0, w.Store.GetInt(Keys.IsFirstTime));
        Assert.Equal(started ? 1 : 0, analytics.Initialized);

        // The extra 0.2 seconds carry the clock past Hold. The loader scene must follow in each
        // row, so a refusal does not keep the player out.
        w.RealSeconds(ConsentScript.Hold + 0.2f);
        Assert.Equal(LoaderScene.Name, w.Runtime.Scenes.Active.Name);
    }
}

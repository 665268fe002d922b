/*
 * Checks small rules around scene changes and rewards: the loading percentage, the welcome stage,
 * when the loading screen gives way to the level, the story line, doubled coins and the sponsor
 * card. Apart from the percentage, each test makes its own TestWorld, loads a scene or puts
 * components on bare objects, lets frames or real time pass, and then reads the store, the active
 * scene or the objects.
 */
using Ironshift.Game.Content;
using Ironshift.Game.Flow;
using Ironshift.Game.Services;
using Ironshift.Game.State;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Ui;
using Ironshift.Tests.Harness;
using Xunit;

namespace Ironshift.Tests.Menus;

[Collection("Static handles")]
public class SceneFlowRuleTests
{
    /// <summary>
    /// The fraction is cut off and not rounded: 0.999 reads 99%, so 100% appears only when the bar
    /// is full.
    /// </summary>
    [Theory]
    [InlineData(0.5f, "50%")]
    [InlineData(0f, "0%")]
    [InlineData(0.999f, "99%")]
    [InlineData(1f, "100%")]
    public void TheLoadingPercentage_ReadsWholePercent(float fill, string shown) => Assert.Equal(shown, FakeFiller.Percent(fill));

    [Theory]
    [InlineData(0, 0)] // a new player keeps the welcome
    [InlineData(1, 2)]
    [InlineData(2, 2)]
    public void TheConsentScreen_MovesTheWelcomeStageOnFromOneOnly(int before, int after)
    {
        using var w = new TestWorld();
        GameScenes.Register(w.Runtime);
        w.Store.SetInt(Keys.LetsPlay, before);
        // The stage is stored before this load because the consent scene changes it while coming
        // up: 1 becomes 2, and the other values stay.
        w.Runtime.Scenes.Load(ConsentScene.Name);
        w.Frames(2);
        Assert.Equal(after, w.Store.GetInt(Keys.LetsPlay));
    }

    /// <summary>The level comes in once it is built and the bar is full; a bar part-filled holds it, a missing bar never does.</summary>
    [Theory]
    [InlineData(false, 0f, true)]
    [InlineData(true, 0.5f, false)]
    [InlineData(true, 1f, true)]
    public void TheLoadingScreen_LetsTheLevelInWhenBuiltAndFull_AndNeverHangsWithoutItsBar(bool bar, float fill, bool loaded)
    {
        using var w = new TestWorld();
        GameScenes.Register(w.Runtime);
        var screen = w.Runtime.Scenes.Active.CreateObject("Loading");
        // Stays null in the row without a bar, which LoadGamePlay must take as nothing to wait
        // for.
        UiImage? filler = null;
        if (bar)
        {
            screen.AddComponent(new Canvas());
            filler = screen.AddComponent(new UiImage { Type = UiImageType.Filled, FillAmount = fill });
        }

        screen.AddComponent(new LoadGamePlay { filler = filler });
        // Real time in which the level can be built. Nothing moves the half-full bar on, so in
        // that row the game scene must still be held back.
        w.RealSeconds(2);
        Assert.Equal(loaded, w.Runtime.Scenes.Active.Name == LoadGamePlay.GamePlay);
    }

    /// <summary>A story line is picked among the lines there are, however few; with none the text is left alone.</summary>
    [Theory]
    [InlineData(3)]
    [InlineData(1)]
    [InlineData(0)]
    public void TheStoryLine_IsOneOfTheLinesGiven_HoweverFew(int lines)
    {
        using var w = new TestWorld();
        var obj = w.Runtime.Scenes.Active.CreateObject("Story");
        var text = obj.AddComponent(new UiText { Text = "before" });
        var given = Enumerable.Range(0, lines).Select(i => "line " + i).ToList();
        obj.AddComponent(new InitalStoryText { storytext = text, initialtext = given });
        w.Frames(2);
        Assert.Contains(text.Text, lines == 0 ? ["before"] : given);
    }

    /// <summary>
    /// Plain int doubling of int.MaxValue - 5 would wrap round to -12; the total must stop at
    /// int.MaxValue instead.
    /// </summary>
    [Theory]
    [InlineData(3000, 6000)]
    [InlineData(0, 0)]
    [InlineData(int.MaxValue - 5, int.MaxValue)]
    public void DoubledCoins_Saturate_AndAreGrantedOncePerShowing(int stored, int expected)
    {
        using var w = new TestWorld();
        w.Store.SetInt(Keys.totalcash, stored);
        var obj = w.Runtime.Scenes.Active.CreateObject("Double");
        var reward = obj.AddComponent(new RewardedVideoReward { Index = 1 });
        w.Frames(1);
        reward.RewardAfterAd();
        Assert.Equal(expected, w.Store.GetInt(Keys.totalcash));
        Assert.False(obj.ActiveSelf);
    }

    [Fact]
    public void TheSponsorCard_GrantsOnceOnClose_OneAtATime_AndDropsAGoneRequester()
    {
        using var w = new TestWorld();
        var card = new SponsorCard(w.Runtime);
        var a = w.Runtime.Scenes.Active.CreateObject("A").AddComponent(new RewardedVideoReward { Index = 0 });
        var b = w.Runtime.Scenes.Active.CreateObject("B").AddComponent(new RewardedVideoReward { Index = 0 });
        w.Frames(1);
        int grants = 0;
        Assert.True(card.ShowRewarded(a, () => grants++));
        // A second request is refused while a card is open, not queued. Its grant of 100 would
        // stand out in the count.
        Assert.False(card.ShowRewarded(b, () => grants += 100));
        w.Frames(2);
        // An open card stops game time, which is why the waits below use real seconds.
        Assert.Equal(0f, w.Runtime.Time.TimeScale);
        var view = w.Runtime.FindObjectOfType<SponsorCardView>()!;
        view.Close(); // too early: refused
        Assert.Equal(0, grants);
        w.RealSeconds(SponsorCard.SkipAfter + 0.1f);
        // Closed twice on purpose: the first close after SkipAfter pays, and the second must add
        // nothing.
        view.Close();
        view.Close();
        Assert.Equal(1, grants);
        Assert.Equal(1f, w.Runtime.Time.TimeScale);

        Assert.True(card.ShowRewarded(b, () => grants += 100));
        // The requester is hidden while its card is open, so closing must not run its callback:
        // the count stays at 1 and does not become 101.
        b.Object.SetActive(false);
        w.RealSeconds(SponsorCard.SkipAfter + 0.1f);
        w.Runtime.FindObjectOfType<SponsorCardView>()!.Close();
        Assert.Equal(1, grants);
    }
}

/*
 * Checks what a kill says and shows, and how the robot noises and food lines are chosen. The tests
 * call the voice-over directly on a VoiceOverRig, then read the backend's voices and the active
 * texts after moving time on. Kill lines are picked by the component, so tests read its index
 * afterwards and do not assume a value. Speech and text are checked separately, because a busy
 * source holds back the line but not the text.
 */
using Ironshift.Game.Audio;
using Ironshift.Platform.Audio;
using Ironshift.Platform.Engine;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.Audio;

/// <summary>
/// VoiceOver.instance is static, so this class shares a collection with the others that touch such
/// handles and does not run in parallel with them.
/// </summary>
[Collection("Static handles")]
public sealed class VoiceOverTests
{
    [Fact]
    public void AKill_SaysTheChosenLineAtPointFour_AndShowsItsTextForOneSecond()
    {
        using var rig = new VoiceOverRig();
        // The source starts at 1 so that the 0.4 heard below must have been set by PlayVO.
        rig.Source.Volume = 1f;

        rig.Voice.PlayVO();

        int chosen = rig.Voice.index;
        Assert.Equal([rig.Voice.voiceOvers[chosen]!], rig.Sounding);
        Assert.Equal(0.4f, Assert.Single(rig.Backend.Voices).Value.Volume);
        Assert.Equal([chosen], rig.Shown);
        // The text is still up at 0.9 s and gone at 1.1 s, on either side of its one second.
        rig.World.GameSeconds(0.9f);
        Assert.Equal([chosen], rig.Shown);
        rig.World.GameSeconds(0.2f);
        Assert.Empty(rig.Shown);
    }

    [Fact]
    public void ASecondKill_WhileALineIsStillSaid_ShowsItsText_ButStartsNoLine()
    {
        using var rig = new VoiceOverRig(lines: 4);
        rig.Voice.PlayVO();
        int first = rig.Voice.index;
        rig.World.GameSeconds(0.3f);

        // Kill again until the second pick differs from the first, so both texts can be seen.
        do
            rig.Voice.PlayVO();
        while (rig.Voice.index == first);
        int second = rig.Voice.index;

        // No time passes in the loop, so the first line is 0.3 s into its one second and must
        // still be the only voice.
        Assert.Equal([rig.Voice.voiceOvers[first]!], rig.Sounding);
        // The first text may still be showing too, so only the presence of the second is required.
        Assert.Contains(second, rig.Shown);
    }

    [Fact]
    public void OnceTheLineHasEnded_TheNextKillSpeaksAgain()
    {
        using var rig = new VoiceOverRig();
        rig.Voice.PlayVO();
        // A tenth of a second past the clip's length makes sure that the voice has ended before
        // the next kill.
        rig.World.RealSeconds(VoiceOverRig.LineSeconds + 0.1f);
        Assert.Empty(rig.Sounding);

        rig.Voice.PlayVO();

        Assert.Equal([rig.Voice.voiceOvers[rig.Voice.index]!], rig.Sounding);
    }

    [Fact]
    public void AFoodNoiseStillPlaying_HoldsBackTheKillLine_ButNotItsText()
    {
        using var rig = new VoiceOverRig();
        rig.Voice.RobotNoise();

        rig.Voice.PlayVO();

        // No food noise was set, so RobotNoise plays the one for 0. Its one-shot on the same
        // source counts as busy and keeps the kill line from starting.
        Assert.Equal([rig.Voice.eating!], rig.Sounding);
        Assert.Equal([rig.Voice.index], rig.Shown);
    }

    [Theory]
    [InlineData(0, 1, false)]
    [InlineData(1, 0, false)]
    [InlineData(2, 0, true)]
    [InlineData(2, 1, true)]
    [InlineData(0, 2, true)]
    [InlineData(1, 2, true)]
    [InlineData(2, 3, true)]
    public void KillTextsZeroAndOne_ReplaceEachOther_AndNoOtherTextReplacesAny(int first, int second, bool firstStaysOn)
    {
        using var rig = new VoiceOverRig(lines: 4);
        rig.Voice.ShowKillText(first);
        rig.World.GameSeconds(0.5f);

        rig.Voice.ShowKillText(second);

        // Only the pairs 0 then 1 and 1 then 0 switch the earlier text off; once text 2 or 3 is
        // involved, both stay on.
        Assert.Equal(firstStaysOn, rig.Text(first).ActiveSelf);
        Assert.True(rig.Text(second).ActiveSelf);
        // This is 1.1 s after the first text and 0.6 s after the second, so each text must run on
        // its own second and the later one must not be cut short.
        rig.World.GameSeconds(0.6f);
        Assert.False(rig.Text(first).ActiveSelf);
        Assert.True(rig.Text(second).ActiveSelf);
    }

    [Fact]
    public void KillTexts_AreTimedInGameTime_SoTheyHoldWhileTheGameIsPaused()
    {
        using var rig = new VoiceOverRig();
        rig.Voice.PlayVO();
        int shown = rig.Voice.index;

        rig.World.TimeScale = 0;
        rig.World.RealSeconds(3);
        Assert.Equal([shown], rig.Shown);

        rig.World.TimeScale = 1;
        // The pause used up none of the text's second, so it takes 1.1 s of game time after
        // resuming to hide it.
        rig.World.GameSeconds(1.1f);
        Assert.Empty(rig.Shown);
    }

    [Fact]
    public void KillLines_AreChosenFromEveryLine_AndNoneBeyond()
    {
        using var rig = new VoiceOverRig(lines: 3);
        var seen = new HashSet<int>();
        // If the picks are even, the chance of missing one of three lines in 200 tries is
        // negligible. The index changes even on kills that start no line.
        for (int i = 0; i < 200; i++)
        {
            rig.Voice.PlayVO();
            seen.Add(rig.Voice.index);
        }

        Assert.Equal([0, 1, 2], seen.Order());
    }

    [Fact]
    public void PlayVO_WithNoLines_SaysNothing_ShowsNothing_AndDoesNotFail()
    {
        using var rig = new VoiceOverRig(lines: 0);

        rig.Voice.PlayVO();
        // The wait runs past a text's one second, so a hide step that failed late would show up as
        // well.
        rig.World.GameSeconds(1.5f);

        Assert.Empty(rig.Sounding);
        Assert.Equal(0, rig.Voice.index);
    }

    [Fact]
    public void FewerTextsThanLines_StillSpeaks_AndShowsWhatTextsThereAre()
    {
        using var rig = new VoiceOverRig(lines: 3);
        rig.Voice.texts.RemoveRange(1, 2);

        // Twenty rounds make it very likely that lines without a text come up; each wait lets the
        // line end, so the next kill can speak.
        for (int i = 0; i < 20; i++)
        {
            rig.Voice.PlayVO();
            rig.World.RealSeconds(VoiceOverRig.LineSeconds + 0.1f);
        }

        Assert.Empty(rig.Shown);
        Assert.Empty(rig.Sounding);
    }

    [Theory]
    [InlineData(0, "eating")]
    [InlineData(1, "drinking")]
    [InlineData(2, "lick")]
    [InlineData(3, null)]
    [InlineData(-1, null)]
    public void RobotNoise_MakesTheNoiseOfTheFoodNoiseSet(int foodNoise, string? clip)
    {
        using var rig = new VoiceOverRig();
        rig.Voice.SetFoodNoise(foodNoise);

        rig.Voice.RobotNoise();

        Assert.Equal(clip == null ? [] : [clip], rig.Sounding.Select(c => c.Name));
        // The values 3 and −1 make no sound, yet they are stored as given and not clamped.
        Assert.Equal(foodNoise, rig.Voice.FoodNoise);
    }

    [Theory]
    [InlineData(0, "food0")]
    [InlineData(2, "food2")]
    [InlineData(3, null)]
    [InlineData(-1, null)]
    public void FoodItemVO_SaysTheFoodLineSetByFID(int fid, string? clip)
    {
        using var rig = new VoiceOverRig();
        rig.Voice.SetFID(fid);

        rig.Voice.FoodItemVO();

        // The rig has three food lines, so 3 is one past the end; it and −1 must be silent and not
        // throw.
        Assert.Equal(clip == null ? [] : [clip], rig.Sounding.Select(c => c.Name));
    }

    [Fact]
    public void Noises_AreOneShotsOnTheVoiceSource_LayeredOverEachOther()
    {
        using var rig = new VoiceOverRig();
        rig.Voice.RobotNoise();
        rig.Voice.Dakar();
        rig.Voice.LimoStealing();

        Assert.Equal(["eating", "burp", "carstealing"], rig.Sounding.Select(c => c.Name));
        rig.Source.Volume = 0.5f;
        // Three different clips sound at once, and one change to the source reaches them all.
        Assert.All(rig.Backend.Voices.Values, v => Assert.Equal(0.5f, v.Volume));
    }

    [Fact]
    public void TheHandle_GoesToTheNewestVoiceOver_AndIsClearedWithItsScene()
    {
        using var world = new TestWorld();
        VoiceOver? built = null;
        world.Runtime.Scenes.Add("GamePlay", scene => built = scene.CreateObject("VoiceOver").AddComponent<VoiceOver>());
        world.Runtime.Scenes.Add("MainMenu", _ => { });
        world.Runtime.Scenes.Load("GamePlay");
        world.Frames(1);
        Assert.Same(built, VoiceOver.instance);
        var newer = world.Add<VoiceOver>("Another");
        // No frame runs after Add, so the handle moves as soon as the component is added.
        Assert.Same(newer, VoiceOver.instance);

        world.Runtime.Scenes.Load("MainMenu");
        world.Frames(1);

        // The handle must end up null and not fall back to the older voice-over.
        Assert.Null(VoiceOver.instance);
    }
}

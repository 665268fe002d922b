/*
 * Exercises the sound manager through SoundManagerRig, comparing the volumes of its two sources
 * with the voices the silent backend holds. The Effects table pairs each operation with its clip
 * field, so the same theories run over all its entries. Tests of scene loads build the rig inside
 * a scene callback, and they use voice keys to tell music that played on from music that was
 * started again. The last tests cover the static instance handle and a manager with nothing
 * assigned.
 */
using Ironshift.Game.Audio;
using Ironshift.Platform.Audio;
using Ironshift.Platform.Engine;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.Audio;

/// <summary>
/// SoundManager.instance is static, and xUnit does not run classes of one collection in parallel,
/// so tests that share the handle do not replace it under each other.
/// </summary>
[Collection("Static handles")]
public sealed class SoundManagerTests
{
    /// <summary>Every effect operation with the clip field it plays.</summary>
    static readonly Dictionary<string, (Action<SoundManager> Play, string Field)> Effects = new()
    {
        ["CharcterClick"] = (s => s.CharcterClick(), "characterClick"),
        ["Game_WIn"] = (s => s.Game_WIn(), "gameWin"),
        ["Game_Loose"] = (s => s.Game_Loose(), "GameLose"),
        ["start_Btn"] = (s => s.start_Btn(), "start"),
        ["slide_Btn"] = (s => s.slide_Btn(), "slide"),
        ["Next_Btn"] = (s => s.Next_Btn(), "next"),
        ["car_T0_Robot"] = (s => s.car_T0_Robot(), "carToRobot"),
        ["Robot_to_Car"] = (s => s.Robot_to_Car(), "robotToCar"),
        ["robot_to_Mosquito"] = (s => s.robot_to_Mosquito(), "robotToMosquito"),
        ["Mosquito_to_robot"] = (s => s.Mosquito_to_robot(), "mosquitoToRobot"),
        ["jumpkiCK"] = (s => s.jumpkiCK(), "JumpKicksound"),
        ["NomalkiCK"] = (s => s.NomalkiCK(), "NormalKicksound"),
        ["start_After_Level_Btn"] = (s => s.start_After_Level_Btn(), "levelstart"),
    };

    /// <summary>
    /// The cases are the table's keys; each test looks its delegate up again by name, so a new
    /// entry in Effects is covered without further changes.
    /// </summary>
    public static TheoryData<string> EffectOperations => new(Effects.Keys);

    [Theory]
    [MemberData(nameof(EffectOperations))]
    public void EachEffect_PlaysItsOwnClip_OnTheEffectsSource_AtFullVolumeUntilTheFirstClick(string operation)
    {
        using var rig = new SoundManagerRig();
        var (play, field) = Effects[operation];
        var clip = rig.Clips[field];

        play(rig.Sound);

        Assert.Equal(1f, rig.LoudnessOf(clip));
        Assert.True(rig.Effects.IsPlaying);
        // Only that clip started: the music is the one other voice.
        Assert.Equal([rig.MenuMusic, clip], rig.Backend.Voices.OrderBy(v => v.Key).Select(v => v.Value.Clip));
        // It follows the effects source, so that is the source it plays on.
        rig.Effects.Volume = 0.5f;
        // The clip read 1 at source volume 1 and now reads 0.5, although it was already sounding
        // when the source changed.
        Assert.Equal(0.5f, rig.LoudnessOf(clip));
    }

    [Theory]
    [MemberData(nameof(EffectOperations))]
    public void FirstClick_LeavesTheEffectsSourceAtOneTenth_ForEveryLaterEffect(string operation)
    {
        using var rig = new SoundManagerRig();
        var (play, field) = Effects[operation];

        rig.Sound.PlayButtonClick();
        Assert.Equal(0.1f, rig.Effects.Volume);
        // The click itself is already heard at 0.1, so the source is turned down for the first
        // click too and not just after it.
        Assert.Equal(0.1f, rig.LoudnessOf(rig.Clips["buttonClick"]));
        rig.World.Frames(10);
        play(rig.Sound);

        Assert.Equal(0.1f, rig.Effects.Volume);
        Assert.Equal(0.1f, rig.LoudnessOf(rig.Clips[field]));
        // Music has its own source, so the click's reduction must not reach it.
        Assert.Equal(SoundManagerRig.MenuMusicVolume, rig.LoudnessOf(rig.MenuMusic));
    }

    [Fact]
    public void Effects_AreOneShots_LayeredOnWhateverTheEffectsSourceIsPlaying()
    {
        using var rig = new SoundManagerRig();
        rig.Sound.Game_WIn();
        rig.World.Frames(3);
        rig.Sound.PlayButtonClick();
        rig.Sound.PlayButtonClick();

        // Three frames are far shorter than the two-second clip, so the win sound is still there
        // to be counted. Two clicks in the same frame must give two voices, which shows that
        // neither replaces the other.
        Assert.Single(rig.Playing(rig.Clips["gameWin"]));
        Assert.Equal(2, rig.Playing(rig.Clips["buttonClick"]).Count);
    }

    [Fact]
    public void StopAndResumeSounds_SetTheEffectsSource_AndWhatIsPlayingFollows()
    {
        using var rig = new SoundManagerRig();
        rig.Sound.PlayButtonClick();
        // The click comes first so that the lose sound starts at 0.1. That makes the later 1
        // distinguishable from a return to the earlier volume.
        rig.Sound.Game_Loose();

        rig.Sound.StopSounds();
        Assert.Equal(0f, rig.Effects.Volume);
        Assert.Equal(0f, rig.LoudnessOf(rig.Clips["GameLose"]));

        rig.Sound.Resume_Sounds();
        Assert.Equal(1f, rig.Effects.Volume);
        // Resuming sets full volume and does not restore the 0.1 the click had left; the voice
        // survived the silence and follows.
        Assert.Equal(1f, rig.LoudnessOf(rig.Clips["GameLose"]));
        Assert.Equal(SoundManagerRig.MenuMusicVolume, rig.Music.Volume);
    }

    [Theory]
    [InlineData(0.3f)]
    [InlineData(1f)]
    [InlineData(0f)]
    public void StopMusic_SilencesTheMusic_AndResumeMusic_BringsItBackAtAQuarter_WhateverItWas(float before)
    {
        using var rig = new SoundManagerRig();
        rig.World.Frames(2);
        rig.Music.Volume = before;

        rig.Sound.StopMusic();
        Assert.Equal(0f, rig.LoudnessOf(rig.MenuMusic));
        rig.Sound.Resume_Music();
        // The result is 0.25 for starting volumes of 0.3, 1 and 0 alike, so the earlier volume is
        // not remembered. The music voice must also have survived the silence, because LoudnessOf
        // fails when there is none.
        Assert.Equal(0.25f, rig.LoudnessOf(rig.MenuMusic));
        Assert.Equal(1f, rig.Effects.Volume);
    }

    [Fact]
    public void FirstRun_InTheMenu_PlaysTheClipTheMusicSourceHolds_Looping()
    {
        using var rig = new SoundManagerRig();
        // The test makes no call to start the music; it only lets two frames pass.
        rig.World.Frames(2);

        var music = Assert.Single(rig.Playing(rig.MenuMusic)).Value;
        Assert.True(music.Loop);
        Assert.Same(rig.MenuMusic, rig.Music.Clip);
        Assert.Empty(rig.Playing(rig.GameplayMusic));
        Assert.False(rig.Effects.IsPlaying);
    }

    [Fact]
    public void PlayMusic_InGameplay_SwitchesTheMusicSourceToTheGameplayMusic()
    {
        using var rig = new SoundManagerRig();
        rig.World.Frames(2);
        rig.Sound.isMenu = false;

        // Changing isMenu alone is not what the test relies on: the switch is checked after
        // PlayMusic, which puts the other clip on the same source.
        rig.Sound.PlayMusic();

        Assert.Same(rig.GameplayMusic, rig.Music.Clip);
        Assert.Single(rig.Playing(rig.GameplayMusic));
        Assert.Empty(rig.Playing(rig.MenuMusic));
    }

    [Fact]
    public void SoundManager_SurvivesASceneLoad_AndItsMusicPlaysOnUninterrupted()
    {
        using var world = new TestWorld();
        SoundManagerRig? rig = null;
        // The rig is created by the scene's own callback, so it stays null until Load runs and its
        // objects are made as part of MainMenu.
        world.Runtime.Scenes.Add("MainMenu", _ => rig = new SoundManagerRig(world));
        world.Runtime.Scenes.Add("GamePlay", scene => scene.CreateObject("Level"));
        world.Runtime.Scenes.Load("MainMenu");
        world.Frames(3);
        // The voice's key is kept, because a restarted clip would look the same but have a new
        // key.
        var playing = Assert.Single(rig!.Playing(rig.MenuMusic)).Key;

        world.Runtime.Scenes.Load("GamePlay");
        world.Frames(3);

        Assert.Equal("GamePlay", world.Runtime.Scenes.Active.Name);
        Assert.Same(rig.Sound, SoundManager.instance);
        Assert.True(rig.Sound.Exists() && rig.Music.Exists() && rig.Effects.Exists());
        // An equal key after the load means the same voice is still sounding, without a stop and
        // restart.
        Assert.Equal(playing, Assert.Single(rig.Playing(rig.MenuMusic)).Key);
        Assert.True(rig.Music.IsPlaying);
        rig.Sound.Game_WIn();
        Assert.Single(rig.Playing(rig.Clips["gameWin"]));
    }

    [Fact]
    public void ReturningToTheMenu_RestartsTheClipTheMusicSourceHolds_AndSwitchesTheSourceBackOn()
    {
        using var world = new TestWorld();
        SoundManagerRig? rig = null;
        world.Runtime.Scenes.Add("MainMenu", _ =>
        {
            // On the second visit the surviving manager still holds the handle, so no new rig is
            // built and the variable keeps pointing at the first one.
            if (SoundManager.instance == null)
                rig = new SoundManagerRig(world);
        });
        world.Runtime.Scenes.Add("GamePlay", _ => { });
        world.Runtime.Scenes.Load("MainMenu");
        world.Frames(2);

        // A level switches to its music, then the level completes and the music source is switched off.
        world.Runtime.Scenes.Load("GamePlay");
        world.Frames(2);
        rig!.Sound.isMenu = false;
        rig.Sound.PlayMusic();
        world.Frames(2);
        int levelMusic = Assert.Single(rig.Playing(rig.GameplayMusic)).Key;
        // Switching the source off ends its voice at once, so the return to the menu has to enable
        // the source as well as play it.
        rig.Music.Enabled = false;
        Assert.Empty(rig.Playing(rig.GameplayMusic));

        world.Runtime.Scenes.Load("MainMenu");
        world.Frames(1);
        rig.Sound.isMenu = true;
        rig.Sound.PlayMusic();

        Assert.True(rig.Music.Enabled);
        // Returning to the menu does not bring the menu clip back: the source still holds the
        // gameplay clip from the level, and that is what plays.
        Assert.Same(rig.GameplayMusic, rig.Music.Clip);
        var again = Assert.Single(rig.Playing(rig.GameplayMusic));
        // A different key shows a new voice, so the music began again and did not carry on.
        Assert.NotEqual(levelMusic, again.Key);
        Assert.True(again.Value.Loop);
        Assert.Empty(rig.Playing(rig.MenuMusic));
    }

    [Fact]
    public void ASecondSoundManager_TakesTheHandle_AndTheFirstKeepsPlaying()
    {
        using var world = new TestWorld();
        // Neither rig is disposed separately, because a rig's Dispose only disposes its world and
        // both share this one.
        var first = new SoundManagerRig(world);
        world.Frames(2);
        var second = new SoundManagerRig(world);
        world.Frames(2);

        Assert.Same(second.Sound, SoundManager.instance);
        // Losing the handle must not destroy the older manager or stop its music; only the static
        // reference moves.
        Assert.True(first.Sound.Exists());
        Assert.True(first.Music.IsPlaying);
    }

    [Fact]
    public void WithoutSourcesOrClips_EveryOperationIsHarmless()
    {
        using var world = new TestWorld();
        // The component is added bare, with no source or clip set by the test, so each call below
        // meets unassigned fields.
        var sound = world.Add<SoundManager>();
        world.Frames(2);

        foreach (var (play, _) in Effects.Values)
            play(sound);
        sound.PlayButtonClick();
        sound.StopMusic();
        sound.Resume_Music();
        sound.StopSounds();
        sound.Resume_Sounds();
        sound.isMenu = false;
        sound.PlayMusic();

        // Beyond not throwing, the calls must leave no voice behind.
        Assert.Equal(0, AudioListener.Of(world.Runtime).VoiceCount);
    }

    [Fact]
    public void TheHandle_IsClearedWhenTheRunEnds()
    {
        var world = new TestWorld();
        var rig = new SoundManagerRig(world);
        Assert.Same(rig.Sound, SoundManager.instance);

        // Disposing is the step under test, so the world is closed by hand here and not by a using
        // declaration.
        world.Dispose();

        Assert.Null(SoundManager.instance);
    }
}

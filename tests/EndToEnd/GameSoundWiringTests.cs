/*
 * Checks that sounds are wired to the game by loading real scenes with the sound files' directory
 * set, while a silent backend keeps the voices that would be heard. The tests cover the one sound
 * manager that lives on from scene to scene, the sound of each transformation and the horns and
 * engines of traffic. Started is the shared probe: it runs two frames and then looks among the
 * backend's voices for the expected clip.
 */
using Ironshift.Game.Audio;
using Ironshift.Game.Content;
using Ironshift.Game.Content.Ui;
using Ironshift.Game.Player;
using Ironshift.Game.State;
using Ironshift.Platform.Audio;
using Ironshift.Platform.Input;
using Ironshift.Tests.Audio;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.EndToEnd;

/// <summary>One sound manager for the whole run, whichever scene the run opens at.</summary>
[Collection("Static handles")]
public class GameSoundWiringTests
{
    [Fact]
    public void ALevelOpenedDirectly_HasTheSoundManagerPlayingTheGameplayLoop_AndTheMenuKeepsTheSameOne()
    {
        using var w = new TestWorld();
        // Set before the scene loads, so that the clips can be found when the scene asks for them.
        AudioClips.Of(w.Runtime).Directory = SoundManagerAssets.Sounds;
        GameScenes.Register(w.Runtime);
        w.Store.SetInt(Keys.Mode, GameModes.Career);
        w.Runtime.Scenes.Load(GamePlayScene.Name);
        w.Frames(3);

        var sound = SoundManager.instance!;
        Assert.NotNull(sound);
        Assert.Single(w.Runtime.FindObjectsOfType<SoundManager>());
        Assert.Same(sound.gameplayMusic, sound.gamePlayMusic!.Clip);
        Assert.True(sound.gamePlayMusic.IsPlaying);
        Assert.NotNull(VoiceOver.instance);
        Assert.NotEmpty(VoiceOver.instance!.voiceOvers);
        Assert.Equal(VoiceOver.instance.voiceOvers.Count, VoiceOver.instance.texts.Count);

        w.Runtime.Scenes.Load(MainMenuScene.Name);
        w.Frames(3);
        // The same object must survive the change of scene, and the count of one shows that the
        // menu did not add a second manager beside it.
        Assert.Same(sound, SoundManager.instance);
        Assert.Single(w.Runtime.FindObjectsOfType<SoundManager>());
        Assert.True(sound.gamePlayMusic.IsPlaying);
    }

    /// <summary>
    /// Every transformation sounds as it plays, at full volume over the music: the start buttons' clicks do not leave
    /// the effects at a tenth.
    /// </summary>
    [Fact]
    public void EachTransformation_PlaysItsSound_OnTheEffectsSource_Audibly()
    {
        using var w = CareerLevelOne.Open(w =>
        {
            AudioClips.Of(w.Runtime).Directory = SoundManagerAssets.Sounds;
            FirstLaunch.Apply(w.Store);
        });
        // Play is entered by clicking the buttons because the click sounds are part of the check:
        // the effects source must be back at volume 1 afterwards.
        CareerLevelOne.ClickIntoPlay(w);
        w.GameSeconds(1);
        var sound = SoundManager.instance!;
        var s = ControlSwitcher.instance!;
        Assert.Equal(1f, sound.soundEffects!.Volume);

        (Key Key, float Seconds, AudioClip? There, AudioClip? Back)[] trips =
        [
            (PlayerForms.Car.Key, s.robot_to_car_tra_time, sound.robotToCar, sound.carToRobot),
            (PlayerForms.Mosquito.Key, s.robot_to_mos_tra_time, sound.robotToMosquito, sound.mosquitoToRobot),
            (PlayerForms.Helicopter.Key, 1.1f, sound.robotToMosquito, sound.carToRobot),
            (PlayerForms.HoverCraft.Key, 1.1f, sound.robotToCar, sound.carToRobot),
        ];
        // The same key goes there and back. Each change is waited out with 0.1 seconds to spare
        // before the next tap, and each trip must end as the robot, because the next row starts
        // from that form.
        foreach (var (key, seconds, there, back) in trips)
        {
            Assert.NotNull(there);
            Assert.NotNull(back);
            w.Tap(key);
            Assert.True(Started(w, there!), $"{key}: no sound on the way there");
            w.GameSeconds(seconds + 0.1f);
            w.Tap(key);
            Assert.True(Started(w, back!), $"{key}: no sound on the way back");
            w.GameSeconds(seconds + 0.1f);
            Assert.Same(s.RobotPlayer[0], s.currentPlayer);
        }
    }

    /// <summary>Every traffic vehicle has a horn that suits it and an engine, read from the sound files.</summary>
    [Fact]
    public void TrafficVehicles_HaveTheirHornsAndEngines_FromTheSoundFiles()
    {
        using var w = CareerLevelOne.Open(w => AudioClips.Of(w.Runtime).Directory = SoundManagerAssets.Sounds);
        var vehicles = w.Runtime.FindObjectsOfType<Ironshift.Platform.Kits.TrafficVehicle>(includeInactive: true);
        // Both lengths must be present, or one of the two horn cases below would pass without
        // being tried. A vehicle of exactly 6 counts as short and takes the plain horn.
        Assert.Contains(vehicles, v => v.Length > 6);
        Assert.Contains(vehicles, v => v.Length <= 6);
        foreach (var v in vehicles)
        {
            Assert.Equal(v.Length > 6 ? "horn_bus" : "horn", v.Horn?.Clip?.Name);
            Assert.True(v.Horn!.Clip!.Length > 0.5, $"{v.Object.Name}: a horn of {v.Horn.Clip.Length:0.00} s");
            Assert.Equal("engine_loop", v.Object.GetComponent<Ironshift.Platform.Kits.TrafficEngineSound>()?.Source?.Clip?.Name);
        }
    }

    /// <summary>Whether a voice of <paramref name="clip"/> sounds now, at the effects source's full volume.</summary>
    static bool Started(TestWorld w, AudioClip clip)
    {
        // The two frames give the tap time to reach the audio. The limit of 0.9 accepts full
        // volume and rejects a voice left at a tenth, which would be 0.1.
        w.Frames(2);
        var backend = (SilentAudioBackend)AudioListener.Of(w.Runtime).Backend;
        return backend.Voices.Values.Any(v => v.Clip == clip && v.Volume > 0.9f);
    }
}

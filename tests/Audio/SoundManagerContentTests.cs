/*
 * Builds the sound manager with GameSounds.CreateSoundManager and checks its fields, its music and
 * its behaviour without sounds. xUnit makes a new instance of the class for each test, so each has
 * its own world, pointed at the shipped folder before anything is built and disposed afterwards.
 * SoundManager.instance is static, so the tests share a collection, which xUnit runs one test at a
 * time.
 */
using System.Text.Json;
using Ironshift.Game.Audio;
using Ironshift.Game.Content.Audio;
using Ironshift.Platform.Audio;
using Ironshift.Platform.Engine;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.Audio;

/// <summary>The sound manager as the game builds it, from the shipped sound files and their manifest.</summary>
[Collection("Static handles")]
public sealed class SoundManagerContentTests : IDisposable
{
    readonly TestWorld world = new();

    public SoundManagerContentTests()
    {
        AudioClips.Of(world.Runtime).Directory = SoundManagerAssets.Sounds;
    }

    /// <summary>
    /// No test here installs a backend, so the cast relies on a test world's listener having a
    /// silent one from the start.
    /// </summary>
    SilentAudioBackend Backend => (SilentAudioBackend)AudioListener.Of(world.Runtime).Backend;

    public void Dispose() => world.Dispose();

    [Fact]
    public void EverySoundTheManifestGivesTheSoundManager_IsLoadedIntoItsField()
    {
        var sound = GameSounds.CreateSoundManager(world.Runtime);

        // Keyed by the manifest's role names, which must match exactly, capitals included. A new
        // role needs a line here as well as a row in the manifest.
        var fields = new Dictionary<string, AudioClip?>
        {
            ["gamePlayMusic.clip"] = sound.gamePlayMusic?.Clip,
            ["gameplayMusic"] = sound.gameplayMusic,
            ["buttonClick"] = sound.buttonClick,
            ["characterClick"] = sound.characterClick,
            ["gameWin"] = sound.gameWin,
            ["GameLose"] = sound.GameLose,
            ["start"] = sound.start,
            ["slide"] = sound.slide,
            ["next"] = sound.next,
            ["carToRobot"] = sound.carToRobot,
            ["robotToCar"] = sound.robotToCar,
            ["robotToMosquito"] = sound.robotToMosquito,
            ["mosquitoToRobot"] = sound.mosquitoToRobot,
            ["JumpKicksound"] = sound.JumpKicksound,
            ["NormalKicksound"] = sound.NormalKicksound,
            ["levelstart"] = sound.levelstart,
        };
        var manifest = ManifestRows("SoundManager");
        // Compares both ways: a role without a field fails, and so does a field without a role.
        Assert.Equal(fields.Keys.Order(), manifest.Keys.Order());
        foreach (var (role, file) in manifest)
        {
            var clip = fields[role];
            Assert.True(clip != null, $"{role} has no clip");
            // Comparing paths catches a clip that loaded but went into the wrong field.
            Assert.Equal(Path.Combine(SoundManagerAssets.Sounds, file), clip.FilePath);
            Assert.True(clip.Length > 0, $"{file} reads as empty");
        }

        Assert.Equal(0, world.Log.Count(LogLevel.Warning));
    }

    [Fact]
    public void TheBuiltSoundManager_PlaysTheMenuMusicLooping_AndLivesAcrossLoads()
    {
        var sound = GameSounds.CreateSoundManager(world.Runtime);
        world.Frames(2);

        Assert.Same(sound, SoundManager.instance);
        Assert.Same(world.Runtime.Scenes.Kept, sound.Object.Scene);
        Assert.NotSame(sound.gamePlayMusic, sound.soundEffects);
        // Exactly one voice, so the effects source has started nothing by itself.
        var music = Assert.Single(Backend.Voices.Values);
        Assert.Equal("music_menu", music.Clip.Name);
        Assert.True(music.Loop);
        Assert.False(sound.soundEffects!.IsPlaying);
    }

    [Fact]
    public void TheMusicSource_SwitchedOffAtALevelsEnd_StartsAgainWhenTheNextLevelSwitchesItOn()
    {
        var sound = GameSounds.CreateSoundManager(world.Runtime);
        world.Frames(2);
        var music = sound.gamePlayMusic!;

        music.Enabled = false;
        // Switching off frees the voice at once, with no frame run in between.
        Assert.Equal(0, AudioListener.Of(world.Runtime).VoiceCount);
        music.Enabled = true;

        Assert.True(music.IsPlaying);
        // Nobody calls Play or sets Loop again: enabling alone restarts the music, and it still
        // loops.
        Assert.True(Assert.Single(Backend.Voices.Values).Loop);
    }

    [Fact]
    public void WithoutASoundFolder_TheSoundManagerIsBuiltSilent_AndSaysSoOnce()
    {
        // Unlike the shared world, this one is never given the sound folder.
        using var bare = new TestWorld();

        var sound = GameSounds.CreateSoundManager(bare.Runtime);
        bare.Frames(2);
        // With no clips loaded, these calls must pass quietly, without an exception or a voice.
        sound.PlayButtonClick();
        sound.Game_WIn();

        Assert.Null(sound.buttonClick);
        Assert.Equal(0, AudioListener.Of(bare.Runtime).VoiceCount);
        // One warning for the whole missing folder, not one for each clip or each call.
        Assert.Equal(1, bare.Log.Count(LogLevel.Warning));
    }

    /// <summary>The manifest's roles for one owner, with their files, read apart from the game's reader.</summary>
    static Dictionary<string, string> ManifestRows(string owner)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(SoundManagerAssets.Manifest));
        // Strict on purpose of the check: a row without an owner, or one of this owner's rows
        // without a role or file, throws, and so does a role listed twice.
        return doc.RootElement.GetProperty("sounds").EnumerateArray()
            .Where(r => r.GetProperty("owner").GetString() == owner)
            .ToDictionary(r => r.GetProperty("role").GetString()!, r => r.GetProperty("file").GetString()!);
    }
}

using Ironshift.Game.Audio;
using Ironshift.Game.Content;
using Ironshift.Game.State;
using Ironshift.Platform.Audio;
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
        Assert.Same(sound, SoundManager.instance);
        Assert.Single(w.Runtime.FindObjectsOfType<SoundManager>());
        Assert.True(sound.gamePlayMusic.IsPlaying);
    }
}

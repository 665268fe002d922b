/*
 * Follows one SoundManager from the menu into a level and back, driven by scene loads and a few
 * frames after each. The state a finished level leaves, a disabled music source, is set by hand,
 * so no level has to be played.
 */
using Ironshift.Game.Audio;
using Ironshift.Game.Content;
using Ironshift.Game.Content.Audio;
using Ironshift.Platform.Audio;
using Ironshift.Tests.Audio;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.EndToEnd;

[Collection("Static handles")]
public class MenuMusicTests
{
    [Fact]
    public void BackInTheMenu_TheMusicSourceRestartsWithTheClipItHolds_SwitchedOnAtTheMenusVolume()
    {
        using var w = new TestWorld();
        AudioClips.Of(w.Runtime).Directory = SoundManagerAssets.Sounds;
        GameScenes.Register(w.Runtime);
        w.Runtime.Scenes.Load(MainMenuScene.Name);
        w.Frames(3);
        var sound = SoundManager.instance!;
        var music = sound.gamePlayMusic!;
        Assert.True(sound.isMenu);
        Assert.Equal(MenuMusic.Volume, music.Volume);
        var menuClip = music.Clip;
        // Without this check a missing menu clip would still differ from the level's clip below,
        // and that comparison would prove nothing.
        Assert.NotNull(menuClip);

        w.Runtime.Scenes.Load(GamePlayScene.Name);
        w.Frames(3);
        Assert.False(sound.isMenu);
        var levelClip = music.Clip;
        Assert.NotSame(menuClip, levelClip);
        music.Enabled = false; // as a finished level leaves it

        w.Runtime.Scenes.Load(MainMenuScene.Name);
        w.Frames(3);
        // The same manager must survive both loads, or the music source held since the first menu
        // would not be the one in use.
        Assert.Same(sound, SoundManager.instance);
        Assert.True(sound.isMenu);
        Assert.True(music.Enabled);
        Assert.True(music.IsPlaying);
        Assert.Same(levelClip, music.Clip);
        Assert.Equal(MenuMusic.Volume, music.Volume);
    }
}

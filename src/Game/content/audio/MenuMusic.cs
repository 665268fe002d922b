using Ironshift.Game.Audio;
using Ironshift.Platform.Engine;

namespace Ironshift.Game.Content.Audio;

/// <summary>
/// What the menu does to the music when it opens: marks the sound manager as in the menu, restarts the music source
/// with the clip it holds and switches it back on (a finished level may have switched it off), at the menu's volume.
/// </summary>
public sealed class MenuMusic : Behaviour
{
    public const float Volume = 0.3f;

    protected override void Start()
    {
        var sound = SoundManager.instance;
        if (!sound.Exists())
            return;
        sound.isMenu = true;
        sound.PlayMusic();
        if (sound.gamePlayMusic != null)
            sound.gamePlayMusic.Volume = Volume;
        sound.EnableAudio();
    }
}

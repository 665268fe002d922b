using Raylib_cs;

namespace Ironshift.Desktop.Audio;

/// <summary>
/// A one-shot on one of its clip's sounds. Should it be told to loop after all, it starts again when it runs out
/// (a frame late at worst; voices meant to loop are streamed from the start).
/// </summary>
internal sealed class SoundVoice : RaylibVoice
{
    readonly ClipSounds clip;
    readonly Sound sound;
    bool loop;

    public SoundVoice(ClipSounds clip, float volume, float pitch, bool loop)
    {
        this.clip = clip;
        this.loop = loop;
        sound = clip.FreeSound();
        Raylib.SetSoundVolume(sound, volume);
        Raylib.SetSoundPitch(sound, pitch);
        Raylib.PlaySound(sound);
    }

    public override void SetVolume(float volume) => Raylib.SetSoundVolume(sound, volume);

    public override void SetPitch(float pitch) => Raylib.SetSoundPitch(sound, pitch);

    public override void SetLooping(bool loop) => this.loop = loop;

    public override void Update()
    {
        if (loop && !Raylib.IsSoundPlaying(sound))
            Raylib.PlaySound(sound);
    }

    public override void Stop()
    {
        Raylib.StopSound(sound);
        clip.Release(sound);
    }
}

namespace Ironshift.Platform.Audio;

/// <summary>
/// The sound device, as the audio layer drives it: voices (one playing of a clip) started, changed and stopped.
/// Volumes arrive already scaled by the source and the listener. The desktop plays through raylib; tests and the
/// headless mode use <see cref="SilentAudioBackend"/>.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Starts a voice and returns its id.</summary>
    int Play(AudioClip clip, float volume, float pitch, bool loop);

    /// <summary>Stops a voice; ids of voices that already ended are ignored.</summary>
    void Stop(int voice);

    void SetVolume(int voice, float volume);

    void SetPitch(int voice, float pitch);

    void SetLooping(int voice, bool loop);

    /// <summary>Once a frame: keeps looping voices going and frees finished ones.</summary>
    void Update();
}

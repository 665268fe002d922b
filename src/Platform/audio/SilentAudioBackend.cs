namespace Ironshift.Platform.Audio;

/// <summary>
/// A backend that plays nothing but remembers its voices and their volumes, for the headless mode, for a machine
/// without a sound device, and for tests that check what would be heard.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    // Room for every voice the listener lets sound at once, so a busy fight grows nothing here.
    readonly Dictionary<int, SilentVoice> voices = new(AudioListener.MaxVoices + 1);
    int next;

    /// <summary>The voices started and not stopped, by id.</summary>
    public IReadOnlyDictionary<int, SilentVoice> Voices => voices;

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        int id = ++next;
        voices[id] = new SilentVoice(clip, volume, pitch, loop);
        return id;
    }

    public void Stop(int voice) => voices.Remove(voice);

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out var v))
            voices[voice] = v with { Volume = volume };
    }

    public void SetPitch(int voice, float pitch)
    {
        if (voices.TryGetValue(voice, out var v))
            voices[voice] = v with { Pitch = pitch };
    }

    public void SetLooping(int voice, bool loop)
    {
        if (voices.TryGetValue(voice, out var v))
            voices[voice] = v with { Loop = loop };
    }

    public void Update()
    {
    }
}

using Ironshift.Platform.Audio;
using Raylib_cs;

namespace Ironshift.Desktop.Audio;

/// <summary>
/// Plays voices through raylib's audio device. Short one-shots play on a sound decoded once per clip (overlapping
/// voices of one clip on aliases of it); looping voices and long clips each stream on their own (see
/// <see cref="ClipPlayback"/>), so loops run on without a gap at their seams.
/// </summary>
internal sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>
    /// Frames in each half of a stream's buffer: about 90 ms at 44.1 kHz, so a frame that takes that long (a
    /// scene being built) still finds sound queued instead of a gap.
    /// </summary>
    const int StreamBufferFrames = 4096;

    readonly Dictionary<int, RaylibVoice> voices = new();
    readonly List<LoadedClip> clips = new();
    int next;

    RaylibAudioBackend()
    {
    }

    /// <summary>Opens the default sound device; null when there is none (the game then runs silent).</summary>
    public static RaylibAudioBackend? TryOpen()
    {
        AlsaMessages.Silence();
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Raylib.CloseAudioDevice();
            return null;
        }

        Raylib.SetAudioStreamBufferSizeDefault(StreamBufferFrames);
        return new RaylibAudioBackend();
    }

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        var loaded = LoadedOf(clip);
        RaylibVoice? voice = null;
        if (ClipPlaybackChoice.For(clip, loop) == ClipPlayback.Stream && loaded.OpenStream() is { } music)
            voice = new StreamVoice(music, volume, pitch, loop);
        else if (loaded.Sounds() is { } sounds)
            voice = new SoundVoice(sounds, volume, pitch, loop);
        if (voice == null)
            return 0;
        int id = ++next;
        voices[id] = voice;
        return id;
    }

    public void Stop(int voice)
    {
        if (voices.Remove(voice, out var v))
            v.Stop();
    }

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out var v))
            v.SetVolume(volume);
    }

    public void SetPitch(int voice, float pitch)
    {
        if (voices.TryGetValue(voice, out var v))
            v.SetPitch(pitch);
    }

    public void SetLooping(int voice, bool loop)
    {
        if (voices.TryGetValue(voice, out var v))
            v.SetLooping(loop);
    }

    public void Update()
    {
        foreach (var v in voices.Values)
            v.Update();
    }

    LoadedClip LoadedOf(AudioClip clip)
    {
        if (clip.BackendHandle is LoadedClip known)
            return known;
        var made = new LoadedClip(clip);
        clip.BackendHandle = made;
        clips.Add(made);
        return made;
    }

    public void Dispose()
    {
        foreach (var v in voices.Values)
            v.Stop();
        voices.Clear();
        foreach (var c in clips)
            c.Unload();
        clips.Clear();
        Raylib.CloseAudioDevice();
    }
}

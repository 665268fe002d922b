using Ironshift.Platform.Audio;
using Raylib_cs;

namespace Ironshift.Desktop.Audio;

/// <summary>
/// Plays voices through raylib's audio device. Each clip is decoded once to PCM; overlapping voices of one clip
/// play on aliases of it (they share the samples). A looping voice of a clip from a file streams it with raylib's
/// own looping, which joins the end to the start without a gap; only clips made in code restart when they run out.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    readonly Dictionary<int, PlayingVoice> voices = new();
    readonly Dictionary<int, StreamVoice> streams = new();
    readonly List<ClipSounds> clips = new();
    int next;

    /// <summary>Opens the default sound device; null when there is none (the game then runs silent).</summary>
    public static RaylibAudioBackend? TryOpen()
    {
        AlsaMessages.Silence();
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady())
            return new RaylibAudioBackend();
        Raylib.CloseAudioDevice();
        return null;
    }

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        if (loop && clip.FilePath != null && OpenStream(clip.FilePath) is { } stream)
        {
            stream.Music.Looping = true;
            Raylib.SetMusicVolume(stream.Music, volume);
            Raylib.SetMusicPitch(stream.Music, pitch);
            Raylib.PlayMusicStream(stream.Music);
            int streamId = ++next;
            streams[streamId] = stream;
            return streamId;
        }

        var sounds = SoundsOf(clip);
        if (sounds == null)
            return 0;
        var sound = sounds.FreeSound();
        Raylib.SetSoundVolume(sound, volume);
        Raylib.SetSoundPitch(sound, pitch);
        Raylib.PlaySound(sound);
        int id = ++next;
        voices[id] = new PlayingVoice(sounds, sound, loop);
        return id;
    }

    public void Stop(int voice)
    {
        if (streams.Remove(voice, out var stream))
        {
            Raylib.StopMusicStream(stream.Music);
            Raylib.UnloadMusicStream(stream.Music);
            return;
        }

        if (!voices.Remove(voice, out var v))
            return;
        Raylib.StopSound(v.Sound);
        v.Clip.Release(v.Sound);
    }

    public void SetVolume(int voice, float volume)
    {
        if (streams.TryGetValue(voice, out var stream))
            Raylib.SetMusicVolume(stream.Music, volume);
        if (voices.TryGetValue(voice, out var v))
            Raylib.SetSoundVolume(v.Sound, volume);
    }

    public void SetPitch(int voice, float pitch)
    {
        if (streams.TryGetValue(voice, out var stream))
            Raylib.SetMusicPitch(stream.Music, pitch);
        if (voices.TryGetValue(voice, out var v))
            Raylib.SetSoundPitch(v.Sound, pitch);
    }

    public void SetLooping(int voice, bool loop)
    {
        if (streams.TryGetValue(voice, out var stream))
            stream.Music.Looping = loop;
        if (voices.TryGetValue(voice, out var v))
            v.Loop = loop;
    }

    public void Update()
    {
        // Streams are fed a buffer at a time; every frame keeps them well ahead of the device.
        foreach (var stream in streams.Values)
            Raylib.UpdateMusicStream(stream.Music);
        foreach (var v in voices.Values)
        {
            if (v.Loop && !Raylib.IsSoundPlaying(v.Sound))
                Raylib.PlaySound(v.Sound);
        }
    }

    static StreamVoice? OpenStream(string path)
    {
        var music = Raylib.LoadMusicStream(path);
        if (Raylib.IsMusicValid(music))
            return new StreamVoice { Music = music };
        Raylib.UnloadMusicStream(music);
        return null;
    }

    ClipSounds? SoundsOf(AudioClip clip)
    {
        if (clip.BackendHandle is ClipSounds known)
            return known;
        if (LoadSound(clip) is not { } sound)
            return null;
        var made = new ClipSounds(sound);
        clip.BackendHandle = made;
        clips.Add(made);
        return made;
    }

    static Sound? LoadSound(AudioClip clip)
    {
        if (clip.FilePath != null)
        {
            var wave = Raylib.LoadWave(clip.FilePath);
            if (!Raylib.IsWaveValid(wave))
                return null;
            var sound = Raylib.LoadSoundFromWave(wave);
            Raylib.UnloadWave(wave);
            return sound;
        }

        if (clip.Samples is not { Length: > 0 } samples)
            return null;
        // Raylib copies the samples into its own buffer while making the sound.
        fixed (float* data = samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)(samples.Length / clip.Channels), // frames: one sample per channel each
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = (uint)clip.Channels,
                Data = data,
            };
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    public void Dispose()
    {
        foreach (var stream in streams.Values)
            Raylib.UnloadMusicStream(stream.Music);
        streams.Clear();
        foreach (var c in clips)
            c.Unload();
        clips.Clear();
        voices.Clear();
        Raylib.CloseAudioDevice();
    }

    /// <summary>A looping voice streamed from its file; a class so its music's settings can be changed in place.</summary>
    sealed class StreamVoice
    {
        public Music Music;
    }

    sealed class PlayingVoice(ClipSounds clip, Sound sound, bool loop)
    {
        public ClipSounds Clip { get; } = clip;

        public Sound Sound { get; } = sound;

        public bool Loop { get; set; } = loop;
    }

    /// <summary>A clip's decoded sound and the aliases made for voices that overlap.</summary>
    sealed class ClipSounds(Sound main)
    {
        readonly List<Sound> all = [main];
        readonly Stack<Sound> free = new([main]);

        public Sound FreeSound()
        {
            if (free.Count > 0)
                return free.Pop();
            var alias = Raylib.LoadSoundAlias(main);
            all.Add(alias);
            return alias;
        }

        public void Release(Sound sound) => free.Push(sound);

        public void Unload()
        {
            for (int i = 1; i < all.Count; i++)
                Raylib.UnloadSoundAlias(all[i]);
            Raylib.UnloadSound(main);
        }
    }
}

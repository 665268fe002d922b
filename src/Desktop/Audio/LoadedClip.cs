using Ironshift.Platform.Audio;
using Raylib_cs;

namespace Ironshift.Desktop.Audio;

/// <summary>What the backend keeps of one clip: its decoded sound, made on the first one-shot, and what its streams read.</summary>
internal sealed unsafe class LoadedClip(AudioClip clip)
{
    ClipSounds? sounds;
    bool soundFailed;

    /// <summary>A clip made in code as a WAV in memory, for streams to read; made on its first stream.</summary>
    byte[]? wave;

    /// <summary>The clip's sounds, or null when it cannot be decoded.</summary>
    public ClipSounds? Sounds()
    {
        if (sounds == null && !soundFailed)
        {
            if (LoadSound() is { } sound)
                sounds = new ClipSounds(sound);
            else
                soundFailed = true;
        }

        return sounds;
    }

    /// <summary>A new stream of the clip, or null when it cannot be read.</summary>
    public Music? OpenStream()
    {
        Music music;
        if (clip.FilePath != null)
        {
            music = Raylib.LoadMusicStream(clip.FilePath);
        }
        else if (clip.Samples is { Length: > 0 } samples)
        {
            wave ??= WaveFile.Encode(samples, clip.SampleRate, clip.Channels);
            fixed (byte* type = ".wav"u8)
            fixed (byte* data = wave) // pinned for good: the stream goes on reading it
                music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, data, wave.Length);
        }
        else
        {
            return null;
        }

        if (Raylib.IsMusicValid(music))
            return music;
        Raylib.UnloadMusicStream(music);
        return null;
    }

    public void Unload()
    {
        sounds?.Unload();
        sounds = null;
        clip.BackendHandle = null;
    }

    Sound? LoadSound()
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
}

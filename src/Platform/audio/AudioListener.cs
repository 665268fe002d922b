using Ironshift.Platform.Engine;

namespace Ironshift.Platform.Audio;

/// <summary>
/// The ears of one runtime: the master volume that scales every sound, the backend that plays them, and every
/// voice playing now. Sources start and stop voices through it.
/// </summary>
public sealed class AudioListener
{
    /// <summary>
    /// Voices sounding at once at most. A big fight's shots would keep hundreds going (each gunshot rings on for a
    /// second or two); past this the oldest one-shot makes way, which no ear misses, and the voices and what holds
    /// them stop growing, so play allocates nothing for its sounds.
    /// </summary>
    public const int MaxVoices = 128;

    readonly Runtime runtime;
    readonly List<Voice> voices = new(MaxVoices + 1);

    // Voices that have ended, kept for the next sound: a burst of gunfire reuses them rather than making new ones.
    readonly Stack<Voice> spare = new(MaxVoices + 1);
    IAudioBackend backend = new SilentAudioBackend();
    float volume = 1f;
    float musicVolume = 1f;
    float effectsVolume = 1f;

    AudioListener(Runtime runtime)
    {
        this.runtime = runtime;
        runtime.FrameEnded += _ => EndFrame();
    }

    public static AudioListener Of(Runtime runtime) => runtime.System(r => new AudioListener(r));

    /// <summary>The master volume, 0 to 1, applied to every sound now and later.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            RefreshAll();
        }
    }

    /// <summary>The player's music volume, 0 to 1, over every source marked as music.</summary>
    public float MusicVolume
    {
        get => musicVolume;
        set
        {
            musicVolume = Math.Clamp(value, 0f, 1f);
            RefreshAll();
        }
    }

    /// <summary>The player's effects volume, 0 to 1, over every other source.</summary>
    public float EffectsVolume
    {
        get => effectsVolume;
        set
        {
            effectsVolume = Math.Clamp(value, 0f, 1f);
            RefreshAll();
        }
    }

    void RefreshAll()
    {
        foreach (var v in voices)
            backend.SetVolume(v.Id, LoudnessOf(v));
    }

    /// <summary>The device sounds go to; silent until the host sets its own. Voices playing when it is swapped start again on the new one.</summary>
    public IAudioBackend Backend
    {
        get => backend;
        set
        {
            foreach (var v in voices)
                backend.Stop(v.Id);
            backend = value;
            foreach (var v in voices)
                v.Id = backend.Play(v.Clip, LoudnessOf(v), v.Pitch, v.Loop);
        }
    }

    /// <summary>How many voices are sounding.</summary>
    public int VoiceCount => voices.Count;

    double Now => runtime.Time.RealTimeExact;

    internal Voice Start(AudioSource source, AudioClip clip, float volumeScale, bool loop)
    {
        if (voices.Count >= MaxVoices)
            EndOldestOneShot();
        Voice v;
        if (spare.TryPop(out var old))
        {
            old.Reuse(source, clip, volumeScale, source.Pitch, loop, Now);
            v = old;
        }
        else
        {
            v = new Voice(source, clip, volumeScale, source.Pitch, loop, Now);
        }

        v.Id = backend.Play(clip, LoudnessOf(v), v.Pitch, loop);
        voices.Add(v);
        return v;
    }

    void EndOldestOneShot()
    {
        for (int i = 0; i < voices.Count; i++)
        {
            var v = voices[i];
            if (v.Loop)
                continue;
            voices.RemoveAt(i);
            End(v);
            return;
        }
    }

    void End(Voice v)
    {
        backend.Stop(v.Id);
        v.Source.Forget(v);
        Spare(v);
    }

    void Spare(Voice v)
    {
        v.Release();
        spare.Push(v);
    }

    internal void Stop(Voice v)
    {
        if (voices.Remove(v))
        {
            backend.Stop(v.Id);
            Spare(v);
        }
    }

    internal bool IsSounding(Voice v) => voices.Contains(v) && !v.HasEnded(Now);

    internal void Refresh(Voice v) => backend.SetVolume(v.Id, LoudnessOf(v));

    internal void ChangePitch(Voice v, float pitch)
    {
        v.ChangePitch(pitch, Now);
        backend.SetPitch(v.Id, pitch);
    }

    internal void ChangeLoop(Voice v, bool loop)
    {
        v.ChangeLoop(loop, Now);
        backend.SetLooping(v.Id, loop);
    }

    /// <summary>The volume the device plays a voice at: source, one-shot factor, mute, the player's channel and master volume together.</summary>
    internal float LoudnessOf(Voice v) =>
        v.Source.Mute ? 0f : v.Source.Volume * v.VolumeScale * volume * (v.Source.IsMusic ? musicVolume : effectsVolume);

    void EndFrame()
    {
        double now = Now;
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            if (v.HasEnded(now))
            {
                voices.RemoveAt(i);
                End(v);
            }
        }

        backend.Update();
    }
}

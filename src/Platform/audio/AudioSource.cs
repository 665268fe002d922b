using Ironshift.Platform.Engine;

namespace Ironshift.Platform.Audio;

/// <summary>
/// Plays sounds from its object: one main clip (<see cref="Play"/>, optionally looping) and any number of one-shots
/// on top (<see cref="PlayOneShot"/>). It sounds only while active and enabled: disabling it stops everything and it
/// will not start again until enabled. Whether it is playing follows each clip's length in real time, so it holds
/// while the game is paused and without a sound device.
/// </summary>
public sealed class AudioSource : Behaviour
{
    /// <summary>
    /// One-shots one source sounds at once at most: a fast gun's shots ring on over each other, and past this the
    /// oldest makes way, so the list never grows in play.
    /// </summary>
    public const int MaxOneShots = 8;

    readonly List<Voice> oneShots = new(MaxOneShots);
    Voice? main;
    float volume = 1f;
    float pitch = 1f;
    bool loop;
    bool mute;

    AudioClip? clip;

    /// <summary>The main clip, played by <see cref="Play"/>; a different clip stops the one playing (one-shots go on).</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value))
                return;
            clip = value;
            if (main != null)
            {
                AudioListener.Of(Runtime).Stop(main);
                main = null;
            }
        }
    }

    /// <summary>Whether the player's music volume scales this source rather than the effects volume.</summary>
    public bool IsMusic { get; set; }

    /// <summary>0 to 1; changes what is playing at once.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            RefreshVolumes();
        }
    }

    /// <summary>Playback speed (and so pitch): 1 is as recorded, 2 twice as fast and an octave up.</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            pitch = Math.Clamp(value, 0.05f, 4f);
            if (!HasVoices)
                return;
            var listener = AudioListener.Of(Runtime);
            if (main != null)
                listener.ChangePitch(main, pitch);
            foreach (var v in oneShots)
                listener.ChangePitch(v, pitch);
        }
    }

    /// <summary>Whether the main clip starts again when it ends.</summary>
    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            if (main != null)
                AudioListener.Of(Runtime).ChangeLoop(main, value);
        }
    }

    /// <summary>Silences the source without stopping it.</summary>
    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            RefreshVolumes();
        }
    }

    /// <summary>Plays the main clip whenever the source becomes active and enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>True while the main clip or any one-shot is still sounding.</summary>
    public bool IsPlaying
    {
        get
        {
            var listener = AudioListener.Of(Runtime);
            if (main != null && listener.IsSounding(main))
                return true;
            foreach (var v in oneShots)
            {
                if (listener.IsSounding(v))
                    return true;
            }

            return false;
        }
    }

    /// <summary>Starts the main clip from its beginning; one-shots already playing go on.</summary>
    public void Play()
    {
        if (!IsActiveAndEnabled || Clip == null)
            return;
        var listener = AudioListener.Of(Runtime);
        if (main != null)
            listener.Stop(main);
        main = listener.Start(this, Clip, 1f, loop);
    }

    /// <summary>Plays <paramref name="clip"/> once on top of whatever is playing, at <paramref name="volumeScale"/> of the source's volume.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (!IsActiveAndEnabled || clip == null)
            return;
        var listener = AudioListener.Of(Runtime);
        if (oneShots.Count >= MaxOneShots)
        {
            var oldest = oneShots[0];
            oneShots.RemoveAt(0);
            listener.Stop(oldest);
        }

        oneShots.Add(listener.Start(this, clip, Math.Max(0f, volumeScale), loop: false));
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        var listener = AudioListener.Of(Runtime);
        if (main != null)
            listener.Stop(main);
        main = null;
        foreach (var v in oneShots)
            listener.Stop(v);
        oneShots.Clear();
    }

    protected override void OnEnable()
    {
        if (PlayOnAwake)
            Play();
    }

    protected override void OnDisable() => Stop();

    /// <summary>Drops a voice that ended by itself.</summary>
    internal void Forget(Voice v)
    {
        if (main == v)
            main = null;
        else
            oneShots.Remove(v);
    }

    /// <summary>Whether anything was started (settings made before the source is attached touch no voice).</summary>
    bool HasVoices => main != null || oneShots.Count > 0;

    void RefreshVolumes()
    {
        if (!HasVoices)
            return;
        var listener = AudioListener.Of(Runtime);
        if (main != null)
            listener.Refresh(main);
        foreach (var v in oneShots)
            listener.Refresh(v);
    }
}

namespace Ironshift.Platform.Audio;

/// <summary>
/// One playing of a clip by a source. Its position in the clip is tracked in real time, so whether it is still
/// sounding is known without asking the device (which may be absent).
/// </summary>
internal sealed class Voice
{
    double playedBefore;
    double segmentStart;

    public Voice(AudioSource source, AudioClip clip, float volumeScale, float pitch, bool loop, double now)
    {
        Source = source;
        Clip = clip;
        Reuse(source, clip, volumeScale, pitch, loop, now);
    }

    /// <summary>Makes a finished voice a new playing, so the listener can keep its voices and steady play allocates nothing.</summary>
    public void Reuse(AudioSource source, AudioClip clip, float volumeScale, float pitch, bool loop, double now)
    {
        Source = source;
        Clip = clip;
        VolumeScale = volumeScale;
        Pitch = pitch;
        Loop = loop;
        playedBefore = 0;
        segmentStart = now;
        Id = 0;
    }

    public AudioSource Source { get; private set; }

    public AudioClip Clip { get; private set; }

    /// <summary>Lets go of its source and clip while it waits to be reused, so a spare voice keeps no scene alive.</summary>
    public void Release()
    {
        Source = null!;
        Clip = null!;
    }

    /// <summary>The one-shot's own volume factor (1 for the source's main clip).</summary>
    public float VolumeScale { get; private set; }

    public float Pitch { get; private set; }

    public bool Loop { get; private set; }

    public int Id { get; set; }

    /// <summary>Seconds of the clip played by <paramref name="now"/> (growing past the length while looping).</summary>
    public double Position(double now) => playedBefore + ((now - segmentStart) * Pitch);

    public bool HasEnded(double now) => !Loop && Position(now) >= Clip.Length - 1e-9;

    public void ChangePitch(float pitch, double now)
    {
        playedBefore = Position(now);
        segmentStart = now;
        Pitch = pitch;
    }

    public void ChangeLoop(bool loop, double now)
    {
        // A loop that is let go finishes the pass it is in.
        if (Loop && !loop && Clip.Length > 0)
        {
            playedBefore = Position(now) % Clip.Length;
            segmentStart = now;
        }

        Loop = loop;
    }
}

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
        VolumeScale = volumeScale;
        Pitch = pitch;
        Loop = loop;
        segmentStart = now;
    }

    public AudioSource Source { get; }

    public AudioClip Clip { get; }

    /// <summary>The one-shot's own volume factor (1 for the source's main clip).</summary>
    public float VolumeScale { get; }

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

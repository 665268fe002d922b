namespace Ironshift.Platform.Audio;

/// <summary>
/// A sound: its name, its length, and where its samples come from — a WAV or Ogg file, or samples made in code.
/// The audio backend keeps whatever it loaded for the clip in <see cref="BackendHandle"/>.
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, double length, string? filePath = null)
    {
        if (length < 0 || double.IsNaN(length))
            throw new ArgumentOutOfRangeException(nameof(length), length, "A clip cannot be shorter than nothing.");
        Name = name;
        Length = length;
        FilePath = filePath;
    }

    public string Name { get; }

    /// <summary>Seconds the clip lasts at pitch 1.</summary>
    public double Length { get; }

    /// <summary>The WAV or Ogg file the samples are in; null for samples made in code.</summary>
    public string? FilePath { get; }

    /// <summary>Mono or interleaved samples from −1 to 1 for a clip made in code.</summary>
    public float[]? Samples { get; private init; }

    public int SampleRate { get; private init; }

    public int Channels { get; private init; } = 1;

    public object? BackendHandle { get; set; }

    /// <summary>A clip from samples made in code.</summary>
    public static AudioClip FromSamples(string name, float[] samples, int sampleRate, int channels = 1)
    {
        if (sampleRate <= 0 || channels <= 0)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), "A clip needs a positive sample rate and channel count.");
        return new AudioClip(name, samples.Length / (double)channels / sampleRate)
        {
            Samples = samples,
            SampleRate = sampleRate,
            Channels = channels,
        };
    }

    public override string ToString() => $"clip {Name} ({Length:0.###} s)";
}

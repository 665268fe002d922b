using System.Buffers.Binary;
using System.Text;

namespace Ironshift.Desktop.Audio;

/// <summary>
/// Samples made in code as the bytes of a 16-bit PCM WAV file, so raylib can stream them like a clip read from
/// disk. The bytes are pinned: a stream reads them for as long as it plays.
/// </summary>
internal static class WaveFile
{
    const int HeaderBytes = 44;

    /// <param name="samples">Mono or interleaved samples from −1 to 1 (beyond that they are clipped).</param>
    public static byte[] Encode(float[] samples, int sampleRate, int channels)
    {
        if (sampleRate <= 0 || channels <= 0)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), "A WAV needs a positive sample rate and channel count.");
        int dataBytes = (samples.Length / channels) * channels * sizeof(short);
        var bytes = GC.AllocateArray<byte>(HeaderBytes + dataBytes, pinned: true);
        var w = bytes.AsSpan();
        Encoding.ASCII.GetBytes("RIFF", w);
        BinaryPrimitives.WriteInt32LittleEndian(w[4..], HeaderBytes - 8 + dataBytes);
        Encoding.ASCII.GetBytes("WAVEfmt ", w[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(w[16..], 16); // the format chunk's size
        BinaryPrimitives.WriteInt16LittleEndian(w[20..], 1); // integer PCM
        BinaryPrimitives.WriteInt16LittleEndian(w[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(w[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(w[28..], sampleRate * channels * sizeof(short));
        BinaryPrimitives.WriteInt16LittleEndian(w[32..], (short)(channels * sizeof(short)));
        BinaryPrimitives.WriteInt16LittleEndian(w[34..], 16);
        Encoding.ASCII.GetBytes("data", w[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(w[40..], dataBytes);
        for (int i = 0; i < dataBytes / sizeof(short); i++)
            BinaryPrimitives.WriteInt16LittleEndian(w[(HeaderBytes + (i * sizeof(short)))..], ToPcm(samples[i]));
        return bytes;
    }

    static short ToPcm(float sample) =>
        float.IsNaN(sample) ? (short)0 : (short)MathF.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue);
}

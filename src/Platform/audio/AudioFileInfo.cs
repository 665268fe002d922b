using System.Buffers.Binary;
using System.Text;

namespace Ironshift.Platform.Audio;

/// <summary>
/// The length of a WAV or Ogg Vorbis file, read from its headers without decoding it, so a clip's length is known
/// with or without an audio device.
/// </summary>
public static class AudioFileInfo
{
    /// <summary>The length in seconds, or null when the file is neither a readable WAV nor Ogg Vorbis.</summary>
    public static double? ReadLength(string path)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }

        return ReadLength(data);
    }

    public static double? ReadLength(ReadOnlySpan<byte> data)
    {
        if (data.Length >= 12 && Tag(data, 0, "RIFF") && Tag(data, 8, "WAVE"))
            return WavLength(data);
        if (data.Length >= 4 && Tag(data, 0, "OggS"))
            return OggLength(data);
        return null;
    }

    static double? WavLength(ReadOnlySpan<byte> data)
    {
        int sampleRate = 0;
        int blockAlign = 0;
        long dataBytes = -1;
        // Chunk sizes come from the file: walk them in long arithmetic so a huge one ends the walk instead of wrapping.
        for (long at = 12; at + 8 <= data.Length;)
        {
            int i = (int)at;
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(data[(i + 4)..]);
            if (Tag(data, i, "fmt ") && i + 8 + 16 <= data.Length)
            {
                sampleRate = BinaryPrimitives.ReadInt32LittleEndian(data[(i + 12)..]);
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(data[(i + 20)..]);
            }
            else if (Tag(data, i, "data"))
            {
                // A streamed file may claim more than it holds; trust what is there.
                dataBytes = Math.Min(size, data.Length - i - 8);
            }

            at += 8 + size + (size & 1);
        }

        if (sampleRate <= 0 || blockAlign <= 0 || dataBytes < 0)
            return null;
        return dataBytes / blockAlign / (double)sampleRate;
    }

    static double? OggLength(ReadOnlySpan<byte> data)
    {
        // The Vorbis identification header sits in the first packet: 0x01 "vorbis", version, channels, rate.
        int first = data.IndexOf("\u0001vorbis"u8);
        if (first < 0 || first + 16 > data.Length)
            return null;
        int sampleRate = BinaryPrimitives.ReadInt32LittleEndian(data[(first + 12)..]);
        if (sampleRate <= 0)
            return null;

        // The last page's granule position is the number of samples in the stream.
        int last = data.LastIndexOf("OggS"u8);
        if (last < 0 || last + 14 > data.Length)
            return null;
        long granule = BinaryPrimitives.ReadInt64LittleEndian(data[(last + 6)..]);
        return granule < 0 ? null : granule / (double)sampleRate;
    }

    static bool Tag(ReadOnlySpan<byte> data, int at, string tag) =>
        at + 4 <= data.Length && data.Slice(at, 4).SequenceEqual(Encoding.ASCII.GetBytes(tag));
}

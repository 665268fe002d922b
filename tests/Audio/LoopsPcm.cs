/*
 * Decode is the way in for a shipped loop: oggdec turns an .ogg into a temporary WAV, and any
 * other file goes straight to ReadWav. ReadWav walks the chunks and returns samples from -1 to
 * just under 1 with their rate. WriteWav writes a mono file that ReadWav can read back, and since
 * both scale by 32768, 16-bit mono values survive the trip unchanged. Check CanDecodeOgg before
 * decoding an .ogg, as starting a missing program throws.
 */
using System.Buffers.Binary;
using System.Diagnostics;

namespace Ironshift.Tests.Audio;

/// <summary>
/// Mono 16-bit PCM in and out of WAV files, and Ogg Vorbis decoded by the system's oggdec (vorbis-tools), so a
/// loop can be listened to and measured as a player hears it.
/// </summary>
public static class LoopsPcm
{
    /// <summary>Whether oggdec can be started.</summary>
    public static bool CanDecodeOgg { get; } = FindOnPath("oggdec");

    public static (float[] Samples, int Rate) Decode(string path)
    {
        if (!path.EndsWith(".ogg", StringComparison.OrdinalIgnoreCase))
            return ReadWav(path);
        // A fresh name for each call keeps tests running side by side from overwriting each
        // other's output.
        var wav = Path.Combine(Path.GetTempPath(), $"ironshift-loop-{Guid.NewGuid():N}.wav");
        try
        {
            using var oggdec = Process.Start(new ProcessStartInfo("oggdec", ["-Q", "-b", "16", "-o", wav, path])
            {
                RedirectStandardError = true,
            })!;
            // Read to the end before waiting: if oggdec filled the error pipe while nobody read
            // it, both processes would wait for ever.
            string errors = oggdec.StandardError.ReadToEnd();
            oggdec.WaitForExit();
            if (oggdec.ExitCode != 0)
                throw new InvalidDataException($"oggdec could not decode {path}: {errors}");
            return ReadWav(wav);
        }
        finally
        {
            // Runs after a failure too; File.Delete does not mind a file that oggdec never wrote.
            File.Delete(wav);
        }
    }

    /// <summary>The samples of a 16-bit PCM WAV, channels averaged into one.</summary>
    public static (float[] Samples, int Rate) ReadWav(string path)
    {
        var data = File.ReadAllBytes(path);
        if (data.Length < 12 || BinaryPrimitives.ReadUInt32BigEndian(data) != 0x52494646)
            throw new InvalidDataException($"{path} is not a WAV file");
        int channels = 0, rate = 0, bits = 0;
        for (int at = 12; at + 8 <= data.Length;)
        {
            string tag = System.Text.Encoding.ASCII.GetString(data, at, 4);
            // A stated size is cut to the bytes that are left, compared as unsigned so that a huge
            // value cannot turn negative in the cast: 0xFFFFFFFF with 1000 bytes left gives 1000.
            int size = (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(at + 4)), (uint)(data.Length - at - 8));
            var body = data.AsSpan(at + 8, size);
            if (tag == "fmt ")
            {
                channels = BinaryPrimitives.ReadUInt16LittleEndian(body[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(body[14..]);
            }
            else if (tag == "data")
            {
                // Both are still 0 if no format chunk came first, so data ahead of its format is
                // refused here as well.
                if (bits != 16 || channels < 1)
                    throw new InvalidDataException($"{path}: {bits}-bit, {channels} channels; only 16-bit PCM is read");
                // Whole division drops a partial last frame: 10 bytes of stereo give 2 frames.
                int frames = size / (2 * channels);
                var samples = new float[frames];
                for (int f = 0; f < frames; f++)
                {
                    float sum = 0;
                    for (int c = 0; c < channels; c++)
                        sum += BinaryPrimitives.ReadInt16LittleEndian(body[(((f * channels) + c) * 2)..]) / 32768f;
                    samples[f] = sum / channels;
                }

                return (samples, rate);
            }

            // Chunks start on even offsets, so an odd size is followed by a pad byte: a 5-byte
            // body moves on by 8 + 5 + 1 = 14.
            at += 8 + size + (size & 1);
        }

        throw new InvalidDataException($"{path} has no sample data");
    }

    public static void WriteWav(string path, ReadOnlySpan<float> samples, int rate)
    {
        var data = new byte[44 + (samples.Length * 2)];
        var span = data.AsSpan();
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], data.Length - 8);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], rate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], rate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], samples.Length * 2);
        for (int i = 0; i < samples.Length; i++)
        {
            // The top is held one step below 1, because 1 x 32768 does not fit a short and would
            // wrap to -32768, turning a peak into a loud click.
            int v = (int)MathF.Round(Math.Clamp(samples[i], -1f, 32767f / 32768f) * 32768f);
            BinaryPrimitives.WriteInt16LittleEndian(span[(44 + (i * 2))..], (short)v);
        }

        // The path is made full first, so that a bare file name has a folder too.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, data);
    }

    static bool FindOnPath(string program)
    {
        // With no PATH set, the search finds nothing and the answer is false.
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        return path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Any(dir => File.Exists(Path.Combine(dir, program)));
    }
}

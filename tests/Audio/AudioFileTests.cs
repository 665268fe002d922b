/*
 * Checks how a sound's length is read from raw file bytes, and how clips are found by name or made
 * from samples. Wav and Ogg build small files in memory with just the header fields a length is
 * worked out from, so no shipped sound is needed. Most tests pass those bytes straight to
 * AudioFileInfo.ReadLength; the folder test writes one to disk and goes through AudioClips.
 */
using System.Buffers.Binary;
using System.Text;
using Ironshift.Platform.Audio;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.Audio;

public class AudioFileTests
{
    /// <summary>A PCM WAV of <paramref name="frames"/> frames; <paramref name="claimed"/> overrides the data size it states.</summary>
    static byte[] Wav(int sampleRate, int channels, int frames, int? claimed = null)
    {
        // Samples are 16-bit, so a stereo frame takes 4 bytes: 11025 frames make 44100 bytes,
        // which at 22050 frames a second last 0.5 s.
        int blockAlign = channels * 2;
        int dataBytes = frames * blockAlign;
        var b = new byte[44 + dataBytes];
        Encoding.ASCII.GetBytes("RIFF").CopyTo(b, 0);
        // The RIFF size leaves out its own first 8 bytes, hence 36 and not 44. It matches the
        // array even when claimed is given; only the data size is false then.
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(4), 36 + dataBytes);
        Encoding.ASCII.GetBytes("WAVEfmt ").CopyTo(b, 8);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(22), (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(24), sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(28), sampleRate * blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(32), (short)blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(34), 16);
        Encoding.ASCII.GetBytes("data").CopyTo(b, 36);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(40), claimed ?? dataBytes);
        return b;
    }

    /// <summary>The bones of an Ogg Vorbis stream: a first page with the identification header, a last page with the sample count.</summary>
    static byte[] Ogg(int sampleRate, long samples)
    {
        var b = new List<byte>();
        void Page(long granule, byte[] body)
        {
            // Whatever is not set below stays zero, the page checksum included, so these pages
            // suit only a reader that does not verify it.
            var header = new byte[27];
            Encoding.ASCII.GetBytes("OggS").CopyTo(header, 0);
            BinaryPrimitives.WriteInt64LittleEndian(header.AsSpan(6), granule);
            // One segment, whose length is the single byte added after the header. Bodies must
            // stay under 255 bytes, since a 255 there means the packet goes on in another segment.
            header[26] = 1;
            b.AddRange(header);
            b.Add((byte)body.Length);
            b.AddRange(body);
        }

        var id = new byte[30];
        id[0] = 1;
        Encoding.ASCII.GetBytes("vorbis").CopyTo(id, 1);
        id[11] = 2;
        BinaryPrimitives.WriteInt32LittleEndian(id.AsSpan(12), sampleRate);
        Page(0, id);
        // A middle page at half the count catches a reader that stops too early: 88200 samples at
        // 44100 would then read as 1 s, not 2.
        Page(samples / 2, new byte[40]);
        Page(samples, new byte[40]);
        return b.ToArray();
    }

    [Theory]
    [InlineData(44100, 1, 44100, 1.0)]
    [InlineData(22050, 2, 11025, 0.5)]
    [InlineData(8000, 1, 0, 0.0)]
    public void AWavsLength_ComesFromItsHeader(int rate, int channels, int frames, double seconds)
    {
        Assert.Equal(seconds, AudioFileInfo.ReadLength(Wav(rate, channels, frames))!.Value, 6);
    }

    [Fact]
    public void AWavThatClaimsMoreThanItHolds_MeasuresWhatIsThere()
    {
        // The 500 frames are 1000 bytes at 2000 bytes a second, so 0.5 s whatever size is stated.
        Assert.Equal(0.5, AudioFileInfo.ReadLength(Wav(1000, 1, 500, claimed: int.MaxValue))!.Value, 6);
    }

    [Theory]
    [InlineData(44100, 88200, 2.0)]
    [InlineData(48000, 12000, 0.25)]
    public void AnOggsLength_IsItsLastGranuleOverItsRate(int rate, long samples, double seconds)
    {
        Assert.Equal(seconds, AudioFileInfo.ReadLength(Ogg(rate, samples))!.Value, 6);
    }

    [Theory]
    [InlineData("")]
    [InlineData("RIFF1234WAVE")]
    [InlineData("OggS")]
    [InlineData("ID3 an mp3 file")]
    public void UnreadableFiles_HaveNoLength(string content)
    {
        // Cut-off headers and other formats give null, not an exception.
        Assert.Null(AudioFileInfo.ReadLength(Encoding.ASCII.GetBytes(content)));
    }

    [Fact]
    public void ClipsAreFoundByName_InTheSoundFolder_AndAMissingOneWarnsOnce()
    {
        using var w = new TestWorld();
        var folder = Path.Combine(w.DataDir, "sounds");
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, "beep.wav"), Wav(1000, 1, 250));
        var clips = AudioClips.Of(w.Runtime);
        clips.Directory = folder;

        var beep = clips.Get("beep");
        Assert.NotNull(beep);
        Assert.Equal(0.25, beep.Length, 6);
        // The second lookup hands back the same object, so the file's clip is shared by its
        // callers.
        Assert.Same(beep, clips.Get("beep"));

        // Counted first, so that only warnings from the two failed lookups matter.
        int warnings = w.Log.Count(Platform.Engine.LogLevel.Warning);
        Assert.Null(clips.Get("nothing"));
        Assert.Null(clips.Get("nothing"));
        Assert.Equal(warnings + 1, w.Log.Count(Platform.Engine.LogLevel.Warning));
    }

    [Fact]
    public void AClipMadeInCode_LastsItsSamplesOverItsRate()
    {
        // The 48000 values are interleaved for two channels, so they are 24000 frames, or 1 s;
        // leaving out the channels would give 2 s.
        var clip = AudioClip.FromSamples("tone", new float[48000], 24000, channels: 2);
        Assert.Equal(1.0, clip.Length, 6);
        Assert.Null(clip.FilePath);
    }
}

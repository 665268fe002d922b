/*
 * Checks which clips are streamed and which are played as decoded sounds, and how float samples
 * become a 16-bit WAV. The WAV tests encode a few samples and read back the length or the raw
 * values from the bytes.
 */
using System.Buffers.Binary;
using Ironshift.Desktop.Audio;
using Ironshift.Platform.Audio;

namespace Ironshift.Tests.Desktop;

public class AudioPlaybackTests
{
    /// <summary>
    /// Turns the choice into its name, so the test rows can state it as plain text.
    /// </summary>
    static string Way(AudioClip clip, bool loop) => ClipPlaybackChoice.For(clip, loop).ToString();

    [Theory]
    [InlineData(0.8, true, "Stream")] // an engine loop
    [InlineData(38.4, true, "Stream")] // music
    [InlineData(0.05, false, "Sound")] // a click
    [InlineData(4.0, false, "Sound")] // a jingle
    [InlineData(12.0, false, "Stream")] // long enough not to sit decoded in memory
    public void LoopsAndLongClipsStream_OneShotsPlayAsSounds(double seconds, bool loop, string way) =>
        Assert.Equal(way, Way(new AudioClip("clip", seconds, "clip.ogg"), loop));

    [Fact]
    public void ALoopMadeInCode_StreamsToo()
    {
        // 11025 samples at 22050 a second last 0.5 s, so only the loop flag can make this clip
        // stream.
        var tone = AudioClip.FromSamples("tone", new float[11025], 22050);
        Assert.Equal("Stream", Way(tone, loop: true));
        Assert.Equal("Sound", Way(tone, loop: false));
    }

    static byte[] Encode(float[] samples, int rate, int channels) =>
        WaveFile.Encode(samples, rate, channels);

    /// <summary>
    /// Samples start after a 44-byte header and take two bytes each, so index 3 is read from bytes
    /// 50 and 51.
    /// </summary>
    static short Sample(byte[] wav, int index) => BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + (index * 2)));

    [Theory]
    [InlineData(22050, 1, 11025, 0.5)]
    [InlineData(44100, 2, 44100, 0.5)]
    [InlineData(44100, 2, 44101, 0.5)] // half a frame at the end is dropped
    public void MadeInCode_SamplesBecomeAWavOfTheSameLength(int rate, int channels, int samples, double seconds)
    {
        var wav = Encode(new float[samples], rate, channels);
        // Length is frames over rate: 44100 stereo samples are 22050 frames, or 0.5 s at 44100.
        // With 44101 the odd sample is half a frame and adds nothing.
        Assert.Equal(seconds, AudioFileInfo.ReadLength(wav)!.Value, 6);
    }

    [Fact]
    public void SamplesBeyondFullScale_AreClipped_AndNotANumberIsSilence()
    {
        var wav = Encode([0f, 0.5f, -0.5f, 1f, 3f, -7f, float.NaN], 8000, 1);
        // Values are clipped to the range -1 to 1, scaled by 32767 and rounded: 0.5 gives 16383.5
        // and so 16384, and -7 gives -32767, not -32768.
        Assert.Equal(new short[] { 0, 16384, -16384, 32767, 32767, -32767, 0 }, Enumerable.Range(0, 7).Select(i => Sample(wav, i)));
    }

    [Fact]
    public void AWavNeedsARateAndChannels() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => Encode([0f], 0, 1));
}

using Raylib_cs;

namespace Ironshift.Desktop.Audio;

/// <summary>
/// A voice on a music stream of its own. raylib refills the stream from the clip each frame and, while it loops,
/// goes on from the clip's start within the same buffer, so the seam is as seamless as the clip.
/// </summary>
internal sealed class StreamVoice : RaylibVoice
{
    Music music;

    public StreamVoice(Music music, float volume, float pitch, bool loop)
    {
        this.music = music;
        this.music.Looping = loop;
        Raylib.SetMusicVolume(music, volume);
        Raylib.SetMusicPitch(music, pitch);
        Raylib.PlayMusicStream(music);
        Raylib.UpdateMusicStream(this.music); // the first buffers now, not at the end of the frame
    }

    public override void SetVolume(float volume) => Raylib.SetMusicVolume(music, volume);

    public override void SetPitch(float pitch) => Raylib.SetMusicPitch(music, pitch);

    /// <summary>A stream let go plays to the end of the pass it is in, then stops.</summary>
    public override void SetLooping(bool loop) => music.Looping = loop;

    public override void Update() => Raylib.UpdateMusicStream(music);

    public override void Stop()
    {
        Raylib.StopMusicStream(music);
        Raylib.UnloadMusicStream(music);
    }
}

using Ironshift.Platform.Audio;

namespace Ironshift.Desktop.Audio;

/// <summary>How raylib plays a voice.</summary>
internal enum ClipPlayback
{
    /// <summary>A sound decoded once per clip, shared by its voices: quick to start, for short one-shots.</summary>
    Sound,

    /// <summary>
    /// A music stream of the voice's own, refilled every frame and running from the clip's end straight into its
    /// start, so a loop has no gap at its seam; long clips stream too, rather than sit decoded in memory.
    /// </summary>
    Stream,
}

/// <summary>Which way a voice of a clip is played.</summary>
internal static class ClipPlaybackChoice
{
    /// <summary>Clips at least this long stream even when they play once.</summary>
    public const double LongClipSeconds = 10;

    public static ClipPlayback For(AudioClip clip, bool loop) =>
        loop || clip.Length >= LongClipSeconds ? ClipPlayback.Stream : ClipPlayback.Sound;
}

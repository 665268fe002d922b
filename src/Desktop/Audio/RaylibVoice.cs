namespace Ironshift.Desktop.Audio;

/// <summary>One voice as raylib plays it: a sound or a stream.</summary>
internal abstract class RaylibVoice
{
    public abstract void SetVolume(float volume);

    public abstract void SetPitch(float pitch);

    public abstract void SetLooping(bool loop);

    /// <summary>Once a frame.</summary>
    public abstract void Update();

    /// <summary>Stops it for good and lets go of what it holds.</summary>
    public abstract void Stop();
}

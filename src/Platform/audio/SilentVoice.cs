namespace Ironshift.Platform.Audio;

/// <summary>What a silent voice would be playing.</summary>
public readonly record struct SilentVoice(AudioClip Clip, float Volume, float Pitch, bool Loop);

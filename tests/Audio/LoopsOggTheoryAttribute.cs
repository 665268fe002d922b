namespace Ironshift.Tests.Audio;

/// <summary>A theory over Ogg Vorbis loops; reported skipped where oggdec (Debian: vorbis-tools) is not installed.</summary>
public sealed class LoopsOggTheoryAttribute : TheoryAttribute
{
    public LoopsOggTheoryAttribute()
    {
        if (!LoopsPcm.CanDecodeOgg)
            Skip = "oggdec is not installed (apt-get install vorbis-tools); the Ogg loops cannot be decoded";
    }
}

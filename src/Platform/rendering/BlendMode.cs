namespace Ironshift.Platform.Rendering;

/// <summary>How lines and particles mix with what is behind them.</summary>
public enum BlendMode
{
    /// <summary>Covers by its alpha (smoke, dust).</summary>
    Alpha,

    /// <summary>Adds light (fire, beams, sparks).</summary>
    Additive,
}

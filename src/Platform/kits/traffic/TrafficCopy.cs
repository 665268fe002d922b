using Ironshift.Platform.Engine;

namespace Ironshift.Platform.Kits;

/// <summary>Marks traffic a <see cref="TrafficCreator"/> made, so it can take it back and place it again.</summary>
public sealed class TrafficCopy : Component
{
    public TrafficCreator? Creator { get; init; }

    public TrafficKind Kind { get; init; }

    /// <summary>In the streets (not waiting to be placed again).</summary>
    public bool Out { get; set; }
}

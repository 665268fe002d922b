namespace Ironshift.Platform.Engine;

/// <summary>
/// Raised (set) whenever a transform that carries it, or one of that transform's parents, may have moved: a system
/// that mirrors many transforms which hardly ever move (static colliders) looks at their versions only after it.
/// The system clears it when it has looked.
/// </summary>
internal sealed class TransformWatch
{
    public bool Moved { get; set; }
}

namespace Ironshift.Platform.Engine;

/// <summary>Marks the root of a copy made by a <see cref="TemplatePool"/>, so it can be given back to it.</summary>
public sealed class PooledCopy : Component
{
    internal PooledCopy(TemplatePool pool) => Pool = pool;

    public TemplatePool Pool { get; }

    /// <summary>Whether the copy is in use (taken and not yet given back).</summary>
    public bool Out { get; internal set; }

    /// <summary>Counts the copy's takes, so a return meant for one use cannot take it back in the middle of the next.</summary>
    internal int Use { get; set; }
}

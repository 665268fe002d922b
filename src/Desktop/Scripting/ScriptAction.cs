using System.Numerics;
using Ironshift.Platform.Input;

namespace Ironshift.Desktop.Scripting;

/// <summary>One parsed line of an input script; which fields matter depends on <see cref="Verb"/>.</summary>
internal sealed record ScriptAction(int Line, ScriptVerb Verb)
{
    public Key Key { get; init; }

    public MouseButton Button { get; init; }

    /// <summary>An axis name, an object path or a file name.</summary>
    public string Text { get; init; } = "";

    public Vector2 Point { get; init; }

    /// <summary>An axis value or a scroll amount.</summary>
    public float Value { get; init; }

    public int Frames { get; init; }

    public double Seconds { get; init; }

    /// <summary>A screenshot's multiple of the window size.</summary>
    public int Scale { get; init; } = 1;
}

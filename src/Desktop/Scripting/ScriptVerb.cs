namespace Ironshift.Desktop.Scripting;

/// <summary>What one line of an input script does (docs/input-script.md).</summary>
public enum ScriptVerb
{
    Press,
    Release,
    Tap,
    Axis,
    ClearAxis,
    Pointer,
    MouseDown,
    MouseUp,
    Click,
    Scroll,
    ClickUi,
    WaitFrames,
    WaitSeconds,
    Dump,
    Screenshot,
    Quit,
}

namespace Ironshift.Desktop.Scripting;

/// <summary>What one line of an input script does (docs/input-script.md).</summary>
internal enum ScriptVerb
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

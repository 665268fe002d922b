using Ironshift.Platform.Engine;
using Ironshift.Platform.Input;
using Ironshift.Platform.Rendering;
using Ironshift.Platform.Ui;

namespace Ironshift.Desktop.Scripting;

/// <summary>
/// Plays an <see cref="InputScript"/> into a runtime. Called before every frame, it carries out actions up to the
/// next wait; the device events it makes are seen by that frame's input sampling. A tap or click lets go at the
/// start of the following frame. Actions that cannot be done (a missing object, a control that cannot be
/// clicked) are reported and counted in <see cref="Failures"/>, and the script goes on.
/// </summary>
internal sealed class InputScriptRunner : IFrameDriver
{
    readonly InputScript script;
    readonly Runtime runtime;
    readonly TextWriter errors;
    readonly List<ScriptAction> releases = new();
    int next;
    int framesToWait;
    double waitUntil = double.NegativeInfinity;

    public InputScriptRunner(InputScript script, Runtime runtime, TextWriter errors)
    {
        this.script = script;
        this.runtime = runtime;
        this.errors = errors;
    }

    public int Failures { get; private set; }

    public bool Finished => next >= script.Actions.Count && releases.Count == 0;

    public void BeforeFrame()
    {
        var input = runtime.Input;
        foreach (var r in releases)
        {
            if (r.Verb == ScriptVerb.Tap)
                input.KeyboardUp(r.Key);
            else
                input.MouseButtonUp(r.Button);
        }

        releases.Clear();

        if (framesToWait > 0)
        {
            framesToWait--;
            return;
        }

        if (runtime.Time.RealTimeExact < waitUntil - 1e-9)
            return;

        while (next < script.Actions.Count)
        {
            var a = script.Actions[next++];
            if (!Carry(a))
                return;
        }
    }

    /// <summary>Does one action; false when it is a wait that holds the rest back.</summary>
    bool Carry(ScriptAction a)
    {
        var input = runtime.Input;
        switch (a.Verb)
        {
            case ScriptVerb.Press: input.KeyboardDown(a.Key); break;
            case ScriptVerb.Release: input.KeyboardUp(a.Key); break;
            case ScriptVerb.Tap:
                input.KeyboardDown(a.Key);
                releases.Add(a);
                break;
            case ScriptVerb.Axis: input.SetScreenAxis(a.Text, a.Value); break;
            case ScriptVerb.ClearAxis: input.ClearScreenAxis(a.Text); break;
            case ScriptVerb.Pointer: input.PointerMoved(a.Point); break;
            case ScriptVerb.MouseDown: input.MouseButtonDown(a.Button); break;
            case ScriptVerb.MouseUp: input.MouseButtonUp(a.Button); break;
            case ScriptVerb.Click:
                input.PointerMoved(a.Point);
                input.MouseButtonDown(a.Button);
                releases.Add(a);
                break;
            case ScriptVerb.Scroll: input.Scrolled(a.Value); break;
            case ScriptVerb.ClickUi: ClickUi(a); break;
            case ScriptVerb.WaitFrames:
                // This frame is the first of the wait.
                framesToWait = a.Frames - 1;
                return a.Frames <= 0;
            case ScriptVerb.WaitSeconds:
                waitUntil = runtime.Time.RealTimeExact + a.Seconds;
                return a.Seconds <= 0;
            case ScriptVerb.Dump:
                if (SceneDump.Write(runtime, a.Text) is { } dumpProblem)
                    Fail(a, dumpProblem);
                break;
            case ScriptVerb.Screenshot:
                if (OutputPath.Problem(a.Text) is { } shotProblem)
                    Fail(a, $"screenshot {a.Text} {shotProblem}");
                else
                    ScreenCapture.Of(runtime).CaptureScreenshot(Path.GetFullPath(a.Text), a.Scale); // from where the game was started
                break;
            case ScriptVerb.Quit: runtime.RequestQuit(); return false;
        }

        return true;
    }

    void ClickUi(ScriptAction a)
    {
        var target = runtime.Find(a.Text);
        if (target == null)
            Fail(a, $"no active object at '{a.Text}'");
        else if (!UiSystem.Of(runtime).Click(target))
            Fail(a, $"'{a.Text}' has no clickable, interactable control on an enabled canvas");
    }

    void Fail(ScriptAction a, string message)
    {
        Failures++;
        var text = $"input script line {a.Line}: {message}";
        errors.WriteLine(text);
        runtime.Log.Error(text);
    }
}

using System.Collections;
using System.Runtime.ExceptionServices;

namespace Ironshift.Platform.Engine;

/// <summary>
/// Runs timed routines. A routine runs at once up to its first wait, and a wait issued in a frame never ends in
/// that same frame. Frame, time and condition waits resume after the per-frame steps; physics-step waits resume
/// after each physics step.
/// </summary>
internal sealed class RoutineScheduler
{
    readonly Runtime runtime;
    readonly List<Routine> running = new();

    public RoutineScheduler(Runtime runtime)
    {
        this.runtime = runtime;
    }

    public int Count => running.Count;

    public Routine Start(Behaviour owner, IEnumerator body)
    {
        var routine = new Routine(owner, body, null);
        if (owner.IsDestroyed || !owner.Object.ActiveInHierarchy)
        {
            runtime.Log.Warning($"routine not started: {owner} is inactive");
            routine.IsRunning = false;
            return routine;
        }

        running.Add(routine);
        Advance(routine);
        return routine;
    }

    public void Stop(Routine? routine)
    {
        if (routine == null || !routine.IsRunning)
            return;
        routine.IsRunning = false;
        // A nested step belongs to the routine that yielded it.
        if (routine.Kind == WaitKind.Routine && routine.Awaited?.Parent == routine)
            Stop(routine.Awaited);
    }

    /// <summary>Advances a routine waiting on <see cref="Wait.Resumed"/> now; any other is left as it is.</summary>
    public void Resume(Routine? routine)
    {
        if (routine is { IsRunning: true, Advancing: false, Custom: ResumedWait })
            Advance(routine);
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var r in running)
        {
            if (r.Owner == owner)
                r.IsRunning = false;
        }
    }

    public void StopAll(SceneObject obj)
    {
        foreach (var r in running)
        {
            if (r.Owner.Object == obj)
                r.IsRunning = false;
        }
    }

    /// <summary>Resumes the routines whose frame, time or condition wait is over.</summary>
    public void ResumeFrameWaits()
    {
        var time = runtime.Time;
        int frame = time.FrameCount;
        // Routines started while walking the list wait at least until the next frame, so the count can grow safely.
        for (int i = 0; i < running.Count; i++)
        {
            var r = running[i];
            if (!r.IsRunning || r.IssuedFrame >= frame)
                continue;
            bool due = r.Kind switch
            {
                WaitKind.Frame => true,
                WaitKind.GameSeconds => time.GameTimeExact >= r.Until - 1e-9,
                WaitKind.RealSeconds => time.RealTimeExact >= r.Until - 1e-9,
                WaitKind.Routine => !r.Awaited!.IsRunning,
                WaitKind.Custom => !KeepWaiting(r),
                _ => false,
            };
            if (due)
                Advance(r);
        }

        Sweep();
    }

    public void ResumePhysicsWaits()
    {
        long step = runtime.Time.PhysicsStepCount;
        for (int i = 0; i < running.Count; i++)
        {
            var r = running[i];
            if (r.IsRunning && r.Kind == WaitKind.PhysicsStep && r.IssuedPhysicsStep < step)
                Advance(r);
        }
    }

    bool KeepWaiting(Routine r)
    {
        try
        {
            return r.Custom!.KeepWaiting;
        }
        catch (Exception e)
        {
            Fail(r, e);
            return true;
        }
    }

    void Advance(Routine r)
    {
        r.Advancing = true;
        try
        {
            Step(r);
        }
        finally
        {
            r.Advancing = false;
        }
    }

    void Step(Routine r)
    {
        var time = runtime.Time;
        while (r.IsRunning)
        {
            bool more;
            try
            {
                more = r.Body.MoveNext();
            }
            catch (Exception e)
            {
                Fail(r, e);
                return;
            }

            if (!more)
            {
                Finish(r);
                return;
            }

            r.IssuedFrame = time.FrameCount;
            r.Awaited = null;
            r.Custom = null;
            switch (r.Body.Current)
            {
                case null:
                    r.Kind = WaitKind.Frame;
                    return;
                case GameSecondsWait g:
                    r.Kind = WaitKind.GameSeconds;
                    r.Until = time.GameTimeExact + g.Seconds;
                    return;
                case RealSecondsWait w:
                    r.Kind = WaitKind.RealSeconds;
                    r.Until = time.RealTimeExact + w.Seconds;
                    return;
                case PhysicsStepWait:
                    r.Kind = WaitKind.PhysicsStep;
                    r.IssuedPhysicsStep = time.PhysicsStepCount;
                    return;
                case CustomWait c:
                    r.Kind = WaitKind.Custom;
                    r.Custom = c;
                    return;
                case Routine other:
                    if (!other.IsRunning)
                        continue;
                    r.Kind = WaitKind.Routine;
                    r.Awaited = other;
                    return;
                case IEnumerator nested:
                    var child = new Routine(r.Owner, nested, r);
                    running.Add(child);
                    r.Kind = WaitKind.Routine;
                    r.Awaited = child;
                    Advance(child);
                    if (child.IsRunning)
                        return;
                    continue;
                default:
                    r.Kind = WaitKind.Frame;
                    return;
            }
        }
    }

    void Finish(Routine r)
    {
        r.IsRunning = false;
        // A nested step that ends lets its parent go on in the same moment, as if it were inline code.
        var parent = r.Parent;
        if (parent != null && parent.IsRunning && parent.Awaited == r && !parent.Advancing)
            Advance(parent);
    }

    void Fail(Routine r, Exception e)
    {
        r.IsRunning = false;
        runtime.Log.Error($"routine of {r.Owner} failed: {e}");
        if (r.Parent != null)
            Stop(r.Parent);
        if (runtime.RethrowsExceptions)
            ExceptionDispatchInfo.Capture(e).Throw();
    }

    void Sweep()
    {
        running.RemoveAll(static r => !r.IsRunning);
    }
}

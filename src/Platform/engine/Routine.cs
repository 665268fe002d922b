using System.Collections;

namespace Ironshift.Platform.Engine;

/// <summary>A running timed routine; hand it to <see cref="Behaviour.StopRoutine"/> to stop it.</summary>
public sealed class Routine
{
    internal Routine(Behaviour owner, IEnumerator body, Routine? parent)
    {
        Owner = owner;
        Body = body;
        Parent = parent;
    }

    public Behaviour Owner { get; }

    /// <summary>True until the routine ends or is stopped.</summary>
    public bool IsRunning { get; internal set; } = true;

    internal IEnumerator Body { get; }

    /// <summary>The routine that yielded this one as a nested step; it stops with it.</summary>
    internal Routine? Parent { get; }

    internal WaitKind Kind { get; set; }

    internal int IssuedFrame { get; set; }

    internal long IssuedPhysicsStep { get; set; }

    internal double Until { get; set; }

    internal Routine? Awaited { get; set; }

    internal CustomWait? Custom { get; set; }

    internal bool Advancing { get; set; }
}

internal enum WaitKind
{
    Frame,
    GameSeconds,
    RealSeconds,
    PhysicsStep,
    Routine,
    Custom,
}

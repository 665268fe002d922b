namespace Ironshift.Platform.Engine;

/// <summary>
/// The runtime's clocks: game time (scaled, stops at time scale 0) and real time. The host supplies the real frame
/// time (measured in the window, fixed in headless runs and tests), so every clock is driven the same way.
/// </summary>
public sealed class Clock
{
    /// <summary>The physics step length in game seconds.</summary>
    public const float FixedDeltaTime = 0.02f;

    /// <summary>The longest real frame time a frame may account for; a longer stall is clipped to it.</summary>
    public const float MaxFrameTime = 1f / 3f;

    float timeScale = 1f;

    /// <summary>The global speed of game time; 0 pauses.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
    }

    /// <summary>Game seconds of this frame; inside a physics step, the physics step length.</summary>
    public float DeltaTime => InPhysicsStep ? FixedDeltaTime : FrameDeltaTime;

    /// <summary>Game seconds of this frame, also inside a physics step.</summary>
    public float FrameDeltaTime { get; private set; }

    /// <summary>Real seconds of this frame, after the cap.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since the runtime started.</summary>
    public float GameTime => (float)GameTimeExact;

    public double GameTimeExact { get; private set; }

    /// <summary>Real seconds since the runtime started.</summary>
    public float RealTime => (float)RealTimeExact;

    public double RealTimeExact { get; private set; }

    /// <summary>Game time at the last physics step, which advances in whole steps.</summary>
    public double FixedTimeExact { get; internal set; }

    /// <summary>Frames begun since the runtime started; the first frame is 1.</summary>
    public int FrameCount { get; private set; }

    public long PhysicsStepCount { get; internal set; }

    public bool InPhysicsStep { get; internal set; }

    internal void BeginFrame(float realDelta)
    {
        if (!float.IsFinite(realDelta) || realDelta < 0)
            realDelta = 0;
        UnscaledDeltaTime = Math.Min(realDelta, MaxFrameTime);
        FrameDeltaTime = UnscaledDeltaTime * timeScale;
        RealTimeExact += UnscaledDeltaTime;
        GameTimeExact += FrameDeltaTime;
        FrameCount++;
    }
}

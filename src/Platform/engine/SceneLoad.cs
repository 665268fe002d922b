namespace Ironshift.Platform.Engine;

/// <summary>
/// A scene loading in the background. It builds the next scene with its activation held back; while
/// <see cref="AllowActivation"/> is false, <see cref="Progress"/> stops at 0.9. Once allowed, the switch happens at
/// the end of a frame and progress reads 1. A routine can yield it to wait for the switch.
/// </summary>
public sealed class SceneLoad : CustomWait
{
    internal SceneLoad(string sceneName, int buildIndex)
    {
        SceneName = sceneName;
        BuildIndex = buildIndex;
    }

    public string SceneName { get; }

    public int BuildIndex { get; }

    public bool AllowActivation { get; set; } = true;

    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>Set when a later load replaced this one before it switched.</summary>
    public bool IsCancelled { get; internal set; }

    public override bool KeepWaiting => !IsDone && !IsCancelled;

    internal Scene? Held { get; set; }

    internal int RequestedFrame { get; set; }
}

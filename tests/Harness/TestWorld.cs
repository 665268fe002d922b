using Ironshift.Platform.Engine;
using Ironshift.Platform.Input;
using Ironshift.Platform.Storage;

namespace Ironshift.Tests.Harness;

/// <summary>
/// A headless runtime for one test: a fresh temporary data directory, a fixed frame time, behaviour exceptions
/// surfacing as test failures, and stepping by frames or by game or real seconds.
/// </summary>
public sealed class TestWorld : IDisposable
{
    public TestWorld(float frameTime = 1f / 60f, int seed = 1234)
    {
        FrameTime = frameTime;
        Seed = seed;
        DataDir = Path.Combine(Path.GetTempPath(), "ironshift-test-" + Guid.NewGuid().ToString("N"));
        Runtime = NewRuntime();
    }

    public Runtime Runtime { get; private set; }

    public string DataDir { get; }

    public int Seed { get; }

    /// <summary>Real seconds each stepped frame takes.</summary>
    public float FrameTime { get; set; }

    public float TimeScale
    {
        get => Runtime.Time.TimeScale;
        set => Runtime.Time.TimeScale = value;
    }

    public SettingsStore Store => Runtime.Store;

    public Clock Time => Runtime.Time;

    public Log Log => Runtime.Log;

    /// <summary>Builds objects in the active scene with creation held until <paramref name="build"/> returns.</summary>
    public void Build(Action<Scene> build) => Runtime.Build(() => build(Runtime.Scenes.Active));

    /// <summary>An object with one behaviour, created at once (its creation steps run now).</summary>
    public T Add<T>(string name = "Object") where T : Behaviour, new() => Runtime.CreateObject(name).AddComponent<T>();

    public SceneObject Create(string name, SceneObject? parent = null) => Runtime.CreateObject(name, parent);

    public void Frames(int count = 1)
    {
        for (int i = 0; i < count; i++)
            Runtime.Step(FrameTime);
    }

    /// <summary>A key pressed for one frame and let go, and one more frame for what it started.</summary>
    public void Tap(Key key)
    {
        Runtime.Input.KeyboardDown(key);
        Frames(1);
        Runtime.Input.KeyboardUp(key);
        Frames(1);
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of game time have passed.</summary>
    public void GameSeconds(float seconds)
    {
        if (TimeScale <= 0)
            throw new InvalidOperationException("Game time does not move at time scale 0; step real seconds instead.");
        double end = Time.GameTimeExact + seconds - 1e-6;
        while (Time.GameTimeExact < end)
            Runtime.Step(FrameTime);
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void RealSeconds(float seconds)
    {
        double end = Time.RealTimeExact + seconds - 1e-6;
        while (Time.RealTimeExact < end)
            Runtime.Step(FrameTime);
    }

    /// <summary>Ends this runtime as the game does on exit and starts a new one on the same data directory.</summary>
    public Runtime Restart()
    {
        Runtime.Dispose();
        Runtime = NewRuntime();
        return Runtime;
    }

    public void Dispose()
    {
        Runtime.Dispose();
        try
        {
            if (Directory.Exists(DataDir))
                Directory.Delete(DataDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    Runtime NewRuntime() => new(new RuntimeOptions { DataDirectory = DataDir, Seed = Seed, RethrowExceptions = true });
}

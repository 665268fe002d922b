/*
 * Covers registering, loading and unloading scenes, both directly and in the background. AddScenes
 * registers Menu and Play, and the tests then request a scene and step frames until the switch has
 * happened. Handle puts itself in a static field and registers a reset for when its scene unloads,
 * which makes anything left over from an old scene visible. Counter and Loader sit on objects kept
 * across loads, so they go on running through a switch.
 */
using Ironshift.Platform.Engine;
using Ironshift.Tests.Harness;

namespace Ironshift.Tests.Engine;

/// <summary>
/// Handle.instance is shared by the whole process. Test classes in the same xUnit collection do not
/// run in parallel, so they cannot overwrite it for each other.
/// </summary>
[Collection("Static handles")]
public class SceneTests
{
    /// <summary>
    /// The order of registration matters, because scenes can also be loaded by index: Load(0) has
    /// to mean Menu.
    /// </summary>
    static void AddScenes(Runtime r)
    {
        r.Scenes.Add("Menu", scene => scene.CreateObject("MenuRoot").AddComponent<Handle>());
        r.Scenes.Add("Play", scene =>
        {
            var root = scene.CreateObject("PlayRoot");
            root.Tag = "GameEnv";
            root.AddComponent<Handle>();
        });
    }

    [Fact]
    public void BackgroundLoad_HoldsAtNineTenths_SwitchesOnceAllowed_KeepsKeptObjects_ResetsHandles()
    {
        using var w = new TestWorld();
        AddScenes(w.Runtime);
        w.Runtime.Scenes.Load("Menu");
        w.Frames(1);
        Assert.Equal("Menu", w.Runtime.Scenes.Active.Name);
        Assert.NotNull(Handle.instance);
        var menuHandle = Handle.instance;

        var music = w.Create("Music");
        var counter = music.AddComponent<Counter>();
        w.Runtime.Scenes.KeepAcrossLoads(music);

        var load = w.Runtime.Scenes.LoadInBackground("Play");
        // Held back before any frame runs, because otherwise the load could finish and switch
        // during the ten frames below.
        load.AllowActivation = false;
        Assert.Equal(0f, load.Progress);
        w.Frames(10);
        Assert.Equal(0.9f, load.Progress);
        Assert.False(load.IsDone);
        Assert.Equal("Menu", w.Runtime.Scenes.Active.Name);
        Assert.Null(w.Runtime.FindWithTag("GameEnv")); // the held scene is invisible
        Assert.Same(menuHandle, Handle.instance);
        int framesCounted = counter.Frames;

        load.AllowActivation = true;
        w.Frames(1);
        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.Equal("Play", w.Runtime.Scenes.Active.Name);
        Assert.NotNull(w.Runtime.FindWithTag("GameEnv"));
        Assert.Null(w.Runtime.Find("MenuRoot"));
        Assert.True(menuHandle!.IsDestroyed);
        Assert.NotSame(menuHandle, Handle.instance); // the new scene's handle, not the unloaded one
        Assert.False(music.IsDestroyed);
        // Exactly one more: the frame that switches scenes neither skips nor repeats the kept
        // object's Update.
        Assert.Equal(framesCounted + 1, counter.Frames);

        w.Runtime.Scenes.Load(0);
        w.Frames(1);
        Assert.Equal("Menu", w.Runtime.Scenes.Active.Name);
        Assert.False(music.IsDestroyed);
        Assert.True(counter.Frames > framesCounted + 1);
    }

    [Fact]
    public void UnloadingAScene_ClearsTheStaticHandlesItsBehavioursSet()
    {
        using var w = new TestWorld();
        AddScenes(w.Runtime);
        w.Runtime.Scenes.Add("Empty", _ => { });
        w.Runtime.Scenes.Load("Play");
        w.Frames(1);
        Assert.NotNull(Handle.instance);
        // Empty creates no Handle, so the field can become null only through the reset that Play's
        // handle registered.
        w.Runtime.Scenes.Load("Empty");
        w.Frames(1);
        Assert.Null(Handle.instance);
    }

    [Fact]
    public void RoutineCanWaitForABackgroundLoad()
    {
        using var w = new TestWorld();
        AddScenes(w.Runtime);
        var loader = w.Create("Loader");
        // The loader has to outlive the switch it asks for, or its routine could not go on to set
        // Done.
        w.Runtime.Scenes.KeepAcrossLoads(loader);
        var l = loader.AddComponent<Loader>();
        l.StartRoutine(l.Load());
        w.Frames(5);
        Assert.True(l.Done);
        Assert.Equal("Play", w.Runtime.Scenes.Active.Name);
    }

    [Fact]
    public void UnknownScene_IsLoggedAndNothingChanges()
    {
        using var w = new TestWorld();
        AddScenes(w.Runtime);
        w.Runtime.Scenes.Load("Nowhere");
        // Index 7 is past the two registered scenes. The call still returns an operation, marked
        // cancelled, and with the failed Load above it makes the two logged errors.
        var op = w.Runtime.Scenes.LoadInBackground(7);
        w.Frames(2);
        Assert.True(op.IsCancelled);
        Assert.Equal(SceneManager.StartSceneName, w.Runtime.Scenes.Active.Name);
        Assert.Equal(2, w.Log.Count(LogLevel.Error));
    }

    public class Handle : Behaviour
    {
        public static Handle? instance;

        protected override void Awake()
        {
            instance = this;
            // The reset clears the field without checking who holds it, so it must run before the
            // next scene's Handle awakes, or it would wipe out the new instance.
            ResetOnUnload(() => instance = null);
        }
    }

    public class Counter : Behaviour
    {
        public int Frames;

        protected override void Update() => Frames++;
    }

    public class Loader : Behaviour
    {
        public bool Done;

        public System.Collections.IEnumerator Load()
        {
            var op = Runtime.Scenes.LoadInBackground("Play");
            yield return op;
            // Copies the state at the moment of resumption, so a routine woken too early would
            // leave this false.
            Done = op.IsDone;
        }
    }
}

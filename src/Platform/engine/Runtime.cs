using System.Numerics;
using Ironshift.Platform.Input;
using Ironshift.Platform.Navigation;
using Ironshift.Platform.Physics;
using Ironshift.Platform.Storage;

namespace Ironshift.Platform.Engine;

/// <summary>Settings a runtime starts with.</summary>
public sealed record RuntimeOptions
{
    /// <summary>Where the settings store and the log live; see <see cref="DataDirectory.Resolve"/>.</summary>
    public required string DataDirectory { get; init; }

    public int Seed { get; init; } = Environment.TickCount;

    public bool LogToConsole { get; init; }

    /// <summary>
    /// Let exceptions from behaviours escape instead of logging them and going on. Tests want this;
    /// the game does not, since one faulty behaviour should not end a player's evening.
    /// </summary>
    public bool RethrowExceptions { get; init; }
}

/// <summary>Reads the host's input devices at the start of a frame and reports their events to <see cref="Runtime.Input"/>.</summary>
public interface IInputSampler
{
    void Sample(Runtime runtime);
}

/// <summary>Advances the physics world by one step and reports its contacts.</summary>
public interface IPhysicsStepper
{
    void Simulate(Runtime runtime, float step);
}

/// <summary>
/// The world that runs a game: objects, scenes, clocks, routines, delayed calls, the store, randomness and the log.
/// Everything runs on one thread, and the host drives it one frame at a time through <see cref="Step"/>; the frame
/// order is written out in docs/engine.md.
/// </summary>
public sealed class Runtime : IDisposable
{
    readonly SlotList<Behaviour> updates = new(static b => b.UpdateSlot, static (b, i) => b.UpdateSlot = i);
    readonly SlotList<Behaviour> fixedUpdates = new(static b => b.FixedSlot, static (b, i) => b.FixedSlot = i);
    readonly SlotList<Behaviour> lateUpdates = new(static b => b.LateSlot, static (b, i) => b.LateSlot = i);
    readonly List<Behaviour> pendingStarts = new();
    readonly List<Behaviour> stillPending = new();
    readonly List<SceneObject> pendingDestroys = new();
    readonly List<(SceneObject Obj, double Due)> delayedDestroys = new();
    readonly List<Component> pendingComponentDestroys = new();
    readonly List<Scene> buildTargets = new();
    readonly Dictionary<Type, object> systems = new();
    readonly bool rethrow;
    double physicsAccumulator;
    bool disposed;

    public Runtime(RuntimeOptions options)
    {
        DataDirectoryPath = options.DataDirectory;
        rethrow = options.RethrowExceptions;
        Log = new Log(options.DataDirectory, options.LogToConsole);
        Log.Clock = () => Time.RealTimeExact;
        Random = new RandomSource(options.Seed);
        // Play's saves are written off the frame (see SettingsStore.SavesInBackground).
        Store = new SettingsStore(options.DataDirectory, Log) { SavesInBackground = true };
        Routines = new RoutineScheduler(this);
        DelayedCalls = new DelayedCallScheduler(this);
        Scenes = new SceneManager(this);
        Input = new InputLayer(InputBindings.Load(options.DataDirectory, out var problem));
        if (problem != null)
            Log.Warning(problem);
    }

    public string DataDirectoryPath { get; }

    public Clock Time { get; } = new();

    public RandomSource Random { get; }

    public Log Log { get; }

    public SettingsStore Store { get; }

    public SceneManager Scenes { get; }

    /// <summary>The touch-input layer: virtual keys and axes as the game reads them.</summary>
    public InputLayer Input { get; }

    public IInputSampler? InputSampler { get; set; }

    public IPhysicsStepper? PhysicsStepper { get; set; }

    /// <summary>The physics world: bodies, contacts, ray casts and overlaps (made on first use).</summary>
    public PhysicsWorld Physics => PhysicsWorld.Of(this);

    /// <summary>The walkable surface and its agents (built from the still scenery on first use).</summary>
    public NavMesh NavMesh => NavMesh.Of(this);

    /// <summary>Raised after the input sampler has read the devices (step 2), before any physics or frame step.</summary>
    public event Action<Runtime>? InputSampled;

    /// <summary>Raised at the very end of a frame, after destructions and a scene switch.</summary>
    public event Action<Runtime>? FrameEnded;

    /// <summary>Set by the game's quit operation; the host ends the main loop when it sees it.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>How many behaviours are listed for each per-frame step (for tests and the benchmark).</summary>
    public (int Update, int FixedUpdate, int LateUpdate) ListedCounts => (updates.Count, fixedUpdates.Count, lateUpdates.Count);

    public int RoutineCount => Routines.Count;

    /// <summary>Delayed calls waiting to run (for the soak's growth check).</summary>
    public int DelayedCallCount => DelayedCalls.Count;

    internal RoutineScheduler Routines { get; }

    /// <summary>What moves at physics steps, drawn between them.</summary>
    internal MotionSmoothing Smoothing { get; } = new();

    /// <summary>
    /// Whether rigid bodies (and objects with <see cref="InterpolatedMotion"/>) are shown between their last two
    /// physics-step poses in frame code and drawing; on by default. Off, transforms hold the step poses, as tests
    /// that step one physics step per frame want.
    /// </summary>
    public bool SmoothsMotion
    {
        get => smoothsMotion;
        set
        {
            if (!value && smoothsMotion)
                Smoothing.BeforeSteps();
            smoothsMotion = value;
        }
    }

    bool smoothsMotion = true;

    internal DelayedCallScheduler DelayedCalls { get; }

    /// <summary>The scene new objects go to: the one being built, else the active one.</summary>
    internal Scene TargetScene => buildTargets.Count > 0 ? buildTargets[^1] : Scenes.Active;

    public void RequestQuit() => QuitRequested = true;

    /// <summary>
    /// The runtime's one instance of a platform system (physics world, UI, audio, renderers' registry...),
    /// made by <paramref name="create"/> the first time it is asked for.
    /// </summary>
    public T System<T>(Func<Runtime, T> create) where T : class
    {
        if (systems.TryGetValue(typeof(T), out var existing))
            return (T)existing;
        var made = create(this);
        systems[typeof(T)] = made;
        return made;
    }

    /// <summary>The system of that type if one has been made.</summary>
    public T? TryGetSystem<T>() where T : class => systems.TryGetValue(typeof(T), out var s) ? (T)s : null;

    // ---- objects -------------------------------------------------------------------------------------------

    /// <summary>Creates an empty object in the current scene, at the root or under <paramref name="parent"/>.</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var obj = CreateObjectIn(parent?.Scene ?? TargetScene, name);
        if (parent != null)
            obj.Transform.SetParent(parent.Transform, keepWorldPose: false);
        return obj;
    }

    internal SceneObject CreateObjectIn(Scene? scene, string name)
    {
        scene ??= TargetScene;
        var obj = new SceneObject(this, scene, name);
        scene.Objects.Add(obj);
        if (buildTargets.Contains(scene) || !scene.IsLoaded)
        {
            obj.AwaitingCreation = true;
            scene.AwaitingCreation.Add(obj);
        }

        return obj;
    }

    /// <summary>
    /// Runs <paramref name="build"/> with creation held back: the objects it makes run their creation and
    /// activation steps together when it returns, in the order they were made, so references can be wired first.
    /// </summary>
    public void Build(Action build)
    {
        var scene = TargetScene;
        BeginBuild(scene);
        try
        {
            build();
        }
        finally
        {
            EndBuild(scene);
        }
    }

    public SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var scene = parent?.Object.Scene ?? TargetScene;
        BeginBuild(scene);
        try
        {
            var root = CreateObjectIn(scene, template.Name);
            if (parent != null)
                root.Transform.SetParent(parent, keepWorldPose: false);
            root.Transform.SetPositionAndRotation(position, rotation);
            template.BuildInto(root);
            return root;
        }
        finally
        {
            EndBuild(scene);
        }
    }

    public SceneObject Instantiate(Template template) => Instantiate(template, Vector3.Zero, Quaternion.Identity);

    /// <summary>Destroys the object and its children at the end of the frame, or after <paramref name="delay"/> game seconds.</summary>
    public void Destroy(SceneObject? obj, float delay = 0)
    {
        if (obj == null || obj.IsDestroyed)
            return;
        if (delay > 0)
            delayedDestroys.Add((obj, Time.GameTimeExact + delay));
        else
            pendingDestroys.Add(obj);
    }

    /// <summary>Removes one component at the end of the frame.</summary>
    public void Destroy(Component? component)
    {
        if (component == null || component.IsDestroyed)
            return;
        pendingComponentDestroys.Add(component);
    }

    /// <summary>Destroys at once; for scene unloading and shutdown, where waiting for the frame's end is not possible.</summary>
    public void DestroyImmediate(SceneObject obj)
    {
        if (obj.IsDestroyed)
            return;
        DeactivateTree(obj);
        DestroyTree(obj);
        obj.Transform.RemoveFromParentForDestroy();
    }

    // ---- queries -------------------------------------------------------------------------------------------

    /// <summary>Every live object the finding operations search, active or not; see <see cref="SearchedObjects"/>.</summary>
    SearchedObjects Searched() => new(Scenes.Searched);

    /// <summary>An active object by its slash-separated path from a root, e.g. "Canvas/Pause/Resume".</summary>
    public SceneObject? Find(string path, bool includeInactive = false)
    {
        int slash = path.IndexOf('/');
        string rootName = slash < 0 ? path : path[..slash];
        foreach (var o in Searched())
        {
            if (o.Transform.Parent != null || o.Name != rootName)
                continue;
            var found = slash < 0 ? o : o.Transform.Find(path[(slash + 1)..])?.Object;
            if (found != null && (includeInactive || found.ActiveInHierarchy))
                return found;
        }

        return null;
    }

    public SceneObject? FindWithTag(string tag)
    {
        foreach (var o in Searched())
        {
            if (o.ActiveInHierarchy && o.Tag == tag)
                return o;
        }

        return null;
    }

    public List<SceneObject> FindAllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        foreach (var o in Searched())
        {
            if (o.ActiveInHierarchy && o.Tag == tag)
                list.Add(o);
        }

        return list;
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var o in Searched())
        {
            if ((includeInactive || o.ActiveInHierarchy) && o.GetComponent<T>() is { } c)
                return c;
        }

        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var o in Searched())
        {
            if (!includeInactive && !o.ActiveInHierarchy)
                continue;
            foreach (var c in o.Components)
            {
                if (c is T t && !c.IsDestroyed)
                    list.Add(t);
            }
        }

        return list;
    }

    /// <summary>Every live object of the active scene and of the kept objects, in creation order.</summary>
    public List<SceneObject> AllObjects()
    {
        var list = new List<SceneObject>();
        foreach (var o in Searched())
            list.Add(o);
        return list;
    }

    // ---- the frame -----------------------------------------------------------------------------------------

    /// <summary>Runs one frame that took <paramref name="realDelta"/> real seconds.</summary>
    public void Step(float realDelta)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        Time.BeginFrame(realDelta);

        InputSampler?.Sample(this);
        Input.Sample();
        InputSampled?.Invoke(this);

        physicsAccumulator += Time.FrameDeltaTime;
        if (smoothsMotion && physicsAccumulator >= Clock.FixedDeltaTime - 1e-7)
            Smoothing.BeforeSteps();
        while (physicsAccumulator >= Clock.FixedDeltaTime - 1e-7)
        {
            physicsAccumulator -= Clock.FixedDeltaTime;
            PhysicsStep();
        }

        if (smoothsMotion)
            Smoothing.Show((float)(physicsAccumulator / Clock.FixedDeltaTime));

        RunPendingStarts();
        for (int i = 0, n = updates.Count; i < n; i++)
        {
            var b = updates[i];
            if (b != null && b.Started)
                Call(b, static x => x.RunUpdate());
        }

        Routines.ResumeFrameWaits();
        DelayedCalls.RunDue();

        for (int i = 0, n = lateUpdates.Count; i < n; i++)
        {
            var b = lateUpdates[i];
            if (b != null && b.Started)
                Call(b, static x => x.RunLateUpdate());
        }

        EndOfFrame();
    }

    void PhysicsStep()
    {
        RunPendingStarts();
        Time.InPhysicsStep = true;
        try
        {
            for (int i = 0, n = fixedUpdates.Count; i < n; i++)
            {
                var b = fixedUpdates[i];
                if (b != null && b.Started)
                    Call(b, static x => x.RunFixedUpdate());
            }

            PhysicsStepper?.Simulate(this, Clock.FixedDeltaTime);
            Smoothing.AfterStep();
            Time.FixedTimeExact += Clock.FixedDeltaTime;
            Time.PhysicsStepCount++;
            Routines.ResumePhysicsWaits();
        }
        finally
        {
            Time.InPhysicsStep = false;
        }
    }

    void EndOfFrame()
    {
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (delayedDestroys[i].Due <= Time.GameTimeExact + 1e-9)
            {
                pendingDestroys.Add(delayedDestroys[i].Obj);
                delayedDestroys.RemoveAt(i);
            }
        }

        // Destruction steps may destroy more; keep going until nothing is left.
        while (pendingDestroys.Count > 0 || pendingComponentDestroys.Count > 0)
        {
            for (int i = 0; i < pendingDestroys.Count; i++)
                DestroyImmediate(pendingDestroys[i]);
            pendingDestroys.Clear();
            for (int i = 0; i < pendingComponentDestroys.Count; i++)
                DestroyComponentNow(pendingComponentDestroys[i]);
            pendingComponentDestroys.Clear();
        }

        updates.Compact();
        fixedUpdates.Compact();
        lateUpdates.Compact();
        Scenes.EndOfFrame();
        Store.FlushIfDue(Time.RealTimeExact);
        FrameEnded?.Invoke(this);
    }

    void RunPendingStarts()
    {
        if (pendingStarts.Count == 0)
            return;
        // Starts may activate more behaviours; those wait for the next round.
        int n = pendingStarts.Count;
        for (int i = 0; i < n; i++)
        {
            var b = pendingStarts[i];
            // One switched off before its start is asked again when it comes back on (Activate lists it anew), so
            // the copies waiting in pools cost no frame anything.
            if (b.Started || b.IsDestroyed || !b.Listed)
                continue;

            b.Started = true;
            Call(b, static x => x.RunStart());
        }

        for (int i = n; i < pendingStarts.Count; i++)
            stillPending.Add(pendingStarts[i]);
        pendingStarts.Clear();
        pendingStarts.AddRange(stillPending);
        stillPending.Clear();
    }

    // ---- lifecycle glue ------------------------------------------------------------------------------------

    internal void BeginBuild(Scene scene) => buildTargets.Add(scene);

    internal void EndBuild(Scene scene)
    {
        buildTargets.RemoveAt(buildTargets.LastIndexOf(scene));
        if (scene.IsLoaded && !buildTargets.Contains(scene))
            RunCreation(scene);
    }

    /// <summary>Runs the creation and activation steps of every object the scene made while it was being built.</summary>
    internal void RunCreation(Scene scene)
    {
        while (scene.AwaitingCreation.Count > 0)
        {
            var batch = scene.AwaitingCreation.ToArray();
            scene.AwaitingCreation.Clear();
            foreach (var obj in batch)
                obj.AwaitingCreation = false;
            foreach (var obj in batch)
            {
                if (!obj.IsDestroyed && obj.ActiveInHierarchy)
                    ActivateObject(obj);
            }
        }
    }

    internal void OnComponentAdded(Component component)
    {
        var obj = component.Object;
        if (component is Behaviour b && !obj.AwaitingCreation && obj.ActiveInHierarchy)
        {
            Create(b);
            if (obj.ActiveInHierarchy)
                Activate(b);
        }
    }

    internal void OnBehaviourEnabledChanged(Behaviour b)
    {
        var obj = b.Object;
        if (obj.AwaitingCreation || !obj.ActiveInHierarchy || !b.Awakened)
            return;
        if (b.Enabled)
            Activate(b);
        else
            Deactivate(b);
    }

    internal void OnActiveChanged(SceneObject obj) => Propagate(obj, obj.Transform.Parent?.Object.ActiveInHierarchy ?? true);

    internal void OnParentChanged(SceneObject obj)
    {
        var parentScene = obj.Transform.Parent?.Object.Scene;
        if (parentScene != null && parentScene != obj.Scene)
            MoveTree(obj, parentScene);
        Propagate(obj, obj.Transform.Parent?.Object.ActiveInHierarchy ?? true);
    }

    internal void MoveTree(SceneObject obj, Scene scene)
    {
        obj.Scene!.Objects.Remove(obj);
        obj.Scene = scene;
        scene.Objects.Add(obj);
        for (int i = 0; i < obj.Transform.ChildCount; i++)
            MoveTree(obj.Transform.GetChild(i).Object, scene);
    }

    void Propagate(SceneObject obj, bool parentActive)
    {
        bool now = parentActive && obj.ActiveSelf;
        if (now == obj.ActiveInHierarchy)
            return;
        obj.SetActiveInHierarchy(now);
        if (!obj.AwaitingCreation && !obj.IsDestroyed)
        {
            if (now)
                ActivateObject(obj);
            else
                DeactivateObject(obj);
        }

        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            Propagate(children[i].Object, obj.ActiveInHierarchy);
    }

    void ActivateObject(SceneObject obj)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || b.IsDestroyed)
                continue;
            if (!obj.ActiveInHierarchy)
                return;
            Create(b);
            if (!obj.ActiveInHierarchy)
                return;
            Activate(b);
        }
    }

    void DeactivateObject(SceneObject obj)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour b)
                Deactivate(b);
        }

        Routines.StopAll(obj);
    }

    /// <summary>
    /// Runs the creation steps of an inactive object's tree now, ahead of its first activation: a pool's copies are
    /// made while the scene builds and cost only their activation when used.
    /// </summary>
    internal void CreateAhead(SceneObject obj)
    {
        if (obj.AwaitingCreation || obj.IsDestroyed)
            return;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour b && !b.IsDestroyed)
                Create(b);
        }

        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            CreateAhead(children[i].Object);
    }

    void Create(Behaviour b)
    {
        if (b.Awakened)
            return;
        b.Awakened = true;
        Call(b, static x => x.RunAwake());
    }

    void Activate(Behaviour b)
    {
        if (b.Listed || !b.Enabled || b.IsDestroyed)
            return;
        b.Listed = true;
        var steps = StepOverrides.Of(b.GetType());
        if ((steps & Steps.Update) != 0)
            updates.Add(b);
        if ((steps & Steps.FixedUpdate) != 0)
            fixedUpdates.Add(b);
        if ((steps & Steps.LateUpdate) != 0)
            lateUpdates.Add(b);
        if (!b.Started)
            pendingStarts.Add(b);
        Call(b, static x => x.RunOnEnable());
    }

    void Deactivate(Behaviour b)
    {
        if (!b.Listed)
            return;
        b.Listed = false;
        updates.Remove(b);
        fixedUpdates.Remove(b);
        lateUpdates.Remove(b);
        Call(b, static x => x.RunOnDisable());
    }

    void DeactivateTree(SceneObject obj)
    {
        if (obj.ActiveInHierarchy && !obj.AwaitingCreation)
            DeactivateObject(obj);
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            DeactivateTree(children[i].Object);
    }

    void DestroyTree(SceneObject obj)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is Behaviour b)
                EndBehaviour(b);
            c.IsDestroyed = true;
        }

        Routines.StopAll(obj);
        obj.IsDestroyed = true;
        obj.Scene?.Objects.Remove(obj);
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            DestroyTree(children[i].Object);
    }

    void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed)
            return;
        if (c is Behaviour b)
        {
            Deactivate(b);
            EndBehaviour(b);
        }

        c.IsDestroyed = true;
        c.Object.RemoveComponent(c);
    }

    void EndBehaviour(Behaviour b)
    {
        Routines.StopAll(b);
        DelayedCalls.DropAll(b);
        if (b.Awakened && !b.IsDestroyed)
            Call(b, static x => x.RunOnDestroy());
    }

    /// <summary>Whether game code that throws fails the caller (tests) rather than being logged.</summary>
    internal bool RethrowsExceptions => rethrow;

    void Call(Behaviour b, Action<Behaviour> step)
    {
        if (rethrow)
        {
            step(b);
            return;
        }

        try
        {
            step(b);
        }
        catch (Exception e)
        {
            Log.Error($"{b} failed: {e}");
        }
    }

    /// <summary>
    /// Calls into game code from outside a behaviour step (a button's listeners, a service's reply) under the same
    /// rule as the steps: a throw is logged and the game goes on, or escapes when tests asked for that.
    /// </summary>
    internal void RunGuarded<T>(T state, Action<T> callback, object source)
    {
        if (rethrow)
        {
            callback(state);
            return;
        }

        try
        {
            callback(state);
        }
        catch (Exception e)
        {
            Log.Error($"{source} failed: {e}");
        }
    }

    public void Dispose()
    {
        if (disposed)
            return;
        Scenes.UnloadAll();
        foreach (var system in systems.Values)
            (system as IDisposable)?.Dispose();
        Store.Dispose();
        Log.Dispose();
        disposed = true;
    }
}

namespace Ironshift.Platform.Engine;

/// <summary>
/// The build list of scenes and the loading of one of them at a time. Loading replaces every object except
/// those kept across loads; switches happen at the end of a frame. A fresh runtime starts in an empty scene
/// named <see cref="StartSceneName"/> that is not in the build list.
/// </summary>
public sealed class SceneManager
{
    public const string StartSceneName = "Untitled";

    readonly Runtime runtime;
    readonly List<(string Name, Action<Scene> Build)> buildList = new();
    readonly Scene kept;
    readonly Scene[] searched = new Scene[2];
    int requestedIndex = -1;
    SceneLoad? background;

    internal SceneManager(Runtime runtime)
    {
        this.runtime = runtime;
        kept = new Scene(runtime, "KeptAcrossLoads", -1) { IsLoaded = true };
        Active = new Scene(runtime, StartSceneName, -1) { IsLoaded = true };
        searched[0] = Active;
        searched[1] = kept;
    }

    public Scene Active { get; private set; }

    /// <summary>
    /// Raised once a scene's objects are all destroyed, before the next one is built: the runtime's systems, which
    /// outlive scenes, let go of what they still hold of the old one (queued work, the last report), so that no
    /// unloaded scene stays in memory until their next use.
    /// </summary>
    internal event Action? Unloaded;

    /// <summary>The scene that holds the objects kept across loads.</summary>
    public Scene Kept => kept;

    public int Count => buildList.Count;

    /// <summary>The active scene and the kept objects: what the finding operations search.</summary>
    internal Scene[] Searched => searched;

    /// <summary>Adds a scene to the build list; its index is its position in the list.</summary>
    public int Add(string name, Action<Scene> build)
    {
        if (IndexOf(name) >= 0)
            throw new ArgumentException($"A scene named '{name}' is already in the build list.", nameof(name));
        buildList.Add((name, build));
        return buildList.Count - 1;
    }

    public int IndexOf(string name) => buildList.FindIndex(s => s.Name == name);

    public string NameOf(int index) => buildList[index].Name;

    /// <summary>Switches to the scene at the end of this frame.</summary>
    public void Load(string name) => Load(Resolve(name));

    public void Load(int index)
    {
        if (!Valid(index))
            return;
        CancelBackground();
        requestedIndex = index;
    }

    /// <summary>Builds the scene in the background, held back until <see cref="SceneLoad.AllowActivation"/>.</summary>
    public SceneLoad LoadInBackground(string name) => LoadInBackground(Resolve(name));

    public SceneLoad LoadInBackground(int index)
    {
        bool valid = Valid(index);
        var op = new SceneLoad(valid ? buildList[index].Name : "?", index) { RequestedFrame = runtime.Time.FrameCount };
        if (!valid)
        {
            op.IsCancelled = true;
            return op;
        }

        CancelBackground();
        requestedIndex = -1;
        background = op;
        return op;
    }

    /// <summary>Keeps a root object and its children alive across scene loads.</summary>
    public void KeepAcrossLoads(SceneObject obj)
    {
        if (obj.Transform.Parent != null)
            obj.Transform.SetParent(null);
        if (obj.Scene != kept)
            runtime.MoveTree(obj, kept);
    }

    internal void EndOfFrame()
    {
        Active.Objects.Compact();
        kept.Objects.Compact();

        if (requestedIndex >= 0)
        {
            int index = requestedIndex;
            requestedIndex = -1;
            var scene = new Scene(runtime, buildList[index].Name, index);
            SwitchTo(scene, build: true);
            return;
        }

        var op = background;
        if (op == null)
            return;
        if (op.Held == null)
        {
            op.Held = new Scene(runtime, op.SceneName, op.BuildIndex);
            Build(op.Held);
            op.Progress = 0.9f;
        }
        else if (op.AllowActivation && runtime.Time.FrameCount > op.RequestedFrame)
        {
            background = null;
            SwitchTo(op.Held, build: false);
            op.Progress = 1f;
            op.IsDone = true;
        }
    }

    internal void UnloadAll()
    {
        CancelBackground();
        Unload(Active);
        Unload(kept);
    }

    void SwitchTo(Scene next, bool build)
    {
        Unload(Active);
        Unloaded?.Invoke();
        runtime.Store.Flush();
        Active = next;
        searched[0] = next;
        if (build)
            Build(next);
        next.IsLoaded = true;
        runtime.RunCreation(next);

        runtime.Log.Info($"scene {next.Name} loaded");
    }

    void Build(Scene scene)
    {
        runtime.BeginBuild(scene);
        try
        {
            buildList[scene.BuildIndex].Build(scene);
        }
        finally
        {
            runtime.EndBuild(scene);
        }
    }

    void Unload(Scene scene)
    {
        foreach (var root in scene.RootObjects())
            runtime.DestroyImmediate(root);
        scene.Objects.Clear();
        scene.IsLoaded = false;
        scene.RunUnloadResets();
    }

    void CancelBackground()
    {
        if (background == null)
            return;
        background.IsCancelled = true;
        if (background.Held != null)
        {
            // Its objects never ran a step; dropping them is enough.
            foreach (var root in background.Held.RootObjects())
                runtime.DestroyImmediate(root);
        }

        background = null;
    }

    int Resolve(string name)
    {
        int index = IndexOf(name);
        if (index < 0)
            runtime.Log.Error($"scene '{name}' is not in the build list");
        return index;
    }

    bool Valid(int index)
    {
        if (index >= 0 && index < buildList.Count)
            return true;
        if (index >= buildList.Count)
            runtime.Log.Error($"no scene at build index {index}");
        return false;
    }
}

namespace Ironshift.Platform.Engine;

/// <summary>A loaded (or loading) scene: the objects its builder made and the handles to clear when it unloads.</summary>
public sealed class Scene
{
    readonly List<Action> unloadResets = new();

    internal Scene(Runtime runtime, string name, int buildIndex)
    {
        Runtime = runtime;
        Name = name;
        BuildIndex = buildIndex;
    }

    public Runtime Runtime { get; }

    public string Name { get; }

    public int BuildIndex { get; }

    public bool IsLoaded { get; internal set; }

    /// <summary>Every object of the scene, roots and children, in creation order (holes closed each frame).</summary>
    internal SlotList<SceneObject> Objects { get; } = new(static o => o.ListSlot, static (o, i) => o.ListSlot = i);

    /// <summary>Objects made while the scene was being built, waiting for their creation steps.</summary>
    internal List<SceneObject> AwaitingCreation { get; } = new();

    public List<SceneObject> RootObjects()
    {
        var roots = new List<SceneObject>();
        for (int i = 0; i < Objects.Count; i++)
        {
            var o = Objects[i];
            if (o != null && o.Transform.Parent == null)
                roots.Add(o);
        }

        return roots;
    }

    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var obj = Runtime.CreateObjectIn(this, name);
        if (parent != null)
            obj.Transform.SetParent(parent.Transform, keepWorldPose: false);
        return obj;
    }

    /// <summary>
    /// Runs <paramref name="reset"/> when the scene unloads. A reset equal to one already added (the same static
    /// method, as every member of a class asks for its class-wide notification) is kept once.
    /// </summary>
    public void AddUnloadReset(Action reset)
    {
        if (!unloadResets.Contains(reset))
            unloadResets.Add(reset);
    }

    internal void RunUnloadResets()
    {
        foreach (var reset in unloadResets)
            reset();
        unloadResets.Clear();
    }

    public override string ToString() => $"scene {Name} ({BuildIndex})";
}

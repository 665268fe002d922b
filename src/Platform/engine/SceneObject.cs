using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace Ironshift.Platform.Engine;

/// <summary>
/// An object of a scene: a name, tag, layer, an own active flag and the effective one (its own and all its
/// parents'), a transform and components in the order they were added. Create objects through
/// <see cref="Runtime.CreateObject"/>, <see cref="Scene.CreateObject"/> or <see cref="CreateChild"/>.
/// </summary>
public sealed class SceneObject
{
    readonly List<Component> components = new();
    bool activeSelf = true;
    int layer;

    internal SceneObject(Runtime runtime, Scene? scene, string name)
    {
        Runtime = runtime;
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
        ActiveInHierarchy = true;
    }

    public Runtime Runtime { get; }

    /// <summary>The scene the object belongs to; null for objects kept across loads.</summary>
    public Scene? Scene { get; internal set; }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    public int Layer
    {
        get => layer;
        set
        {
            if (value is < 0 or > 31)
                throw new ArgumentOutOfRangeException(nameof(value), value, "Layers are 0 to 31.");
            if (layer == value)
                return;
            layer = value;
            LayerChanged?.Invoke(this);
        }
    }

    public Transform Transform { get; }

    public bool ActiveSelf => activeSelf;

    /// <summary>True when this object and every parent are active.</summary>
    public bool ActiveInHierarchy { get; private set; }

    public bool IsDestroyed { get; internal set; }

    /// <summary>Raised when the layer changes, for systems that index objects by layer.</summary>
    public event Action<SceneObject>? LayerChanged;

    internal bool AwaitingCreation { get; set; }

    internal int ListSlot { get; set; } = -1;

    public IReadOnlyList<Component> Components => components;

    /// <summary>The slash-separated names from the root, as the dump and input scripts name objects.</summary>
    public string Path
    {
        get
        {
            var sb = new StringBuilder(Name);
            for (var t = Transform.Parent; t != null; t = t.Parent)
                sb.Insert(0, '/').Insert(0, t.Object.Name);
            return sb.ToString();
        }
    }

    public SceneObject CreateChild(string name)
    {
        var child = Runtime.CreateObjectIn(Scene, name);
        child.Transform.SetParent(Transform, keepWorldPose: false);
        return child;
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (IsDestroyed)
            throw new InvalidOperationException($"'{Name}' has been destroyed.");
        component.Attach(this);
        components.Add(component);
        Runtime.OnComponentAdded(component);
        return component;
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed)
            return;
        activeSelf = value;
        Runtime.OnActiveChanged(this);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
                return t;
        }

        return null;
    }

    public bool TryGetComponent<T>([NotNullWhen(true)] out T? component) where T : class
    {
        component = GetComponent<T>();
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
                list.Add(t);
        }

        return list;
    }

    /// <summary>The first component of the type on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own != null)
            return own;
        // By index: a foreach over the read-only list would box its enumerator at every level.
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).Object.GetComponentInChildren<T>(includeInactive);
            if (found != null)
                return found;
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>The same into <paramref name="into"/>, emptied first, for callers that must not allocate.</summary>
    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        into.Clear();
        CollectInChildren(into, includeInactive);
    }

    /// <summary>The first component of the type on this object or its parents, nearest first, skipping inactive objects unless asked.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            if (!includeInactive && !t.Object.ActiveInHierarchy)
                continue;
            var found = t.Object.GetComponent<T>();
            if (found != null)
                return found;
        }

        return null;
    }

    /// <summary>
    /// Calls the operation named <paramref name="operation"/> on every component of this object that has one,
    /// taking no argument or one int, float or string argument.
    /// </summary>
    public void SendMessage(string operation, object? argument = null)
    {
        // Copy first: a called operation may add or remove components.
        int count = components.Count;
        var snapshot = System.Buffers.ArrayPool<Component>.Shared.Rent(count);
        components.CopyTo(snapshot);
        try
        {
            for (int i = 0; i < count; i++)
            {
                if (!snapshot[i].IsDestroyed)
                    OperationCache.TryCall(snapshot[i], operation, argument);
            }
        }
        finally
        {
            Array.Clear(snapshot, 0, count);
            System.Buffers.ArrayPool<Component>.Shared.Return(snapshot);
        }
    }

    public override string ToString() => Path;

    internal void SetActiveInHierarchy(bool value) => ActiveInHierarchy = value;

    internal void RemoveComponent(Component component) => components.Remove(component);

    internal void OnParentChanged() => Runtime.OnParentChanged(this);

    void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return;
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
                list.Add(t);
        }

        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).Object.CollectInChildren(list, includeInactive);
    }
}

using System.Runtime.CompilerServices;
using Ironshift.Platform.Engine;

namespace Ironshift.Platform.Kits;

/// <summary>
/// A fixed set of inactive copies of one recipe under a hidden root in the active scene. <see cref="Take"/> hands out
/// the next free copy (or, when every copy is in use, the one taken longest ago), so a busy moment reuses objects
/// rather than making new ones and steady play allocates nothing. The pool refills itself in a newly loaded scene.
/// </summary>
public sealed class ScenePool
{
    readonly Runtime runtime;
    readonly string name;
    readonly Action<SceneObject> build;
    List<SceneObject> items;
    SceneObject? root;
    int next;

    public ScenePool(Runtime runtime, string name, int capacity, Action<SceneObject> build)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        this.runtime = runtime;
        this.name = name;
        this.build = build;
        Capacity = capacity;
        items = new List<SceneObject>(capacity);
    }

    public int Capacity { get; }

    /// <summary>True while its copies stand in the loaded scene.</summary>
    public bool IsFilled => root.Exists();

    /// <summary>How many copies are out (active) now.</summary>
    public int InUse
    {
        get
        {
            int n = 0;
            foreach (var o in items)
            {
                if (o.ActiveSelf)
                    n++;
            }

            return n;
        }
    }

    /// <summary>
    /// Lets go of the copies once their scene is gone, for an owner that outlives scenes to call at an unload: held to
    /// the next <see cref="Fill"/>, they kept the scene they stood in alive.
    /// </summary>
    public void ReleaseGone()
    {
        if (root.Exists())
            return;
        root = null;
        items = new List<SceneObject>(0);
        next = 0;
    }

    /// <summary>Makes the copies now (a scene builder calls it, so the first use costs nothing).</summary>
    public void Fill()
    {
        if (root.Exists())
            return;
        // A new list: the old scene's warmer may still hold the last one.
        items = new List<SceneObject>(Capacity);
        next = 0;
        root = runtime.CreateObject(name);
        for (int i = 0; i < Capacity; i++)
        {
            var item = root.CreateChild(name + " " + i);
            item.SetActive(false);
            build(item);
            items.Add(item);
        }

        root.AddComponent(new PoolWarmer { Items = items });
    }

    /// <summary>A copy, inactive, to place and then activate.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public SceneObject Take()
    {
        Fill();
        for (int k = 0; k < items.Count; k++)
        {
            int i = (next + k) % items.Count;
            if (!items[i].ActiveSelf)
            {
                next = (i + 1) % items.Count;
                return items[i];
            }
        }

        // All out: the oldest goes back first, so its deactivation runs before it is reused.
        var oldest = items[next];
        oldest.SetActive(false);
        next = (next + 1) % items.Count;
        return oldest;
    }

    /// <summary>Puts a copy back.</summary>
    public static void Return(SceneObject item) => item.SetActive(false);
}

using System.Numerics;
using Ironshift.Platform.Engine;

namespace Ironshift.Platform.Kits;

/// <summary>
/// Copies of effect recipes kept for reuse: a shot, a flash or a spark goes back to the pool when it ends and the
/// next one of its kind takes it again, so steady firing builds nothing. Copies lost with a scene are dropped.
/// </summary>
public sealed class EffectPool
{
    readonly Runtime runtime;
    readonly Dictionary<Template, Stack<PooledEffect>> free = new();
    readonly List<PooledEffect> orphans = new();
    Scene? watched;

    public EffectPool(Runtime runtime) => this.runtime = runtime;

    /// <summary>Copies built so far, in use or waiting.</summary>
    public int Built { get; private set; }

    /// <summary>Copies in play now.</summary>
    public int InUse { get; private set; }

    /// <summary>
    /// A copy of <paramref name="template"/> at the pose, under <paramref name="parent"/> if given, active, living
    /// <paramref name="seconds"/> of game time (0: until released).
    /// </summary>
    public PooledEffect Take(Template template, Vector3 position, Quaternion rotation, float seconds, Transform? parent = null)
    {
        ReclaimOrphans();
        var effect = Reuse(template);
        if (effect == null)
        {
            var obj = runtime.Instantiate(template, position, rotation, parent);
            Watch(obj.Scene);
            effect = obj.GetComponent<PooledEffect>() ?? obj.AddComponent<PooledEffect>();
            effect.Pool = this;
            effect.Template = template;
            Built++;
        }
        else
        {
            effect.Transform.SetParent(parent, keepWorldPose: false);
            effect.Transform.SetPositionAndRotation(position, rotation);
            effect.Object.SetActive(true);
        }

        effect.Remaining = seconds;
        effect.InPlay = true;
        InUse++;
        return effect;
    }

    /// <summary>Forgets every copy: they go with their scene, and the pool must not hold an unloaded scene.</summary>
    public void Clear()
    {
        free.Clear();
        orphans.Clear();
        Built = 0;
        InUse = 0;
        watched = null;
    }

    void Watch(Scene? scene)
    {
        if (scene == null || scene == watched)
            return;
        watched = scene;
        scene.AddUnloadReset(Clear);
    }

    /// <summary>Builds <paramref name="count"/> copies ahead, so the first shots of a fight build nothing.</summary>
    public void Warm(Template template, int count)
    {
        // All taken before any goes back: a copy given back at once would only be taken again.
        var stack = StackOf(template);
        int missing = count - stack.Count;
        var taken = new PooledEffect[Math.Max(0, missing)];
        for (int i = 0; i < taken.Length; i++)
            taken[i] = Take(template, new Vector3(0, -1000, 0), Quaternion.Identity, 0);
        foreach (var effect in taken)
            Release(effect);
    }

    internal void Release(PooledEffect effect)
    {
        if (!effect.InPlay)
            return;
        effect.InPlay = false;
        InUse = Math.Max(0, InUse - 1);
        if (effect.IsDestroyed || effect.Template == null)
            return;
        effect.Object.SetActive(false);
        effect.Transform.SetParent(null, keepWorldPose: false);
        StackOf(effect.Template).Push(effect);
    }

    /// <summary>
    /// A copy taken out of play by its parent being hidden: it goes back at the next take, outside the hiding, which
    /// must not have its tree rearranged under it.
    /// </summary>
    internal void Orphan(PooledEffect effect)
    {
        if (effect.InPlay)
            orphans.Add(effect);
    }

    void ReclaimOrphans()
    {
        for (int i = 0; i < orphans.Count; i++)
        {
            var effect = orphans[i];
            if (effect.IsDestroyed)
            {
                if (effect.InPlay)
                {
                    effect.InPlay = false;
                    InUse = Math.Max(0, InUse - 1);
                }

                continue;
            }

            Release(effect);
        }

        orphans.Clear();
    }

    PooledEffect? Reuse(Template template)
    {
        var stack = StackOf(template);
        while (stack.Count > 0)
        {
            var effect = stack.Pop();
            if (effect.Exists() && effect.Object.Exists())
                return effect;
            Built--;
        }

        return null;
    }

    Stack<PooledEffect> StackOf(Template template)
    {
        if (!free.TryGetValue(template, out var stack))
        {
            stack = new Stack<PooledEffect>();
            free[template] = stack;
        }

        return stack;
    }
}

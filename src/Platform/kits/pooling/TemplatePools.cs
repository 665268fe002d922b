using System.Runtime.CompilerServices;
using System.Numerics;
using Ironshift.Platform.Engine;

namespace Ironshift.Platform.Kits;

/// <summary>
/// One <see cref="ScenePool"/> per template in a runtime, for the copies the game makes all the time (bullets, sparks,
/// muzzle smoke). <see cref="Spawn"/> places and activates a reused copy; a template's pool is made the first time it
/// is asked for, or while the scene builds when the builder calls <see cref="Prepare"/>.
/// </summary>
public sealed class TemplatePools
{
    public const int DefaultCapacity = 64;

    readonly Runtime runtime;
    readonly Dictionary<Template, ScenePool> pools = new();

    TemplatePools(Runtime runtime)
    {
        this.runtime = runtime;
        // Let go with their scene: a pool keeps its copies' list, and kept to the next scene's first new template,
        // an unloaded level's bullets and effects held that level through the menu.
        runtime.Scenes.Unloaded += ForgetUnused;
    }

    public static TemplatePools Of(Runtime runtime) => runtime.System(static r => new TemplatePools(r));

    /// <summary>The template's pool, filled now (its capacity is fixed by the first call).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public ScenePool Prepare(Template template, int capacity = DefaultCapacity)
    {
        if (!pools.TryGetValue(template, out var pool))
        {
            ForgetUnused();
            pool = new ScenePool(runtime, "Pool " + template.Name, capacity, template.BuildInto);
            pools.Add(template, pool);
        }

        pool.Fill();
        return pool;
    }

    /// <summary>Drops the pools of templates no scene uses any more (their copies went with their scene).</summary>
    void ForgetUnused()
    {
        List<Template>? gone = null;
        foreach (var (template, pool) in pools)
        {
            if (!pool.IsFilled)
                (gone ??= new()).Add(template);
        }

        if (gone == null)
            return;
        foreach (var t in gone)
            pools.Remove(t);
    }

    /// <summary>A copy of <paramref name="template"/> at a pose, active.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public SceneObject Spawn(Template template, Vector3 position, Quaternion rotation)
    {
        var item = Prepare(template).Take();
        item.Transform.SetPositionAndRotation(position, rotation);
        item.SetActive(true);
        return item;
    }
}

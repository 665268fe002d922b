using System.Numerics;
using Ironshift.Platform.Engine;

namespace Ironshift.Platform.Kits;

/// <summary>
/// The loaded scene's <see cref="TemplatePool"/>s by template, for code that makes copies of templates a scene may or
/// may not have pooled (enemies, released animals): <see cref="Spawn"/> takes a ready copy when the scene pooled the
/// template and builds a fresh one when it did not, and <see cref="TemplatePool.ReturnOrDestroy"/> undoes either.
/// </summary>
public sealed class PooledTemplates
{
    readonly Runtime runtime;
    readonly Dictionary<Template, TemplatePool> pools = new();

    PooledTemplates(Runtime runtime)
    {
        this.runtime = runtime;
        // Let go with their scene: kept to the next scene's first pool, an unloaded level's pooled enemies held the
        // whole level (their controllers reach its player, its city and everything in it) through the menu.
        runtime.Scenes.Unloaded += ForgetGone;
    }

    public static PooledTemplates Of(Runtime runtime) => runtime.System(static r => new PooledTemplates(r));

    /// <summary>
    /// The pool of <paramref name="template"/> in <paramref name="scene"/>, made with <paramref name="size"/> copies the
    /// first time a scene asks (a scene builder calls it, so the copies are built with the scene).
    /// </summary>
    public TemplatePool Prepare(Scene scene, Template template, int size)
    {
        if (PoolOf(template) is { } pool)
            return pool;
        ForgetGone();
        pool = TemplatePool.Create(scene, template, size);
        pools[template] = pool;
        return pool;
    }

    /// <summary>The live pool of <paramref name="template"/>, if the loaded scene has one.</summary>
    public TemplatePool? PoolOf(Template template) =>
        pools.TryGetValue(template, out var pool) && pool.Object.Exists() ? pool : null;

    /// <summary>A copy of <paramref name="template"/> at a pose, active: a pooled one when there is a pool.</summary>
    public SceneObject Spawn(Template template, Vector3 position, Quaternion rotation) =>
        PoolOf(template) is { } pool ? pool.Take(position, rotation) : runtime.Instantiate(template, position, rotation);

    /// <summary>True while <paramref name="copy"/> exists and is not waiting in a pool, so it is in play for whoever holds it.</summary>
    public static bool InUse(SceneObject? copy) => copy.Exists() && copy.GetComponent<PooledCopy>() is not { Out: false };

    /// <summary>Drops the pools of scenes that are gone.</summary>
    void ForgetGone()
    {
        List<Template>? gone = null;
        foreach (var (template, pool) in pools)
        {
            if (!pool.Object.Exists())
                (gone ??= new()).Add(template);
        }

        if (gone == null)
            return;
        foreach (var t in gone)
            pools.Remove(t);
    }
}

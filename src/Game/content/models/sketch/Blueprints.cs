using System.Collections.Concurrent;

namespace Ironshift.Game.Content.Models;

/// <summary>
/// Draws each model once per process: the merged meshes are the same for every runtime, so later builds only make
/// objects.
/// </summary>
public static class Blueprints
{
    static readonly ConcurrentDictionary<string, Lazy<Blueprint>> cache = new();

    public static Blueprint Get(string key, Func<Sketch> draw) =>
        cache.GetOrAdd(key, _ => new Lazy<Blueprint>(() => draw().Freeze())).Value;
}

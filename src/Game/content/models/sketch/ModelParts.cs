/*
 * Looks up built joints by name, filled by Blueprint.Fill as it walks the tree; unknown names
 * throw.
 */
using Ironshift.Platform.Engine;

namespace Ironshift.Game.Content.Models;

/// <summary>The objects a <see cref="Blueprint"/> made, by joint name.</summary>
public sealed class ModelParts
{
    readonly Dictionary<string, Transform> byName = new();

    public Transform this[string name] =>
        byName.TryGetValue(name, out var t) ? t : throw new KeyNotFoundException($"The model has no part called '{name}'.");

    public SceneObject Object(string name) => this[name].Object;

    /// <summary>
    /// Dictionary.Add throws on a repeated name, matching the uniqueness Sketch.Freeze enforces.
    /// </summary>
    internal void Add(string name, Transform transform) => byName.Add(name, transform);
}

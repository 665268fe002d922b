using System.Diagnostics.CodeAnalysis;

namespace Ironshift.Platform.Engine;

/// <summary>
/// Something attached to a scene object: its identity and the component queries. Everything the game attaches
/// derives from <see cref="Behaviour"/>, which adds the lifecycle and the per-frame steps.
/// </summary>
public abstract class Component
{
    SceneObject? owner;

    public SceneObject Object => owner ?? throw new InvalidOperationException("The component is not attached to an object.");

    /// <summary>False until the component has been added to an object (settings made before that are just stored).</summary>
    public bool IsAttached => owner != null;

    public Transform Transform => Object.Transform;

    public Runtime Runtime => Object.Runtime;

    public string Name => Object.Name;

    /// <summary>True once the component or its object has been destroyed: the reference reads as missing.</summary>
    public bool IsDestroyed { get; internal set; }

    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();

    public bool TryGetComponent<T>([NotNullWhen(true)] out T? component) where T : class =>
        Object.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        Object.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        Object.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => Object.GetComponentInParent<T>(includeInactive);

    public override string ToString() => $"{GetType().Name} on {(owner == null ? "nothing" : owner.Path)}";

    internal void Attach(SceneObject target) => owner = target;
}

public static class Existence
{
    /// <summary>True when the reference is set and its object has not been destroyed.</summary>
    public static bool Exists([NotNullWhen(true)] this SceneObject? obj) => obj != null && !obj.IsDestroyed;

    /// <summary>True when the reference is set and neither it nor its object has been destroyed.</summary>
    public static bool Exists([NotNullWhen(true)] this Component? component) =>
        component != null && !component.IsDestroyed;

    /// <summary>True when the reference is set and its object has not been destroyed.</summary>
    public static bool Exists([NotNullWhen(true)] this Transform? transform) =>
        transform != null && !transform.Object.IsDestroyed;
}

using Ironshift.Platform.Engine;

namespace Ironshift.Platform.Ui;

/// <summary>
/// The listeners of a user-interface event, called in the order they were added. Adding or removing from inside a
/// listener takes effect from the next call. A listener that throws is logged (tests: rethrown) and the rest still run.
/// </summary>
public abstract class UiEventBase<TListener> where TListener : Delegate
{
    readonly Component owner;
    TListener[] listeners = [];

    protected UiEventBase(Component owner) => this.owner = owner;

    public int Count => listeners.Length;

    public void Add(TListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners = [.. listeners, listener];
    }

    /// <summary>Removes the last-added occurrence of the listener, if any.</summary>
    public void Remove(TListener listener)
    {
        int i = Array.LastIndexOf(listeners, listener);
        if (i >= 0)
            listeners = [.. listeners[..i], .. listeners[(i + 1)..]];
    }

    public void RemoveAll() => listeners = [];

    protected void Raise<TState>(TState state, Action<(TListener Listener, TState State)> call)
    {
        var current = listeners;
        if (current.Length == 0)
            return;
        foreach (var listener in current)
            owner.Runtime.RunGuarded((listener, state), call, owner);
    }
}

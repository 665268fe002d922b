using Ironshift.Platform.Engine;

namespace Ironshift.Platform.Ui;

/// <summary>An event that carries the new value, such as a slider's or a toggle's change.</summary>
public sealed class UiEvent<T>(Component owner) : UiEventBase<Action<T>>(owner)
{
    public void Invoke(T value) => Raise(value, static c => c.Listener(c.State));
}

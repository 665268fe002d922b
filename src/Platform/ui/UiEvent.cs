using Ironshift.Platform.Engine;

namespace Ironshift.Platform.Ui;

/// <summary>An event without a value, such as a button's click.</summary>
public sealed class UiEvent(Component owner) : UiEventBase<Action>(owner)
{
    public void Invoke() => Raise(0, static c => c.Listener());
}

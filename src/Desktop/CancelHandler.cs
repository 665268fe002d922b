using Ironshift.Platform.Engine;

namespace Ironshift.Desktop;

/// <summary>Turns Ctrl+C into a quit request, so the run ends cleanly and the store is written.</summary>
internal sealed class CancelHandler : IDisposable
{
    readonly Runtime runtime;

    public CancelHandler(Runtime runtime)
    {
        this.runtime = runtime;
        Console.CancelKeyPress += OnCancel;
    }

    public void Dispose() => Console.CancelKeyPress -= OnCancel;

    void OnCancel(object? sender, ConsoleCancelEventArgs e)
    {
        // A second Ctrl+C while the first is being handled ends the process the hard way.
        e.Cancel = !runtime.QuitRequested;
        runtime.RequestQuit();
    }
}

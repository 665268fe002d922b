using Ironshift.Platform.Engine;

namespace Ironshift.Platform.Rendering;

/// <summary>A request to save the next drawn frame as a PNG at a whole multiple of the window size.</summary>
public readonly record struct CaptureRequest(string Path, int SuperSize);

/// <summary>
/// Screen capture: the game asks for a picture and the host saves it after drawing the frame. A relative path is
/// taken inside the data directory, where the player's own pictures belong. Without a window (headless) there is no
/// picture; the host logs that instead.
/// </summary>
public sealed class ScreenCapture
{
    readonly List<CaptureRequest> pending = new();
    readonly string dataDirectory;

    ScreenCapture(string dataDirectory)
    {
        this.dataDirectory = dataDirectory;
    }

    public static ScreenCapture Of(Runtime runtime) => runtime.System(r => new ScreenCapture(Path.GetFullPath(r.DataDirectoryPath)));

    public int PendingCount => pending.Count;

    /// <summary>
    /// Saves the frame being drawn to <paramref name="path"/> (relative to the data directory unless absolute) at
    /// <paramref name="superSize"/> times the window size.
    /// </summary>
    public void CaptureScreenshot(string path, int superSize = 1)
    {
        if (string.IsNullOrWhiteSpace(path))
            throw new ArgumentException("A screenshot needs a file name.", nameof(path));
        pending.Add(new CaptureRequest(Path.GetFullPath(path, dataDirectory), Math.Max(1, superSize)));
    }

    /// <summary>The requests made since the last call, for the host to fulfil.</summary>
    public CaptureRequest[] TakePending()
    {
        var taken = pending.ToArray();
        pending.Clear();
        return taken;
    }
}

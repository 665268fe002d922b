using System.Runtime.InteropServices;

namespace Ironshift.Desktop;

/// <summary>Whether a window can be opened here, and what to do instead when it cannot.</summary>
internal static class DisplayCheck
{
    public const string Advice = """
        No display to open a window on. Either run without a window:
          dotnet run --project src/Desktop -- --headless
        or under a virtual display:
          xvfb-run -a -s "-screen 0 1280x720x24" dotnet run --project src/Desktop
        """;

    const string X11Library = "libX11.so.6";

    /// <summary>
    /// Null when a window can be opened, else what to tell the player. On Linux the window library draws through
    /// X11 only (a Wayland desktop serves it through XWayland), and it crashes rather than reports a display it
    /// cannot open, so the display is opened and closed once here first.
    /// </summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux())
            return null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return Advice;
        return CanOpenX11Display() switch
        {
            true => null,
            false => $"The display '{display}' (DISPLAY) cannot be opened: is its X server running, and may this user use it?\n{Advice}",
            null => $"The X11 library ({X11Library}) is missing, so no window can be opened.\n{Advice}",
        };
    }

    /// <summary>True or false when X11 answered; null when there is no X11 library to ask.</summary>
    static unsafe bool? CanOpenX11Display()
    {
        // The library stays loaded: the window library loads it again in a moment.
        if (!NativeLibrary.TryLoad(X11Library, out var library)
            || !NativeLibrary.TryGetExport(library, "XOpenDisplay", out var open)
            || !NativeLibrary.TryGetExport(library, "XCloseDisplay", out var close))
            return null;
        nint connection = ((delegate* unmanaged<nint, nint>)open)(0);
        if (connection == 0)
            return false;
        ((delegate* unmanaged<nint, int>)close)(connection);
        return true;
    }
}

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

    /// <summary>True on Linux without an X11 or Wayland display (other systems always have one).</summary>
    public static bool Missing() =>
        OperatingSystem.IsLinux() &&
        string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) &&
        string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
}

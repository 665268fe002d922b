namespace Ironshift.Platform.Engine;

/// <summary>Where the game keeps its saves, log, analytics and screenshots.</summary>
public static class DataDirectory
{
    public const string AppFolder = "ironshift";

    /// <summary>The override when given, else $XDG_DATA_HOME/ironshift, else ~/.local/share/ironshift.</summary>
    public static string Resolve(string? overridePath = null)
    {
        if (!string.IsNullOrWhiteSpace(overridePath))
            return Path.GetFullPath(overridePath);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
            return Path.Combine(xdg, AppFolder);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home))
            home = Path.GetTempPath();
        return Path.Combine(home, ".local", "share", AppFolder);
    }
}

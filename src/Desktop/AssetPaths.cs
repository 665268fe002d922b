namespace Ironshift.Desktop;

/// <summary>
/// Where the game's fonts and sounds are: beside the executable (the build copies them there), else in the
/// repository's assets folder above the working directory.
/// </summary>
internal static class AssetPaths
{
    static readonly Lazy<string?> root = new(Find);

    public static string? Root => root.Value;

    public static string? Fonts => Root == null ? null : Path.Combine(Root, "fonts");

    public const string RegularFontFile = "DejaVuSans.ttf", BoldFontFile = "DejaVuSans-Bold.ttf";

    public static string? Sounds => Root == null ? null : Path.Combine(Root, "sounds");

    static string? Find()
    {
        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
        {
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "assets");
                if (Directory.Exists(Path.Combine(candidate, "fonts")))
                    return candidate;
            }
        }

        return null;
    }
}

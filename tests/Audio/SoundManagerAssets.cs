/*
 * Looks for the folder once, on first use, by walking up from the output folder, and keeps the
 * answer for later callers.
 */
namespace Ironshift.Tests.Audio;

/// <summary>The game's sound folder, assets/sounds, found above the test's output folder.</summary>
public static class SoundManagerAssets
{
    static readonly Lazy<string> folder = new(Find);

    public static string Sounds => folder.Value;

    public static string Manifest => Path.Combine(Sounds, "sounds.json");

    static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets", "sounds");
            // The manifest must be there too, so an assets/sounds without it is passed over and
            // the walk goes on upwards.
            if (File.Exists(Path.Combine(candidate, "sounds.json")))
                return candidate;
        }

        throw new DirectoryNotFoundException($"no assets/sounds above {AppContext.BaseDirectory}");
    }
}

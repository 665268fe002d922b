using Ironshift.Platform.Storage;

namespace Ironshift.Desktop;

/// <summary>
/// Whether a file the run is asked to write (a dump, a screenshot) can go where it is named, as far as that can be
/// told before writing: not a folder, and nothing but folders (or places where they can be made) on the way to it.
/// Pipes and devices are allowed, since `--dump /dev/stdout` is useful; a write that fails later is reported then.
/// </summary>
internal static class OutputPath
{
    /// <summary>Null when the path looks writable, else why not, as the end of a sentence.</summary>
    public static string? Problem(string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return "is not a file name";
        }

        if (Path.EndsInDirectorySeparator(path) || DataFiles.KindOf(full) == FileKind.Directory)
            return "is a folder";

        for (var dir = Path.GetDirectoryName(full); dir != null; dir = Path.GetDirectoryName(dir))
        {
            var kind = DataFiles.KindOf(dir);
            if (kind == FileKind.Directory)
                return null;
            if (kind != FileKind.Missing)
                return $"cannot be made: {dir} is {DataFiles.Describe(kind)}, not a folder";
        }

        return null;
    }
}

using System.Globalization;

namespace Ironshift.Platform.Storage;

/// <summary>
/// A file that is only ever replaced whole: the new contents go to a temporary file beside it, are forced to disk,
/// and are renamed over the old file, so a kill at any moment leaves either the old or the new contents.
/// Every path is fixed at construction; nothing read from the file names a path.
/// </summary>
internal sealed class AtomicFile
{
    const string TempSuffix = ".tmp";
    const string AsideInfix = ".bad-";

    public AtomicFile(string directory, string fileName)
    {
        DirectoryPath = directory;
        FilePath = Path.Combine(directory, fileName);
        TempPath = FilePath + TempSuffix;
    }

    public string DirectoryPath { get; }

    public string FilePath { get; }

    public string TempPath { get; }

    /// <summary>The file's bytes, or null when there is no file yet.</summary>
    /// <exception cref="IOException">The file exists but cannot be read (also a directory in its place).</exception>
    /// <exception cref="UnauthorizedAccessException">The file exists but may not be read.</exception>
    public byte[]? Read()
    {
        try
        {
            return File.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// Renames the unreadable file (or directory) out of the way, keeping it beside the new one for inspection.
    /// Returns the new path.
    /// </summary>
    public string MoveAside(DateTime utcNow)
    {
        string stamp = utcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string aside = FilePath + AsideInfix + stamp;
        for (int n = 2; File.Exists(aside) || Directory.Exists(aside); n++)
            aside = string.Create(CultureInfo.InvariantCulture, $"{FilePath}{AsideInfix}{stamp}-{n}");

        if (Directory.Exists(FilePath))
            Directory.Move(FilePath, aside);
        else
            File.Move(FilePath, aside);
        return aside;
    }

    public void Write(ReadOnlySpan<byte> contents)
    {
        Directory.CreateDirectory(DirectoryPath);
        // A temporary file left by a kill, or a link planted in its place, is removed rather than written through.
        File.Delete(TempPath);
        using (var stream = new FileStream(TempPath, FileMode.CreateNew, FileAccess.Write, FileShare.None))
        {
            stream.Write(contents);
            stream.Flush(flushToDisk: true);
        }

        File.Move(TempPath, FilePath, overwrite: true);
    }
}

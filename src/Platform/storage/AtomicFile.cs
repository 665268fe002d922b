namespace Ironshift.Platform.Storage;

/// <summary>
/// A file that is only ever replaced whole: the new contents go to a temporary file beside it, are forced to disk,
/// and are renamed over the old file, and the folder is synced so the rename itself survives a power cut. A kill at
/// any moment leaves either the old or the new contents. Every path is fixed at construction; nothing read from the
/// file names a path.
/// </summary>
internal sealed class AtomicFile
{
    const string TempSuffix = ".tmp";

    /// <summary>Far more than any of the game's files holds; a bigger one is not one of them.</summary>
    public const int MaxBytes = 4 * 1024 * 1024;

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
    /// <exception cref="IOException">Something stands there that cannot be read as the file: a folder, a pipe, a device, a huge file.</exception>
    /// <exception cref="UnauthorizedAccessException">The file exists but may not be read.</exception>
    public byte[]? Read() => DataFiles.ReadBounded(FilePath, MaxBytes);

    /// <summary>
    /// Renames the unreadable file (or whatever stands in its place) out of the way, keeping it beside the new one
    /// for inspection. Returns what happened, for the warning: where it went, or why it could not be moved.
    /// </summary>
    public string SetAside()
    {
        try
        {
            return $"kept it as {DataFiles.MoveAside(FilePath, DateTime.UtcNow)}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"it could not be moved aside ({e.Message})";
        }
    }

    /// <summary>Keeps a copy of damaged contents beside the file, which stays where it is. Returns what happened, for the warning.</summary>
    public string KeepCopyAside(byte[] contents)
    {
        try
        {
            return $"the file as it was is kept as {DataFiles.KeepCopyAside(FilePath, contents, DateTime.UtcNow)}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"no copy of it could be kept ({e.Message})";
        }
    }

    public void Write(ReadOnlySpan<byte> contents)
    {
        Directory.CreateDirectory(DirectoryPath);
        // A temporary file left by a kill, or a link planted in its place, is removed rather than written through;
        // a folder in its place is moved aside, or no save could ever land.
        DataFiles.ClearForCreate(TempPath, DateTime.UtcNow);
        using (var stream = new FileStream(TempPath, FileMode.CreateNew, FileAccess.Write, FileShare.None))
        {
            stream.Write(contents);
            stream.Flush(flushToDisk: true);
        }

        File.Move(TempPath, FilePath, overwrite: true);
        DataFiles.SyncDirectory(DirectoryPath);
    }

    /// <summary>Whether a save could land now: makes the folder and a temporary file, and removes the file again.</summary>
    /// <exception cref="IOException">It could not.</exception>
    /// <exception cref="UnauthorizedAccessException">It may not.</exception>
    public void ProbeWrite()
    {
        var kind = DataFiles.KindOf(DirectoryPath);
        if (kind is not (FileKind.Missing or FileKind.Directory))
            throw new IOException($"it is {DataFiles.Describe(kind)}, not a folder");
        Directory.CreateDirectory(DirectoryPath);
        DataFiles.ClearForCreate(TempPath, DateTime.UtcNow);
        new FileStream(TempPath, FileMode.CreateNew, FileAccess.Write, FileShare.None).Dispose();
        File.Delete(TempPath);
    }
}

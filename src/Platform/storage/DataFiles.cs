using System.Runtime.InteropServices;

namespace Ironshift.Platform.Storage;

/// <summary>
/// The careful file operations every file the game reads or writes goes through. Opening a named pipe waits for a
/// writer for ever and a device such as /dev/zero never ends, so a path is looked at before it is opened, and what
/// is read is bounded. .NET tells files from folders only, so on Linux the kind comes from statx.
/// </summary>
public static class DataFiles
{
    const int AtFdCwd = -100;
    const int AtSymlinkNoFollow = 0x100;
    const uint StatxType = 0x1;
    const int StatxModeOffset = 28;
    const int StatxSize = 256;
    const int OpenCloseOnExec = 0x80000;

    /// <summary>What stands at <paramref name="path"/>; with <paramref name="followLinks"/> a link counts as what it points to.</summary>
    public static FileKind KindOf(string path, bool followLinks = true)
    {
        if (OperatingSystem.IsLinux())
        {
            var buffer = new byte[StatxSize];
            int result;
            try
            {
                result = statx(AtFdCwd, path, followLinks ? 0 : AtSymlinkNoFollow, StatxType, buffer);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                return KindFromDotNet(path, followLinks);
            }

            if (result != 0)
                return FileKind.Missing;
            return (BitConverter.ToUInt16(buffer, StatxModeOffset) & 0xF000) switch
            {
                0x8000 => FileKind.File,
                0x4000 => FileKind.Directory,
                0xA000 => FileKind.SymbolicLink,
                0x1000 => FileKind.NamedPipe,
                0x2000 or 0x6000 => FileKind.Device,
                _ => FileKind.Socket,
            };
        }

        return KindFromDotNet(path, followLinks);
    }

    /// <summary>How a message names what was found instead of a file.</summary>
    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Missing => "missing",
        FileKind.File => "a file",
        FileKind.Directory => "a folder",
        FileKind.SymbolicLink => "a link",
        FileKind.NamedPipe => "a named pipe",
        FileKind.Device => "a device",
        _ => "a socket",
    };

    /// <summary>The bytes of a regular file (through links), or null when nothing is there.</summary>
    /// <exception cref="IOException">Something else stands there, it is larger than <paramref name="maxBytes"/>, or reading failed.</exception>
    /// <exception cref="UnauthorizedAccessException">It may not be read.</exception>
    public static byte[]? ReadBounded(string path, int maxBytes)
    {
        var kind = KindOf(path);
        if (kind == FileKind.Missing)
            return null;
        if (kind != FileKind.File)
            throw new IOException($"{path} is {Describe(kind)}, not a file");

        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.SequentialScan);
        var bytes = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int read;
        while ((read = stream.Read(chunk, 0, chunk.Length)) > 0)
        {
            if (bytes.Length + read > maxBytes)
                throw new IOException($"{path} is larger than {maxBytes / 1024} KiB, more than such a file ever holds");
            bytes.Write(chunk, 0, read);
        }

        return bytes.ToArray();
    }

    /// <summary>
    /// Clears the way for a file to be created at <paramref name="path"/> without writing through anything planted
    /// there: a file, link, pipe or device entry is removed, a folder is renamed aside (its contents may matter to
    /// someone). Returns where the folder went, or null.
    /// </summary>
    public static string? ClearForCreate(string path, DateTime utcNow)
    {
        if (KindOf(path, followLinks: false) == FileKind.Directory)
            return MoveAside(path, utcNow);
        File.Delete(path);
        return null;
    }

    /// <summary>Renames whatever stands at <paramref name="path"/> to a free "name.bad-STAMP" beside it; returns the new path.</summary>
    public static string MoveAside(string path, DateTime utcNow) => MoveOrCopyAside(path, utcNow, copy: null);

    /// <summary>Writes <paramref name="contents"/> to a free "name.bad-STAMP" beside <paramref name="path"/>, leaving the path alone.</summary>
    public static string KeepCopyAside(string path, byte[] contents, DateTime utcNow) => MoveOrCopyAside(path, utcNow, contents);

    /// <summary>
    /// Forces a folder's entries to disk, so that a rename into it survives a power cut. Where the system has no way
    /// to (Windows, whose file system journals renames itself), nothing happens.
    /// </summary>
    public static void SyncDirectory(string directory)
    {
        if (OperatingSystem.IsWindows())
            return;
        try
        {
            int fd = open(directory, OperatingSystem.IsLinux() ? OpenCloseOnExec : 0);
            if (fd < 0)
                return;
            fsync(fd);
            close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the C library's calls there is nothing more to do than the rename itself.
        }
    }

    static string MoveOrCopyAside(string path, DateTime utcNow, byte[]? copy)
    {
        string stamp = utcNow.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        string aside = $"{path}.bad-{stamp}";
        for (int n = 2; KindOf(aside, followLinks: false) != FileKind.Missing; n++)
            aside = $"{path}.bad-{stamp}-{n}";

        if (copy != null)
        {
            using var stream = new FileStream(aside, FileMode.CreateNew, FileAccess.Write, FileShare.None);
            stream.Write(copy);
            stream.Flush(flushToDisk: true);
        }
        else if (KindOf(path) == FileKind.Directory)
        {
            // Also a link to a folder: .NET moves it with the folder calls, and the rename moves the link itself.
            Directory.Move(path, aside);
        }
        else
        {
            File.Move(path, aside);
        }

        return aside;
    }

    static FileKind KindFromDotNet(string path, bool followLinks)
    {
        var info = new FileInfo(path);
        if (!followLinks && info.LinkTarget != null)
            return FileKind.SymbolicLink;
        if (Directory.Exists(path))
            return FileKind.Directory;
        return info.Exists ? FileKind.File : FileKind.Missing;
    }

    [DllImport("libc", SetLastError = true)]
    static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);

    [DllImport("libc", SetLastError = true)]
    static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    static extern int close(int fd);
}

using System.Runtime.InteropServices;

namespace Ironshift.Tests.Storage;

/// <summary>
/// What a hostile or unlucky user can leave where the game expects one of its files: the shapes a sweep of the data
/// directory tries. <see cref="Plant"/> makes one at a path; <see cref="Outside"/> is a file a link may point to,
/// which must never change.
/// </summary>
public static class PlantedShape
{
    public const string Folder = "a folder with something in it";
    public const string Pipe = "a named pipe";
    public const string DeviceLink = "a link to /dev/zero";
    public const string FolderLink = "a link to a folder";
    public const string DanglingLink = "a link to nothing";
    public const string OutsideLink = "a link to a file elsewhere";
    public const string Huge = "a 5 MB file";
    public const string Empty = "an empty file";

    public static readonly string[] All = [Folder, Pipe, DeviceLink, FolderLink, DanglingLink, OutsideLink, Huge, Empty];

    public const string OutsideText = "someone else's file";

    /// <summary>The file a planted link points to, beside the data directory.</summary>
    public static string Outside(TempDirectory temp) => Path.Combine(temp.Root, "outside.txt");

    public static void Plant(TempDirectory temp, string path, string shape)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(Outside(temp), OutsideText);
        switch (shape)
        {
            case Folder:
                Directory.CreateDirectory(Path.Combine(path, "inside"));
                break;
            case Pipe:
                MakePipe(path);
                break;
            case DeviceLink:
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case FolderLink:
                Directory.CreateDirectory(Path.Combine(temp.Root, "elsewhere"));
                Directory.CreateSymbolicLink(path, Path.Combine(temp.Root, "elsewhere"));
                break;
            case DanglingLink:
                File.CreateSymbolicLink(path, Path.Combine(temp.Root, "nothing here"));
                break;
            case OutsideLink:
                File.CreateSymbolicLink(path, Outside(temp));
                break;
            case Huge:
                File.WriteAllBytes(path, new byte[5 * 1024 * 1024]);
                break;
            case Empty:
                File.WriteAllBytes(path, []);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(shape), shape, null);
        }
    }

    /// <summary>What a planted folder or link left: true when <paramref name="path"/> or an aside copy of it is still there.</summary>
    public static bool LeftSomewhere(string path) =>
        Directory.GetFileSystemEntries(Path.GetDirectoryName(path)!, Path.GetFileName(path) + "*").Length > 0;

    public static void MakePipe(string path) => Assert.Equal(0, mkfifo(path, 0x1B6));

    [DllImport("libc", SetLastError = true)]
    static extern int mkfifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);
}

/*
 * Checks that moving a file aside does not overwrite an earlier copy, using three different
 * contents and one identical timestamp.
 */
using Ironshift.Platform.Storage;

namespace Ironshift.Tests.Storage;

public sealed class AtomicFileTests : IDisposable
{
    readonly TempDirectory temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void FilesMovedAsideAtTheSameMomentKeepEachCopy()
    {
        var file = new AtomicFile(temp.DataDirectory, "settings.json");
        var moment = new DateTime(2026, 12, 23, 3, 38, 24, DateTimeKind.Utc);
        var kept = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            // The last byte is the character '0' plus i, so each copy can be recognised by its
            // text afterwards.
            file.Write("bad "u8.ToArray().Append((byte)('0' + i)).ToArray());
            kept.Add(DataFiles.MoveAside(file.FilePath, moment));
        }

        Assert.Equal(3, kept.Distinct().Count());
        Assert.All(kept, path => Assert.Equal(temp.DataDirectory, Path.GetDirectoryName(path)));
        // Only the start of the name is pinned, which leaves room for whatever tells the copies
        // apart.
        Assert.StartsWith("settings.json.bad-20261223T033824Z", Path.GetFileName(kept[0]), StringComparison.Ordinal);
        Assert.Equal(["bad 0", "bad 1", "bad 2"], kept.Select(File.ReadAllText));
        Assert.Null(file.Read());
    }
}

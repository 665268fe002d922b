/*
 * Covers two services of DataFiles: telling what kind of thing stands at a path, with links
 * followed or not, and reading a file within a byte limit. PlantedShape creates the folders, pipes
 * and links to be classified.
 */
using Ironshift.Platform.Storage;

namespace Ironshift.Tests.Storage;

public sealed class DataFilesTests : IDisposable
{
    readonly TempDirectory temp = new();

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// The columns differ only for links. A dangling link is Missing when followed but SymbolicLink
    /// in itself, so only the second form tells it from an empty place.
    /// </summary>
    [Theory]
    [InlineData(PlantedShape.Folder, FileKind.Directory, FileKind.Directory)]
    [InlineData(PlantedShape.Pipe, FileKind.NamedPipe, FileKind.NamedPipe)]
    [InlineData(PlantedShape.DeviceLink, FileKind.Device, FileKind.SymbolicLink)]
    [InlineData(PlantedShape.FolderLink, FileKind.Directory, FileKind.SymbolicLink)]
    [InlineData(PlantedShape.DanglingLink, FileKind.Missing, FileKind.SymbolicLink)]
    [InlineData(PlantedShape.OutsideLink, FileKind.File, FileKind.SymbolicLink)]
    [InlineData(PlantedShape.Empty, FileKind.File, FileKind.File)]
    public void WhatStandsAtAPath_IsToldApart_ThroughLinksOrNot(string shape, FileKind followed, FileKind itself)
    {
        string path = Path.Combine(temp.DataDirectory, "x");
        PlantedShape.Plant(temp, path, shape);
        Assert.Equal(followed, DataFiles.KindOf(path));
        Assert.Equal(itself, DataFiles.KindOf(path, followLinks: false));
        Assert.Equal(FileKind.Missing, DataFiles.KindOf(Path.Combine(temp.DataDirectory, "nothing")));
    }

    [Fact]
    public void ABoundedRead_TakesAFileUpToItsBound_AndRefusesMore()
    {
        string path = Path.Combine(temp.Root, "f");
        File.WriteAllBytes(path, new byte[100]);
        // The bound is inclusive: 100 bytes pass a limit of 100, while 99 throws instead of
        // returning a shortened file. An absent file gives null.
        Assert.Equal(100, DataFiles.ReadBounded(path, 100)!.Length);
        Assert.Throws<IOException>(() => DataFiles.ReadBounded(path, 99));
        Assert.Null(DataFiles.ReadBounded(Path.Combine(temp.Root, "none"), 100));
    }
}

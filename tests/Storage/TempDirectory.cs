namespace Ironshift.Tests.Storage;

/// <summary>
/// A fresh directory under the system temp folder, removed afterwards. Stores under test use
/// <see cref="DataDirectory"/>, a child that does not exist yet, so the rest of <see cref="Root"/> shows whether
/// anything was written outside it.
/// </summary>
public sealed class TempDirectory : IDisposable
{
    public TempDirectory()
    {
        Root = Path.Combine(Path.GetTempPath(), "ironshift-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        DataDirectory = Path.Combine(Root, "data");
    }

    public string Root { get; }

    public string DataDirectory { get; }

    public string SettingsPath => Path.Combine(DataDirectory, "settings.json");

    public string TempSettingsPath => SettingsPath + ".tmp";

    /// <summary>
    /// Makes every save fail, even for root: the data directory is moved away whole (to <see cref="HeldDirectory"/>)
    /// and a regular file stands in its place, so no folder can be made there.
    /// </summary>
    public void BlockSaves()
    {
        Directory.Move(DataDirectory, HeldDirectory);
        File.WriteAllText(DataDirectory, "a file where the data directory should be");
    }

    /// <summary>Puts the data directory back as <see cref="BlockSaves"/> left it.</summary>
    public void UnblockSaves()
    {
        File.Delete(DataDirectory);
        Directory.Move(HeldDirectory, DataDirectory);
    }

    /// <summary>Where <see cref="BlockSaves"/> keeps the data directory meanwhile.</summary>
    public string HeldDirectory => DataDirectory + ".held";

    public void Dispose()
    {
        if (Directory.Exists(Root))
            Directory.Delete(Root, recursive: true);
    }
}

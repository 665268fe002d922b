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

    public void Dispose()
    {
        if (Directory.Exists(Root))
            Directory.Delete(Root, recursive: true);
    }
}

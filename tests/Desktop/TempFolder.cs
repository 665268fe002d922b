/*
 * Creates a uniquely named folder under the system's temp directory, builds paths inside it, and
 * deletes it with its contents on Dispose.
 */
namespace Ironshift.Tests.Desktop;

/// <summary>A fresh folder for one run's data directory, scripts, dumps and screenshots; removed afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "ironshift-desktop-" + Guid.NewGuid().ToString("N"));

    public TempFolder() => Directory.CreateDirectory(Path);

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>
    /// The file name is fixed, so a second script in the same folder replaces the first.
    /// </summary>
    public string Script(params string[] lines)
    {
        var file = File("script.txt");
        System.IO.File.WriteAllLines(file, lines);
        return file;
    }

    public void Dispose()
    {
        try
        {
            // An IOException here is swallowed, so a failed clean-up does not fail the test.
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}

using System.Text.Json;
using Ironshift.Platform.Engine;
using Ironshift.Platform.Storage;

namespace Ironshift.Platform.Services;

public enum ProgressionStatus
{
    Start,
    Complete,
    Fail,
}

/// <summary>Progression events with a status and a name, as the game reports them.</summary>
public interface IAnalytics
{
    void Initialize();

    void Progression(ProgressionStatus status, string name);
}

public readonly record struct AnalyticsEvent(ProgressionStatus Status, string Name, double RealTime);

/// <summary>
/// The desktop analytics: each event is appended as one JSON line to <see cref="FileName"/> in the data directory and
/// noted in the log. Nothing leaves the machine. The last events are also kept in memory for tests and dumps.
/// </summary>
public sealed class FileAnalytics : IAnalytics
{
    public const string FileName = "analytics.jsonl";
    const int Kept = 64;

    readonly Runtime runtime;
    readonly Queue<AnalyticsEvent> recent = new();
    bool writeFailed;

    public FileAnalytics(Runtime runtime)
    {
        this.runtime = runtime;
    }

    public bool Initialized { get; private set; }

    public IReadOnlyCollection<AnalyticsEvent> Recent => recent;

    public void Initialize() => Initialized = true;

    /// <summary>Nothing is recorded before <see cref="Initialize"/>: the game starts analytics only with the player's consent.</summary>
    public void Progression(ProgressionStatus status, string name)
    {
        if (!Initialized)
            return;
        var e = new AnalyticsEvent(status, name, runtime.Time.RealTimeExact);
        if (recent.Count == Kept)
            recent.Dequeue();
        recent.Enqueue(e);
        runtime.Log.Info($"analytics {status}: {name}");
        if (writeFailed)
            return;
        try
        {
            var line = JsonSerializer.Serialize(new
            {
                time = DateTime.UtcNow.ToString("o", System.Globalization.CultureInfo.InvariantCulture),
                status = status.ToString(),
                name,
            });
            // Appended only to a file of its own: not through a link, and not to a pipe, which would hold the game.
            string path = Path.Combine(runtime.DataDirectoryPath, FileName);
            var kind = DataFiles.KindOf(path, followLinks: false);
            if (kind is not (FileKind.Missing or FileKind.File))
                throw new IOException($"{path} is {DataFiles.Describe(kind)}, not a file");
            File.AppendAllText(path, line + "\n");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            writeFailed = true;
            runtime.Log.Warning($"analytics file not writable: {ex.Message}");
        }
    }
}

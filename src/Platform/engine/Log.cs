using System.Globalization;
using Ironshift.Platform.Storage;

namespace Ironshift.Platform.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

public readonly record struct LogEntry(LogLevel Level, string Message, double RealTime);

/// <summary>
/// The developer log: information, warnings and errors, written to the console (optional) and to a file.
/// Nothing in the game depends on it; tests read <see cref="Recent"/> and the per-level counts.
/// </summary>
public sealed class Log : IDisposable
{
    public const string FileName = "ironshift.log";
    const int RecentCapacity = 256;

    readonly Queue<LogEntry> recent = new();
    readonly int[] counts = new int[3];
    StreamWriter? file;
    bool fileFailed;

    public Log(string? directory = null, bool toConsole = false)
    {
        ToConsole = toConsole;
        if (directory != null)
            OpenFile(directory);
    }

    public bool ToConsole { get; set; }

    /// <summary>Supplies the time stamp of each entry (the runtime sets it to its real clock).</summary>
    public Func<double>? Clock { get; set; }

    public IReadOnlyCollection<LogEntry> Recent => recent;

    public int Count(LogLevel level) => counts[(int)level];

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message, Clock?.Invoke() ?? 0);
        counts[(int)level]++;
        if (recent.Count == RecentCapacity)
            recent.Dequeue();
        recent.Enqueue(entry);

        var line = string.Create(CultureInfo.InvariantCulture, $"[{entry.RealTime,9:F3}] {Label(level)} {message}");
        if (ToConsole)
        {
            if (level == LogLevel.Info)
                Console.Out.WriteLine(line);
            else
                Console.Error.WriteLine(line);
        }

        if (file == null)
            return;
        try
        {
            file.WriteLine(line);
        }
        catch (IOException)
        {
            CloseFile();
        }
    }

    public void Flush()
    {
        try
        {
            file?.Flush();
        }
        catch (IOException)
        {
            CloseFile();
        }
    }

    public void Dispose() => CloseFile();

    void OpenFile(string directory)
    {
        if (fileFailed)
            return;
        try
        {
            Directory.CreateDirectory(directory);
            // Each run starts a new log. Whatever stands at its name is removed first, so a pipe does not hold the
            // start up and a link does not truncate the file it points to.
            string path = Path.Combine(directory, FileName);
            DataFiles.ClearForCreate(path, DateTime.UtcNow);
            var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read);
            // Entries are rare; flushing each one keeps the log useful after a crash.
            file = new StreamWriter(stream) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A log that cannot be written is not worth stopping the game for.
            fileFailed = true;
            Write(LogLevel.Warning, $"log file unavailable in {directory}: {e.Message}");
        }
    }

    void CloseFile()
    {
        try
        {
            file?.Dispose();
        }
        catch (IOException)
        {
        }

        file = null;
    }

    static string Label(LogLevel level) => level switch
    {
        LogLevel.Info => "info ",
        LogLevel.Warning => "warn ",
        _ => "error",
    };
}

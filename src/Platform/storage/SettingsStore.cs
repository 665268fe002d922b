using System.Runtime.InteropServices;
using Ironshift.Platform.Engine;

namespace Ironshift.Platform.Storage;

/// <summary>
/// The persistent map from string keys to ints, floats and strings that holds the player's progress.
/// Reads and writes work on memory at once; the file <see cref="FileName"/> in <see cref="DataDirectory"/> is
/// written by <see cref="Flush"/>, by <see cref="FlushIfDue"/> a few seconds after unsaved writes, and on dispose.
/// Saving never crashes and never leaves a half-written file: a failed save is logged once and tried again later,
/// a file that cannot be read at start-up is moved aside so the game starts as a new player, and entries that cannot be
/// read are left out of a file that otherwise reads, with a copy of it kept aside. With
/// <see cref="SavesInBackground"/>, the saves <see cref="FlushIfDue"/> makes are written on a thread of their own.
/// </summary>
public sealed class SettingsStore : IDisposable
{
    public const string FileName = "settings.json";

    readonly Dictionary<string, StoredValue> values;
    readonly HashSet<(string Key, StoredValueKind Kind)> typeWarnings = [];
    readonly AtomicFile file;
    readonly SettingsEncoder encoder = new();
    readonly Log log;
    BackgroundFileWriter? writer;
    readonly double autoFlushInterval = 3;

    // Real time at which FlushIfDue first saw the unsaved writes; NaN until it has.
    double dirtySince = double.NaN;

    // Set after a failed save has been reported, so that the retries stay quiet until one succeeds.
    bool saveFailureReported;

    public SettingsStore(string dataDirectory, Log log)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataDirectory);
        ArgumentNullException.ThrowIfNull(log);
        DataDirectory = dataDirectory;
        this.log = log;
        file = new AtomicFile(dataDirectory, FileName);
        values = Load();
    }

    public string DataDirectory { get; }

    /// <summary>Seconds of real time that unsaved writes wait in <see cref="FlushIfDue"/>; also the least time between two of its saves.</summary>
    public double AutoFlushInterval
    {
        get => autoFlushInterval;
        init
        {
            if (!double.IsFinite(value) || value < 0)
                throw new ArgumentOutOfRangeException(nameof(value), value, "expected a finite, non-negative number of seconds");
            autoFlushInterval = value;
        }
    }

    /// <summary>
    /// Whether the saves <see cref="FlushIfDue"/> makes (those of play) are written on a thread of their own: the
    /// frame only encodes the settings into a buffer the store keeps, and the file work, which allocates and waits
    /// for the disk, happens off it. A save that fails there is reported and retried as one made on the frame would be.
    /// <see cref="Flush"/> still saves at once, after any save in flight.
    /// </summary>
    public bool SavesInBackground { get; init; }

    /// <summary>True while some write has not reached the file (or been handed to the background writer).</summary>
    public bool IsDirty { get; private set; }

    public int GetInt(string key) => GetInt(key, 0);

    public int GetInt(string key, int defaultValue) =>
        TryGet(key, StoredValueKind.Int, out var value) ? value.Int : defaultValue;

    public void SetInt(string key, int value) => Set(key, StoredValue.FromInt(value));

    public float GetFloat(string key) => GetFloat(key, 0f);

    public float GetFloat(string key, float defaultValue) =>
        TryGet(key, StoredValueKind.Float, out var value) ? value.Float : defaultValue;

    public void SetFloat(string key, float value) => Set(key, StoredValue.FromFloat(value));

    public string GetString(string key) => GetString(key, "");

    public string GetString(string key, string defaultValue) =>
        TryGet(key, StoredValueKind.String, out var value) ? value.Text! : defaultValue;

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, StoredValue.FromString(value));
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.ContainsKey(key);
    }

    /// <summary>Writes the settings to the file now if anything changed. A failure is logged and kept for a later try.</summary>
    public void Flush()
    {
        WaitForBackgroundSave();
        dirtySince = double.NaN;
        if (!IsDirty)
            return;

        try
        {
            file.Write(encoder.Encode(values));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ReportFailure(e.Message);
            return;
        }

        IsDirty = false;
        ReportSaved();
    }

    /// <summary>Waits for the save in flight on the background writer, if any, and takes in how it went.</summary>
    internal void WaitForBackgroundSave()
    {
        if (writer == null)
            return;
        writer.WaitIdle();
        TakeBackgroundOutcome();
    }

    void TakeBackgroundOutcome()
    {
        switch (writer!.TakeOutcome(out var why))
        {
            case BackgroundFileWriter.Outcome.Failed:
                // Kept in memory and saved again: after the interval, or by the next flush.
                IsDirty = true;
                ReportFailure(why!);
                break;
            case BackgroundFileWriter.Outcome.Saved:
                ReportSaved();
                break;
        }
    }

    void ReportFailure(string why)
    {
        if (!saveFailureReported)
            log.Warning($"settings not saved to {file.FilePath} ({why}); they are kept in memory and saving is retried");
        saveFailureReported = true;
    }

    void ReportSaved()
    {
        if (saveFailureReported)
            log.Info($"settings saved to {file.FilePath} again");
        saveFailureReported = false;
    }

    /// <summary>
    /// Whether saves can land in the data directory now, tried with a temporary file: null when they can, else why
    /// not. The game carries on either way, keeping the settings in memory and trying again at every save.
    /// </summary>
    public string? CheckSaving()
    {
        // The probe uses the temporary file a background save writes through.
        writer?.WaitIdle();
        try
        {
            file.ProbeWrite();
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    /// <summary>
    /// Called every frame with the real clock: saves once unsaved writes have waited
    /// <see cref="AutoFlushInterval"/> seconds from the first frame that saw them. Allocates nothing otherwise.
    /// </summary>
    public void FlushIfDue(double realTime)
    {
        if (writer != null)
        {
            TakeBackgroundOutcome();
            // A failed background save waits the interval from now, as one on the frame does.
            if (IsDirty && double.IsNaN(dirtySince))
                dirtySince = realTime;
        }

        if (!IsDirty)
            return;
        // First sight of the writes, or a clock that went back (a new runtime): start waiting from now.
        if (!(dirtySince <= realTime))
            dirtySince = realTime;
        if (realTime - dirtySince < autoFlushInterval)
            return;

        if (SavesInBackground)
        {
            SaveInBackground();
            return;
        }

        Flush();
        if (IsDirty)
            dirtySince = realTime;
    }

    void SaveInBackground()
    {
        writer ??= new BackgroundFileWriter(file);
        dirtySince = double.NaN;
        writer.Submit(encoder.Encode(values));
        IsDirty = false;
    }

    public void Dispose()
    {
        Flush();
        writer?.Dispose();
        writer = null;
    }

    bool TryGet(string key, StoredValueKind kind, out StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!values.TryGetValue(key, out value))
            return false;
        if (value.Kind == kind)
            return true;

        // Readers run every frame; one warning per key and type is enough to find the mistake.
        if (typeWarnings.Add((key, kind)))
            log.Warning($"setting \"{key}\" holds a {Describe(value.Kind)} but was read as a {Describe(kind)}; the default is used");
        return false;
    }

    void Set(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(values, key, out bool existed);
        if (existed && slot == value)
            return;
        if (!existed)
            encoder.KeysChanged();
        slot = value;
        IsDirty = true;
    }

    Dictionary<string, StoredValue> Load()
    {
        try
        {
            Directory.CreateDirectory(DataDirectory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"data directory {DataDirectory} cannot be created ({e.Message}); settings are kept in memory until it can");
            saveFailureReported = true;
            return new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        }

        byte[]? bytes;
        SettingsFileFormat.Decoded decoded;
        try
        {
            bytes = file.Read();
            if (bytes == null)
                return new Dictionary<string, StoredValue>(StringComparer.Ordinal);
            decoded = SettingsFileFormat.Decode(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            log.Warning($"settings file {file.FilePath} cannot be read ({e.Message}); {file.SetAside()}; starting as a new player");
            return new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        }

        if (decoded.Skipped.Count > 0)
        {
            // One damaged entry must not cost the player the rest: keep what reads, keep the damaged file for
            // inspection, and let the next save write the file without what could not be read.
            log.Warning($"settings file {file.FilePath}: {decoded.Skipped.Count} entries could not be read and were left out " +
                $"({string.Join("; ", decoded.Skipped.Take(3))}{(decoded.Skipped.Count > 3 ? "; …" : "")}); {file.KeepCopyAside(bytes)}; " +
                $"the other {decoded.Values.Count} entries are kept");
            IsDirty = true;
        }

        return decoded.Values;
    }

    static string Describe(StoredValueKind kind) => kind switch
    {
        StoredValueKind.Int => "int",
        StoredValueKind.Float => "float",
        _ => "string",
    };
}

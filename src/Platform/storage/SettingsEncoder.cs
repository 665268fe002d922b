using System.Buffers;
using System.Text.Json;

namespace Ironshift.Platform.Storage;

/// <summary>
/// Encodes the settings again and again into a buffer of its own, with the keys kept sorted between saves, so a
/// save made from a frame allocates nothing once the buffer has grown to the file's size.
/// </summary>
internal sealed class SettingsEncoder
{
    readonly ArrayBufferWriter<byte> buffer = new(1024);
    readonly Utf8JsonWriter writer;
    string[] keys = [];
    int keyCount;
    bool keysChanged = true;

    public SettingsEncoder() => writer = new Utf8JsonWriter(buffer, SettingsFileFormat.WriterOptions);

    /// <summary>A key came or went: the sorted keys are taken again at the next encoding.</summary>
    public void KeysChanged() => keysChanged = true;

    /// <summary>The file's bytes for <paramref name="values"/>, valid until the next call.</summary>
    public ReadOnlySpan<byte> Encode(Dictionary<string, StoredValue> values)
    {
        if (keysChanged)
        {
            if (keys.Length < values.Count)
                keys = new string[Math.Max(values.Count, keys.Length * 2)];
            values.Keys.CopyTo(keys, 0);
            keyCount = values.Count;
            // Sorted so that the same settings always give the same file.
            Array.Sort(keys, 0, keyCount, StringComparer.Ordinal);
            keysChanged = false;
        }

        buffer.ResetWrittenCount();
        writer.Reset(buffer);
        SettingsFileFormat.Encode(values, keys.AsSpan(0, keyCount), writer);
        return buffer.WrittenSpan;
    }
}

using System.Globalization;
using System.Text.Json;

namespace Ironshift.Platform.Storage;

/// <summary>
/// The settings file's JSON text, exact both ways:
/// <code>
/// { "format": 1, "entries": [ { "key": "Mode", "int": 3 }, { "key": "PlayerHealth", "float": 1000 } ] }
/// </code>
/// Finite floats are written in their shortest round-trip form; infinities and NaN as the strings "Infinity",
/// "-Infinity", "NaN" (any other NaN bit pattern as "NaN:" and its eight hex digits). A key or string that is not
/// well-formed UTF-16 (an unpaired surrogate) cannot be JSON text, so it is written as an array of its UTF-16 code
/// units. Keys are entry values rather than property names so that every string can be a key.
/// </summary>
internal static class SettingsFileFormat
{
    const int Version = 1;
    const string FormatField = "format";
    const string EntriesField = "entries";
    const string KeyField = "key";
    const string IntField = "int";
    const string FloatField = "float";
    const string StringField = "string";
    const string NaNText = "NaN";
    const string NaNBitsPrefix = "NaN:";
    const string InfinityText = "Infinity";
    const string NegativeInfinityText = "-Infinity";

    static readonly int CanonicalNaNBits = BitConverter.SingleToInt32Bits(float.NaN);
    static readonly byte[] Utf8Bom = [0xEF, 0xBB, 0xBF];

    /// <summary>How the file is laid out: indented, so a person can read and mend it.</summary>
    public static readonly JsonWriterOptions WriterOptions = new() { Indented = true };

    /// <summary>Writes the entries of <paramref name="sortedKeys"/> through <paramref name="writer"/> and flushes it.</summary>
    public static void Encode(IReadOnlyDictionary<string, StoredValue> values, ReadOnlySpan<string> sortedKeys, Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        writer.WriteNumber(FormatField, Version);
        writer.WriteStartArray(EntriesField);
        foreach (var key in sortedKeys)
            WriteEntry(writer, key, values[key]);
        writer.WriteEndArray();
        writer.WriteEndObject();
        writer.Flush();
    }

    /// <summary>
    /// Reads a settings file, keeping every entry that reads: an entry whose key or value cannot be read is left out
    /// and named in <see cref="Decoded.Skipped"/>. A byte-order mark in front is allowed (editors add one).
    /// </summary>
    /// <exception cref="InvalidDataException">The bytes are not a settings file at all.</exception>
    public static Decoded Decode(byte[] bytes)
    {
        var text = bytes.AsMemory();
        if (text.Span.StartsWith(Utf8Bom))
            text = text[Utf8Bom.Length..];
        try
        {
            using var document = JsonDocument.Parse(text);
            return ReadRoot(document.RootElement);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"not valid JSON: {e.Message}", e);
        }
    }

    /// <summary>The entries that read, and a line for each that did not.</summary>
    public sealed record Decoded(Dictionary<string, StoredValue> Values, IReadOnlyList<string> Skipped);

    static void WriteEntry(Utf8JsonWriter writer, string key, StoredValue value)
    {
        writer.WriteStartObject();
        WriteText(writer, KeyField, key);
        switch (value.Kind)
        {
            case StoredValueKind.Int:
                writer.WriteNumber(IntField, value.Int);
                break;
            case StoredValueKind.Float:
                WriteFloat(writer, value.Float);
                break;
            default:
                WriteText(writer, StringField, value.Text!);
                break;
        }

        writer.WriteEndObject();
    }

    static void WriteFloat(Utf8JsonWriter writer, float value)
    {
        if (float.IsFinite(value))
            writer.WriteNumber(FloatField, value);
        else if (float.IsPositiveInfinity(value))
            writer.WriteString(FloatField, InfinityText);
        else if (float.IsNegativeInfinity(value))
            writer.WriteString(FloatField, NegativeInfinityText);
        else
        {
            int bits = BitConverter.SingleToInt32Bits(value);
            writer.WriteString(FloatField, bits == CanonicalNaNBits
                ? NaNText
                : NaNBitsPrefix + bits.ToString("X8", CultureInfo.InvariantCulture));
        }
    }

    static void WriteText(Utf8JsonWriter writer, string field, string text)
    {
        if (IsWellFormed(text))
        {
            writer.WriteString(field, text);
            return;
        }

        writer.WriteStartArray(field);
        foreach (char unit in text)
            writer.WriteNumberValue(unit);
        writer.WriteEndArray();
    }

    static bool IsWellFormed(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                i++;
            else if (char.IsSurrogate(text[i]))
                return false;
        }

        return true;
    }

    static Decoded ReadRoot(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException("the top level is not an object");
        if (!root.TryGetProperty(FormatField, out var format) || format.ValueKind != JsonValueKind.Number
            || !format.TryGetInt32(out int version) || version != Version)
            throw new InvalidDataException($"unknown or missing \"{FormatField}\"");
        if (!root.TryGetProperty(EntriesField, out var entries) || entries.ValueKind != JsonValueKind.Array)
            throw new InvalidDataException($"\"{EntriesField}\" is not an array");

        var values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        var skipped = new List<string>();
        int index = 0;
        foreach (var entry in entries.EnumerateArray())
        {
            index++;
            string? key = null;
            try
            {
                key = ReadKey(entry);
                values[key] = ReadValue(entry);
            }
            catch (Exception e) when (e is InvalidDataException or InvalidOperationException)
            {
                // InvalidOperationException: JsonElement.GetString refuses an escaped unpaired surrogate.
                skipped.Add(key == null ? $"entry {index}: {e.Message}" : $"entry {index} (\"{Short(key)}\"): {e.Message}");
            }
        }

        return new Decoded(values, skipped);
    }

    /// <summary>A stored text as a warning shows it: a key or value can be any length.</summary>
    static string Short(string text) => text.Length <= 40 ? text : text[..40] + "…";

    static string ReadKey(JsonElement entry)
    {
        if (entry.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException("not an object");

        string? key = null;
        foreach (var field in entry.EnumerateObject())
        {
            if (!field.NameEquals(KeyField))
                continue;
            if (key != null)
                throw new InvalidDataException("a second key");
            key = ReadText(field.Value);
        }

        return key ?? throw new InvalidDataException("no key");
    }

    static StoredValue ReadValue(JsonElement entry)
    {
        StoredValue? value = null;
        foreach (var field in entry.EnumerateObject())
        {
            if (field.NameEquals(KeyField))
                continue;
            if (value != null)
                throw new InvalidDataException($"a second value \"{field.Name}\"");
            value = field.Name switch
            {
                IntField => StoredValue.FromInt(ReadInt(field.Value)),
                FloatField => StoredValue.FromFloat(ReadFloat(field.Value)),
                StringField => StoredValue.FromString(ReadText(field.Value)),
                _ => throw new InvalidDataException($"an unknown field \"{field.Name}\""),
            };
        }

        return value ?? throw new InvalidDataException("no value");
    }

    static int ReadInt(JsonElement element)
    {
        if (element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out int value))
            return value;
        throw new InvalidDataException($"an int value is not a whole number from {int.MinValue} to {int.MaxValue}: {Short(element.GetRawText())}");
    }

    static float ReadFloat(JsonElement element)
    {
        if (element.ValueKind == JsonValueKind.Number && element.TryGetSingle(out float value) && float.IsFinite(value))
            return value;
        if (element.ValueKind == JsonValueKind.String)
        {
            var text = element.GetString()!;
            if (text == NaNText)
                return float.NaN;
            if (text == InfinityText)
                return float.PositiveInfinity;
            if (text == NegativeInfinityText)
                return float.NegativeInfinity;
            if (text.StartsWith(NaNBitsPrefix, StringComparison.Ordinal)
                && text.Length == NaNBitsPrefix.Length + 8
                && int.TryParse(text.AsSpan(NaNBitsPrefix.Length), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out int bits)
                && float.IsNaN(BitConverter.Int32BitsToSingle(bits)))
                return BitConverter.Int32BitsToSingle(bits);
        }

        throw new InvalidDataException($"a float value is neither a finite number nor a known name: {Short(element.GetRawText())}");
    }

    static string ReadText(JsonElement element)
    {
        if (element.ValueKind == JsonValueKind.String)
            return element.GetString()!;
        if (element.ValueKind != JsonValueKind.Array)
            throw new InvalidDataException("a text is neither a string nor an array of UTF-16 code units");

        var units = new char[element.GetArrayLength()];
        int i = 0;
        foreach (var unit in element.EnumerateArray())
        {
            if (unit.ValueKind != JsonValueKind.Number || !unit.TryGetUInt16(out ushort code))
                throw new InvalidDataException("a UTF-16 code unit is out of range");
            units[i++] = (char)code;
        }

        return new string(units);
    }
}

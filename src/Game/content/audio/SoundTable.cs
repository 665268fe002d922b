using System.Globalization;
using System.Text.Json;
using Ironshift.Platform.Audio;
using Ironshift.Platform.Engine;

namespace Ironshift.Game.Content.Audio;

/// <summary>
/// The sound manifest, assets/sounds/sounds.json, which says which file fills which clip field: the sound builders
/// assign clips from it, so renaming or adding a sound is a change to the manifest alone.
/// </summary>
public sealed class SoundTable
{
    public const string FileName = "sounds.json";

    static readonly JsonSerializerOptions JsonOptions = new() { PropertyNameCaseInsensitive = true };

    readonly List<SoundEntry> entries;

    public SoundTable(IEnumerable<SoundEntry> entries)
    {
        this.entries = entries.ToList();
    }

    public IReadOnlyList<SoundEntry> Entries => entries;

    /// <summary>The manifest beside the runtime's sound files; empty, with a warning, when it cannot be read or names no sound.</summary>
    public static SoundTable Load(Runtime runtime)
    {
        var directory = AudioClips.Of(runtime).Directory;
        if (directory == null)
        {
            runtime.Log.Warning("no sound folder is set; the game's sounds stay silent");
            return new SoundTable([]);
        }

        var path = Path.Combine(directory, FileName);
        try
        {
            var table = Parse(File.ReadAllText(path));
            if (table.Entries.Count == 0)
                runtime.Log.Warning($"sound manifest {path} names no sounds; the game's sounds stay silent");
            return table;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            runtime.Log.Warning($"sound manifest {path} unreadable ({e.Message}); the game's sounds stay silent");
            return new SoundTable([]);
        }
    }

    public static SoundTable Parse(string json)
    {
        var doc = JsonSerializer.Deserialize<Manifest>(json, JsonOptions) ?? throw new JsonException("The manifest is empty.");
        // A hand-edited manifest may hold a null list or null rows; they name no sound, like a row missing a field.
        var rows = doc.Sounds ?? [];
        return new SoundTable(rows.OfType<SoundEntry>().Where(e => e.File != null && e.Owner != null && e.Role != null));
    }

    /// <summary>The entry filling <paramref name="role"/> of <paramref name="owner"/>, or null.</summary>
    public SoundEntry? Find(string owner, string role) => entries.Find(e => e.Owner == owner && e.Role == role);

    /// <summary>
    /// The entries of a list field (roles "<paramref name="list"/>[0]", "[1]", …) in index order. The list is
    /// contiguous: it ends at the first index the manifest lacks, so a list never holds holes.
    /// </summary>
    public List<SoundEntry> List(string owner, string list)
    {
        var byIndex = new Dictionary<int, SoundEntry>();
        foreach (var e in entries)
        {
            if (e.Owner == owner && IndexIn(e.Role, list) is { } i)
                byIndex.TryAdd(i, e);
        }

        var ordered = new List<SoundEntry>();
        while (byIndex.TryGetValue(ordered.Count, out var next))
            ordered.Add(next);
        return ordered;
    }

    static int? IndexIn(string role, string list)
    {
        if (!role.StartsWith(list + "[", StringComparison.Ordinal) || !role.EndsWith(']'))
            return null;
        var digits = role.AsSpan(list.Length + 1, role.Length - list.Length - 2);
        return int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out int i) ? i : null;
    }

    sealed class Manifest
    {
        public List<SoundEntry?>? Sounds { get; set; } = new();
    }
}

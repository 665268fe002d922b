using System.Text.Json;

namespace Ironshift.Tests.Desktop;

/// <summary>A dump the game wrote, read back: objects by path, their components' fields by type and name.</summary>
public sealed class SceneDumpFile
{
    readonly JsonElement root;

    SceneDumpFile(JsonElement root) => this.root = root;

    public static SceneDumpFile Load(string path) => new(JsonDocument.Parse(File.ReadAllText(path)).RootElement.Clone());

    public int Frame => root.GetProperty("frame").GetInt32();

    public string Scene => root.GetProperty("scene").GetString()!;

    public float TimeScale => root.GetProperty("timeScale").GetSingle();

    public bool Active(string path) => Object(path).GetProperty("active").GetBoolean();

    public IEnumerable<JsonElement> Objects => root.GetProperty("objects").EnumerateArray();

    public IEnumerable<string> Paths => Objects.Select(o => o.GetProperty("path").GetString()!);

    public JsonElement Object(string path) => Objects.Single(o => o.GetProperty("path").GetString() == path);

    /// <summary>The fields of the first component of that type on the object at that path.</summary>
    public JsonElement Fields(string path, string componentType) =>
        Object(path).GetProperty("components").EnumerateArray()
            .First(c => c.GetProperty("type").GetString() == componentType)
            .GetProperty("fields");
}

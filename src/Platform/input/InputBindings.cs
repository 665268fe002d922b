using System.Text.Json;
using Ironshift.Platform.Storage;

namespace Ironshift.Platform.Input;

/// <summary>What a physical control drives: a virtual key, or a named axis with a scale (−1 for the negative side).</summary>
public readonly record struct Binding(PhysicalInput Source, Key Key, string? Axis, float Scale)
{
    public static Binding ToKey(PhysicalInput source, Key key) => new(source, key, null, 0);

    public static Binding ToAxis(PhysicalInput source, string axis, float scale) => new(source, Key.None, axis, scale);

    public bool IsAxis => Axis != null;
}

/// <summary>
/// The one table from physical controls to virtual keys and axes. Defaults: every keyboard key drives the virtual key
/// of the same name; WASD and the arrows the movement axes; the mouse the look axes; Space and Left Ctrl "Up/Down";
/// a standard gamepad layout. Changed tables are saved as JSON in the data directory.
/// </summary>
public sealed class InputBindings
{
    public const string FileName = "input.json";

    /// <summary>Mouse pixels that make one unit of "Mouse X" / "Mouse Y".</summary>
    public const float MousePixelsPerUnit = 10f;

    readonly List<Binding> bindings = new();

    public IReadOnlyList<Binding> All => bindings;

    /// <summary>Raised after any change, so the layer can rebuild its lookup.</summary>
    public event Action? Changed;

    public static InputBindings CreateDefault()
    {
        var b = new InputBindings();
        b.ResetToDefaults();
        return b;
    }

    public void ResetToDefaults()
    {
        bindings.Clear();
        foreach (var key in Enum.GetValues<Key>())
        {
            if (key != Key.None)
                bindings.Add(Binding.ToKey(PhysicalInput.Of(key), key));
        }

        AddAxisKeys(Axes.Horizontal, [Key.D, Key.Right], [Key.A, Key.Left]);
        AddAxisKeys(Axes.Vertical, [Key.W, Key.Up], [Key.S, Key.Down]);
        AddAxisKeys(Axes.UpDown, [Key.Space], [Key.LeftCtrl]);
        bindings.Add(Binding.ToAxis(PhysicalInput.MouseX, Axes.MouseX, 1f / MousePixelsPerUnit));
        bindings.Add(Binding.ToAxis(PhysicalInput.MouseY, Axes.MouseY, -1f / MousePixelsPerUnit)); // screen y grows downward

        // Gamepad: left stick moves, right stick looks, shoulders climb and sink, face buttons act.
        bindings.Add(Binding.ToAxis(PhysicalInput.Of(GamepadAxis.LeftX), Axes.Horizontal, 1));
        bindings.Add(Binding.ToAxis(PhysicalInput.Of(GamepadAxis.LeftY), Axes.Vertical, -1));
        bindings.Add(Binding.ToAxis(PhysicalInput.Of(GamepadAxis.RightX), Axes.MouseX, 1));
        bindings.Add(Binding.ToAxis(PhysicalInput.Of(GamepadAxis.RightY), Axes.MouseY, -1));
        bindings.Add(Binding.ToAxis(PhysicalInput.Of(GamepadButton.RightShoulder), Axes.UpDown, 1));
        bindings.Add(Binding.ToAxis(PhysicalInput.Of(GamepadButton.LeftShoulder), Axes.UpDown, -1));
        bindings.Add(Binding.ToAxis(PhysicalInput.Of(GamepadButton.DPadRight), Axes.Horizontal, 1));
        bindings.Add(Binding.ToAxis(PhysicalInput.Of(GamepadButton.DPadLeft), Axes.Horizontal, -1));
        bindings.Add(Binding.ToAxis(PhysicalInput.Of(GamepadButton.DPadUp), Axes.Vertical, 1));
        bindings.Add(Binding.ToAxis(PhysicalInput.Of(GamepadButton.DPadDown), Axes.Vertical, -1));
        bindings.Add(Binding.ToKey(PhysicalInput.Of(GamepadButton.South), Key.Space));
        bindings.Add(Binding.ToKey(PhysicalInput.Of(GamepadButton.RightTrigger), Key.Q));
        bindings.Add(Binding.ToKey(PhysicalInput.Of(GamepadButton.West), Key.K));
        bindings.Add(Binding.ToKey(PhysicalInput.Of(GamepadButton.North), Key.T));
        bindings.Add(Binding.ToKey(PhysicalInput.Of(GamepadButton.East), Key.B));
        bindings.Add(Binding.ToKey(PhysicalInput.Of(GamepadButton.LeftTrigger), Key.LeftShift));
        bindings.Add(Binding.ToKey(PhysicalInput.Of(GamepadButton.Start), Key.Escape));
        bindings.Add(Binding.ToKey(PhysicalInput.Of(GamepadButton.Select), Key.F1));
        Changed?.Invoke();
    }

    public void Add(Binding binding)
    {
        bindings.Add(binding);
        Changed?.Invoke();
    }

    /// <summary>Makes <paramref name="source"/> the only keyboard key for the virtual key; other devices keep theirs.</summary>
    public void RebindKey(Key key, PhysicalInput source)
    {
        bindings.RemoveAll(b => !b.IsAxis && b.Key == key && b.Source.Device == source.Device);
        bindings.Add(Binding.ToKey(source, key));
        Changed?.Invoke();
    }

    /// <summary>The physical controls bound to a virtual key, for on-screen hints ("Q", "Pad West").</summary>
    public List<PhysicalInput> SourcesOf(Key key) =>
        bindings.Where(b => !b.IsAxis && b.Key == key).Select(b => b.Source).ToList();

    /// <summary>The first keyboard key bound to the virtual key, as on-screen buttons show it; the key itself when none.</summary>
    public string HintFor(Key key)
    {
        foreach (var b in bindings)
        {
            if (!b.IsAxis && b.Key == key && b.Source.Device == DeviceKind.Keyboard)
                return KeyLabel((Key)b.Source.Code);
        }

        return KeyLabel(key);
    }

    public static string KeyLabel(Key key) => key switch
    {
        >= Key.Alpha0 and <= Key.Alpha9 => ((int)(key - Key.Alpha0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        >= Key.Keypad0 and <= Key.Keypad9 => "Num " + (int)(key - Key.Keypad0),
        Key.LeftCtrl => "Ctrl",
        Key.LeftShift => "Shift",
        Key.Escape => "Esc",
        _ => key.ToString(),
    };

    /// <summary>Saves the table whole (temporary file, then rename), as the settings are saved.</summary>
    /// <exception cref="IOException">It could not be saved.</exception>
    /// <exception cref="UnauthorizedAccessException">It may not be saved there.</exception>
    public void Save(string directory)
    {
        var rows = bindings.Select(b => new Row { Source = b.Source.ToString(), Key = b.IsAxis ? null : b.Key.ToString(), Axis = b.Axis, Scale = b.Scale });
        new AtomicFile(directory, FileName).Write(JsonSerializer.SerializeToUtf8Bytes(rows.ToList(), JsonOptions));
    }

    /// <summary>
    /// Loads a saved table. A missing file leaves the defaults; a file that cannot be read (anything but a regular
    /// file, bad JSON, a row that names nothing the game knows) leaves the defaults too, is moved aside so the next
    /// save lands and the warning is not repeated at every start, and <paramref name="problem"/> says why.
    /// </summary>
    public static InputBindings Load(string directory, out string? problem)
    {
        problem = null;
        var result = CreateDefault();
        var file = new AtomicFile(directory, FileName);
        try
        {
            var bytes = file.Read();
            if (bytes == null)
                return result;
            var loaded = Parse(bytes);
            result.bindings.Clear();
            result.bindings.AddRange(loaded);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            problem = $"input bindings in {file.FilePath} unreadable, using defaults: {e.Message}; {file.SetAside()}";
        }

        return result;
    }

    static List<Binding> Parse(byte[] bytes)
    {
        var rows = JsonSerializer.Deserialize<List<Row?>>(bytes, JsonOptions) ?? throw new JsonException("empty");
        var loaded = new List<Binding>();
        foreach (var row in rows)
        {
            if (row == null)
                throw new JsonException("a row is null");
            if (row.Source == null || !PhysicalInput.TryParse(row.Source, out var source))
                throw new JsonException($"unknown control '{row.Source}'");
            if (row.Axis != null)
            {
                if (!Axes.All.Contains(row.Axis) || !float.IsFinite(row.Scale))
                    throw new JsonException($"unknown axis '{row.Axis}'");
                loaded.Add(Binding.ToAxis(source, row.Axis, row.Scale));
            }
            else if (row.Key != null && Enum.TryParse<Key>(row.Key, out var key) && Enum.IsDefined(key) && key != Key.None)
            {
                loaded.Add(Binding.ToKey(source, key));
            }
            else
            {
                throw new JsonException($"unknown key '{row.Key}'");
            }
        }

        return loaded;
    }

    void AddAxisKeys(string axis, Key[] positive, Key[] negative)
    {
        foreach (var k in positive)
            bindings.Add(Binding.ToAxis(PhysicalInput.Of(k), axis, 1));
        foreach (var k in negative)
            bindings.Add(Binding.ToAxis(PhysicalInput.Of(k), axis, -1));
    }

    static readonly JsonSerializerOptions JsonOptions = new() { WriteIndented = true };

    sealed class Row
    {
        public string? Source { get; set; }

        public string? Key { get; set; }

        public string? Axis { get; set; }

        public float Scale { get; set; }
    }
}

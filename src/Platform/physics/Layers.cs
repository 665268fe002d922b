namespace Ironshift.Platform.Physics;

/// <summary>
/// The 32 physics layers and their names. Layers 0 "Default", 2 "Ignore Raycast" and 11 "Player" are named from the
/// start; the game names the others it uses with <see cref="SetName"/>.
/// </summary>
public static class Layers
{
    public const int Count = 32;
    public const int Default = 0;
    public const int IgnoreRaycast = 2;
    public const int Player = 11;

    /// <summary>Every layer but "Ignore Raycast": what ray casts and sphere casts search unless told otherwise.</summary>
    public const int DefaultRaycastMask = ~(1 << IgnoreRaycast);

    public const int AllMask = -1;

    static readonly string[] names = CreateNames();
    static readonly Lock gate = new();

    /// <summary>The name of a layer, or "" when it has none.</summary>
    public static string NameOf(int layer)
    {
        Check(layer);
        lock (gate)
            return names[layer];
    }

    /// <summary>The layer with that name, or −1 when no layer has it.</summary>
    public static int FromName(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        lock (gate)
            return name.Length == 0 ? -1 : Array.IndexOf(names, name);
    }

    public static void SetName(int layer, string name)
    {
        Check(layer);
        ArgumentNullException.ThrowIfNull(name);
        lock (gate)
        {
            int existing = name.Length == 0 ? -1 : Array.IndexOf(names, name);
            if (existing >= 0 && existing != layer)
                throw new ArgumentException($"Layer {existing} is already called '{name}'.", nameof(name));
            // Two systems on one layer share its collision rules without knowing it: refuse the second name.
            if (name.Length > 0 && names[layer].Length > 0 && names[layer] != name)
                throw new ArgumentException($"Layer {layer} is already called '{names[layer]}'.", nameof(layer));
            names[layer] = name;
        }
    }

    internal static void Check(int layer)
    {
        if (layer is < 0 or >= Count)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are 0 to 31.");
    }

    static string[] CreateNames()
    {
        var n = new string[Count];
        Array.Fill(n, "");
        n[Default] = "Default";
        n[IgnoreRaycast] = "Ignore Raycast";
        n[Player] = "Player";
        return n;
    }
}

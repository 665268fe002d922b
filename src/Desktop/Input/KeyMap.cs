/*
 * Builds the table once, when the class is first used, mostly by matching enum names; the input
 * sampler and the check for a person's input then walk it when they poll the keyboard.
 */
using Ironshift.Platform.Input;
using RlKey = Raylib_cs.KeyboardKey;

namespace Ironshift.Desktop.Input;

/// <summary>Each of the game's keyboard keys and the raylib key that reports it.</summary>
internal static class KeyMap
{
    /// <summary>Pairs for every <see cref="Key"/> but <see cref="Key.None"/>.</summary>
    public static readonly (Key Key, RlKey Raylib)[] Pairs = Build();

    static (Key, RlKey)[] Build()
    {
        // Keys whose names differ between the enums. They are looked up first, because Enum.Parse
        // throws on a name raylib lacks, and that would make the whole class unusable.
        var renamed = new Dictionary<Key, RlKey>
        {
            [Key.LeftCtrl] = RlKey.LeftControl,
            [Key.RightCtrl] = RlKey.RightControl,
            [Key.Equals] = RlKey.Equal,
        };
        string[] digits = ["Zero", "One", "Two", "Three", "Four", "Five", "Six", "Seven", "Eight", "Nine"];
        var pairs = new List<(Key, RlKey)>();
        foreach (var key in Enum.GetValues<Key>())
        {
            if (key == Key.None)
                continue;
            // The name picks the rule: Alpha7 becomes Seven, and Keypad3 becomes Kp3.
            var name = key.ToString();
            RlKey rl;
            if (renamed.TryGetValue(key, out var r))
                rl = r;
            else if (name.StartsWith("Alpha", StringComparison.Ordinal))
                rl = Enum.Parse<RlKey>(digits[name[5] - '0']);
            else if (name.StartsWith("Keypad", StringComparison.Ordinal))
                rl = Enum.Parse<RlKey>("Kp" + name[6]);
            else
                rl = Enum.Parse<RlKey>(name);
            pairs.Add((key, rl));
        }

        return pairs.ToArray();
    }
}

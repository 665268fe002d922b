using System.Globalization;
using System.Numerics;
using System.Text;
using Ironshift.Platform.Input;
using Ironshift.Platform.Storage;

namespace Ironshift.Desktop.Scripting;

/// <summary>
/// A list of timed actions read from a text file, one per line; '#' starts a comment. The format is in
/// docs/input-script.md. Parsing checks every line, so a mistake is reported before the game starts.
/// </summary>
internal sealed class InputScript
{
    InputScript(IReadOnlyList<ScriptAction> actions)
    {
        Actions = actions;
    }

    public IReadOnlyList<ScriptAction> Actions { get; }

    /// <summary>Far more than any script needs; a bigger file is not a script (a device such as /dev/zero never ends).</summary>
    const int MaxBytes = 1024 * 1024;

    /// <exception cref="FormatException">A line is not a known action with the right arguments.</exception>
    /// <exception cref="IOException">The file is missing, is not a regular file, is too large or cannot be read.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be read.</exception>
    public static InputScript Load(string path)
    {
        var bytes = DataFiles.ReadBounded(path, MaxBytes) ?? throw new FileNotFoundException($"there is no file {path}");
        string text;
        try
        {
            text = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true).GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            throw new FormatException("the script is not UTF-8 text");
        }

        return Parse(text.TrimStart('\uFEFF').Split('\n').Select(l => l.TrimEnd('\r')));
    }

    /// <exception cref="FormatException">A line is not a known action with the right arguments; the message names the line.</exception>
    public static InputScript Parse(IEnumerable<string> lines)
    {
        var actions = new List<ScriptAction>();
        int number = 0;
        foreach (var raw in lines)
        {
            number++;
            int hash = raw.IndexOf('#');
            var line = (hash >= 0 ? raw[..hash] : raw).Trim();
            if (line.Length == 0)
                continue;
            try
            {
                actions.Add(ParseLine(number, line));
            }
            catch (FormatException e)
            {
                throw new FormatException($"input script line {number}: {e.Message}");
            }
        }

        return new InputScript(actions);
    }

    static ScriptAction ParseLine(int line, string text)
    {
        var words = text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        string verb = words[0].ToLowerInvariant();
        string Rest(int from) => string.Join(' ', words.Skip(from));

        void Count(int min, int max)
        {
            int args = words.Length - 1;
            if (args < min || args > max)
                throw new FormatException(min == max ? $"'{verb}' takes {min} argument(s)" : $"'{verb}' takes {min} to {max} arguments");
        }

        switch (verb)
        {
            case "press" or "release" or "tap":
                Count(1, 1);
                var v = verb == "press" ? ScriptVerb.Press : verb == "release" ? ScriptVerb.Release : ScriptVerb.Tap;
                return new ScriptAction(line, v) { Key = ParseKey(words[1]) };
            case "axis":
                // The axis name may have spaces ("Mouse X"); the value is the last word.
                if (words.Length < 3)
                    throw new FormatException("'axis' takes a name and a value (or 'clear')");
                var name = string.Join(' ', words[1..^1]);
                if (!Axes.All.Contains(name))
                    throw new FormatException($"'{name}' is not an axis ({string.Join(", ", Axes.All)})");
                if (words[^1].Equals("clear", StringComparison.OrdinalIgnoreCase))
                    return new ScriptAction(line, ScriptVerb.ClearAxis) { Text = name };
                float value = ParseFloat(words[^1]);
                if (value is < -1 or > 1)
                    throw new FormatException("an axis value is −1 to 1");
                return new ScriptAction(line, ScriptVerb.Axis) { Text = name, Value = value };
            case "pointer":
                Count(2, 2);
                return new ScriptAction(line, ScriptVerb.Pointer) { Point = new Vector2(ParseFloat(words[1]), ParseFloat(words[2])) };
            case "mouse-down" or "mouse-up":
                Count(0, 1);
                return new ScriptAction(line, verb == "mouse-down" ? ScriptVerb.MouseDown : ScriptVerb.MouseUp)
                {
                    Button = words.Length > 1 ? ParseButton(words[1]) : MouseButton.Left,
                };
            case "click":
                Count(2, 3);
                return new ScriptAction(line, ScriptVerb.Click)
                {
                    Point = new Vector2(ParseFloat(words[1]), ParseFloat(words[2])),
                    Button = words.Length > 3 ? ParseButton(words[3]) : MouseButton.Left,
                };
            case "scroll":
                Count(1, 1);
                return new ScriptAction(line, ScriptVerb.Scroll) { Value = ParseFloat(words[1]) };
            case "click-ui":
                if (words.Length < 2)
                    throw new FormatException("'click-ui' takes an object path");
                return new ScriptAction(line, ScriptVerb.ClickUi) { Text = Rest(1) };
            case "wait":
                Count(1, 1);
                return ParseWait(line, words[1]);
            case "dump":
                if (words.Length < 2)
                    throw new FormatException("'dump' takes a file name");
                return new ScriptAction(line, ScriptVerb.Dump) { Text = ParseFileName(Rest(1)) };
            case "screenshot":
                Count(1, 2);
                int scale = words.Length > 2 ? ParseInt(words[2]) : 1;
                if (scale is < 1 or > 8)
                    throw new FormatException("a screenshot's scale is 1 to 8");
                return new ScriptAction(line, ScriptVerb.Screenshot) { Text = ParseFileName(words[1]), Scale = scale };
            case "quit":
                Count(0, 0);
                return new ScriptAction(line, ScriptVerb.Quit);
            default:
                throw new FormatException($"unknown action '{words[0]}'");
        }
    }

    static ScriptAction ParseWait(int line, string amount)
    {
        if (amount.EndsWith('s'))
        {
            double seconds = ParseFloat(amount[..^1]);
            if (seconds < 0)
                throw new FormatException("a wait cannot be negative");
            return new ScriptAction(line, ScriptVerb.WaitSeconds) { Seconds = seconds };
        }

        int frames = ParseInt(amount);
        if (frames < 0)
            throw new FormatException("a wait cannot be negative");
        return new ScriptAction(line, ScriptVerb.WaitFrames) { Frames = frames };
    }

    /// <summary>A key by its name (case does not matter); a single digit names the number key above the letters.</summary>
    static Key ParseKey(string text)
    {
        if (text.Length == 1 && char.IsAsciiDigit(text[0]))
            return Key.Alpha0 + (text[0] - '0');
        return ParseName<Key>(text) is { } key && key != Key.None
            ? key
            : throw new FormatException($"'{text}' is not a key (keys are named as in docs/input-script.md)");
    }

    static MouseButton ParseButton(string text) =>
        ParseName<MouseButton>(text) ?? throw new FormatException($"'{text}' is not a mouse button (left, right or middle)");

    /// <summary>
    /// One of the enum's names, case not mattering; null for anything else. Enum parsing also takes numbers
    /// ("-1", "+5", "0x3"), which would name no key or button at all, so only a word starting with a letter counts.
    /// </summary>
    static T? ParseName<T>(string text) where T : struct, Enum =>
        char.IsAsciiLetter(text[0]) && text.All(char.IsAsciiLetterOrDigit)
        && Enum.TryParse<T>(text, ignoreCase: true, out var value) && Enum.IsDefined(value)
            ? value
            : null;

    static string ParseFileName(string text)
    {
        try
        {
            Path.GetFullPath(text);
            return text;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new FormatException($"'{text}' is not a file name");
        }
    }

    static float ParseFloat(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v)
            ? v
            : throw new FormatException($"'{text}' is not a number");

    static int ParseInt(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)
            ? v
            : throw new FormatException($"'{text}' is not a whole number");
}

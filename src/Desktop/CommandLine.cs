/*
 * Walks the arguments once from left to right, building an immutable options record by copying it
 * with one property changed per option. The local helpers of Parse share the loop's current
 * argument and index, and they signal a bad value by throwing ArgumentException, which Parse turns
 * into its error result, so callers see no exception for a bad argument. Checks that involve
 * several options run after the loop, so the order of options on the command line does not affect
 * them.
 */
using System.Globalization;

namespace Ironshift.Desktop;

/// <summary>Reads the command line into <see cref="LaunchOptions"/>; a bad argument gives an error message instead.</summary>
internal static class CommandLine
{
    /// <summary>
    /// Printed for --help and again after a parse error. The ranges and mode numbers here are typed
    /// by hand, so a change to a limit in the switch of Parse needs the same change in this text.
    /// </summary>
    public const string Usage = """
        Usage: Ironshift [options]

          --data-dir DIR        where saves, the log and screenshots go (default: $XDG_DATA_HOME/ironshift
                                or ~/.local/share/ironshift)
          --width W --height H  window size in pixels (default 1280×720)
          --fullscreen          start full screen (F11 toggles it while playing)
          --seed N              seed of the game's random numbers, to repeat a run
          --mode M              game mode: 0 career, 1 bot-attack, 2 mosquito-attack, 3 open-world (or its name)
          --level L             level number in that mode, 1 to 30
          --robot R             robot, 0 to 4
          --headless            no window: fixed 1/60 s frames, as fast as possible
          --frames N            quit after N frames
          --input-script FILE   play timed input from FILE (see docs/input-script.md)
          --dump FILE           write a JSON snapshot of the scene at exit (see docs/dump.md)
          --screenshot FILE     save the last frame as a PNG at exit (not with --headless)
          --quality Q           graphics quality: 0 low, 1 medium, 2 high (the default; medium on a software
                                renderer such as llvmpipe)
          --scene NAME          open that scene instead of the first one (Showcase, AxesCheck, BenchCity,
                                CityPreview, CityStreet, Crowd, LoopCheck, ...)
          --bench-city          draw the 2,000-object benchmark city and print frames per second at exit
          --fps                 print frames per second at exit (any scene); headless, the mean and worst
                                frame time and the bytes allocated after the first 10 s
          --soak MINUTES        headless automated play across modes and levels for MINUTES of game time;
                                reports objects, memory and errors, and fails on an error or on growth from load to load
          --autoplay            the autopilot plays (panels, forms, fights) with the keys, sticks and clicks
                                a person uses; in a window an AUTOPILOT tag shows, and any key, click or
                                mouse move of yours takes over (see docs/autoplay.md)
          --balance DIR         headless: the autopilot plays every level of career, bot-attack and
                                mosquito-attack once, each from a fresh store at --seed (default 1), and writes
                                DIR/balance.csv, DIR/balance.md and a plot a mode (see docs/balance.md);
                                --mode and --level narrow it to one mode or one level
          --verbose             also write the log to the console
          --help                show this text
        """;

    /// <summary>
    /// The position of a name is its mode number: ParseMode returns the index, and the launcher
    /// indexes this array to write a balance run's command. Keep the order, and keep entries in
    /// lower case, because ParseMode lowers the typed text before it searches.
    /// </summary>
    public static readonly string[] ModeNames = ["career", "bot-attack", "mosquito-attack", "open-world"];

    /// <summary>
    /// Exactly one half of the result is non-null. Parsing stops at the first bad argument, and a
    /// repeated option keeps its last value.
    /// </summary>
    public static (LaunchOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var o = new LaunchOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string? inline = null;
            int eq = arg.IndexOf('=');
            // Splits at the first equals sign only, so --dump=a=b gives the option --dump and the
            // value a=b. A single-dash argument is not split.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 0)
            {
                inline = arg[(eq + 1)..];
                arg = arg[..eq];
            }

            // Takes the inline value, or else consumes the next argument by advancing the loop's
            // own index, so the loop does not read that argument as an option. Call it at most
            // once per option.
            string Value()
            {
                if (inline != null)
                    return inline;
                // Only a double dash marks the next argument as an option, so --seed -5 works. A
                // value that itself begins with two dashes has to be given inline, as in
                // --dump=--x.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new ArgumentException($"{arg} needs a value.");
                return args[++i];
            }

            int Int(int min, int max)
            {
                var text = Value();
                // Text that overflows an int fails TryParse and gets the same message as one out
                // of range. The invariant culture keeps parsing independent of the machine's
                // locale.
                if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) || v < min || v > max)
                    throw new ArgumentException($"{arg} takes a whole number from {min} to {max}, not '{text}'.");
                return v;
            }

            void Flag()
            {
                // Without this, --fps=0 would silently switch the option on.
                if (inline != null)
                    throw new ArgumentException($"{arg} takes no value.");
            }

            try
            {
                switch (arg)
                {
                    case "--data-dir": o = o with { DataDir = NonEmpty(arg, Value()) }; break;
                    case "--width": o = o with { Width = Int(160, 16384) }; break;
                    case "--height": o = o with { Height = Int(120, 16384) }; break;
                    case "--fullscreen": Flag(); o = o with { Fullscreen = true }; break;
                    // The full int range is allowed, so only text that is not an int is refused.
                    case "--seed": o = o with { Seed = Int(int.MinValue, int.MaxValue) }; break;
                    case "--mode": o = o with { Mode = ParseMode(Value()) }; break;
                    // Stays numbered from 1 here; GameSetup subtracts 1 when it stores the level.
                    case "--level": o = o with { Level = Int(1, 30) }; break;
                    case "--robot": o = o with { Robot = Int(0, 4) }; break;
                    case "--headless": Flag(); o = o with { Headless = true }; break;
                    case "--frames": o = o with { Frames = Int(0, int.MaxValue) }; break;
                    case "--input-script": o = o with { InputScript = NonEmpty(arg, Value()) }; break;
                    case "--dump": o = o with { Dump = NonEmpty(arg, Value()) }; break;
                    case "--screenshot": o = o with { Screenshot = NonEmpty(arg, Value()) }; break;
                    case "--quality": o = o with { Quality = Int(0, 2) }; break;
                    case "--scene": o = o with { Scene = NonEmpty(arg, Value()) }; break;
                    case "--bench-city": Flag(); o = o with { BenchCity = true }; break;
                    case "--fps": Flag(); o = o with { ReportFrameRate = true }; break;
                    // Accepts up to 1440 minutes, a full day. Headless is set here as well, so the
                    // screenshot check after the loop also covers a soak.
                    case "--soak": o = o with { Soak = Int(1, 24 * 60), Headless = true }; break;
                    case "--autoplay": Flag(); o = o with { Autoplay = true }; break;
                    case "--balance": o = o with { Balance = NonEmpty(arg, Value()), Headless = true }; break;
                    case "--verbose": Flag(); o = o with { Verbose = true }; break;
                    case "--help" or "-h": Flag(); o = o with { Help = true }; break;
                    // Reports args[i] rather than arg, which has lost any inline value. The index
                    // still points at this argument because no value was read.
                    default: return (null, $"Unknown argument '{args[i]}'.");
                }
            }
            catch (ArgumentException e)
            {
                return (null, e.Message);
            }
        }

        // Also catches --screenshot combined with --soak or --balance, since both set Headless.
        if (o.Headless && o.Screenshot != null)
            return (null, "--screenshot needs a window: a headless run draws nothing (use xvfb-run without --headless).");
        if (o.Soak != null && o.InputScript != null)
            return (null, "--soak plays on its own; it cannot take an --input-script too.");
        if (o.Balance != null && (o.Soak != null || o.InputScript != null || o.Scene != null))
            return (null, "--balance plays its own levels; it cannot take --soak, --input-script or --scene too.");
        // Mode 3 is open-world, whether it was typed as a number or a name. With no mode given,
        // Mode is null and the check passes.
        if (o.Balance != null && o.Mode == 3)
            return (null, "--balance plays the modes with levels: career, bot-attack and mosquito-attack, not open-world.");
        return (o, null);
    }

    /// <summary>
    /// Rejects the empty value that --dump= yields, which Value returns because it is not null.
    /// </summary>
    static string NonEmpty(string arg, string value) =>
        string.IsNullOrWhiteSpace(value) ? throw new ArgumentException($"{arg} needs a file or folder name.") : value;

    static int ParseMode(string text)
    {
        // Names are tried before numbers and in any letter case: Bot-Attack gives 1, the text 2
        // gives 2, and 4 matches neither and throws.
        int named = Array.IndexOf(ModeNames, text.ToLowerInvariant());
        if (named >= 0)
            return named;
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) && v is >= 0 and <= 3)
            return v;
        throw new ArgumentException($"--mode takes 0 to 3 or one of {string.Join(", ", ModeNames)}, not '{text}'.");
    }
}

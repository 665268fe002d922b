/*
 * Turns the level records of a balance run into files in one directory. Write is the way in: it
 * saves the CSV, then the markdown, then has BalancePlot draw one chart for each mode that occurs
 * in the records. The class keeps no state, so the table, the report and the charts agree because
 * they are worked out from the same list. The names and wording for modes and results are shared
 * with BalanceRunner, which uses them for its progress lines and its kept logs.
 */
using System.Globalization;
using System.Text;
using Ironshift.Game.State;

namespace Ironshift.Desktop.Balance;

/// <summary>
/// Writes a balance run: balance.csv (one row a level), balance.md (the levels not won first, then every level mode
/// by mode, with the command that reproduces the run) and one plot a mode (balance-MODE.png).
/// </summary>
internal static class BalanceReport
{
    public const string CsvFile = "balance.csv", MarkdownFile = "balance.md";

    /// <summary>
    /// The columns stand in the order in which Csv writes its fields; a column added, dropped or
    /// moved here needs the same change there.
    /// </summary>
    public const string CsvHeader =
        "mode,level,result,game_seconds,deaths,damage_taken,robot_kills,drone_kills,vehicle_kills,shots_fired,progress,target,end_form,errors";

    /// <summary>
    /// Passed wherever fractions are formatted: under a culture with a decimal comma, 83.3 would
    /// become 83,3 and split into two CSV columns.
    /// </summary>
    static readonly CultureInfo C = CultureInfo.InvariantCulture;

    /// <summary>What the run was: its seed, the time each level had, the command that repeats it.</summary>
    public sealed record RunFacts(int Seed, int MinutesPerLevel, string Command, TimeSpan Took);

    /// <summary>
    /// The mode indexes the command line's own list of names, so a number outside that list throws.
    /// The result also goes into plot and log file names.
    /// </summary>
    public static string ModeName(int mode) => CommandLine.ModeNames[mode];

    static string ModeTitle(int mode) => mode switch
    {
        GameModes.Career => "Career",
        GameModes.BotAttack => "Bot attack",
        GameModes.MosquitoAttack => "Mosquito attack",
        _ => "Open world",
    };

    public static string ResultText(LevelResult result) => result switch
    {
        LevelResult.Won => "won",
        LevelResult.Died => "died",
        LevelResult.Drowned => "fell in the water",
        _ => "time ran out",
    };

    public static string PlotFile(int mode) => $"balance-{ModeName(mode)}.png";

    /// <summary>Writes the CSV, the markdown and the plots of every mode played into <paramref name="directory"/>.</summary>
    public static void Write(string directory, IReadOnlyList<LevelRecord> records, RunFacts facts)
    {
        // Comes first because the writes below fail if the directory is missing; one that already
        // exists is left as it is.
        Directory.CreateDirectory(directory);
        File.WriteAllText(Path.Combine(directory, CsvFile), Csv(records));
        File.WriteAllText(Path.Combine(directory, MarkdownFile), Markdown(records, facts));
        // The plots come last, so if drawing one throws, for instance because the fonts are
        // missing, the CSV and markdown are already on disk.
        foreach (var mode in Modes(records))
            BalancePlot.Save(Path.Combine(directory, PlotFile(mode)), $"{ModeTitle(mode)}: game time to win each level",
                records.Where(r => r.Mode == mode).ToList(), GameModes.LevelCount);
    }

    /// <summary>
    /// Modes in ascending number, each once, whatever order the records come in. A mode without
    /// records gets no section and no plot.
    /// </summary>
    static IEnumerable<int> Modes(IReadOnlyList<LevelRecord> records) => records.Select(r => r.Mode).Distinct().Order();

    public static string Csv(IReadOnlyList<LevelRecord> records)
    {
        var s = new StringBuilder(CsvHeader).Append('\n');
        foreach (var r in records)
        {
            // The result is the enum's name in lower case, not ResultText's wording: a level out
            // of time reads "timedout" here and "time ran out" in the markdown.
            s.Append(string.Create(C,
                $"{ModeName(r.Mode)},{r.Level},{r.Result.ToString().ToLowerInvariant()},{r.GameSeconds:F1},{r.Deaths},{r.DamageTaken:F0},{r.RobotKills},{r.DroneKills},{r.VehicleKills},{r.ShotsFired},{r.Progress},{r.Target},{r.EndForm},{r.Errors}"));
            s.Append('\n');
        }

        return s.ToString();
    }

    public static string Markdown(IReadOnlyList<LevelRecord> records, RunFacts facts)
    {
        var s = new StringBuilder();
        s.AppendLine("# Balance");
        s.AppendLine();
        s.AppendLine(string.Create(C, $"Every designed level of career, bot attack and mosquito attack, played once by the autopilot, each from a fresh store at seed {facts.Seed} and for at most {facts.MinutesPerLevel} minutes of game time. Everything here is observed in the game: hits on the player and its death, enemy and vehicle deaths, the player's shots, the level's own ending."));
        s.AppendLine();
        s.AppendLine("Reproduce it (from the repository root; the run takes a while, see below):");
        s.AppendLine();
        s.AppendLine("```");
        s.AppendLine(facts.Command);
        s.AppendLine("```");
        s.AppendLine();
        int won = records.Count(r => r.Won);
        var perMode = Modes(records).Select(m => $"{ModeTitle(m).ToLowerInvariant()} {records.Count(r => r.Mode == m && r.Won)} of {records.Count(r => r.Mode == m)}");
        s.AppendLine(string.Create(C, $"Won {won} of {records.Count} levels ({string.Join(", ", perMode)}). The run took {facts.Took.TotalMinutes:F1} minutes on this machine."));
        s.AppendLine();

        var lost = records.Where(r => !r.Won).ToList();
        s.AppendLine("## Levels not won");
        s.AppendLine();
        if (lost.Count == 0)
        {
            s.AppendLine("None.");
        }
        else
        {
            s.AppendLine("| mode | level | how it ended | form at the end | game time | progress | errors logged | judgement |");
            s.AppendLine("|---|---:|---|---|---:|---:|---:|---|");
            foreach (var r in lost)
                s.AppendLine(string.Create(C, $"| {ModeTitle(r.Mode)} | {r.Level} | {ResultText(r.Result)} | {r.EndForm} | {Clock(r.GameSeconds)} | {r.Progress} of {r.Target} | {r.Errors} | {Judgement(r)} |"));
        }

        foreach (var mode in Modes(records))
        {
            s.AppendLine();
            s.AppendLine($"## {ModeTitle(mode)}");
            s.AppendLine();
            s.AppendLine($"![{ModeTitle(mode)}: game time to win each level]({PlotFile(mode)})");
            s.AppendLine();
            // Sorted by time because the quickest, median and longest below are read by position.
            // With an even count the median is the slower of the middle two: of four wins, index
            // 2, the third quickest.
            var wins = records.Where(r => r.Mode == mode && r.Won).OrderBy(r => r.GameSeconds).ToList();
            if (wins.Count > 0)
            {
                var longest = wins[^1];
                s.AppendLine(string.Create(C, $"Time to win: median {Clock(wins[wins.Count / 2].GameSeconds)}, quickest {Clock(wins[0].GameSeconds)} (level {wins[0].Level}), longest {Clock(longest.GameSeconds)} (level {longest.Level})."));
                s.AppendLine();
            }

            s.AppendLine("| level | result | game time | deaths | damage taken | robots | drones | vehicles | shots | progress |");
            s.AppendLine("|---:|---|---:|---:|---:|---:|---:|---:|---:|---:|");
            // Rows keep the order of the records passed in; nothing here sorts them by level.
            foreach (var r in records.Where(r => r.Mode == mode))
                s.AppendLine(string.Create(C, $"| {r.Level} | {ResultText(r.Result)} | {Clock(r.GameSeconds)} | {r.Deaths} | {r.DamageTaken:F0} | {r.RobotKills} | {r.DroneKills} | {r.VehicleKills} | {r.ShotsFired} | {r.Progress} of {r.Target} |"));
        }

        return s.ToString();
    }

    /// <summary>
    /// Errors logged during a level are the game's fault whatever else happened; anything else needs a person to
    /// watch the level (`--autoplay`) and say whether the game or the autopilot is to blame.
    /// </summary>
    static string Judgement(LevelRecord r) => r.Errors > 0
        ? $"fault in the game: it logged errors (logs/{ModeName(r.Mode)}-{r.Level:D2}.log)"
        : "to be judged by watching it";

    /// <summary>
    /// Minutes and seconds with the fraction cut off, not rounded: 125.9 gives 2:05. There is no
    /// hours part, so 3700 gives 61:40.
    /// </summary>
    static string Clock(double seconds) => string.Create(C, $"{(int)seconds / 60}:{(int)seconds % 60:D2}");
}

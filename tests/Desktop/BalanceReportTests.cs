/*
 * Checks the balance report made from one fixed set of level records, in its three forms: CSV
 * rows, Markdown text and a plot for each mode. The CSV and Markdown tests read the returned
 * strings, while the plot test writes the report to a temporary folder and reads pixels back.
 * Expected texts and row numbers depend on the values and order of Fixture, so a change there has
 * to be carried into the tests.
 */
using Ironshift.Desktop.Balance;

namespace Ironshift.Tests.Desktop;

public class BalanceReportTests
{
    /// <summary>
    /// Fills in what follows from the result: one death only for Died, 400 of 400 for a win and 150
    /// of 400 otherwise, and the mosquito form only for Drowned. The fixed 640, 3, 2, 1 and 57 are
    /// damage taken, robot, drone and vehicle kills, and shots fired.
    /// </summary>
    static LevelRecord Level(int mode, int level, LevelResult result, double seconds, int errors = 0) =>
        new(mode, level, result, seconds, result == LevelResult.Died ? 1 : 0, 640, 3, 2, 1, 57, result == LevelResult.Won ? 400 : 150, 400, result == LevelResult.Drowned ? "mosquito" : "robot", errors);

    // Two modes, wins and each way of not winning, out of order so that "not won first" has to be the report's doing.
    static readonly LevelRecord[] Fixture =
    [
        Level(0, 1, LevelResult.Won, 60),
        Level(0, 2, LevelResult.Won, 240),
        Level(0, 3, LevelResult.Died, 95.5),
        Level(1, 1, LevelResult.Won, 30),
        Level(1, 2, LevelResult.TimedOut, 600, errors: 2),
        Level(1, 3, LevelResult.Drowned, 12),
    ];

    static readonly BalanceReport.RunFacts Facts = new(7, 10, "dotnet run -c Release --project src/Desktop -- --balance docs --seed 7", TimeSpan.FromMinutes(3));

    [Fact]
    public void TheCsv_HasOneRowALevel_UnderItsHeader()
    {
        // The final newline is trimmed first, or the split would leave an empty last entry and
        // spoil the row count.
        var lines = BalanceReport.Csv(Fixture).TrimEnd('\n').Split('\n');
        Assert.Equal(BalanceReport.CsvHeader, lines[0]);
        Assert.Equal(Fixture.Length + 1, lines.Length);
        var columns = lines[0].Split(',');
        var died = lines[3].Split(',');
        Assert.Equal(columns.Length, died.Length);
        // Finds a cell by its header name, so the order of the columns may change. An unknown name
        // gives index -1 and throws.
        string Cell(string[] row, string name) => row[Array.IndexOf(columns, name)];
        Assert.Equal(("career", "3", "died", "95.5", "1"), (Cell(died, "mode"), Cell(died, "level"), Cell(died, "result"), Cell(died, "game_seconds"), Cell(died, "deaths")));
        Assert.Equal(("640", "3", "2", "1", "57"), (Cell(died, "damage_taken"), Cell(died, "robot_kills"), Cell(died, "drone_kills"), Cell(died, "vehicle_kills"), Cell(died, "shots_fired")));
        var drowned = lines[6].Split(',');
        Assert.Equal(("bot-attack", "drowned", "mosquito", "0"), (Cell(drowned, "mode"), Cell(drowned, "result"), Cell(drowned, "end_form"), Cell(drowned, "errors")));
        Assert.Equal("2", Cell(lines[5].Split(','), "errors"));
    }

    [Fact]
    public void TheMarkdown_ListsTheLevelsNotWonFirst_WithHowEachEnded_ThenEveryModeWithItsPlot()
    {
        var md = BalanceReport.Markdown(Fixture, Facts);
        Assert.Contains(Facts.Command, md);
        Assert.Contains("Won 3 of 6 levels (career 2 of 3, bot attack 1 of 3)", md);

        int notWon = md.IndexOf("## Levels not won", StringComparison.Ordinal);
        int career = md.IndexOf("## Career", StringComparison.Ordinal);
        int bot = md.IndexOf("## Bot attack", StringComparison.Ordinal);
        // IndexOf gives -1 for a missing heading. Because notWon must be at least 0 and the others
        // larger still, this proves that all three exist as well as their order.
        Assert.True(notWon >= 0 && notWon < career && career < bot, md);
        // Cuts out the one section, so a row found elsewhere in the report cannot satisfy the
        // checks or break them.
        var lost = md[notWon..career];
        // 95.5 seconds is shown as 1:35, with the fraction dropped.
        Assert.Contains("| Career | 3 | died | robot | 1:35 | 150 of 400 | 0 |", lost);
        Assert.Contains("| Bot attack | 2 | time ran out | robot | 10:00 | 150 of 400 | 2 | fault in the game", lost);
        Assert.Contains("| Bot attack | 3 | fell in the water | mosquito |", lost);
        Assert.DoesNotContain("| won |", lost);
        Assert.DoesNotContain("| Career | 1 |", lost);

        Assert.Contains("](balance-career.png)", md[career..bot]);
        // Only wins count. Of the two, 60 s and 240 s, the median is the upper one, 4:00, and not
        // their mean of 2:30.
        Assert.Contains("Time to win: median 4:00, quickest 1:00 (level 1), longest 4:00 (level 2).", md[career..bot]);
        Assert.Contains("| 2 | won | 4:00 | 0 | 640 | 3 | 2 | 1 | 57 | 400 of 400 |", md[career..bot]);
        Assert.Contains("](balance-bot-attack.png)", md[bot..]);
    }

    [Fact]
    public void EachMode_GetsAPlot_WithBarsAsTallAsTheTimeToWin_AndLevelsNotWonMarked()
    {
        using var temp = new TempFolder();
        BalanceReport.Write(temp.Path, Fixture, Facts);
        Assert.True(File.Exists(temp.File(BalanceReport.CsvFile)));
        Assert.True(File.Exists(temp.File(BalanceReport.MarkdownFile)));
        Assert.False(File.Exists(temp.File("balance-mosquito-attack.png"))); // no mosquito-attack level was played

        var plot = PngImage.Load(temp.File("balance-career.png"));
        Assert.Equal((BalancePlot.Width, BalancePlot.Height), (plot.Width, plot.Height));
        // Measures a bar by counting bar-coloured pixels upward from just above the baseline, at
        // the middle of the level's column. A column without a bar gives 0.
        int Bar(int level)
        {
            int x = BalancePlot.ColumnCentre(level, 30), height = 0;
            while (plot[x, BalancePlot.Baseline - 1 - height] == (BalancePlot.Bar.R, BalancePlot.Bar.G, BalancePlot.Bar.B))
                height++;
            return height;
        }

        // Level 2 took four times as long as level 1; level 3 was lost and level 4 never played.
        Assert.InRange(Bar(1), 20, BalancePlot.Height);
        // 240 s against 60 s makes the bar four times as tall, give or take 2 pixels for rounding:
        // a first bar of 20 allows 78 to 82.
        Assert.InRange(Bar(2), (4 * Bar(1)) - 2, (4 * Bar(1)) + 2);
        Assert.Equal(0, Bar(3));
        Assert.Equal((BalancePlot.Lost.R, BalancePlot.Lost.G, BalancePlot.Lost.B), plot[BalancePlot.ColumnCentre(3, 30) - 5, BalancePlot.Baseline / 2]);
        // Levels 3 and 4 both have no bar, so the lost colour is what tells a level not won from
        // one not played.
        Assert.NotEqual((BalancePlot.Lost.R, BalancePlot.Lost.G, BalancePlot.Lost.B), plot[BalancePlot.ColumnCentre(4, 30), BalancePlot.Baseline / 2]);
        Assert.Equal(0, Bar(4));
    }
}

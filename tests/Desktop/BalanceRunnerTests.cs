/*
 * Plays short levels in this process through BalanceRunner and checks the result that Play
 * returns. Each test gives the runner a seed, a factory for the driver that acts before each
 * frame, two null writers and a cap on the minutes per level. One test lets the autopilot win, the
 * other uses a driver that does nothing, so the time cap ends the level.
 */
using Ironshift.Desktop.Balance;
using Ironshift.Desktop.Scripting;
using Ironshift.Game.State;

namespace Ironshift.Tests.Desktop;

/// <summary>Short levels played end to end headless, as `--balance` plays every one.</summary>
[Collection("Static handles")]
public class BalanceRunnerTests
{
    const int Seed = 1;

    sealed class Idle : IFrameDriver
    {
        public void BeforeFrame()
        {
        }
    }

    [Theory]
    [InlineData(GameModes.Career, 1)]
    [InlineData(GameModes.BotAttack, 1)]
    public void TheAutopilot_WinsAFirstLevel_AndTheTallyShowsWhatItTook(int mode, int level)
    {
        var runner = new BalanceRunner(Seed, BalanceRunner.Autopilot, TextWriter.Null, TextWriter.Null) { MinutesPerLevel = 5 };
        var r = runner.Play(mode, level)!;

        Assert.True(r.Won, $"{r}");
        Assert.Equal((mode, level, 0, 0), (r.Mode, r.Level, r.Deaths, r.Errors));
        Assert.InRange(r.GameSeconds, 5, 5 * 60);
        Assert.True(r.Progress >= r.Target && r.Target > 0, $"{r}");
        Assert.True(r.ShotsFired + r.RobotKills > 0, $"{r}"); // it fought, with guns or powers
        // The upper bounds leave room for a few kills beyond the target: a career target of 1000
        // points would accept 10 to 13 kills, and a bot attack target of 10 would accept 10 to 12.
        int kills = r.RobotKills + r.DroneKills + r.VehicleKills;
        // Bot attack counts kills, vehicles' too; career counts points, 100 a kill on the first levels.
        if (mode == GameModes.BotAttack)
            Assert.InRange(kills, r.Target, r.Target + 2);
        else
            Assert.InRange(kills * 100, r.Target, r.Target + 300);
    }

    [Fact]
    public void ALevelNobodyPlays_StopsWhenItsTimeRunsOut()
    {
        var runner = new BalanceRunner(Seed, (_, _) => new Idle(), TextWriter.Null, TextWriter.Null) { MinutesPerLevel = 1 };
        var r = runner.Play(GameModes.MosquitoAttack, 1)!;
        Assert.Equal(LevelResult.TimedOut, r.Result);
        Assert.Equal(0, r.ShotsFired);
        Assert.InRange(r.GameSeconds, 0, 60);
        Assert.False(runner.Cancelled);
    }
}

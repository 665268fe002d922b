using System.Diagnostics;
using Ironshift.Desktop.Autoplay;
using Ironshift.Desktop.Balance;
using Ironshift.Desktop.Scripting;
using Ironshift.Desktop.Soak;
using Ironshift.Platform.Engine;

namespace Ironshift.Desktop;

/// <summary>
/// From the command line to a finished run: parse, check, make the runtime, run a host, dump, clean up. Everything
/// that can be checked before play is checked first and refused with one line and status 2; a file that cannot be
/// written at the end is reported in one line and makes the status 1.
/// </summary>
internal static class Launcher
{
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        var (options, error) = CommandLine.Parse(args);
        if (options == null)
        {
            errors.WriteLine(error);
            errors.WriteLine();
            errors.WriteLine(CommandLine.Usage);
            return 2;
        }

        if (options.Help)
        {
            output.WriteLine(CommandLine.Usage);
            return 0;
        }

        foreach (var (option, path) in new[] { ("--dump", options.Dump), ("--screenshot", options.Screenshot) })
        {
            if (path != null && OutputPath.Problem(path) is { } pathProblem)
            {
                errors.WriteLine($"{option} {path} {pathProblem}.");
                return 2;
            }
        }

        InputScript? script = null;
        if (options.InputScript != null)
        {
            try
            {
                script = InputScript.Load(options.InputScript);
            }
            catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
            {
                errors.WriteLine($"{options.InputScript}: {e.Message}");
                return 2;
            }
        }

        if (options.Balance != null)
            return RunBalance(options, output, errors);

        if (!options.Headless && DisplayCheck.Problem() is { } displayProblem)
        {
            errors.WriteLine(displayProblem);
            return 1;
        }

        using var runtime = new Runtime(new RuntimeOptions
        {
            DataDirectory = DataDirectory.Resolve(options.DataDir),
            Seed = options.Seed ?? Environment.TickCount,
            LogToConsole = options.Verbose,
        });
        ReportStartProblems(runtime, options, errors);
        if (GameSetup.Prepare(runtime, options) is { } problem)
        {
            errors.WriteLine(problem);
            return 2;
        }

        var runner = script == null ? null : new InputScriptRunner(script, runtime, errors);
        if (options.Soak is { } minutes)
            return RunSoak(runtime, options, minutes, output, errors);

        var autopilot = options.Autoplay ? new AutopilotDriver(runtime, options.Seed ?? Environment.TickCount, showTag: !options.Headless) : null;
        var drivers = new FrameDrivers(runner, autopilot);
        int status;
        int failedScreenshots = 0;
        if (options.Headless)
        {
            status = new HeadlessHost(runtime, options, drivers.IsEmpty ? null : drivers, errors).Run();
        }
        else
        {
            var host = new WindowHost(runtime, options, drivers, autopilot, output, errors);
            status = host.Run();
            failedScreenshots = host.FailedScreenshots;
        }

        bool dumped = WriteDump(runtime, options, errors);
        if (status != 0)
            return status;
        return runner?.Failures > 0 || failedScreenshots > 0 || !dumped ? 1 : 0;
    }

    /// <summary>
    /// What went wrong while the runtime opened its files (a save set aside, unreadable bindings) goes to the
    /// console as well as the log, and so does a data directory where nothing can be saved: the player should
    /// know before playing that progress will not last.
    /// </summary>
    static void ReportStartProblems(Runtime runtime, LaunchOptions options, TextWriter errors)
    {
        // Where nothing can be written, that one line says it all (the log's own complaints would repeat it).
        if (runtime.Store.CheckSaving() is { } why)
        {
            errors.WriteLine($"Progress will not be saved: the data directory {runtime.DataDirectoryPath} cannot be written ({why}). The game goes on; --data-dir chooses another folder.");
            return;
        }

        if (options.Verbose)
            return; // the log is on the console already
        foreach (var entry in runtime.Log.Recent)
        {
            if (entry.Level != LogLevel.Info)
                errors.WriteLine(entry.Message);
        }
    }

    static bool WriteDump(Runtime runtime, LaunchOptions options, TextWriter errors)
    {
        if (options.Dump == null || SceneDump.Write(runtime, options.Dump) is not { } problem)
            return true;
        errors.WriteLine(problem);
        return false;
    }

    /// <summary>The seed of a balance run when none is given: a report is only worth comparing at a fixed one.</summary>
    const int BalanceSeed = 1;

    static int RunBalance(LaunchOptions options, TextWriter output, TextWriter errors)
    {
        string directory = options.Balance!;
        int seed = options.Seed ?? BalanceSeed;
        var clock = Stopwatch.StartNew();
        var runner = new BalanceRunner(seed, BalanceRunner.Autopilot, output, errors) { LogDirectory = Path.Combine(directory, "logs") };
        var records = runner.PlayAll(BalanceRunner.AllLevels(options.Mode, options.Level));
        string command = $"dotnet run -c Release --project src/Desktop -- --balance {directory} --seed {seed}"
            + (options.Mode is { } m ? $" --mode {CommandLine.ModeNames[m]}" : "")
            + (options.Level is { } l ? $" --level {l}" : "");
        try
        {
            BalanceReport.Write(directory, records, new BalanceReport.RunFacts(seed, runner.MinutesPerLevel, command, clock.Elapsed));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"--balance {directory}: {e.Message}");
            return 1;
        }

        output.WriteLine($"balance: won {records.Count(r => r.Won)} of {records.Count} levels; the report is in {directory}");
        return runner.Cancelled ? 1 : 0;
    }

    /// <summary>Plays the soak on a prepared runtime; <paramref name="alsoAfterFrame"/> lets a test plant a fault.</summary>
    internal static int RunSoak(Runtime runtime, LaunchOptions options, int minutes, TextWriter output, TextWriter errors,
        Action? alsoAfterFrame = null)
    {
        var player = new SoakPlayer(runtime, options.Seed ?? Environment.TickCount);
        var monitor = new SoakMonitor(runtime);
        var soakOptions = options with { Frames = options.Frames ?? (minutes * SoakMonitor.FramesPerSample) };
        int status = new HeadlessHost(runtime, soakOptions, player, errors) { AfterFrame = monitor.AfterFrame + alsoAfterFrame }.Run();
        bool dumped = WriteDump(runtime, options, errors);
        monitor.Report(output, player.Visits);
        return status != 0 ? status : monitor.Passed && dumped ? 0 : 1;
    }
}

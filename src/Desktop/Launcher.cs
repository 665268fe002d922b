using Ironshift.Desktop.Scripting;
using Ironshift.Desktop.Soak;
using Ironshift.Platform.Engine;

namespace Ironshift.Desktop;

/// <summary>From the command line to a finished run: parse, check, make the runtime, run a host, dump, clean up.</summary>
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

        if (!options.Headless && DisplayCheck.Missing())
        {
            errors.WriteLine(DisplayCheck.Advice);
            return 1;
        }

        using var runtime = new Runtime(new RuntimeOptions
        {
            DataDirectory = DataDirectory.Resolve(options.DataDir),
            Seed = options.Seed ?? Environment.TickCount,
            LogToConsole = options.Verbose,
        });
        if (GameSetup.Prepare(runtime, options) is { } problem)
        {
            errors.WriteLine(problem);
            return 2;
        }

        var runner = script == null ? null : new InputScriptRunner(script, runtime, errors);
        if (options.Soak is { } minutes)
        {
            int soakStatus = RunSoak(runtime, options, minutes, output, errors);
            runtime.Dispose();
            return soakStatus;
        }

        int status = options.Headless
            ? new HeadlessHost(runtime, options, runner, errors).Run()
            : new WindowHost(runtime, options, runner, output, errors).Run();

        if (options.Dump != null)
            SceneDump.Write(runtime, options.Dump);
        runtime.Dispose();
        return status == 0 && runner?.Failures > 0 ? 1 : status;
    }

    static int RunSoak(Runtime runtime, LaunchOptions options, int minutes, TextWriter output, TextWriter errors)
    {
        var player = new SoakPlayer(runtime, options.Seed ?? Environment.TickCount);
        var monitor = new SoakMonitor(runtime);
        var soakOptions = options with { Frames = options.Frames ?? (minutes * SoakMonitor.FramesPerSample) };
        int status = new HeadlessHost(runtime, soakOptions, player, errors) { AfterFrame = monitor.AfterFrame }.Run();
        if (options.Dump != null)
            SceneDump.Write(runtime, options.Dump);
        monitor.Report(output, player.Visits);
        return status != 0 ? status : monitor.Passed ? 0 : 1;
    }
}

/*
 * Builds the game's project at most once per test process and runs the result with dotnet as a
 * child process. Run takes the path from a lazy field, so the first caller pays for the build and
 * later ones reuse it. It then collects both output streams while the game runs and returns them
 * with the exit code, or kills the game and throws when the time limit passes. Paths start from
 * the repository root, found by walking up from the test binaries.
 */
using System.Diagnostics;
using System.Text;

namespace Ironshift.Tests.Desktop;

/// <summary>The game's executable, built once per test run, run as a separate process as a player would run it.</summary>
public static class DesktopApp
{
    /// <summary>
    /// Tests on several threads may ask at once: one builds and the others wait. A build that
    /// throws is remembered too, so later callers get the same exception without a second build.
    /// </summary>
    static readonly Lazy<string> dll = new(BuildOnce, LazyThreadSafetyMode.ExecutionAndPublication);

    public static string RepositoryRoot { get; } = FindRoot();

    /// <summary>The built game's assembly (building it first if this run has not yet).</summary>
    public static string Dll => dll.Value;

    public sealed record Result(int ExitCode, string Output, string Errors);

    /// <summary>Runs the game with <paramref name="args"/>; <paramref name="environment"/> entries with a null value are removed.</summary>
    public static Result Run(IEnumerable<string> args, IDictionary<string, string?>? environment = null, int timeoutSeconds = 180)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = RepositoryRoot,
        };
        // ArgumentList passes each entry as one argument, so paths with spaces need no quoting.
        start.ArgumentList.Add(dll.Value);
        foreach (var a in args)
            start.ArgumentList.Add(a);
        if (environment != null)
        {
            // The child starts with a copy of this process's environment, and these entries change
            // only that copy.
            foreach (var (key, value) in environment)
            {
                if (value == null)
                    start.Environment.Remove(key);
                else
                    start.Environment[key] = value;
            }
        }

        using var p = Process.Start(start)!;
        var output = new StringBuilder();
        var errors = new StringBuilder();
        // The handlers run on other threads, hence the locks; a null Data marks the end of the
        // stream.
        p.OutputDataReceived += (_, e) => { if (e.Data != null) lock (output) output.AppendLine(e.Data); };
        p.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (errors) errors.AppendLine(e.Data); };
        // Both streams are drained while the game runs, since a full pipe would block its next
        // write and the run would end in the timeout.
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        if (!p.WaitForExit(timeoutSeconds * 1000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not finish within {timeoutSeconds} s: {string.Join(' ', args)}\n{errors}");
        }

        // The wait with a time limit can return before the last output has been handled; this one
        // also waits for both streams to end.
        p.WaitForExit();
        return new Result(p.ExitCode, output.ToString(), errors.ToString());
    }

    static string BuildOnce()
    {
        // The configuration of this test build, so the game under test matches it.
        string configuration = AppContext.BaseDirectory.Contains($"{Path.DirectorySeparatorChar}Release{Path.DirectorySeparatorChar}") ? "Release" : "Debug";
        var project = Path.Combine(RepositoryRoot, "src", "Desktop", "Ironshift.Desktop.csproj");
        var build = new ProcessStartInfo("dotnet", ["build", project, "-c", configuration, "--nologo", "-v", "q"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using (var p = Process.Start(build)!)
        {
            var log = p.StandardOutput.ReadToEnd() + p.StandardError.ReadToEnd();
            p.WaitForExit();
            if (p.ExitCode != 0)
                throw new InvalidOperationException("building the game failed:\n" + log);
        }

        // This path repeats the project's target framework and assembly name, so a change to
        // either must be made here too, or the build succeeds and the exception below is thrown.
        var path = Path.Combine(RepositoryRoot, "src", "Desktop", "bin", configuration, "net10.0", "Ironshift.dll");
        return File.Exists(path) ? path : throw new FileNotFoundException("the built game is not where expected", path);
    }

    static string FindRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            if (File.Exists(Path.Combine(d.FullName, "Ironshift.sln")))
                return d.FullName;
        }

        throw new DirectoryNotFoundException("Ironshift.sln not found above " + AppContext.BaseDirectory);
    }
}

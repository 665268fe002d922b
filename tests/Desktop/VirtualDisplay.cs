using System.Diagnostics;

namespace Ironshift.Tests.Desktop;

/// <summary>
/// A display for the window tests: the one in DISPLAY when there is one, else an Xvfb server started for the
/// tests and stopped after them.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    readonly Process? server;

    public VirtualDisplay()
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing))
        {
            Name = existing;
            return;
        }

        if (XvfbPath == null)
        {
            Name = ""; // the tests that need it are skipped
            return;
        }

        int n = Enumerable.Range(90, 100).First(DisplayIsFree);
        server = Process.Start(new ProcessStartInfo(XvfbPath, [$":{n}", "-screen", "0", "1920x1080x24", "-nolisten", "tcp"])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        })!;
        server.BeginErrorReadLine();
        server.BeginOutputReadLine();
        var socket = $"/tmp/.X11-unix/X{n}";
        for (int i = 0; i < 200 && !File.Exists(socket); i++)
        {
            if (server.HasExited)
                throw new InvalidOperationException($"Xvfb :{n} exited at once ({server.ExitCode})");
            Thread.Sleep(50);
        }

        Name = $":{n}";
    }

    /// <summary>
    /// A display number is free when no live server holds its lock. A server killed with its test run leaves its lock
    /// and socket behind; X servers take over such stale locks, so the tests must not count them as taken.
    /// </summary>
    static bool DisplayIsFree(int n)
    {
        var lockFile = $"/tmp/.X{n}-lock";
        if (!File.Exists(lockFile))
            return !File.Exists($"/tmp/.X11-unix/X{n}");
        try
        {
            if (!int.TryParse(File.ReadAllText(lockFile).Trim(), out int pid))
                return false;
            using var holder = Process.GetProcessById(pid);
            if (!holder.HasExited)
                return false;
        }
        catch (ArgumentException)
        {
            // no such process
        }
        catch (IOException)
        {
            return false;
        }
        // Clear the leftovers, so the wait below sees the new server's socket, not the dead one's.
        try
        {
            File.Delete(lockFile);
            File.Delete($"/tmp/.X11-unix/X{n}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    public const string SkipReason = "no display: DISPLAY is not set and Xvfb is not installed (apt-get install xvfb)";

    /// <summary>True when the window tests can run here.</summary>
    public static bool Available => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || XvfbPath != null;

    static string? XvfbPath =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(d => Path.Combine(d, "Xvfb"))
            .FirstOrDefault(File.Exists);

    /// <summary>The DISPLAY value for the game.</summary>
    public string Name { get; }

    /// <summary>The environment the game needs to open its window here.</summary>
    public Dictionary<string, string?> Variables => new() { ["DISPLAY"] = Name };

    public void Dispose()
    {
        if (server == null || server.HasExited)
            return;
        // Asked to stop, Xvfb removes its lock and socket; killed outright it leaves them behind.
        if (kill(server.Id, SigTerm) != 0 || !server.WaitForExit(5000))
            server.Kill();
        server.WaitForExit(5000);
        server.Dispose();
    }

    const int SigTerm = 15;

    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    static extern int kill(int pid, int signal);
}

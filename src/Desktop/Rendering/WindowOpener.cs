using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Ironshift.Desktop.Rendering;

/// <summary>
/// Opens the window while listening to raylib's start-up report for the name of the OpenGL renderer, so the host
/// can tell a software renderer from a graphics card. Messages at or above the chosen level still reach the
/// console as raylib would print them.
/// </summary>
internal static unsafe class WindowOpener
{
    const string RendererLine = "> Renderer:";

    static TraceLogLevel shown;
    static string? renderer;

    /// <summary>Opens the window; returns the renderer's name, or null when raylib did not report one.</summary>
    public static string? Open(int width, int height, string title, TraceLogLevel shownLevel)
    {
        shown = shownLevel;
        renderer = null;
        Raylib.SetTraceLogLevel(TraceLogLevel.Info); // the renderer's name comes as information
        Raylib.SetTraceLogCallback(&Listen);
        try
        {
            Raylib.InitWindow(width, height, title);
        }
        finally
        {
            Raylib.SetTraceLogCallback(null);
            Raylib.SetTraceLogLevel(shownLevel);
        }

        return renderer;
    }

    /// <summary>The renderer's name in a line of raylib's report, or null when the line is about something else.</summary>
    public static string? RendererIn(string line)
    {
        int at = line.IndexOf(RendererLine, StringComparison.Ordinal);
        return at < 0 ? null : line[(at + RendererLine.Length)..].Trim();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Listen(int level, sbyte* text, sbyte* args)
    {
        string message = Logging.GetLogMessage((nint)text, (nint)args);
        renderer ??= RendererIn(message);
        if (level >= (int)shown)
            Console.WriteLine($"{((TraceLogLevel)level).ToString().ToUpperInvariant()}: {message}");
    }
}

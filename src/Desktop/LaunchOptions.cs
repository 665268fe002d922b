namespace Ironshift.Desktop;

/// <summary>What the command line asked for.</summary>
internal sealed record LaunchOptions
{
    public string? DataDir { get; init; }

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public bool Fullscreen { get; init; }

    public int? Seed { get; init; }

    /// <summary>No window: fixed 1/60 s frames, as fast as the machine goes.</summary>
    public bool Headless { get; init; }

    /// <summary>Quit after this many frames.</summary>
    public int? Frames { get; init; }

    public string? InputScript { get; init; }

    public string? Dump { get; init; }

    public string? Screenshot { get; init; }

    public int? Mode { get; init; }

    /// <summary>The level as players number them, 1 to 30 (stored as index − 1).</summary>
    public int? Level { get; init; }

    public int? Robot { get; init; }

    /// <summary>Opens this scene of the build list instead of the first one (for tests and tools).</summary>
    public string? Scene { get; init; }

    /// <summary>The graphics quality level to start with, 0 (Low) to 2 (High).</summary>
    public int? Quality { get; init; }

    /// <summary>Also writes the log to the console.</summary>
    public bool Verbose { get; init; }

    /// <summary>Opens the benchmark city instead of the game and reports frames per second at exit.</summary>
    public bool BenchCity { get; init; }

    /// <summary>Reports frames per second at exit, whatever the scene (the benchmark city always does).</summary>
    public bool ReportFrameRate { get; init; }

    /// <summary>Minutes of automated headless play across modes and levels, judged for errors and growth at the end.</summary>
    public int? Soak { get; init; }

    /// <summary>The autopilot plays (see docs/autoplay.md); in a window, the person's first input takes over.</summary>
    public bool Autoplay { get; init; }
    /// <summary>Where a balance run writes its report: every level of the level modes played by the autopilot.</summary>
    public string? Balance { get; init; }

    public bool Help { get; init; }
}

using Ironshift.Platform.Engine;

namespace Ironshift.Platform.Services;

/// <summary>Shares a link; on the desktop it goes to the clipboard with a notice.</summary>
public interface IShare
{
    void ShareLink(string message, string address);
}

/// <summary>Ends the application.</summary>
public interface IApplication
{
    void Quit();
}

/// <summary>Quits by asking the host to end its main loop.</summary>
public sealed class RuntimeApplication(Runtime runtime) : IApplication
{
    public void Quit() => runtime.RequestQuit();
}

/// <summary>Shares by writing to the log only; the desktop host replaces it with the clipboard.</summary>
public sealed class LogShare(Runtime runtime) : IShare
{
    public string? LastShared { get; private set; }

    public void ShareLink(string message, string address)
    {
        LastShared = address;
        runtime.Log.Info($"share: {message} {address}");
    }
}

/// <summary>
/// The platform services the game calls, one set per runtime. Each starts with an implementation that works
/// everywhere (headless included); the desktop host swaps in the ones that need a window.
/// </summary>
public sealed class GameServices
{
    GameServices(Runtime runtime)
    {
        Analytics = new FileAnalytics(runtime);
        Browser = new SystemBrowser(address => runtime.Log.Warning($"refused to open '{address}': not a web address"));
        Share = new LogShare(runtime);
        Application = new RuntimeApplication(runtime);
        Display = new RecordedDisplay();
    }

    public IAnalytics Analytics { get; set; }

    public IBrowser Browser { get; set; }

    public IShare Share { get; set; }

    public IApplication Application { get; set; }

    /// <summary>The rewarded bonuses; none until the game sets its own (no service means no bonus).</summary>
    public IRewardedAds? Ads { get; set; }

    public IDisplay Display { get; set; }

    public static GameServices Of(Runtime runtime) => runtime.System(r => new GameServices(r));
}

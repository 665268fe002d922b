using Ironshift.Platform.Engine;
using Ironshift.Platform.Services;

namespace Ironshift.Game.Services;

/// <summary>Opens the game's web links, and tells the player in a line why one did not open.</summary>
public static class WebLinks
{
    public const string NoAddress = "No address is set for this link.";
    public const string NotWeb = "Only web addresses can be opened.";
    public const string NoBrowser = "No web browser could be started for this link.";

    public static void Open(Runtime runtime, string address, Action<string>? notice)
    {
        if (GameServices.Of(runtime).Browser.Open(address))
            return;
        notice?.Invoke(string.IsNullOrWhiteSpace(address) ? NoAddress
            : SystemBrowser.IsWebAddress(address, out _) ? NoBrowser
            : NotWeb);
    }
}

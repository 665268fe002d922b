using Ironshift.Platform.Services;
using Raylib_cs;

namespace Ironshift.Desktop;

/// <summary>Shares a link by putting it on the clipboard; the game shows the notice.</summary>
internal sealed class ClipboardShare : IShare
{
    public void ShareLink(string message, string address) => Raylib.SetClipboardText(message + " " + address);
}

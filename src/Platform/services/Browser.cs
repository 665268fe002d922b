using System.Diagnostics;

namespace Ironshift.Platform.Services;

/// <summary>Opens web addresses in the system browser.</summary>
public interface IBrowser
{
    /// <summary>Opens an http or https address; anything else is refused. True when the browser was asked.</summary>
    bool Open(string address);
}

/// <summary>
/// Hands an address to the desktop's opener (xdg-open, open, or the Windows shell) as a single argument, never
/// through a command line, and only when it is a well-formed http or https address.
/// </summary>
public sealed class SystemBrowser : IBrowser
{
    readonly Action<string>? onRefused;

    public SystemBrowser(Action<string>? onRefused = null)
    {
        this.onRefused = onRefused;
    }

    public static bool IsWebAddress(string? address, out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(address) || address.Any(char.IsControl))
            return false;
        return Uri.TryCreate(address, UriKind.Absolute, out uri) &&
               (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) &&
               !string.IsNullOrEmpty(uri.Host);
    }

    public bool Open(string address)
    {
        if (!IsWebAddress(address, out var uri))
        {
            onRefused?.Invoke(address);
            return false;
        }

        try
        {
            var start = new ProcessStartInfo { UseShellExecute = false };
            if (OperatingSystem.IsWindows())
            {
                start.FileName = "explorer.exe";
            }
            else
            {
                start.FileName = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
            }

            start.ArgumentList.Add(uri!.AbsoluteUri);
            using var _ = Process.Start(start);
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            onRefused?.Invoke(address);
            return false;
        }
    }
}

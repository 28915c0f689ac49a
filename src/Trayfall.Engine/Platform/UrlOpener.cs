namespace Trayfall.Engine.Platform;

using System.ComponentModel;
using System.Diagnostics;
using Trayfall.Engine.Core;

/// <summary>
/// Opens web pages in the desktop's browser. Only absolute http and https addresses are opened, and the address
/// reaches the desktop's opener as one argument, never through a shell, so no text in it can run a command.
/// Tests replace <see cref="Launcher"/>.
/// </summary>
public static class UrlOpener
{
    static UrlOpener() => StaticState.OnReset(() => Launcher = StartDesktopOpener);

    /// <summary>Hands a checked address to the desktop; false when it could not be handed over.</summary>
    public static Func<Uri, bool> Launcher { get; set; } = StartDesktopOpener;

    /// <summary>Opens the page; false, with the reason logged, when the address is not a web address or no opener runs.</summary>
    public static bool Open(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || (address.Scheme != Uri.UriSchemeHttps && address.Scheme != Uri.UriSchemeHttp))
        {
            Log.Warning($"Not opened: \"{url}\" is not a web address");
            return false;
        }

        return Launcher(address);
    }

    private static bool StartDesktopOpener(Uri address)
    {
        var start = new ProcessStartInfo(DesktopOpener()) { UseShellExecute = false };
        start.ArgumentList.Add(address.AbsoluteUri);
        try
        {
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception exception) when (exception is Win32Exception or InvalidOperationException)
        {
            Log.Warning($"The page {address.AbsoluteUri} cannot be opened: {exception.Message}");
            return false;
        }
    }

    private static string DesktopOpener() =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
}

namespace Trayfall.Engine.Platform;

using System.ComponentModel;
using System.Diagnostics;
using Trayfall.Engine.Core;

/// <summary>
/// Opens a web page in the desktop's browser. Only absolute http and https addresses are opened, and the address
/// goes to the desktop's opener as one argument, never through a shell. Tests replace <see cref="Launcher"/>.
/// </summary>
public static class UrlOpener
{
    static UrlOpener() => StaticState.OnReset(() => Launcher = LaunchDesktopOpener);

    /// <summary>Starts whatever shows the (already checked) address.</summary>
    public static Action<Uri> Launcher { get; set; } = LaunchDesktopOpener;

    /// <summary>Opens the page; false, with a warning, when the text is no web address or the desktop cannot open it.</summary>
    public static bool Open(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || (address.Scheme != Uri.UriSchemeHttps && address.Scheme != Uri.UriSchemeHttp))
        {
            Log.Warning($"\"{url}\" is not a web address; it is not opened");
            return false;
        }

        try
        {
            Launcher(address);
            return true;
        }
        catch (Exception exception) when (exception is Win32Exception or InvalidOperationException)
        {
            Log.Warning($"The page {address} cannot be opened: {exception.Message}");
            return false;
        }
    }

    private static void LaunchDesktopOpener(Uri address)
    {
        var opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var start = new ProcessStartInfo(opener) { UseShellExecute = false };
        start.ArgumentList.Add(address.AbsoluteUri);
        Process.Start(start)?.Dispose();
    }
}

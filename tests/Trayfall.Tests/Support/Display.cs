namespace Trayfall.Tests.Support;

using System.Diagnostics;

/// <summary>
/// The X display the smoke tests open windows on: the one the session has (DISPLAY), or else a virtual
/// display started with Xvfb for the test run.
/// </summary>
public static class Display
{
    private const string VirtualDisplay = ":97";
    private static readonly Lazy<string?> Name = new(Find);

    /// <summary>The display to use, or null when there is none and Xvfb is not installed.</summary>
    public static string? Current => Name.Value;

    private static string? Find()
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing))
        {
            return existing;
        }

        try
        {
            var xvfb = Process.Start(new ProcessStartInfo("Xvfb", $"{VirtualDisplay} -screen 0 1280x1024x24 -nolisten tcp")
            {
                UseShellExecute = false,
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            });
            if (xvfb is null)
            {
                return null;
            }

            AppDomain.CurrentDomain.ProcessExit += (_, _) => xvfb.Kill();
            for (var wait = 0; wait < 50 && !File.Exists($"/tmp/.X11-unix/X{VirtualDisplay.TrimStart(':')}"); wait++)
            {
                Thread.Sleep(100);
            }

            return VirtualDisplay;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }
}

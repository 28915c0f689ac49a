namespace Trayfall.Tests.Support;

using System.Diagnostics;

/// <summary>An Xvfb display of a test's own, on a free display number, with the server options the test asks for.</summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process _server;

    private VirtualDisplay(Process server, string name)
    {
        _server = server;
        Name = name;
    }

    /// <summary>The display's name, such as ":12".</summary>
    public string Name { get; }

    public static bool CanStart => Environment.GetEnvironmentVariable("PATH")?.Split(Path.PathSeparator).Any(folder => File.Exists(Path.Combine(folder, "Xvfb"))) == true;

    public static VirtualDisplay Start(params string[] serverOptions)
    {
        // -displayfd 1: the server picks a free number and prints it once it accepts connections.
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" }.Concat(serverOptions))
        {
            start.ArgumentList.Add(argument);
        }

        var server = Process.Start(start)!;
        var number = server.StandardOutput.ReadLine();
        return new VirtualDisplay(server, $":{number}");
    }

    public void Dispose()
    {
        _server.Kill();
        _server.WaitForExit();
        _server.Dispose();
    }
}

/// <summary>A fact that starts a display of its own; skipped when Xvfb is not installed.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (!VirtualDisplay.CanStart)
        {
            Skip = "needs Xvfb (apt-get install xvfb)";
        }
    }
}

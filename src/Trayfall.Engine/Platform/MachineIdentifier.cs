/*
 * Picks one source by operating system (a registry value, ioreg's output or a text file) and
 * returns the identifier as text. Read is the entry point: the file, access, security and
 * process-start errors it catches become null, so its caller needs a fallback.
 */
namespace Trayfall.Engine.Platform;

using System.Diagnostics;
using Microsoft.Win32;

/// <summary>The identifier the operating system gives this machine, or null when it gives none.</summary>
internal static class MachineIdentifier
{
    private static readonly string[] LinuxFiles = ["/etc/machine-id", "/var/lib/dbus/machine-id"];

    public static string? Read()
    {
        try
        {
            if (OperatingSystem.IsWindows())
            {
                return ReadWindows();
            }

            return OperatingSystem.IsMacOS() ? ReadMacOS() : ReadLinux();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or System.ComponentModel.Win32Exception or System.Security.SecurityException)
        {
            return null;
        }
    }

    /// <summary>
    /// The query is lazy, so the second file is read only when the first is missing or blank; a
    /// read error ends the search and becomes null in Read.
    /// </summary>
    private static string? ReadLinux() =>
        LinuxFiles.Where(File.Exists).Select(file => File.ReadAllText(file).Trim()).FirstOrDefault(id => id.Length > 0);

    [System.Runtime.Versioning.SupportedOSPlatform("windows")]
    private static string? ReadWindows()
    {
        // Naming the 64-bit view keeps a 32-bit process from being redirected to a different key.
        using var key = RegistryKey.OpenBaseKey(RegistryHive.LocalMachine, RegistryView.Registry64).OpenSubKey(@"SOFTWARE\Microsoft\Cryptography");
        return key?.GetValue("MachineGuid") as string;
    }

    /// <summary>The hardware UUID that macOS reports through ioreg.</summary>
    private static string? ReadMacOS()
    {
        var start = new ProcessStartInfo("/usr/sbin/ioreg") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var argument in new[] { "-rd1", "-c", "IOPlatformExpertDevice" })
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start);
        if (process is null)
        {
            return null;
        }

        // Drained before waiting, because ioreg could block on a full pipe while this process
        // waits for it to exit.
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        var line = output.Split('\n').FirstOrDefault(text => text.Contains("\"IOPlatformUUID\"", StringComparison.Ordinal));
        // A line such as "IOPlatformUUID" = "AB-12" is split at its quotes, and the last piece is
        // AB-12.
        return line?.Split('"', StringSplitOptions.RemoveEmptyEntries).LastOrDefault()?.Trim();
    }
}

namespace Trayfall.Testing;

/// <summary>A fact that uses what only Linux has (its /dev/full, its /sys); elsewhere it is skipped, saying so.</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute(string uses)
    {
        if (!OperatingSystem.IsLinux())
        {
            Skip = $"uses {uses}, which only Linux has";
        }
    }
}

/// <summary>
/// A fact that relies on Unix file permissions; skipped on Windows, and when the tests run as root, whom
/// permissions do not stop. The same faults are also shown through a faulty disk, which works for every user.
/// </summary>
public sealed class UnixPermissionFactAttribute : FactAttribute
{
    public UnixPermissionFactAttribute()
    {
        if (OperatingSystem.IsWindows())
        {
            Skip = "uses Unix file permissions";
        }
        else if (Environment.UserName == "root")
        {
            Skip = "the tests run as root, whom file permissions do not stop";
        }
    }
}

namespace Trayfall.Engine.Core;

/// <summary>What went wrong with a file, in the few plain words a player can act on.</summary>
public static class FileFault
{
    // The codes a full disk reports: ENOSPC on Linux and macOS, ERROR_DISK_FULL and ERROR_HANDLE_DISK_FULL on Windows.
    private static readonly int[] DiskFullCodes = [28, unchecked((int)0x80070070), unchecked((int)0x80070027)];

    // EROFS on Linux and macOS, ERROR_WRITE_PROTECT on Windows.
    private static readonly int[] ReadOnlyCodes = [30, unchecked((int)0x80070013)];

    /// <summary>The reason, such as "the disk is full" or "no permission"; otherwise the system's own message.</summary>
    public static string Describe(Exception exception) => exception switch
    {
        UnauthorizedAccessException => "no permission",
        IOException when DiskFullCodes.Contains(exception.HResult) => "the disk is full",
        IOException when ReadOnlyCodes.Contains(exception.HResult) => "the disk is read-only",
        _ => exception.Message.TrimEnd('.'),
    };
}

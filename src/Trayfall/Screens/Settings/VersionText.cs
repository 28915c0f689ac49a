namespace Trayfall.Screens.Settings;

/// <summary>The version line of the settings screen.</summary>
public static class VersionText
{
    /// <summary>"V 1.2.0", or "V 1.2.0(45)" when the build number is not "0".</summary>
    public static string Format(string version, string build) => "V " + version + (build == "0" ? "" : "(" + build + ")");
}

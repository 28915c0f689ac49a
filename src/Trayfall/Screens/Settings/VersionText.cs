namespace Trayfall.Screens.Settings;

/// <summary>The version line of the settings screen.</summary>
public static class VersionText
{
    /// <summary>The build number that means there is none.</summary>
    public const string NoBuild = "0";

    /// <summary>"V 1.2.0", or "V 1.2.0(45)" with a build number; "0" and an empty build number (the settings' default) show none.</summary>
    public static string Format(string version, string build) => "V " + version + (build is NoBuild or "" ? "" : "(" + build + ")");
}

namespace Trayfall.Framework.Canvas;

using Trayfall.Engine.Platform;

/// <summary>The authored camera table (assets/data/Resolutions.json), its rows by rising aspect.</summary>
public sealed class ResolutionTable
{
    public const string ResourcePath = "data/Resolutions";

    public List<ResolutionInfor> Resolutions = new();

    /// <summary>The deployment's rows; none (the failure logged) when the table is missing or damaged.</summary>
    public static List<ResolutionInfor> Load() =>
        Resources.LoadJson<ResolutionTable>(ResourcePath)?.Resolutions.OrderBy(row => row.AspectCam).ToList() ?? new();
}
